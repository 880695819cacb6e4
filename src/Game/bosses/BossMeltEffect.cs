namespace Game.Bosses;

/// <summary>
/// What the effect component of a boss whose dead body melts takes when it starts: the skinned mesh and its material,
/// made whole. The family adds the effects its clips call by name.
/// </summary>
public abstract class BossMeltEffect : Component
{
    public SkinnedMeshRenderer? skinnedMesh;
    public Material? mMat;
    public Transform? thisTransform;

    /// <summary>The dead body's melt; a family that steps its own frame steps this too.</summary>
    protected BodyMelt melt;

    protected Transform Body => thisTransform ??= Transform;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        skinnedMesh = BodyMelt.Find(this, out mMat);
    }

    protected override void OnFrame() => melt.Step();
}

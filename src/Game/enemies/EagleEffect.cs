namespace Game.Enemies;

/// <summary>What the eagle's death and a plunge into water show: the dissolve of its body, a shake, dust and a
/// splash. Each is an animation event.</summary>
public sealed class EagleEffect : Component
{
    private const float DiedShakeTime = 0.3f;
    private static readonly Vector3 DiedShakePower = new(0f, 0.2f, 0f);
    private static readonly Vector3 DustBelow = new(0f, 1.2f, 0f);

    public SkinnedMeshRenderer? skinnedMesh;
    public Material? mMat;
    public Transform? thisTransform;

    private BodyMelt melt;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        skinnedMesh = BodyMelt.Find(this, out mMat);
    }

    protected override void OnSpawned()
    {
        melt.Stop();
        BodyMelt.Whole(skinnedMesh, mMat);
    }

    protected override void OnFrame() => melt.Step();

    public void DiedMelt() => BodyMelt.Dissolve(ref melt, MeltParts.One(skinnedMesh, mMat));

    public void DiedShake() => NotifyCenter.OnCameraShake(DiedShakePower, DiedShakeTime);

    public void DiedDust() => EffectRows.GroundDiedDust(EffectRows.DiedDust, Transform.Position - DustBelow);

    public void WaterEffect() => EffectRows.SwimDown.Spawn(Transform.Position);
}

namespace Game.Enemies;

/// <summary>
/// What the rider's and the wolf rider's animations share: dust of the ground kind, the shake of the dead body, and
/// the melt of the two bodies, rider and mount, which come back whole on every spawn. Each effect is an animation
/// event.
/// </summary>
public abstract class MountedEffect : Component
{
    private const float DiedShakeTime = 0.5f;
    private static readonly Vector3 DiedShakePower = new(0.1f, 0.3f, 0f);
    private static readonly Quaternion Upright = QuaternionMath.Euler(-90f, 0f, 0f);
    private static readonly EffectRow Dust = EffectRows.Dust with { Seconds = 2f };

    public Vector2 trailPos = new(-0.5f, 1.8f);
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? weaponTrail;
    public Transform? dustEffect;
    public readonly SkinnedMeshRenderer?[] skinnedMesh = new SkinnedMeshRenderer?[2];
    public readonly Material?[] mMat = new Material?[2];
    public Transform? thisTransform;

    private BodyMelt melt;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        RiderMeshes.Find(Transform, skinnedMesh, mMat);
        RiderMeshes.Whole(skinnedMesh, mMat);
    }

    protected override void OnSpawned()
    {
        melt.Stop();
        RiderMeshes.Whole(skinnedMesh, mMat);
    }

    protected override void OnFrame() => melt.Step();

    public void DustEffect() => dustEffect = EffectRows.GroundDust(Dust, Transform.Position);

    public virtual void DiedDustEffect() => dustEffect = EffectRows.GroundDiedDust(EffectRows.DiedDust, Transform.Position);

    public void DiedMelt()
    {
        dustEffect = EffectRows.DiedVenom.Spawn(Transform.Position, Upright);
        RiderMeshes.Melt(ref melt, skinnedMesh, mMat);
    }

    protected static void Shake() => NotifyCenter.OnCameraShake(DiedShakePower, DiedShakeTime);
}

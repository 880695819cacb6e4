namespace Game.Bosses;

/// <summary>
/// A boss's skill area, taken from its pool where a blast lands: it shakes the camera and for half a second hurts
/// whatever stands in its sphere, each receiver's own hit window deciding how often; its spawner returns it.
/// </summary>
public sealed class BossSkillTrigger : Component
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string PropTag = "Prop";
    private const int EnemyDamage = 1;

    private static readonly Vector3 CenterHeight = Vector3.UnitY;

    public float checkRange = 1.8f;
    public float checkTime = 0.5f;
    public HurtMode hurtMode = HurtMode.TrapTumble;
    public WeaponTyp weaponTyp = WeaponTyp.Ham;
    public int hurtValue = 20;
    public Vector3 shakePower = new(0f, 1f, 0f);
    public float shakeTime = 0.12f;
    public int checkLayer;
    public float nextTime;
    public Transform? thisTransform;

    private readonly List<Collider> found = [];
    private int testedFrame = -1;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        checkLayer = Layers.GetMask("Player", "Enemy", "Prop");
    }

    /// <summary>The area tests at once where it lands, then once a frame.</summary>
    protected override void OnSpawned()
    {
        nextTime = World.Clock.Time + checkTime;
        NotifyCenter.OnCameraShake(shakePower, shakeTime);
        SkillCheck();
    }

    protected override void OnFrame()
    {
        if (World.Clock.Time < nextTime && World.Clock.FrameCount != testedFrame)
        {
            SkillCheck();
        }
    }

    public void SkillCheck()
    {
        testedFrame = World.Clock.FrameCount;
        var center = Transform.Position + CenterHeight;
        World.Physics.OverlapSphere(center, checkRange, found, checkLayer);
        for (var i = 0; i < found.Count; i++)
        {
            Hurt(found[i], center);
        }
        found.Clear();
    }

    private void Hurt(Collider c, Vector3 center)
    {
        var obj = c.SceneObject;
        var at = c.ClosestPointOnBounds(center);
        if (obj.CompareTag(PlayerTag))
        {
            NotifyCenter.OnPlayerHurt(Transform, hurtMode, at, hurtValue, weaponTyp);
        }
        else if (obj.CompareTag(EnemyTag))
        {
            NotifyCenter.OnEnemyHurt(c.Transform.InstanceId, hurtMode, at, EnemyDamage, weaponTyp);
        }
        else if (obj.CompareTag(PropTag))
        {
            NotifyCenter.OnPropHurt(obj.InstanceId, at, EnemyTag);
        }
    }
}

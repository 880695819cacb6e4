namespace Game.Player;

/// <summary>A sword that drops from the sky along its own down axis, hurts what it meets and stays stuck in the
/// ground for a while before it goes back to its pool.</summary>
public sealed class FallSword : Component
{
    private const string SkillPool = "SkillPool";
    private const float FallSpeed = 25f;
    private const float FallSeconds = 5f;
    private const float RayLength = 1f;
    private const float DustBelow = 0.7f;
    private const float DustSeconds = 1.5f;
    private const float StuckSeconds = 2f;

    private static readonly int EnemyMask = Layers.GetMask("Enemy");
    private static readonly int PropMask = Layers.GetMask("Prop");
    private static readonly int GroundMask = Layers.GetMask("Default");

    public Transform? thisTransform;

    private float fallUntil;
    private bool falling;
    private int movedFrame = -1;

    protected override void OnSpawned()
    {
        thisTransform = Transform;
        fallUntil = World.Clock.Time + FallSeconds;
        falling = true;
        SwordMove();
    }

    protected override void OnDespawned() => falling = false;

    // A rain drops thirty at once: a step of its own rather than a routine per sword keeps the rain allocation-free.
    protected override void OnFrame()
    {
        if (falling)
        {
            SwordMove();
        }
    }

    /// <summary>One frame of the fall; it ends on the ground or after five seconds, and the sword stays stuck a while.</summary>
    public void SwordMove()
    {
        var clock = World.Clock;
        if (movedFrame == clock.FrameCount)
        {
            return;
        }
        movedFrame = clock.FrameCount;
        if (clock.Time >= fallUntil || Fall(clock.DeltaTime))
        {
            falling = false;
            World.Pools.Find(SkillPool)?.Despawn(thisTransform, StuckSeconds);
        }
    }

    /// <summary>Moves down, hurts what lies just below, and tells whether the ground was met.</summary>
    private bool Fall(float dt)
    {
        var physics = World.Physics;
        var t = thisTransform!;
        var down = -t.Up;
        t.Translate(down * (FallSpeed * dt), Space.World);
        var at = t.Position;
        if (physics.Raycast(at, down, out var hit, RayLength, EnemyMask, Triggers.Ignore))
        {
            NotifyCenter.OnEnemyHurt(hit.Transform.InstanceId, HurtMode.Hard, hit.Point, SkillHurt.Damage, WeaponTyp.Sword);
        }
        if (physics.Raycast(at, down, out hit, RayLength, PropMask, Triggers.Ignore))
        {
            NotifyCenter.OnPropHurt(hit.SceneObject.InstanceId, hit.Point, SkillHurt.ByPlayer);
        }
        if (!physics.Raycast(at, down, RayLength, GroundMask, Triggers.Ignore))
        {
            return false;
        }
        LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, LevelObjects.DustName, at + (down * DustBelow), Quaternion.Identity, DustSeconds);
        return true;
    }
}

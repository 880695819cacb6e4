namespace Game.Player;

/// <summary>A sword that drops from the sky along its own down axis, hurts what it meets and stays stuck in the
/// ground for a while before it goes back to its pool.</summary>
public sealed class FallSword : Component
{
    private const string SkillPool = "SkillPool";
    private const string ParticlesPool = "ParticlesPool";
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

    private Routine? fall;

    protected override void OnSpawned()
    {
        thisTransform = Transform;
        fall = StartRoutine(SwordMove());
    }

    protected override void OnDespawned()
    {
        StopRoutine(fall);
        fall = null;
    }

    public IEnumerator SwordMove()
    {
        var clock = World.Clock;
        var physics = World.Physics;
        var t = thisTransform!;
        var end = clock.Time + FallSeconds;
        while (clock.Time < end)
        {
            var down = -t.Up;
            t.Translate(down * (FallSpeed * clock.DeltaTime), Space.World);
            var at = t.Position;
            if (physics.Raycast(at, down, out var hit, RayLength, EnemyMask, Triggers.Ignore))
            {
                NotifyCenter.OnEnemyHurt(hit.Transform.InstanceId, HurtMode.Hard, hit.Point, SkillHurt.Damage, WeaponTyp.Sword);
            }
            if (physics.Raycast(at, down, out hit, RayLength, PropMask, Triggers.Ignore))
            {
                NotifyCenter.OnPropHurt(hit.SceneObject.InstanceId, hit.Point, SkillHurt.ByPlayer);
            }
            if (physics.Raycast(at, down, RayLength, GroundMask, Triggers.Ignore))
            {
                var dust = LevelManage.Instance?.dustName ?? "Dust";
                LevelObjects.SpawnEffect(ParticlesPool, dust, at + (down * DustBelow), Quaternion.Identity, DustSeconds);
                break;
            }
            yield return null;
        }
        World.Pools.Find(SkillPool)?.Despawn(t, StuckSeconds);
    }
}

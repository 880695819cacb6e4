using System.Numerics;
using Content.Bosses;
using Engine.Core;
using Game.Core;
using Game.Player;

namespace Play;

/// <summary>
/// The skull-gate fight: the boss spends much of it in the air or summoning, so the player waits on the floor before
/// its platform and his sword's hits, every third a heavy one, are sent directly twice a second while the boss is within his reach on his level,
/// outside cut-scenes (the boss's own filter drops those that come while it is untouchable). Prints each change of
/// the enemy count.
/// </summary>
internal sealed class SkullDoorFight(ScenarioContext run, BossWing wing) : BossFightHook(run)
{
    private const float HitEvery = 0.5f;
    private const float Reach = 4f;
    private const float SameLevel = 2f;
    private static readonly Vector3 WaitOffset = new(0f, 0.1f, 4f);

    private float nextHit;
    private int hits;
    private int enemies = -1;
    private bool placed;

    public override bool Drive(PlayerControllers player, Transform boss)
    {
        if (!placed && Run.World.Find(wing.RootName) is { } root)
        {
            placed = true;
            player.ResetPos(root.Transform.Position + WaitOffset, Vector3.UnitZ);
        }
        var now = Run.World.Clock.Time;
        var apart = boss.Position - player.Transform.Position;
        if (player.isAnim || now < nextHit || MathF.Abs(apart.Y) > SameLevel || new Vector2(apart.X, apart.Z).Length() > Reach)
        {
            return true;
        }
        nextHit = now + HitEvery;
        SwordHit(boss, ++hits);
        return true;
    }

    protected override void Listen(bool on)
    {
        if (on)
        {
            NotifyCenter.IsEnemySpawn += OnSpawn;
            NotifyCenter.EnemyDied += OnDied;
        }
        else
        {
            NotifyCenter.IsEnemySpawn -= OnSpawn;
            NotifyCenter.EnemyDied -= OnDied;
        }
    }

    private void OnSpawn(int id, Transform t) => NoteEnemies();

    private void OnDied(int id) => NoteEnemies();

    private void NoteEnemies()
    {
        var total = LevelManage.Instance?.currentEnemyTotal ?? 0;
        if (total != enemies)
        {
            enemies = total;
            Run.Say($"enemies: {total}");
        }
    }
}

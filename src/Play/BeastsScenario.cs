using System.Numerics;
using Content;
using Engine.Core;
using Engine.Mathematics;
using Game.Core;
using Game.Enemies;

namespace Play;

/// <summary>
/// Boots to the menu, starts a new game on the training ground and lets an eagle in from far off: it dives at the
/// player and claws him, then his blows (raised as his hit checks raise them) bring it down. Prints the eagle's
/// states as they change, its claws, the hits it takes and its death.
/// </summary>
public static class BeastsScenario
{
    private const float DiveSeconds = 30f;
    private const int BlowFrames = 40;

    private static readonly Vector3 PlayerStand = new(0f, 0f, 8f);
    private static readonly Vector3 EagleStart = new(0f, 6f, 30f);

    public static bool Play(ScenarioContext run)
    {
        var scenes = run.World.Scenes;
        if (!BootScenario.BootToMenu(run)
            || !BootScenario.StartNewGame(run, SampleContent.TrainingLevel)
            || !run.WaitFor("the training ground", () => BootScenario.IsOnlyLevel(scenes, SampleContent.TrainingLevel)))
        {
            return false;
        }
        if (BootScenario.PlayerBody(run) is not { } body)
        {
            return run.Fail("expected the player's body, found none");
        }
        body.Transform.Position = PlayerStand;
        var claws = 0;
        var died = false;
        NotifyCenter.PlayerHurtHandler onClaw = (t, mode, _, value, weapon) =>
        {
            claws++;
            run.Say($"player hurt {t.SceneObject.Name} {mode} {value} {weapon}, life {LevelManage.Instance?.currentLifeValue}");
        };
        NotifyCenter.IntHandler onDied = id =>
        {
            died = true;
            run.Say($"died Eagle {id}");
        };
        NotifyCenter.PlayerHurt += onClaw;
        NotifyCenter.EnemyDied += onDied;
        try
        {
            var t = run.World.Pools.Get(EnemySpawnPoint.PoolName).Spawn(nameof(EnemyTyp.Eagle), EagleStart, QuaternionMath.Euler(0f, 180f, 0f));
            if (t is null)
            {
                return run.Fail("expected an eagle from the enemy pool, found none");
            }
            NotifyCenter.OnEnemySpawn(1, t);
            run.Say($"spawn Eagle 1 at {EagleStart}");
            var eagle = t.SceneObject.GetComponent<EagleControllers>()!;
            var clawed = Watch(run, eagle, DiveSeconds, () => claws > 0);
            var downed = clawed && Watch(run, eagle, DiveSeconds, () => died, t);
            run.Say($"claws {claws}, died {died}");
            // No spawner owns this eagle: it goes back to its pool here, as a spawner would return it.
            run.World.Pools.Get(EnemySpawnPoint.PoolName).Despawn(t);
            return clawed && downed && BootScenario.ExitToMenu(run);
        }
        finally
        {
            NotifyCenter.PlayerHurt -= onClaw;
            NotifyCenter.EnemyDied -= onDied;
        }
    }

    /// <summary>Steps until the condition holds, printing the eagle's state changes; with a target, strikes it in
    /// rhythm as a sword would.</summary>
    private static bool Watch(ScenarioContext run, EagleControllers eagle, float seconds, Func<bool> done, Transform? strike = null)
    {
        var last = eagle.enemyStatus;
        var end = run.World.Clock.Time + seconds;
        for (var frame = 0; run.World.Clock.Time < end; frame++)
        {
            if (strike is not null && frame % BlowFrames == 0)
            {
                run.Say($"hit Eagle Normal 1");
                NotifyCenter.OnEnemyHurt(strike.InstanceId, HurtMode.Normal, strike.Position, 1, WeaponTyp.Sword);
            }
            run.Step();
            if (eagle.enemyStatus != last)
            {
                last = eagle.enemyStatus;
                run.Say($"eagle {last} at {eagle.Transform.Position:F1}");
            }
            if (done())
            {
                return true;
            }
        }
        return run.Fail($"expected the eagle to {(strike is null ? "claw the player" : "fall")} within {seconds} s of game time, found it {eagle.enemyStatus}");
    }
}

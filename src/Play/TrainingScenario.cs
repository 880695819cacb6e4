using System.Numerics;
using Content;
using Content.Scenes;
using Engine.Core;
using Game.Core;
using Game.Player;

namespace Play;

/// <summary>
/// Boots to the menu, starts a new game on the training ground and moves the player's body north: a walk, a run into
/// the run wall and along it, a jump, and a parry beside the training dummy. Until the input, state-script and spawner
/// parts exist, it writes the stick, the status and the announcements as they will. Prints every change of the
/// status, of the enemy count and of the lock-on target, and the position each second.
/// </summary>
public static class TrainingScenario
{
    private const float WalkStick = 0.4f;
    private const float WalkSeconds = 2f;
    private const float RunSeconds = 2f;
    private const float WallRunSeconds = 0.4f;
    private const float TakeOffSeconds = 0.3f;
    private const float ParryReach = 3f;

    // The dummy stands in for an enemy a spawn point would announce under a spawn id of its own.
    private const int DummySpawnId = 101;

    public static bool Play(ScenarioContext run)
    {
        var scenes = run.World.Scenes;
        if (!BootScenario.BootToMenu(run)
            || !BootScenario.StartNewGame(run, SampleContent.TrainingLevel)
            || !run.WaitFor("the training ground", () => BootScenario.IsOnlyLevel(scenes, SampleContent.TrainingLevel)))
        {
            return false;
        }
        var player = PlayerControllers.Instance;
        var dummy = run.World.Find(TrainingScene.DummyName);
        if (player is null || dummy is null)
        {
            run.Say("no player or no dummy");
            return false;
        }
        var watch = new Watch(run, player);
        var start = player.Transform.Position;
        NotifyCenter.OnEnemySpawn(DummySpawnId, dummy.Transform);
        var ok = watch.For(0.5f)
            && Walk(run, watch, player) && Sprint(run, watch, player) && WallRun(run, watch, player)
            && Jump(run, watch, player) && Parry(run, watch, player, dummy.Transform) && Dismiss(run, watch);
        var travelled = player.Transform.Position.Z - start.Z;
        run.Say($"travelled {travelled:F2} north");
        return ok && player.status == Status.Idle && travelled > 10f && watch.Locked == dummy.Transform;
    }

    private static bool Walk(ScenarioContext run, Watch watch, PlayerControllers player)
    {
        run.Say("walk");
        player.joy_Y = WalkStick;
        player.status = Status.Walk;
        return watch.For(WalkSeconds);
    }

    private static bool Sprint(ScenarioContext run, Watch watch, PlayerControllers player)
    {
        run.Say("run");
        player.joy_Y = 1f;
        player.status = Status.Run;
        return watch.For(RunSeconds);
    }

    /// <summary>Veers right into the run wall, runs along it, lets go of the stick and drops off as the wall-run
    /// script will once the hold has lasted.</summary>
    private static bool WallRun(ScenarioContext run, Watch watch, PlayerControllers player)
    {
        run.Say("into the run wall");
        player.joy_X = 1f;
        player.joy_Y = 0.6f;
        if (!watch.Until("the wall run", () => player.status == Status.WallRun) || !watch.For(WallRunSeconds))
        {
            return false;
        }
        player.joy_X = 0f;
        player.joy_Y = 0f;
        if (!watch.Until("the hold on the wall", () => player.status == Status.WallRunStay) || !watch.For(1f))
        {
            return false;
        }
        player.status = Status.WallRunDrop;
        player.StatusManage();
        return Landed(watch, player);
    }

    /// <summary>Takes off north; the take-off script marks the jump after 0.3 s and the senses land it.</summary>
    private static bool Jump(ScenarioContext run, Watch watch, PlayerControllers player)
    {
        run.Say("jump");
        player.joy_Y = 1f;
        player.status = Status.Jump;
        if (!watch.For(TakeOffSeconds))
        {
            return false;
        }
        player.isJump = true;
        return Landed(watch, player);
    }

    /// <summary>Runs up to the dummy, then holds the parry button with the stick centred.</summary>
    private static bool Parry(ScenarioContext run, Watch watch, PlayerControllers player, Transform dummy)
    {
        run.Say("to the dummy");
        player.joy_Y = 1f;
        player.status = Status.Run;
        if (!watch.Until("the dummy", () => Vector3.Distance(player.Transform.Position, dummy.Position) < ParryReach))
        {
            return false;
        }
        player.joy_Y = 0f;
        player.status = Status.Idle;
        run.Say("parry");
        player.status = Status.Parry;
        player.StatusManage();
        if (!watch.Until("the lock on the dummy", () => watch.Locked == dummy) || !watch.For(0.3f))
        {
            return false;
        }
        player.isParry = false;
        player.status = Status.Idle;
        player.StatusManage();
        return watch.For(0.3f);
    }

    private static bool Dismiss(ScenarioContext run, Watch watch)
    {
        run.Say("the dummy falls");
        NotifyCenter.OnEnemyDied(DummySpawnId);
        return watch.For(0.5f);
    }

    /// <summary>Waits for the senses to put the body down, then stands as the landing script will.</summary>
    private static bool Landed(Watch watch, PlayerControllers player)
    {
        if (!watch.Until("the landing", () => player.status == Status.JumpGround))
        {
            return false;
        }
        player.joy_X = 0f;
        player.joy_Y = 0f;
        player.status = Status.Idle;
        return watch.For(0.5f);
    }

    /// <summary>Runs frames, printing the status, the enemy count and the lock when they change, and the position
    /// every second.</summary>
    private sealed class Watch(ScenarioContext run, PlayerControllers player)
    {
        private Status? last;
        private int? enemies;
        private float nextReport;

        /// <summary>The last enemy the lock took.</summary>
        public Transform? Locked { get; private set; }

        public bool For(float seconds)
        {
            var end = run.World.Clock.Time + seconds;
            return Until($"{seconds} s", () => run.World.Clock.Time >= end);
        }

        public bool Until(string what, Func<bool> done)
        {
            for (var frame = 0; frame < run.FrameBudget; frame++)
            {
                Report();
                if (done())
                {
                    return true;
                }
                run.Host.Step();
            }
            run.Say($"gave up waiting for {what}");
            return false;
        }

        private void Report()
        {
            if (last != player.status)
            {
                last = player.status;
                run.Say($"status {player.status}");
            }
            var total = LevelManage.Instance?.currentEnemyTotal ?? 0;
            if (enemies != total)
            {
                enemies = total;
                run.Say($"enemies {total}");
            }
            if (player.isLockEnemy && player.enemy is { } enemy && enemy != Locked)
            {
                Locked = enemy;
                run.Say($"lock {enemy.Name}");
            }
            var now = run.World.Clock.Time;
            if (now >= nextReport)
            {
                nextReport = MathF.Floor(now) + 1f;
                run.Say($"position {Format(player.Transform.Position)}");
            }
        }

        private static string Format(Vector3 p) => $"({p.X:F2}, {p.Y:F2}, {p.Z:F2})";
    }
}

using System.Numerics;
using Content;
using Content.Scenes;
using Engine.Core;
using Game.Core;
using Game.Player;

namespace Play;

/// <summary>
/// Boots to the menu, starts a new game on the training ground and plays the player's body north along its route:
/// the stick alone walks and runs him, a jump lands and runs on, a run into the run wall and along it ends in a drop
/// and a landing, a parry beside the training dummy locks it, and a sword combo chains. Until the input and spawner
/// parts exist, it writes the stick, the presses and the dummy's announcements as they will. Prints every change of
/// the status, of the base layer's animation state, of the enemy count and of the lock, and the position each second.
/// </summary>
public static class TrainingScenario
{
    private const float WalkStick = 0.4f;
    private const float WalkSeconds = 2f;
    private const float RunSeconds = 1f;
    private const float WallRunSeconds = 0.3f;
    private const float PressEvery = 0.3f;
    private const int Presses = 4;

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
        if (player is null)
        {
            run.Say("no player");
            return false;
        }
        var watch = new Watch(run, player);
        var dummy = run.World.Find(TrainingScene.DummyName);
        if (dummy is null)
        {
            run.Say("no training dummy");
            return false;
        }
        var start = player.Transform.Position;
        using var hits = HurtSteps.Listen(run);
        NotifyCenter.OnEnemySpawn(DummySpawnId, dummy.Transform);
        var ok = watch.For(0.5f)
            && Walk(run, watch, player) && Sprint(run, watch, player) && Jump(run, watch, player)
            && WallRun(run, watch, player) && Combo(run, watch, player, dummy.Transform) && Dismiss(run, watch);
        var travelled = player.Transform.Position.Z - start.Z;
        run.Say($"travelled {travelled:F2} north");
        return ok && player.status == Status.Idle && travelled > 20f && watch.Locked == dummy.Transform
            && HurtSteps.HurtDieAndRetry(run, dummy.Transform);
    }

    /// <summary>The stick alone: the animator's strides give the status.</summary>
    private static bool Walk(ScenarioContext run, Watch watch, PlayerControllers player)
    {
        run.Say("walk");
        player.joy_Y = WalkStick;
        return watch.For(WalkSeconds) && Expect(run, player, Status.Walk);
    }

    private static bool Sprint(ScenarioContext run, Watch watch, PlayerControllers player)
    {
        run.Say("run");
        player.joy_Y = 1f;
        return watch.For(RunSeconds) && Expect(run, player, Status.Run);
    }

    /// <summary>Takes off; back on the ground after the top of the jump, lands and runs on with the stick pushed.</summary>
    private static bool Jump(ScenarioContext run, Watch watch, PlayerControllers player)
    {
        run.Say("jump");
        player.status = Status.Jump;
        return Land(watch) && watch.Until("the run after the landing", () => player.status is Status.Run or Status.Idle);
    }

    /// <summary>Heads into the run wall, which the senses grab, runs along it, lets the stick go and drops, and lands
    /// standing.</summary>
    private static bool WallRun(ScenarioContext run, Watch watch, PlayerControllers player)
    {
        run.Say("wall run");
        var behind = TrainingScene.RunWallPosition + new Vector3(1f, 0f, -2f);
        if (!watch.Until("the wall run", () => Approach(player, behind, 0.5f) || player.status == Status.WallRun)
            || player.status != Status.WallRun
            || !watch.For(WallRunSeconds))
        {
            return false;
        }
        player.joy_X = 0f;
        player.joy_Y = 0f;
        return watch.Until("the drop", () => player.status == Status.WallRunDrop)
            && Land(watch)
            && watch.Until("standing", () => player.status == Status.Idle);
    }

    /// <summary>Walks up to the dummy, holds the parry until the senses lock it, draws with the first press and
    /// chains the strokes with presses in rhythm, as the attack button will, then lets the combo run out.</summary>
    private static bool Combo(ScenarioContext run, Watch watch, PlayerControllers player, Transform dummy)
    {
        run.Say("to the dummy");
        if (!watch.Until("the dummy", () => Approach(player, TrainingScene.DummyPosition, 1.5f)))
        {
            return false;
        }
        player.joy_Y = 0f;
        player.joy_X = 0f;
        if (!watch.Until("standing", () => player.status == Status.Idle && player.moveSpeed == 0f) || !watch.For(0.3f))
        {
            return false;
        }
        if (!Parry(run, watch, player, dummy))
        {
            return false;
        }
        run.Say("attack");
        Press(player);
        if (!watch.Until("the sword", () => player.isWeapon))
        {
            return false;
        }
        for (var i = 0; i < Presses; i++)
        {
            Press(player);
            if (!watch.For(PressEvery))
            {
                return false;
            }
        }
        return watch.Until("the end of the combo", () => player.status == Status.Idle)
            && Expect(run, watch.Saw("Attack03"), "the third stroke");
    }

    private static bool Parry(ScenarioContext run, Watch watch, PlayerControllers player, Transform dummy)
    {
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

    /// <summary>Pushes the stick towards the point, read against the camera's facing as a thumb does; true once the
    /// player is within reach of it.</summary>
    private static bool Approach(PlayerControllers player, Vector3 point, float reach)
    {
        var to = point - player.Transform.Position;
        var flat = new Vector2(to.X, to.Z);
        if (flat.Length() <= reach)
        {
            return true;
        }
        var facing = player.cameraTransform?.Forward ?? Vector3.UnitZ;
        var forward = Vector2.Normalize(new Vector2(facing.X, facing.Z));
        var right = new Vector2(forward.Y, -forward.X);
        var wanted = Vector2.Normalize(flat);
        player.joy_X = Vector2.Dot(wanted, right);
        player.joy_Y = Vector2.Dot(wanted, forward);
        return false;
    }

    private static void Press(PlayerControllers player)
    {
        player.isAttack = true;
        player.status = Status.Attack;
        player.StatusManage();
    }

    /// <summary>Waits for the senses to land the body after a jump or a drop.</summary>
    private static bool Land(Watch watch) =>
        watch.Until("the landing", () => PlayerControllers.Instance?.status is Status.JumpGround);

    private static bool Expect(ScenarioContext run, PlayerControllers player, Status status) =>
        Expect(run, player.status == status, $"status {status}, not {player.status}");

    private static bool Expect(ScenarioContext run, bool held, string what)
    {
        if (!held)
        {
            run.Say($"expected {what}");
        }
        return held;
    }

    /// <summary>Runs frames, printing the status, the base layer's state, the enemy count and the lock when they change,
    /// and the position every second.</summary>
    private sealed class Watch(ScenarioContext run, PlayerControllers player)
    {
        private readonly HashSet<string> seen = new(StringComparer.Ordinal);
        private Status? last;
        private string? lastState;
        private int? enemies;
        private float nextReport;

        /// <summary>The last enemy the lock took.</summary>
        public Transform? Locked { get; private set; }

        public bool Saw(string state) => seen.Contains(state);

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
            var state = player.anim?.GetCurrentStateInfo(0).ShortName;
            if (state is not null && state != lastState)
            {
                lastState = state;
                seen.Add(state);
                run.Say($"animation {state}");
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

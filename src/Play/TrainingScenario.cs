using System.Numerics;
using Content;
using Content.Scenes;
using Engine.Animation;
using Game.Player;

namespace Play;

/// <summary>
/// Boots to the menu, starts a new game on the training ground and plays the player's body north along its route:
/// the stick alone walks and runs him, a jump lands and runs on, a run along the run wall drops him and he lands,
/// and at the training dummy a sword combo chains. Until the input and sensing parts exist, it writes the stick,
/// the presses and the statuses that sensing reports (wall run, landing) as they will. Prints every change of the
/// status and of the base layer's animation state, and the position each second.
/// </summary>
public static class TrainingScenario
{
    private const float WalkStick = 0.4f;
    private const float WalkSeconds = 2f;
    private const float RunSeconds = 1f;
    private const float WallRunSeconds = 0.3f;
    private const float PressEvery = 0.3f;
    private const int Presses = 4;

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
        var start = player.Transform.Position;
        var ok = watch.For(0.5f)
            && Walk(run, watch, player) && Sprint(run, watch, player) && Jump(run, watch, player)
            && WallRun(run, watch, player) && Combo(run, watch, player);
        var travelled = player.Transform.Position.Z - start.Z;
        run.Say($"travelled {travelled:F2} north");
        return ok && player.status == Status.Idle && travelled > 20f;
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
        player.isJump = true;
        return Land(watch, player) && watch.Until("the run after the landing", () => player.status is Status.Run or Status.Idle);
    }

    /// <summary>Heads for the run wall, runs along it, lets the stick go and drops, and lands standing.</summary>
    private static bool WallRun(ScenarioContext run, Watch watch, PlayerControllers player)
    {
        run.Say("wall run");
        var wall = run.World.Find(TrainingScene.RunWallName);
        if (wall is null)
        {
            run.Say("no run wall");
            return false;
        }
        player.joy_X = 1f;
        if (!watch.Until("the run wall", () => player.Transform.Position.X > TrainingScene.RunWallPosition.X - 0.8f))
        {
            return false;
        }
        player.joy_X = 0f;
        player.target = wall.Transform;
        player.status = Status.WallRun;
        if (!watch.For(WallRunSeconds))
        {
            return false;
        }
        player.joy_Y = 0f;
        return watch.Until("the drop", () => player.status == Status.WallRunDrop)
            && Land(watch, player)
            && watch.Until("standing", () => player.status == Status.Idle);
    }

    /// <summary>Walks up to the dummy, draws with the first press and chains the strokes with presses in rhythm,
    /// as the attack button will, then lets the combo run out.</summary>
    private static bool Combo(ScenarioContext run, Watch watch, PlayerControllers player)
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

    /// <summary>Pushes the stick towards the point; true once the player is within reach of it.</summary>
    private static bool Approach(PlayerControllers player, Vector3 point, float reach)
    {
        var to = point - player.Transform.Position;
        var flat = new Vector2(to.X, to.Z);
        if (flat.Length() <= reach)
        {
            return true;
        }
        var stick = Vector2.Normalize(flat);
        player.joy_X = stick.X;
        player.joy_Y = stick.Y;
        return false;
    }

    private static void Press(PlayerControllers player)
    {
        player.isAttack = true;
        player.status = Status.Attack;
        player.StatusManage();
    }

    /// <summary>Waits for the ground after the top of a jump or a drop, and lands as sensing will.</summary>
    private static bool Land(Watch watch, PlayerControllers player)
    {
        if (!watch.Until("the landing", () => player.verticalSpeed < 0f && player.IsGround()))
        {
            return false;
        }
        player.status = Status.JumpGround;
        return true;
    }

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

    /// <summary>Runs frames, printing the status and the base layer's state when they change and the position every second.</summary>
    private sealed class Watch(ScenarioContext run, PlayerControllers player)
    {
        private readonly HashSet<string> seen = new(StringComparer.Ordinal);
        private Status? last;
        private string? lastState;
        private float nextReport;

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

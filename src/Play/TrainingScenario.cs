using System.Numerics;
using Content;
using Game.Player;

namespace Play;

/// <summary>
/// Boots to the menu, starts a new game on the training ground and moves the player's body north: a walk, a run and
/// a jump. Until the input and sensing parts exist, it writes the stick and the status as they will, and ends the
/// jump with Idle once the body is grounded again. Prints every change of the status and the position each second.
/// </summary>
public static class TrainingScenario
{
    private const float WalkStick = 0.4f;
    private const float WalkSeconds = 2f;
    private const float RunSeconds = 2f;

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
            && Walk(run, watch, player) && Sprint(run, watch, player) && Jump(run, watch, player);
        var travelled = player.Transform.Position.Z - start.Z;
        run.Say($"travelled {travelled:F2} north");
        return ok && player.status == Status.Idle && travelled > 10f;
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

    /// <summary>Takes off, and stands once the body is back on the ground after the top of the jump.</summary>
    private static bool Jump(ScenarioContext run, Watch watch, PlayerControllers player)
    {
        run.Say("jump");
        player.status = Status.Jump;
        player.isJump = true;
        if (!watch.Until("the landing", () => player.verticalSpeed < 0f && player.IsGround()))
        {
            return false;
        }
        player.joy_Y = 0f;
        player.isJump = false;
        player.status = Status.Idle;
        return watch.For(0.5f);
    }

    /// <summary>Runs frames, printing the status when it changes and the position every second.</summary>
    private sealed class Watch(ScenarioContext run, PlayerControllers player)
    {
        private Status? last;
        private float nextReport;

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

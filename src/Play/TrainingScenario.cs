using System.Numerics;
using Content;
using Content.Scenes;
using Engine.Core;
using Engine.Input;
using Game.Core;
using Game.Player;

namespace Play;

/// <summary>
/// Boots to the menu, starts a new game on the training ground and plays the route north with scripted input on
/// player 0 alone: the stick walks and runs the player, "Jump" jumps, the stick veers him into the run wall and along
/// it, "Parry" held with the stick rolls, "Parry" held beside the training dummy locks it, and "Attack" taps in
/// rhythm chain the sword combo. Prints every change of the status, of the enemy count, of the lock-on target and of
/// the base layer's animation state, and the position each second.
/// </summary>
public static partial class TrainingScenario
{
    private const float WalkStick = 0.4f;
    private const float WalkSeconds = 2f;
    private const float RunSeconds = 1f;
    private const float WallRunSeconds = 0.4f;
    private const float TapEvery = 0.3f;
    private const int Taps = 4;
    private const float DummyReach = 2f;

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
            return run.Fail("expected the player and the training dummy, found one missing");
        }
        var route = new Route(run, player);
        var start = player.Transform.Position;
        using var hits = HurtSteps.Listen(run);
        NotifyCenter.OnEnemySpawn(DummySpawnId, dummy.Transform);
        var ok = route.For(0.5f)
            && route.Walk() && route.Sprint() && route.Jump() && route.WallRun() && route.Roll()
            && route.Parry(dummy.Transform) && route.Combo() && ThrowSteps.KnivesAtDummy(run, dummy.Transform)
            && route.Dismiss(DummySpawnId);
        var travelled = player.Transform.Position.Z - start.Z;
        run.Say($"travelled {travelled:F2} north");
        return ok
            && run.Check(player.status == Status.Idle, $"expected the player standing at the route's end, found the status {player.status}")
            && run.Check(travelled > 20f, $"expected the player more than 20 m north of the start, found {travelled:F2} m")
            && run.Check(route.Locked == dummy.Transform, $"expected the lock on the dummy, found it on {route.Locked?.Name ?? "nothing"}")
            && HurtSteps.HurtDieAndRetry(run, dummy.Transform)
            && route.Ride();
    }

    /// <summary>The route's moves, each pressed on player 0 and watched frame by frame.</summary>
    private sealed partial class Route(ScenarioContext run, PlayerControllers player)
    {
        private readonly HashSet<string> seen = new(StringComparer.Ordinal);
        private Status? last;
        private int? enemies;
        private string? lastState;
        private float nextReport;

        /// <summary>The last enemy the lock took.</summary>
        public Transform? Locked { get; private set; }

        private ScriptedInput Input => run.World.Input.Scripted;

        private int Next => run.World.Clock.FrameCount + 1;

        /// <summary>The stick alone: the animator's strides give the status.</summary>
        public bool Walk()
        {
            run.Say("walk");
            Stick(0f, WalkStick);
            return For(WalkSeconds) && Expect(player.status == Status.Walk, "walking");
        }

        public bool Sprint()
        {
            run.Say("run");
            Stick(0f, 1f);
            return For(RunSeconds) && Expect(player.status == Status.Run, "running");
        }

        /// <summary>"Jump" while running; the senses land him and he runs on.</summary>
        public bool Jump()
        {
            run.Say("jump");
            Tap("Jump");
            return Until("the take-off", () => player.status == Status.Jump)
                && Until("the landing", () => player.status == Status.JumpGround)
                && Until("the run after the landing", () => player.status is Status.Run);
        }

        /// <summary>Veers right into the run wall, runs along it, lets go of the stick and drops, and lands standing.</summary>
        public bool WallRun()
        {
            run.Say("into the run wall");
            var wall = TrainingScene.RunWallPosition;
            if (!SteerUntil("the wall run", new Vector3(wall.X, 0f, wall.Z - 1f), () => player.status == Status.WallRun)
                || !For(WallRunSeconds))
            {
                return false;
            }
            Stick(0f, 0f);
            return Until("the drop", () => player.status == Status.WallRunDrop)
                && Until("the landing", () => player.status == Status.JumpGround)
                && Until("standing", () => player.status == Status.Idle);
        }

        /// <summary>Holds "Parry" standing, then pushes the stick the way he faces: he rolls forward.</summary>
        public bool Roll()
        {
            run.Say("roll");
            Input.Press("Parry", Next);
            if (!Until("the parry", () => player.status == Status.Parry))
            {
                return false;
            }
            BootScenario.PushStick(run, BootScenario.StickTowards(run, player.Transform.Forward));
            if (!Until("the roll", () => player.status == Status.Tumble))
            {
                return false;
            }
            Stick(0f, 0f);
            Input.Release("Parry", Next);
            return Until("standing", () => player.status == Status.Idle) && For(0.3f);
        }

        /// <summary>Walks up to the dummy and holds "Parry" there with the stick centred: the senses lock it.</summary>
        public bool Parry(Transform dummy)
        {
            run.Say("to the dummy");
            if (!SteerUntil("the dummy", dummy.Position, () => Near(dummy)))
            {
                return false;
            }
            Stick(0f, 0f);
            if (!Until("standing", () => player.status == Status.Idle))
            {
                return false;
            }
            run.Say("parry");
            Input.Press("Parry", Next);
            if (!Until("the lock on the dummy", () => Locked == dummy) || !For(0.3f))
            {
                return false;
            }
            Input.Release("Parry", Next);
            return Until("standing", () => player.status == Status.Idle) && For(0.3f);
        }

        /// <summary>"Attack" taps in rhythm: the first draws the sword, the next chain the strokes.</summary>
        public bool Combo()
        {
            run.Say("attack");
            Tap("Attack");
            if (!Until("the sword", () => player.isWeapon))
            {
                return false;
            }
            for (var i = 0; i < Taps; i++)
            {
                Tap("Attack");
                if (!For(TapEvery))
                {
                    return false;
                }
            }
            return Until("the end of the combo", () => player.status == Status.Idle)
                && Expect(seen.Contains("Attack03"), "the third stroke");
        }

        public bool Dismiss(int spawnId)
        {
            run.Say("the dummy falls");
            NotifyCenter.OnEnemyDied(spawnId);
            return For(0.5f);
        }

        public bool For(float seconds)
        {
            var end = run.World.Clock.Time + seconds;
            return Until($"{seconds} s of game time to pass", () => run.World.Clock.Time >= end);
        }

        private bool Near(Transform t) => Vector3.Distance(player.Transform.Position, t.Position) < DummyReach;

        private void Stick(float x, float y) => BootScenario.PushStick(run, new Vector2(x, y));

        // Held for a frame: a jump pressed and released within one frame is overwritten by its release.
        private void Tap(string button) => Input.Tap(button, Next, 1);

        private bool Expect(bool held, string what) => run.Check(held, $"expected {what}, found the status {player.status}");

        /// <summary>Pushes the stick towards the point every frame until the condition holds.</summary>
        private bool SteerUntil(string what, Vector3 point, Func<bool> done) => Until(what, () =>
        {
            if (done())
            {
                return true;
            }
            BootScenario.PushStick(run, BootScenario.StickTowards(run, point - player.Transform.Position));
            return false;
        });

        private bool Until(string what, Func<bool> done) => run.WaitFor(what, () =>
        {
            Report();
            return done();
        });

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

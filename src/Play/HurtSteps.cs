using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Player;
using Game.UI;

namespace Play;

/// <summary>
/// The hurt protocol seen from a scenario: prints every hit the player sends and the combo count, strikes the player
/// through the event bus as an enemy blade would, and plays a death through to the retry of the game-over window.
/// </summary>
public static class HurtSteps
{
    private const int GrazeValue = 5;

    /// <summary>Prints the player's hits, the combo count and the player's death until disposed.</summary>
    public static IDisposable Listen(ScenarioContext run) => new Listener(run);

    /// <summary>A blade's blow from <paramref name="attacker"/>; true when the player took it and lives.</summary>
    public static bool Graze(ScenarioContext run, Transform attacker)
    {
        var before = PlayerControllers.Instance?.status;
        if (!Strike(run, attacker, GrazeValue, "a blow")
            || !WatchUntil(run, before, "the hurt", () => PlayerControllers.Instance?.status is Status.HurtForward or Status.HurtBack))
        {
            return false;
        }
        SayLife(run);
        return WatchUntil(run, PlayerControllers.Instance?.status, "the hit window", () => Life()?.isHit == true);
    }

    /// <summary>A blow worth all the life left: the death, then the game-over window the life opens after its delay.</summary>
    public static bool Kill(ScenarioContext run, Transform attacker)
    {
        var life = LevelManage.Instance?.currentLifeValue ?? 0;
        var before = PlayerControllers.Instance?.status;
        return Strike(run, attacker, Math.Max(life, 1), "a fatal blow")
            && WatchUntil(run, before, "the death", () => PlayerControllers.Instance?.status is Status.Died or Status.DiedAir)
            && WatchUntil(run, PlayerControllers.Instance?.status, "the game-over window", () => WindowSteps.IsOpen("GameOver"))
            && Said(run, "game over");
    }

    /// <summary>A blow, a death and the retry as the game-over window's Confirm makes it; ends once the respawned
    /// player's life bar has been refilled.</summary>
    public static bool HurtDieAndRetry(ScenarioContext run, Transform attacker)
    {
        var respawned = false;
        NotifyCenter.EventHandler onRespawn = () => respawned = true;
        NotifyCenter.PlayerRespawn += onRespawn;
        try
        {
            if (!Graze(run, attacker) || !Kill(run, attacker))
            {
                return false;
            }
            run.Say("retry");
            UIWindowManager.Instance!.ResetLevel();
            if (!WatchUntil(run, PlayerControllers.Instance?.status, "the respawn", () => respawned && run.World.Clock.TimeScale == 1f))
            {
                return false;
            }
            run.Say("respawned");
            var refill = run.World.Clock.Time + 2.1f;
            if (!WatchUntil(run, PlayerControllers.Instance?.status, "the life bar", () => run.World.Clock.Time >= refill))
            {
                return false;
            }
            SayLife(run);
            return run.Check(Life()?.lifeValue > 0 && PlayerControllers.Instance?.status == Status.Idle,
                $"expected the respawned player standing with life, found the status {PlayerControllers.Instance?.status} and life {Life()?.lifeValue}");
        }
        finally
        {
            NotifyCenter.PlayerRespawn -= onRespawn;
        }
    }

    private static bool Strike(ScenarioContext run, Transform attacker, int value, string what)
    {
        var player = PlayerControllers.Instance;
        if (player is null)
        {
            return run.Fail($"expected the player to take {what}, found no player");
        }
        run.Say($"{what} from {attacker.Name}: {value}");
        NotifyCenter.OnPlayerHurt(attacker, HurtMode.Normal, player.Transform.Position + Vector3.UnitY * 1.2f, value, WeaponTyp.Sword);
        return true;
    }

    private static PlayerLife? Life() => PlayerControllers.Instance?.GetComponent<PlayerLife>();

    private static void SayLife(ScenarioContext run) => run.Say($"player life {LevelManage.Instance?.currentLifeValue}");

    private static bool Said(ScenarioContext run, string line)
    {
        run.Say(line);
        return true;
    }

    /// <summary>Runs frames until the condition holds, printing the player's status whenever it differs from the
    /// last one seen, starting from <paramref name="last"/>.</summary>
    private static bool WatchUntil(ScenarioContext run, Status? last, string what, Func<bool> done)
    {
        return run.WaitFor(what, () =>
        {
            var now = PlayerControllers.Instance?.status;
            if (now != last)
            {
                last = now;
                run.Say($"status {now}");
            }
            return done();
        });
    }

    private sealed class Listener : IDisposable
    {
        private readonly ScenarioContext run;
        private readonly NotifyCenter.EnemyHurtHandler onHurt;
        private readonly NotifyCenter.IntHandler onCount;
        private readonly NotifyCenter.EventHandler onDied;

        public Listener(ScenarioContext run)
        {
            this.run = run;
            onHurt = (id, h, _, v, w) => run.Say($"enemy hurt {id} {h} {v} {w}");
            onCount = n => run.Say($"combo {n}");
            onDied = () => run.Say("player died");
            NotifyCenter.EnemyHurt += onHurt;
            NotifyCenter.ShowHitCount += onCount;
            NotifyCenter.PlayDied += onDied;
        }

        public void Dispose()
        {
            NotifyCenter.EnemyHurt -= onHurt;
            NotifyCenter.ShowHitCount -= onCount;
            NotifyCenter.PlayDied -= onDied;
        }
    }
}

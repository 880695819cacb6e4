using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Player;

namespace Play;

/// <summary>
/// Knives thrown at the training dummy with "Fly" taps on player 0, from a few steps back and facing it: prints the
/// player's status as it changes and the knife count whenever a throw takes one.
/// </summary>
public static class ThrowSteps
{
    private const int Knives = 3;
    private const float StandBack = 4f;
    private const float ThrowSeconds = 1f;
    private const int MaxTaps = 8;

    public static bool KnivesAtDummy(ScenarioContext run, Transform dummy)
    {
        var player = PlayerControllers.Instance;
        var stock = LevelManage.Instance;
        if (player is null || stock is null)
        {
            return run.Fail("expected the player and his run state, found one missing");
        }
        SkillManage.Instance.fly_LV = Fly_LV.Lv1;
        stock.isFlyBomb = false;
        stock.flyCount = Knives;
        var toDummy = Vector3.Normalize((dummy.Position - player.Transform.Position) with { Y = 0f });
        player.ResetPos(dummy.Position - (toDummy * StandBack), toDummy);
        run.Say($"knives {stock.flyCount}");
        var hits = 0;
        NotifyCenter.EnemyHurtHandler onHurt = (_, h, _, _, _) => hits += h == HurtMode.Fly ? 1 : 0;
        NotifyCenter.EnemyHurt += onHurt;
        try
        {
            var watch = new Watch(run, player, stock);
            // A tap the player is not ready for is lost, as on a pad: tap again until the knives are gone.
            for (var tap = 0; tap < MaxTaps && stock.flyCount > 0; tap++)
            {
                run.World.Input.Scripted.Tap("Fly", run.World.Clock.FrameCount + 1, 1);
                if (!watch.For(ThrowSeconds))
                {
                    return false;
                }
            }
            run.Say($"{hits} knives struck");
            return run.Check(stock.flyCount == 0 && hits == Knives,
                    $"expected all {Knives} knives thrown and striking, found {stock.flyCount} left and {hits} struck")
                && watch.For(ThrowSeconds);
        }
        finally
        {
            NotifyCenter.EnemyHurt -= onHurt;
        }
    }

    private sealed class Watch(ScenarioContext run, PlayerControllers player, LevelManage stock)
    {
        private Status? status;
        private int knives = stock.flyCount;

        public bool For(float seconds)
        {
            var end = run.World.Clock.Time + seconds;
            return run.WaitFor($"{seconds} s of game time to pass", () =>
            {
                if (player.status != status)
                {
                    status = player.status;
                    run.Say($"status {status}");
                }
                if (stock.flyCount != knives)
                {
                    knives = stock.flyCount;
                    run.Say($"knives {knives}");
                }
                return run.World.Clock.Time >= end;
            });
        }
    }
}

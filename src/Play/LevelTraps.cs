using System.Globalization;
using System.Numerics;
using Content.Scenes;
using Engine.Core;
using Engine.Tweening;
using Game.Core;
using Game.Level;
using Game.Player;

namespace Play;

/// <summary>
/// The first level's blade in the level scenario: the player's body walks past the trigger that starts it and into
/// its spinning volume; every hurt the blade raises on him is printed with his life. The walk ends past the blade, or
/// a while after the first hurt has thrown him back.
/// </summary>
public static class LevelTraps
{
    private const float AfterHurt = 1f;

    private static readonly Vector3 WalkStart = new(-12f, 0.1f, -8f);
    private static readonly Vector3 WalkEnd = new(-21f, 0f, -8f);

    public static bool WalkThroughBlades(ScenarioContext run)
    {
        var blade = run.World.Find(TrapContent.BladeName);
        var player = PlayerControllers.Instance;
        if (blade is null || player is null)
        {
            return run.Fail("expected the blade and the player, found one missing");
        }
        var started = false;
        var firstHurt = float.NaN;
        NotifyCenter.IsActiveTrap += (b, s) => started |= b && s == TrapContent.BladeString;
        NotifyCenter.PlayerHurt += (t, h, p, v, w) =>
        {
            if (t != blade.Transform)
            {
                return;
            }
            firstHurt = float.IsNaN(firstHurt) ? run.World.Clock.Time : firstHurt;
            var life = player.GetComponent<PlayerLife>() is null ? string.Empty : $", life {LevelManage.Instance?.currentLifeValue}";
            run.Say($"blade hurts the player: {h} {v}{life}");
        };
        player.ResetPos(WalkStart, -Vector3.UnitX);
        run.Run(5);
        if (!BootScenario.WalkUntil(run, WalkEnd, () => player.Transform.Position.X < WalkEnd.X + 0.5f
            || run.World.Clock.Time > firstHurt + AfterHurt))
        {
            return false;
        }
        var spinning = run.World.Tweens.IsTweening(blade.Transform);
        run.Say(string.Create(CultureInfo.InvariantCulture,
            $"blade {(started && spinning ? "started" : "still")}, turned to {blade.Transform.EulerAngles.Y:F0} degrees; player {player.status}"));
        return run.Check(started && spinning, "expected the blade started and spinning, found it still")
            && run.Check(!float.IsNaN(firstHurt), "expected the blade to hurt the player, found that it did not");
    }
}

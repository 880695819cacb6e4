using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Play;

/// <summary>
/// Into the first level as the boot goes, then the events of a fight and a grade-up as their owners raise them: a
/// combo of five, a hit of 10 on the player, a boss bar opened at 200, moved to 120 and closed, and a life grade-up
/// from the prize window; the display is printed after each.
/// </summary>
public static class HudScenario
{
    private const string BossName = "Axe";
    private const int BossLife = 200;
    private const int BossLifeAfterHit = 120;

    public static bool Play(ScenarioContext run) =>
        BootScenario.ToFirstLevel(run)
            && Combo(run)
            && PlayerHit(run)
            && BossFight(run)
            && LifeGradeUp(run);

    private static bool Combo(ScenarioContext run)
    {
        var hud = Display(run);
        for (var i = 1; i <= 5; i++)
        {
            NotifyCenter.OnShowHitCount(i);
            Wait(run, 0.1f);
            run.Say($"hud: combo {hud?.hitCount?.Text}");
        }
        return run.Check(hud?.hitCount?.Text == "5", $"expected the combo count 5 on the display, found \"{hud?.hitCount?.Text}\"");
    }

    /// <summary>A hit of 10 as the player's life takes it: life down, then the bar's refresh.</summary>
    private static bool PlayerHit(ScenarioContext run)
    {
        if (LevelManage.Instance is not { } state || Display(run) is not { } hud)
        {
            return run.Fail("expected the run state and the heads-up display, found one missing");
        }
        var before = state.currentLifeValue;
        state.currentLifeValue -= 10;
        NotifyCenter.OnShowBar();
        Wait(run, 0.5f);
        run.Say($"hud: life {state.currentLifeValue}/{state.SetLifeValue()} bar {Fraction(hud.playerBlood?.Value)} width {LifeWidth(hud)}");
        return run.Check(state.currentLifeValue == before - 10, $"expected the life {before - 10} after the hit, found {state.currentLifeValue}")
            && run.Check(Near(hud.playerBlood?.Value, hud.playerBloodValue),
                $"expected the life bar at {Fraction(hud.playerBloodValue)}, found {Fraction(hud.playerBlood?.Value)}");
    }

    /// <summary>The boss bar messages in the order a boss's life event sends them.</summary>
    private static bool BossFight(ScenarioContext run)
    {
        if (LevelManage.Instance is not { } state || Display(run) is not { } hud)
        {
            return run.Fail("expected the run state and the heads-up display, found one missing");
        }
        state.bossName = BossName;
        NotifyCenter.OnSetBossLife(BossLife);
        NotifyCenter.OnBossBar(true, BossLife);
        Wait(run, 2f);
        NotifyCenter.OnBossLife(BossLifeAfterHit);
        NotifyCenter.OnShowBossBar(BossLifeAfterHit);
        Wait(run, 1f);
        run.Say($"hud: boss bar {hud.bossName?.Text} {Fraction(hud.bossBlood?.Value)}");
        var moved = run.Check(Near(hud.bossBlood?.Value, 0.6f) && hud.bossName?.Text == BossName,
            $"expected the boss bar {BossName} 0.60, found {hud.bossName?.Text} {Fraction(hud.bossBlood?.Value)}");
        NotifyCenter.OnBossBar(false, BossLifeAfterHit);
        Wait(run, 2f);
        var closed = hud.bossBarCanvasGroup is { Alpha: 0f };
        run.Say(closed ? "hud: boss bar closed" : "hud: boss bar still shown");
        return moved && run.Check(closed, "expected the boss bar closed, found it still shown");
    }

    /// <summary>The prize window's grade-up: the grade first, then the display's effect and refill.</summary>
    private static bool LifeGradeUp(ScenarioContext run)
    {
        if (LevelManage.Instance is not { } state || Display(run) is not { } hud)
        {
            return run.Fail("expected the run state and the heads-up display, found one missing");
        }
        state.bloodGrade++;
        hud.BloodGrade();
        Wait(run, 3f);
        var full = state.SetLifeValue();
        run.Say($"hud: life grade {state.bloodGrade} width {LifeWidth(hud)} life {state.currentLifeValue}/{full}");
        var width = Hud.LifeBarWidth(state.bloodGrade).ToString("F0", CultureInfo.InvariantCulture);
        return run.Check(LifeWidth(hud) == width, $"expected the life bar {width} wide, found {LifeWidth(hud)}")
            && run.Check(state.currentLifeValue == full, $"expected the life refilled to {full}, found {state.currentLifeValue}");
    }

    private static Hud? Display(ScenarioContext run)
    {
        var hud = Hud.Instance;
        if (hud is null)
        {
            run.Fail("expected the heads-up display, found none");
        }
        return hud;
    }

    private static void Wait(ScenarioContext run, float seconds)
    {
        var end = run.World.Clock.RealTimeSinceStartup + seconds;
        while (run.World.Clock.RealTimeSinceStartup < end - 0.001f)
        {
            run.Step();
        }
    }

    private static string LifeWidth(Hud hud) =>
        (hud.playerBlood?.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f).ToString("F0", CultureInfo.InvariantCulture);

    private static string Fraction(float? value) => (value ?? 0f).ToString("F2", CultureInfo.InvariantCulture);

    private static bool Near(float? value, float expected) => value is { } v && MathF.Abs(v - expected) < 0.005f;
}

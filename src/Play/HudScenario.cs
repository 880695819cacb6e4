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
        return hud?.hitCount?.Text == "5";
    }

    /// <summary>A hit of 10 as the player's life takes it: life down, then the bar's refresh.</summary>
    private static bool PlayerHit(ScenarioContext run)
    {
        if (LevelManage.Instance is not { } state || Display(run) is not { } hud)
        {
            return false;
        }
        var before = state.currentLifeValue;
        state.currentLifeValue -= 10;
        NotifyCenter.OnShowBar();
        Wait(run, 0.5f);
        run.Say($"hud: life {state.currentLifeValue}/{state.SetLifeValue()} bar {Fraction(hud.playerBlood?.Value)} width {LifeWidth(hud)}");
        return state.currentLifeValue == before - 10 && Near(hud.playerBlood?.Value, hud.playerBloodValue);
    }

    /// <summary>The boss bar messages in the order a boss's life event sends them.</summary>
    private static bool BossFight(ScenarioContext run)
    {
        if (LevelManage.Instance is not { } state || Display(run) is not { } hud)
        {
            return false;
        }
        state.bossName = BossName;
        NotifyCenter.OnSetBossLife(BossLife);
        NotifyCenter.OnBossBar(true, BossLife);
        Wait(run, 2f);
        NotifyCenter.OnBossLife(BossLifeAfterHit);
        NotifyCenter.OnShowBossBar(BossLifeAfterHit);
        Wait(run, 1f);
        run.Say($"hud: boss bar {hud.bossName?.Text} {Fraction(hud.bossBlood?.Value)}");
        var moved = Near(hud.bossBlood?.Value, 0.6f) && hud.bossName?.Text == BossName;
        NotifyCenter.OnBossBar(false, BossLifeAfterHit);
        Wait(run, 2f);
        var closed = hud.bossBarCanvasGroup is { Alpha: 0f };
        run.Say(closed ? "hud: boss bar closed" : "hud: boss bar still shown");
        return moved && closed;
    }

    /// <summary>The prize window's grade-up: the grade first, then the display's effect and refill.</summary>
    private static bool LifeGradeUp(ScenarioContext run)
    {
        if (LevelManage.Instance is not { } state || Display(run) is not { } hud)
        {
            return false;
        }
        state.bloodGrade++;
        hud.BloodGrade();
        Wait(run, 3f);
        var full = state.SetLifeValue();
        run.Say($"hud: life grade {state.bloodGrade} width {LifeWidth(hud)} life {state.currentLifeValue}/{full}");
        return LifeWidth(hud) == Hud.LifeBarWidth(state.bloodGrade).ToString("F0", CultureInfo.InvariantCulture) && state.currentLifeValue == full;
    }

    private static Hud? Display(ScenarioContext run)
    {
        var hud = Hud.Instance;
        if (hud is null)
        {
            run.Say("no display");
        }
        return hud;
    }

    private static void Wait(ScenarioContext run, float seconds)
    {
        var end = run.World.Clock.RealTimeSinceStartup + seconds;
        run.Host.RunUntil(() => run.World.Clock.RealTimeSinceStartup >= end - 0.001f, run.FrameBudget);
    }

    private static string LifeWidth(Hud hud) =>
        (hud.playerBlood?.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f).ToString("F0", CultureInfo.InvariantCulture);

    private static string Fraction(float? value) => (value ?? 0f).ToString("F2", CultureInfo.InvariantCulture);

    private static bool Near(float? value, float expected) => value is { } v && MathF.Abs(v - expected) < 0.005f;
}

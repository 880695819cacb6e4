namespace Game.UI;

/// <summary>The boss's life bar and the combo counter.</summary>
public sealed partial class Hud
{
    private const float BossOpenSeconds = 2f;
    private const float BossHitSeconds = 1f;
    private const float BossCloseSeconds = 2f;

    /// <summary>Opens the boss bar for a boss of full life <paramref name="v"/>, filling it with the boss's name, or
    /// fades it out.</summary>
    public void IsBossBar(bool b, int v)
    {
        if (b)
        {
            bossBloodValue = v;
            SetSlider(bossBlood, 0f);
            if (bossBarCanvasGroup is not null)
            {
                World.Tweens.KillAllOf(bossBarCanvasGroup);
                bossBarCanvasGroup.Alpha = 1f;
            }
            Replay(bossBloodGlowSeq);
            MoveSlider(bossBlood, ref bossMove, 1f, BossOpenSeconds);
            bossName?.Text = Run?.bossName ?? string.Empty;
            return;
        }
        if (bossBarCanvasGroup is not null)
        {
            World.Tweens.KillAllOf(bossBarCanvasGroup);
            bossBarCanvasGroup.FadeTo(0f, BossCloseSeconds).UsingClock(TweenClock.Unscaled);
        }
        SetSlider(bossBlood, 0f);
    }

    /// <summary>Flashes the boss bar and moves it to the boss's life <paramref name="v"/>; before a bar has a full life
    /// it only flashes, as there is nothing to divide by.</summary>
    public void ShowBossBar(int v)
    {
        Replay(bossBloodGlowSeq);
        if (bossBloodValue != 0f)
        {
            MoveSlider(bossBlood, ref bossMove, v / bossBloodValue, BossHitSeconds);
        }
    }

    /// <summary>Shows the combo count and replays its pop.</summary>
    public void ShowHitCount(int i)
    {
        hitCount?.Text = NumberText.Of(i);
        Replay(hitSeq);
    }

    private void SetUpBossBar()
    {
        bossBarCanvasGroup = bossBar?.GetComponent<CanvasGroup>();
        IsShowButton(bossBarCanvasGroup, false);
        ResetSlider(bossBlood);
        bossBloodGlowSeq = Flash(bossBloodGlow, 1f);
    }

    /// <summary>The pop: the counter fades in while it grows, holds, fades out and shrinks back to nothing.</summary>
    private void SetUpHitCount()
    {
        hitCount = FirstChildText(hitCountRectTrans);
        hitCanvasGroup = hitCountRectTrans?.GetComponent<CanvasGroup>();
        if (hitCountRectTrans is null || hitCanvasGroup is null)
        {
            return;
        }
        var counter = hitCountRectTrans.Transform;
        IsShowButton(hitCanvasGroup, false);
        counter.LocalScale = Vector3.Zero;
        hitSeq = World.Tweens.CreateSequence()
            .Then(hitCanvasGroup.FadeTo(1f, 0.3f))
            .With(counter.ScaleTo(1f, 0.2f))
            .ThenWait(0.1f)
            .Then(hitCanvasGroup.FadeTo(0f, 0.8f))
            .ThenCall(() => counter.LocalScale = Vector3.Zero)
            .WithAutoKill(false)
            .UsingClock(TweenClock.Unscaled);
    }

    private void SetSlider(Slider? slider, float value)
    {
        if (slider is not null)
        {
            World.Tweens.KillAllOf(slider);
            slider.Value = value;
        }
    }
}

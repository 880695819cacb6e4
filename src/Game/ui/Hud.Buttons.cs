namespace Game.UI;

/// <summary>The gold score, the thrown weapons, the prize buttons, the push hint, the camera-lock button and the
/// touch controls.</summary>
public sealed partial class Hud
{
    private const float PushScale = 1.3f;
    private const float PushSeconds = 0.5f;
    private const int PushLoops = 100;
    private static readonly Vector2 JadeBelowGinseng = new(0f, -50f);

    public void ShowScore()
    {
        Replay(scoreSeq);
        if (Run is { } run)
        {
            score?.Text = NumberText.Of(run.score);
        }
    }

    /// <summary>The throw button in colour once knives are learned, grey before.</summary>
    public void ShowFlyButton()
    {
        var path = Skills.fly_LV > Fly_LV.Lv0 ? "UI/Button/FlyButton" : "UI/Button/FlyButton_Gray";
        flyButtonImage?.Sprite = World.Resources.Load<Sprite>(path);
    }

    /// <summary>Shows the knife count once knives are learned (no knives before); out of knives, with fire bombs in
    /// stock, the throw selection moves to the fire bombs.</summary>
    public void ShowFlyCount()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        var skills = Skills;
        if (skills.fly_LV == Fly_LV.Lv0)
        {
            run.flyCount = 0;
            flyCanvasGroup?.Alpha = 0f;
            return;
        }
        ShowCount(flyCanvasGroup, flySeq, flyCount, run.flyCount);
        if (run.flyCount <= 0 && skills.flyBomb_LV > FlyBomb_LV.Lv0 && run.flyBombCount > 0)
        {
            SelectThrow(0);
        }
    }

    /// <summary>Shows the fire-bomb count once fire bombs are learned (none before); out of fire bombs, with knives
    /// in stock, the throw selection moves to the knives. The toggle then shows the selection.</summary>
    public void ShowFlyBombCount()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        var skills = Skills;
        if (skills.flyBomb_LV == FlyBomb_LV.Lv0)
        {
            run.flyBombCount = 0;
            flyBombCanvasGroup?.Alpha = 0f;
        }
        else
        {
            ShowCount(flyBombCanvasGroup, flyBombSeq, flyBombCount, run.flyBombCount);
            if (run.flyBombCount <= 0 && skills.fly_LV > Fly_LV.Lv0 && run.flyCount > 0)
            {
                SelectThrow(1);
            }
        }
        FlyToggle?.InitCheckFly();
    }

    /// <summary>The player's weapon-toggle action: a press of the toggle.</summary>
    public void FlyButtonToggle() => FlyToggle?.OnButtonClick();

    /// <summary>Shows the ginseng and jade buttons that have a count; jade moves up into the ginseng place when there
    /// is no ginseng, and sits below it otherwise.</summary>
    public void ShowPrizeButton()
    {
        var run = Run;
        if (run is null)
        {
            return;
        }
        if (run.ginsengCount <= 0)
        {
            ginsengCanvasGroup?.Alpha = 0f;
            if (run.jadeCount > 0)
            {
                JadeToGinsengPlace();
            }
        }
        else
        {
            ginsengCanvasGroup?.Alpha = 1f;
            RectOf(gemCanvasGroup)?.AnchoredPosition = JadeBelowGinseng;
            ginsengCountText?.Text = NumberText.Of(run.ginsengCount);
        }
        if (run.jadeCount <= 0)
        {
            gemCanvasGroup?.Alpha = 0f;
            return;
        }
        gemCanvasGroup?.Alpha = 1f;
        if (run.ginsengCount <= 0)
        {
            JadeToGinsengPlace();
        }
        jadeCountText?.Text = NumberText.Of(run.jadeCount);
    }

    /// <summary>The camera-lock button as locked (true) or unlocked.</summary>
    public void LookToggleIsOn(bool b) =>
        cameraLock?.Sprite = World.Resources.Load<Sprite>(b ? "UI/Button/CamLock" : "UI/Button/CamUnLock");

    /// <summary>The pulsing push hint (shown on the gamepad only) and the pulsing touch push button, shown while
    /// something the push button acts on is in reach.
    /// <para>Hiding reads no setting, so the display's start, while the boot has not made the settings yet, leaves
    /// them to the boot; a hint pulse that never played is not moved by its rewind.</para></summary>
    public void ShowPushTip(bool isShow)
    {
        if (isShow)
        {
            if (OptionsManage.Instance.inputDevice == OptionsManage.InputDevice.GamePad)
            {
                pushCanvasGroup?.Alpha = 1f;
                pushTween?.Play();
            }
            IsShowButton(pushButtonCanvasGroup, true);
            pushButtonTween?.Play();
            return;
        }
        pushCanvasGroup?.Alpha = 0f;
        pushTween?.Rewind();
        IsShowButton(pushButtonCanvasGroup, false);
        pushButtonTween?.Rewind();
    }

    /// <summary>Shows or hides the on-screen touch controls.</summary>
    public void ShowTouchUI(bool b) => IsShowButton(touchUICanvasGroup, b);

    private void SetUpScore()
    {
        if (Run is { } run)
        {
            score?.Text = NumberText.Of(run.score);
        }
        scoreSeq = Pulse(score, 1.5f, 0.1f, 0.2f);
    }

    private void SetUpCounts()
    {
        if (Run is { } run)
        {
            flyCount?.Text = NumberText.Of(run.flyCount);
            flyBombCount?.Text = NumberText.Of(run.flyBombCount);
        }
        flySeq = Pulse(flyCount, 1.8f, 0.2f, 0.2f);
        flyBombSeq = Pulse(flyBombCount, 1.8f, 0.2f, 0.2f);
        HideCounter(flyCanvasGroup);
        HideCounter(flyBombCanvasGroup);
    }

    /// <summary>The push pulses run on the default tween clock, built paused and kept; hidden to start with.</summary>
    private void SetUpPush()
    {
        pushTween = PushPulse(pushCanvasGroup);
        pushButtonTween = PushPulse(pushButtonCanvasGroup);
        ShowPushTip(false);
    }

    private static Tween? PushPulse(CanvasGroup? group) =>
        RectOf(group) is { } rect
            ? rect.Transform.ScaleTo(PushScale, PushSeconds).WithLoops(PushLoops, LoopKind.BackAndForth).WithAutoKill(false).StartPaused()
            : null;

    /// <summary>Transparent but still taking the pointer, as the counters sit over buttons.</summary>
    private static void HideCounter(CanvasGroup? group)
    {
        group?.Alpha = 0f;
        group.SetOpen(true);
    }

    private void ShowCount(CanvasGroup? group, Sequence? pulse, TextLabel? text, int value)
    {
        group?.Alpha = 1f;
        Replay(pulse);
        text?.Text = NumberText.Of(value);
    }

    private void SelectThrow(int toggleCount)
    {
        if (FlyToggle is null)
        {
            return;
        }
        FlyToggle.count = toggleCount;
        FlyToggle.ShowFlyToggle();
    }

    private void JadeToGinsengPlace()
    {
        var ginseng = RectOf(ginsengCanvasGroup);
        if (ginseng is not null)
        {
            RectOf(gemCanvasGroup)?.AnchoredPosition = ginseng.AnchoredPosition;
        }
    }
}

/*
 * Turns input events into two stick values and one pending ButtonStatus for ButtonManage to run
 * later. CreateCallbacks pairs each action and event type with its handler. isClick is the shared
 * gate: apart from push, a button press needs it true and sets it false, so a second button
 * pressed meanwhile is dropped until a release opens the gate. Attack, kick, jump, parry and push
 * releases also overwrite the slot, so a press not yet dispatched is lost to its own release. The
 * hold counters are raised by the dispatch handlers and read here on release to tell a tap from a
 * hold.
 */
namespace Game.Player;

/// <summary>The input callbacks: they store the stick and the pending press; only the throw toggle and the pause
/// button act at once. None of them changes the player's state.</summary>
public sealed partial class PlayerTouch
{
    private const int ClickPrickFrames = 30;

    /// <summary>
    /// Both axis events of a stick direction share one handler, so the value is written when the
    /// stick goes inactive too. Parry listens to Held; the gate in Press lets one such event
    /// through until a release opens it again.
    /// </summary>
    private (string, InputEventType, Action<InputEvent>)[] CreateCallbacks() =>
    [
        ("L_Horizontal", InputEventType.AxisActive, OnMoveReceivedX),
        ("L_Horizontal", InputEventType.AxisInactive, OnMoveReceivedX),
        ("L_Vertical", InputEventType.AxisActive, OnMoveReceivedY),
        ("L_Vertical", InputEventType.AxisInactive, OnMoveReceivedY),
        ("L_Horizontal", InputEventType.DoublePressed, OnJoyDouble),
        ("L_Vertical", InputEventType.DoublePressed, OnJoyDouble),
        ("Attack", InputEventType.Pressed, OnAttackButtonDown),
        ("Attack", InputEventType.Released, OnAttackButtonUp),
        ("Kick", InputEventType.Pressed, OnKickButtonDown),
        ("Kick", InputEventType.Released, OnKickButtonUp),
        ("Jump", InputEventType.Pressed, OnJumpButtonDown),
        ("Jump", InputEventType.Released, OnJumpButtonUp),
        ("Fly", InputEventType.Pressed, OnFlyButtonDown),
        ("Fly", InputEventType.Released, OnFlyButtonUp),
        ("FlyLeft", InputEventType.Pressed, OnFlyToggleButtonDown),
        ("FlyLeft", InputEventType.Released, OnFlyButtonUp),
        ("FlyRight", InputEventType.Pressed, OnFlyToggleButtonDown),
        ("FlyRight", InputEventType.Released, OnFlyButtonUp),
        ("Parry", InputEventType.Held, OnParryButtonDown),
        ("Parry", InputEventType.Released, OnParryButtonUp),
        ("Push", InputEventType.Pressed, OnPushButtonDown),
        ("Push", InputEventType.Released, OnPushButtonUp),
        ("Ginseng", InputEventType.Pressed, OnGinsengButtonDown),
        ("Ginseng", InputEventType.Released, OnGinsengButtonUp),
        ("Gem", InputEventType.Pressed, OnGemButtonDown),
        ("Gem", InputEventType.Released, OnGemButtonUp),
        ("SkillPart", InputEventType.Pressed, OnPartSkillButtonDown),
        ("SkillPart", InputEventType.Released, OnPartSkillButtonUp),
        ("SkillFall", InputEventType.Pressed, OnFallSkillButtonDown),
        ("SkillFall", InputEventType.Released, OnFallSkillButtonUp),
        ("Pause", InputEventType.Pressed, OnPauseButtonDown),
        ("Pause", InputEventType.Released, OnPauseButtonUp),
    ];

    /// <summary>
    /// The null-conditional assignment does nothing without a player. In cut-scene mode 0 is
    /// written instead of the event's value, so the stick stays neutral there.
    /// </summary>
    private void OnMoveReceivedX(InputEvent e) => playerControllers?.joy_X = isAnim ? 0f : e.Value;

    private void OnMoveReceivedY(InputEvent e) => playerControllers?.joy_Y = isAnim ? 0f : e.Value;

    private void OnJoyDouble(InputEvent e)
    {
        // Needs the gate open but does not close it: a double press has no release event in the
        // table that would open it again.
        if (isClick && !isAnim)
        {
            buttonStatus = ButtonStatus.JoyDouble;
        }
    }

    private void OnAttackButtonDown(InputEvent e) => Press(ButtonStatus.AttackDown);

    private void OnAttackButtonUp(InputEvent e)
    {
        // A charge longer than touchTime counts as a hold whatever prickTime says. Otherwise
        // prickTime decides: 30 still gives AttackClick, 31 gives AttackUp.
        buttonStatus = layTime > touchTime ? ButtonStatus.AttackUp
            : prickTime <= ClickPrickFrames ? ButtonStatus.AttackClick
            : ButtonStatus.AttackUp;
        // The counters can be cleared before the dispatch because the stored status already
        // carries the tap-or-hold decision.
        prickTime = 0;
        layTime = 0;
        isClick = true;
    }

    private void OnKickButtonDown(InputEvent e) => Press(ButtonStatus.KickDown);

    private void OnKickButtonUp(InputEvent e)
    {
        // Same choice as for the sword, with kickTime as the charge counter; prickTime is shared
        // by both buttons, since either can build up a sprint.
        buttonStatus = kickTime > touchTime ? ButtonStatus.KickUp
            : prickTime <= ClickPrickFrames ? ButtonStatus.KickClick
            : ButtonStatus.KickUp;
        kickTime = 0;
        isClick = true;
    }

    private void OnJumpButtonDown(InputEvent e) => Press(ButtonStatus.JumpDown);

    private void OnJumpButtonUp(InputEvent e) => Release(ButtonStatus.JumpUp);

    private void OnParryButtonDown(InputEvent e) => Press(ButtonStatus.ParryDown);

    private void OnParryButtonUp(InputEvent e) => Release(ButtonStatus.ParryUp);

    // Push is taken whatever else is held.
    private void OnPushButtonDown(InputEvent e)
    {
        // Skips Press, so this replaces whatever is pending and closes the gate even if another
        // button had closed it.
        buttonStatus = ButtonStatus.PushDown;
        isClick = false;
    }

    private void OnPushButtonUp(InputEvent e) => Release(ButtonStatus.PushUp);

    private void OnFlyButtonDown(InputEvent e)
    {
        if (!isClick)
        {
            return;
        }
        var run = LevelManage.Instance;
        // One kind of throwable in stock is enough. With none, or without a LevelManage, None is
        // stored, yet the gate still closes until the button is released.
        buttonStatus = run is { flyCount: > 0 } or { flyBombCount: > 0 } ? ButtonStatus.FlyDown : ButtonStatus.None;
        isClick = false;
    }

    private void OnFlyToggleButtonDown(InputEvent e)
    {
        if (!isClick)
        {
            return;
        }
        // Calls the display directly and leaves buttonStatus alone, so a press already pending
        // survives the toggle.
        var hud = Hud.Instance;
        if (hud.Alive())
        {
            hud.FlyButtonToggle();
        }
        isClick = false;
    }

    private void OnGinsengButtonDown(InputEvent e)
    {
        if (isClick)
        {
            isClick = false;
            // The stock is checked here, at the press; UsePrize later takes one off without
            // checking again.
            buttonStatus = LevelManage.Instance is { ginsengCount: > 0 } ? ButtonStatus.GinsengClick : ButtonStatus.None;
        }
    }

    private void OnGemButtonDown(InputEvent e)
    {
        if (isClick)
        {
            isClick = false;
            buttonStatus = LevelManage.Instance is { jadeCount: > 0 } ? ButtonStatus.GemClick : ButtonStatus.None;
        }
    }

    /// <summary>
    /// The learned check is evaluated before SkillPress looks at the gate, so SkillManage is read
    /// even for a press that is then dropped.
    /// </summary>
    private void OnPartSkillButtonDown(InputEvent e) => SkillPress(SkillManage.Instance.partSkill_LV != PartSkill_LV.Lv0, ButtonStatus.PartSkillButton);

    private void OnFallSkillButtonDown(InputEvent e) => SkillPress(SkillManage.Instance.fallSkill_LV != FallSkill_LV.Lv0, ButtonStatus.FallSkillButton);

    private void OnPauseButtonDown(InputEvent e)
    {
        if (!isClick || isAnim)
        {
            return;
        }
        var windows = UIWindowManager.Instance;
        if (windows.Alive())
        {
            windows.ShowPause();
        }
        isClick = false;
    }

    private void OnFlyButtonUp(InputEvent e) => isClick = true;

    private void OnGinsengButtonUp(InputEvent e) => isClick = true;

    private void OnGemButtonUp(InputEvent e) => isClick = true;

    private void OnPartSkillButtonUp(InputEvent e) => isClick = true;

    private void OnFallSkillButtonUp(InputEvent e) => isClick = true;

    private void OnPauseButtonUp(InputEvent e) => isClick = true;

    /// <summary>
    /// Takes a press while the gate is open and closes it, so holding one button shuts out the
    /// others that come through here.
    /// </summary>
    private void Press(ButtonStatus pressed)
    {
        if (isClick)
        {
            buttonStatus = pressed;
            isClick = false;
        }
    }

    /// <summary>
    /// Ungated, so a release gets through even when its press was refused; the matching up handlers
    /// therefore check the player's status themselves.
    /// </summary>
    private void Release(ButtonStatus released)
    {
        buttonStatus = released;
        isClick = true;
    }

    private void SkillPress(bool learned, ButtonStatus pressed)
    {
        if (!isClick)
        {
            return;
        }
        if (learned)
        {
            buttonStatus = pressed;
        }
        // The gate closes for an unlearned skill as well; the pending status is then left as it
        // was.
        isClick = false;
    }
}

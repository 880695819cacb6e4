/*
 * Checks what pressing, holding and releasing the buttons does in each situation, mostly with the
 * attack button. Hold, Tap, Release and Stick script the input and run frames; P.status shows the
 * action chosen, and Touch shows whether a button is still being held. Hold leaves its button
 * down, so later steps in a test act with it still pressed unless it is released.
 */
namespace Game.Tests.Player;

public sealed class PlayerInputTests : PlayerInputTest
{
    /// <summary>
    /// Without a sword grade a hold never charges and the release just strikes. With one, the
    /// charge pose starts at frame 11, not 10, and the release gives the charged strike only from
    /// frame 61; at 60 it is still a plain attack.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, Status.Attack)]
    [InlineData(false, 30, true, Status.Attack)]
    [InlineData(true, 10, false, Status.Idle)]
    [InlineData(true, 11, false, Status.AttackLayin)]
    [InlineData(true, 11, true, Status.Attack)]
    [InlineData(true, 60, true, Status.Attack)]
    [InlineData(true, 61, true, Status.AttackLayPick)]
    public void Holding_attack_while_standing_charges_and_a_release_strikes(bool charged, int frames, bool release, Status expected)
    {
        Skills.sword_LV = charged ? Sword_LV.Lv1 : Sword_LV.Lv0;

        if (frames == 0)
        {
            Tap("Attack");
        }
        else
        {
            Hold("Attack", frames);
            if (release)
            {
                Release("Attack");
            }
        }

        Assert.Equal(expected, P.status);
        // Checked only after a release; for a button still down it compares None with itself.
        Assert.Equal(PlayerTouch.ButtonStatus.None, release ? Touch.buttonStatus : PlayerTouch.ButtonStatus.None);
    }

    [Fact]
    public void A_tap_while_idle_draws_the_sword_and_later_taps_chain_the_combo()
    {
        Tap("Attack");
        Assert.Equal(Status.Attack, P.status);
        // The first tap only draws the sword. The log is cleared once it is out, so the one
        // Attack01 counted below comes from the second tap.
        Assert.True(RunUntil(() => P.isWeapon));
        Log.Clear();

        Tap("Attack");

        Assert.Equal(1, Asked("Attack01"));
    }

    [Theory]
    [InlineData(20, false, Status.Walk)]
    [InlineData(21, false, Status.SpeedRun)]
    [InlineData(25, true, Status.AttackPrick)]
    [InlineData(40, true, Status.AttackPrick)]
    public void Holding_attack_while_walking_sprints_and_a_release_thrusts(int frames, bool release, Status expected)
    {
        Skills.skill_SwordRun = Skill_SwordRun.Lv1;
        Stick(0f, 0.4f);
        // The press must come while he already walks, as a hold from standing charges the sword
        // instead of sprinting.
        Assert.True(RunUntil(() => P.status == Status.Walk));

        Hold("Attack", frames);
        if (release)
        {
            Release("Attack");
        }

        Assert.Equal(expected, P.status);
        // The sprint starts at frame 21 and brings the sword out, so for those rows the sword is
        // either in hand or its drawing has been asked for; at 20 frames neither may be true.
        Assert.Equal(frames > 20, P.isWeapon || Asked("PullOut_Run") > 0);
    }

    [Fact]
    public void A_held_button_locks_out_other_presses_but_not_push()
    {
        // The box is ready from the start, so Push has something to act on when its turn comes.
        P.monoStatus = MonoStatus.IsPushBox;
        P.target = Thing("BoxFace", new Vector3(0f, 0.5f, 0.8f));
        Hold("Attack", 3);

        // Attack is still down from the line above, so Jump and Kick must be ignored and isClick
        // stays false.
        Hold("Jump", 2);
        Hold("Kick", 2);
        Assert.Equal(Status.Idle, P.status);
        Assert.False(Touch.isClick);

        Hold("Push", 2);
        Assert.Equal(Status.PushBox, P.status);

        Release("Push");
        Assert.Equal(Status.Idle, P.status);
        // Freed by the release of Push alone, although Attack, Jump and Kick are still down.
        Assert.True(Touch.isClick);

        // Every release frees the buttons, the held ones included.
        Release("Jump");
        Hold("Parry", 1);
        Assert.Equal(Status.Parry, P.status);
    }

    [Fact]
    public void Slow_time_drops_a_held_press()
    {
        Skills.sword_LV = Sword_LV.Lv1;
        Hold("Attack", 5);
        World.Clock.TimeScale = 0.3f;
        Host.Step();
        World.Clock.TimeScale = 1f;

        // The button is still down and 30 more frames would pass the 11 that start a charge. That
        // layTime stays at the 5 frames held before shows the press was dropped, not paused.
        Host.Run(30);

        Assert.Equal(Status.Idle, P.status);
        Assert.Equal(PlayerTouch.ButtonStatus.None, Touch.buttonStatus);
        Assert.Equal(5, Touch.layTime);
    }

    [Fact]
    public void Pressed_in_cut_scene_mode_nothing_is_taken_and_the_stick_reads_centred()
    {
        NotifyCenter.OnAnim(true);
        // Pushed fully forward, so the centred reading below can only come from cut scene mode.
        Stick(0f, 1f);
        Tap("Attack");
        Host.Run(5);

        Assert.Equal(Status.Idle, P.status);
        Assert.Equal(0f, P.joy_Y);
    }
}

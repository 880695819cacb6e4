/*
 * Plays the player's attack, kick and air combos through the animator and checks which strokes
 * follow one another. A test sets the status and the press flags as input would, waits for a
 * stroke with RunUntilState, goes to a point within it with RunPast, and presses again. Trace then
 * holds the states in the order they were entered. The moment of a press decides the outcome, so
 * frame counts and normalized times belong to what is tested.
 */
namespace Game.Tests.Player;

public sealed class ComboScriptTests : StateScriptTest
{
    [Fact]
    public void A_press_at_exactly_the_window_chains_only_once_the_stroke_passes_it()
    {
        StartSwordCombo();
        RunUntilState("Attack01");
        // Freezing at 0.5 holds the stroke exactly on the threshold, where the comparison must
        // still fail. The press is kept through all 5 frames and not used up.
        FreezeAt(0.5f);
        Player.isAttack = true;
        RunFrames(5);
        Assert.Equal("Attack01", Current);
        Assert.True(Player.isAttack);

        Anim.Speed = 1f;
        // One step at normal speed carries the stroke past 0.5. The waiting press then chains,
        // moves the combo on and is cleared.
        Step();
        Assert.Equal("Attack02", Current);
        Assert.Equal(Attack.Attack_XX, Player.attack);
        Assert.False(Player.isAttack);
    }

    [Fact]
    public void The_press_that_starts_the_combo_does_not_chain_and_the_stroke_ends_standing()
    {
        StartSwordCombo();
        // 150 frames let the stroke run out. Had the starting press been left over, Attack02 would
        // appear in the trace.
        RunFrames(150);

        Assert.Equal(["Idle", "Attack01", "Idle_Weapon"], Trace);
        Assert.Equal(Status.Idle, Player.status);
        Assert.Equal(Attack.Attack_X, Player.attack);
        Assert.Equal(0f, Player.moveSpeed);
    }

    [Fact]
    public void Five_presses_in_rhythm_play_the_five_strokes_and_the_last_drops_a_late_press()
    {
        StartSwordCombo();
        foreach (var stroke in new[] { "Attack01", "Attack02", "Attack03", "Attack04" })
        {
            RunUntilState(stroke);
            // Each press comes at about 0.1, ahead of the chaining window, and has to wait in the
            // flag until the window opens.
            RunPast(0.1f);
            Player.isAttack = true;
        }
        RunUntilState("Attack05");
        // A press this late in the fifth stroke is cleared within one step. Left standing, it
        // could start a new combo after the end.
        RunPast(0.75f);
        Player.isAttack = true;
        Step();
        Assert.False(Player.isAttack);
        RunFrames(60);

        Assert.Equal(["Idle", "Attack01", "Attack02", "Attack03", "Attack04", "Attack05", "Idle_Weapon"], Trace);
        Assert.Equal(Status.Idle, Player.status);
    }

    /// <summary>
    /// Each row gives the starting status, whether the kick button is used, the states expected
    /// after Idle, and the final status. The air kick has no Idle_Weapon because nothing lands the
    /// player here: it stays in its last stroke.
    /// </summary>
    public static TheoryData<Status, bool, string[], Status> Chains => new()
    {
        { Status.Kick, true, ["Kick01", "Kick02", "Kick03", "Kick04", "Kick05", "Idle_Weapon"], Status.Idle },
        { Status.ShootFly, false, ["ShootFly01", "ShootFly02", "ShootFly03", "Idle_Weapon"], Status.Idle },
        { Status.AirKick, true, ["Kick_Air01", "Kick_Air02", "Kick_Air03"], Status.AirKick },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_combo_pressed_in_rhythm_plays_every_step_and_then_ends_or_waits_for_the_landing(Status move, bool kick, string[] steps, Status after)
    {
        Player.ShowWeapon();
        // Starting from the second sword stage makes the reset visible, since the combo's end must
        // bring it back to Attack_X even after a kick.
        Player.attack = Attack.Attack_XX;
        Press(kick);
        Player.status = move;
        // The last entry gets no press. For the two ground combos that entry is Idle_Weapon, so
        // their final stroke is pressed too and must still end; for the air kick it is the final
        // stroke itself.
        foreach (var step in steps[..^1])
        {
            RunUntilState(step);
            RunPast(0.1f);
            Press(kick);
        }
        RunFrames(150);

        Assert.Equal(["Idle", .. steps], Trace);
        Assert.Equal(after, Player.status);
        if (after == Status.Idle)
        {
            // Running out starts the combos over, the sword's too for a kick.
            Assert.Equal(Attack.Attack_X, Player.attack);
            Assert.Equal(Kick.Kick_X, Player.kick);
            Assert.Equal(FlyAttack.FlyAttack_X, Player.flyAttack);
        }
    }

    private void Press(bool kick)
    {
        if (kick)
        {
            Player.isKickAttack = true;
        }
        else
        {
            Player.isAttack = true;
        }
    }

    /// <summary>
    /// Each row pairs a move with the state it plays and the forward speed expected when locked on.
    /// </summary>
    public static TheoryData<Status, string, float> Lunges => new()
    {
        { Status.Attack, "Attack01", 10f },
        { Status.Kick, "Kick01", 8f },
        { Status.AttackPrick, "AttackPrick", 15f },
        { Status.KickPrick, "KickPrick", 15f },
        { Status.TumbleKill, "TumbleAttack", 15f },
        { Status.AttackLayPick, "AttackLayPick", 10f },
        { Status.KickLayPick, "KickLayPick", 10f },
    };

    [Theory]
    [MemberData(nameof(Lunges))]
    public void Locked_on_a_blow_lunges_at_its_full_speed_however_near_the_enemy_is(Status move, string state, float speed)
    {
        var enemy = Create("Enemy").Transform;
        // The far and the near enemy must give the same speed, so a lunge that slowed with
        // distance would fail at 0.5.
        foreach (var distance in new[] { 30f, 0.5f })
        {
            enemy.Position = Player.Transform.Position + new Vector3(0f, 0f, distance);
            Player.ShowWeapon();
            // Both buttons are set so that one loop serves the sword moves and the kicks.
            Player.isAttack = Player.isKickAttack = true;
            Player.status = move;
            Player.isLockEnemy = true;
            Player.enemy = enemy;
            RunUntilState(state);
            RunFrames(3);
            // The speed has to be read early in the stroke. This guards against the 3 frames
            // having carried it too far.
            Assert.True(T < 0.2f);
            Assert.Equal(speed, Player.moveSpeed);
            Player.status = Status.Idle;
            // Going back to Idle for 40 frames lets the blow fade out, so the second distance
            // starts the move afresh.
            RunFrames(40);
        }
    }

    [Fact]
    public void A_press_in_the_second_air_stroke_skips_to_the_fifth()
    {
        Player.isAttack = true;
        Player.status = Status.AirAttack;
        RunUntilState("Attack_Air01");
        RunPast(0.1f);
        Player.isAttack = true;
        RunUntilState("Attack_Air02");
        RunPast(0.1f);
        Player.isAttack = true;
        // The jump from the second stroke to the fifth leaves out Attack_Air03 and Attack_Air04.
        RunUntilState("Attack_Air05");

        Assert.Equal(["Idle", "Attack_Air01", "Attack_Air02", "Attack_Air05"], Trace);
    }

    /// <summary>
    /// A press at 0.1 takes the plunge at once. One at 0.3 is too late for that and waits until 0.5
    /// for the fourth stroke.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "Attack_Air03", 0.1f)]
    [InlineData(0.3f, "Attack_Air04", 0.5f)]
    public void A_parry_press_in_the_first_air_stroke_plunges_early_and_takes_the_fourth_stroke_later(float pressAt, string next, float takenAfter)
    {
        Player.isAttack = true;
        Player.status = Status.AirAttack;
        RunUntilState("Attack_Air01");
        RunPast(pressAt);
        Player.isAttack = Player.isFinishAttack = true;
        var pressed = T;
        RunUntilState(next);

        Assert.Equal(["Idle", "Attack_Air01", next], Trace);
        // During the blend the fading state is the first stroke, so its time tells when the branch
        // was taken.
        Assert.InRange(Anim.GetFadingStateInfo(0).NormalizedTime, takenAfter, takenAfter + 0.02f);
        Assert.True(pressed <= takenAfter + 0.01f);
        Assert.False(Player.isFinishAttack);
    }

    [Fact]
    public void A_roll_attack_pressed_late_goes_on_with_the_third_stroke()
    {
        Player.status = Status.TumbleKill;
        RunUntilState("TumbleAttack");
        // At 0.65 of the roll attack one step is enough to move on, straight to the third stroke
        // with the status changed to Attack.
        RunPast(0.65f);
        Player.isAttack = true;
        Step();

        Assert.Equal("Attack03", Current);
        Assert.Equal(Status.Attack, Player.status);
        Assert.Equal(Attack.Attack_XXX, Player.attack);
        Assert.DoesNotContain("Attack01", Trace);
    }

    [Fact]
    public void A_pick_up_raises_the_finishing_wait_on_every_update_past_its_threshold_until_it_is_left()
    {
        var frames = new List<int>();
        var pickTimes = new List<float>();
        NotifyCenter.IntIntHandler onWait = (_, kind) =>
        {
            Assert.Equal(10, kind);
            frames.Add(World.Clock.FrameCount);
            // Once the blend starts, Current already names the next state, so the pick-up's own
            // time has to come from the fading one.
            var pick = Current == "AttackLayPick" ? Anim.GetCurrentStateInfo(0) : Anim.GetFadingStateInfo(0);
            Assert.Equal("AttackLayPick", pick.ShortName);
            pickTimes.Add(pick.NormalizedTime);
        };
        NotifyCenter.EnemyWaitKill += onWait;
        Player.status = Status.AttackLayPick;
        RunUntilState("AttackLayAirCut");
        // The count is taken after the blend has ended. The 30 frames that follow must add
        // nothing.
        Host.RunUntil(() => !Anim.IsInTransition(0));
        var raised = frames.Count;
        RunFrames(30);
        NotifyCenter.EnemyWaitKill -= onWait;

        Assert.Equal(raised, frames.Count);
        Assert.True(pickTimes[0] > 0.8f && pickTimes[0] < 0.82f, $"first at {pickTimes[0]}");
        // A frame may raise the notice more than once, so repeats are dropped before checking that
        // the frames follow each other without a gap.
        var distinct = frames.Distinct().ToList();
        Assert.True(distinct.Count > 5, $"raised in {distinct.Count} frames");
        Assert.Equal(Enumerable.Range(distinct[0], distinct.Count), distinct);
        Assert.Equal(Status.AttackLayAirCut, Player.status);
    }
}

/*
 * Checks scripted player animation at two levels, plus the IK pass that aims the body. Some tests
 * call PlayerAnimation.IsDialogAnim directly with a state, a blow and an optional target; others
 * build a PlayerAnimTrigger through the Trigger helper and start it with a
 * NotifyCenter.OnActiveTrap broadcast whose string matches. The results are read from the player
 * P, the animator Anim and the call Log. Timing is counted in frames of 0.01 s, so 48 frames stand
 * for 0.48 s.
 */
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Player;

public sealed class PlayerAnimationTests : PlayerInputTest
{
    private PlayerAnimation Scripted => PlayerAnimation.Instance!;

    [Fact]
    public void A_walk_to_a_target_within_half_a_unit_stands_and_takes_its_facing_at_once()
    {
        // The spot is about 0.39 units away (0.3 across, 0.25 ahead), inside the half unit, so no
        // walk should start and only the yaw of 120 is taken.
        var spot = Thing("Spot", new Vector3(0.3f, 0f, 0.25f), 120f);

        Scripted.IsDialogAnim(Status.Walk, Attack.Attack_X, spot);

        Assert.Equal(Status.Idle, P.status);
        Assert.False(P.isLockTarget);
        Assert.Equal(120f, Yaw(P.Transform.Rotation), 3);
        // Five frames would show any leftover movement. Height is zeroed out of the comparison
        // because only the ground position matters here.
        Host.Run(5);
        Assert.Equal(Vector3.Zero, P.Transform.Position with { Y = 0f });
    }

    [Fact]
    public void A_run_runs_half_a_second_before_it_measures_then_turns_and_stands()
    {
        // At 0.6 units the spot lies just outside the half unit that ends a command at once, so a
        // real run has to start.
        var spot = Thing("Spot", new Vector3(0f, 0f, 0.6f), 90f);

        Scripted.IsDialogAnim(Status.Run, Attack.Attack_X, spot);
        // 48 frames are 0.48 s, just short of the half second, so the lock must still hold however
        // near the run has already come.
        Host.Run(48);
        Assert.True(P.isLockTarget);
        Assert.Equal(Status.Run, P.status);

        // The lock has to go within 10 more frames, by 0.58 s at the latest. The 60 frames after
        // that give the turn time to settle, hence the yaw range instead of an exact 90.
        Assert.True(RunUntil(() => !P.isLockTarget, 10));
        Host.Run(60);

        Assert.Equal(Status.Idle, P.status);
        Assert.InRange(Yaw(P.Transform.Rotation), 80f, 100f);
        Assert.True(VectorMath.HorizontalDistance(P.Transform.Position, spot.Position) <= 0.2f);
    }

    [Fact]
    public void A_walk_goes_on_until_the_point_however_long_it_takes()
    {
        // 20 units is too far to cover in the first 300 frames, so the lock still held after 3 s
        // shows that no timeout ends the walk.
        var spot = Thing("Spot", new Vector3(0f, 0f, 20f), 0f);

        Scripted.IsDialogAnim(Status.Walk, Attack.Attack_X, spot);
        Host.Run(300);
        Assert.True(P.isLockTarget);

        Assert.True(RunUntil(() => !P.isLockTarget, 1000));
        Assert.True(VectorMath.HorizontalDistance(P.Transform.Position, spot.Position) <= 0.3f);
    }

    [Fact]
    public void A_command_without_target_only_takes_the_state_and_moves_on_ahead()
    {
        // A stale target and lock are set first, so the checks below prove that a command with a
        // null target clears both.
        P.target = Thing("Old", new Vector3(3f, 0f, 3f));
        P.isLockTarget = true;

        Scripted.IsDialogAnim(Status.Run, Attack.Attack_X, null);
        Host.Run(5);

        Assert.Equal(Status.Run, P.status);
        Assert.Null(P.target);
        Assert.False(P.isLockTarget);
        Assert.True(P.Transform.Position.Z > 0.1f);
        Assert.Equal(0f, P.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_command_writes_its_blow_without_running_the_entry_once_more(bool withTarget)
    {
        var spot = withTarget ? Thing("Spot", new Vector3(0f, 0f, 3f)) : null;
        // Zeroed so that the 2 expected below comes from this command alone. Both rows expect the
        // same 2, so having a target must not add another entry.
        P.count = 0;

        Scripted.IsDialogAnim(Status.ParryHit, Attack.Attack_XX, spot);

        Assert.Equal(Attack.Attack_XX, P.attack);
        Assert.Equal(2, P.count);
    }

    [Theory]
    [InlineData(Attack.Attack_X, "Skill_Shoot")]
    [InlineData(Attack.Attack_XX, "Skill_Part")]
    [InlineData(Attack.Attack_XXX, "Skill_Fall")]
    [InlineData(Attack.Attack_XXXX, null)]
    public void A_skill_command_plays_the_skill_its_blow_names(Attack attack, string? state)
    {
        // Emptied so that Asked counts only the requests this command makes.
        Log.Clear();

        Scripted.IsDialogAnim(Status.Skill, attack, null);

        Assert.Equal(Status.Skill, P.status);
        // All three skills are checked, not just the expected one, so an extra request fails too.
        // For Attack_XXXX no name matches and each count must be 0, although the state still
        // becomes Skill.
        foreach (var skill in new[] { "Skill_Shoot", "Skill_Part", "Skill_Fall" })
        {
            Assert.Equal(skill == state ? 1 : 0, Asked(skill));
        }
    }

    [Fact]
    public void A_trigger_plays_horse_states_on_foot_and_keeps_them_for_later_plays()
    {
        var trigger = Trigger("ride", new PlayerAnimStruct { animStatus = Status.HorseRun, animTime = 0.2f });
        var anims = new List<bool>();
        // The delegate is kept in a local so the very same one can be taken off at the end; left
        // on the static event, it would go on hearing later tests.
        NotifyCenter.BoolHandler heard = anims.Add;
        NotifyCenter.IsAnim += heard;

        NotifyCenter.OnActiveTrap(true, "ride");
        Host.Step();

        Assert.Equal(Status.Run, P.status);
        // The trigger's own array is read back: HorseRun has been overwritten with Run in the
        // stored step, so a later play starts from Run as well.
        Assert.Equal(Status.Run, trigger.playerAnimStruct[0].animStatus);
        Assert.Equal([true], anims);
        // 30 frames are 0.3 s, longer than the single step of 0.2 s, after which the trigger
        // switches its object off.
        Host.Run(30);
        Assert.False(trigger.SceneObject.ActiveSelf);
        NotifyCenter.IsAnim -= heard;
    }

    [Fact]
    public void A_step_of_no_time_still_holds_its_state_for_a_frame_before_the_next_step()
    {
        // The first step lasts 0 s, yet Run must be seen after one frame and Walk only after the
        // next. Skipping through both steps in one frame would hide the first state.
        Trigger("dash",
            new PlayerAnimStruct { animStatus = Status.Run, animTime = 0f },
            new PlayerAnimStruct { animStatus = Status.Walk, animTime = 0.2f });

        NotifyCenter.OnActiveTrap(true, "dash");
        Host.Step();
        Assert.Equal(Status.Run, P.status);

        Host.Step();
        Assert.Equal(Status.Walk, P.status);
    }

    [Fact]
    public void A_trigger_whose_string_arrives_with_false_first_never_plays()
    {
        var trigger = Trigger("gate", new PlayerAnimStruct { animStatus = Status.Jump, animTime = 0.1f });

        // The false broadcast uses the trigger up: its object goes inactive, and the true one that
        // follows with the same string finds nothing to start.
        NotifyCenter.OnActiveTrap(false, "gate");
        NotifyCenter.OnActiveTrap(true, "gate");
        // 20 frames are twice the step's 0.1 s, enough for the jump to show if it had been
        // started.
        Host.Run(20);

        Assert.False(trigger.SceneObject.ActiveSelf);
        Assert.Equal(Status.Idle, P.status);
        Assert.False(P.isAnim);
    }

    [Fact]
    public void A_trigger_waits_out_a_jump_before_a_walk_and_ends_cut_scene_mode_as_authored()
    {
        // The spot is 0.3 units ahead, within the half unit, so once the walk is allowed its yaw
        // of 45 is taken without any travel. The yaw therefore tells whether the step has begun.
        var spot = Thing("Spot", new Vector3(0f, 0f, 0.3f), 45f);
        var trigger = Trigger("talk", new PlayerAnimStruct { animStatus = Status.Walk, animTime = 0.1f, lookTarget = PlayerAnimStruct.LookTarget.Point, lookPoint = spot });
        trigger.endAnimStatus = IsAnimStatus.close;
        // Set by hand to hold the trigger back; while it is true the yaw must not reach 45, even
        // after 10 frames.
        P.isJump = true;

        NotifyCenter.OnActiveTrap(true, "talk");
        Host.Run(10);
        Assert.NotEqual(45f, Yaw(P.Transform.Rotation), 0);

        P.isJump = false;
        // Two frames after the jump ends the facing is already taken, and the 20 that follow
        // outlast the 0.1 s step so the end status can switch isAnim off.
        Host.Run(2);
        Assert.Equal(45f, Yaw(P.Transform.Rotation), 0);
        Host.Run(20);
        Assert.False(P.isAnim);
        Assert.False(trigger.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_IK_pass_weighs_head_hands_and_feet_only_while_IK_is_on(bool on)
    {
        var ik = P.GetComponent<PlayerIK>()!;
        ik.isIK = on;
        var foot = Thing("FootGoal", new Vector3(0.2f, 0.1f, 0.4f), 30f);
        ik.leftFootTarget = foot;
        // A position that differs from the foot goal's, set so the checks below show that the
        // transform wins when both are given. The right hand gets only a position and must use it.
        ik.leftFootTargetPos = Vector3.One;
        ik.rightHandTargetPos = new Vector3(1f, 1.2f, 0.5f);
        ik.SetTargetPos(new Vector3(0f, 1.6f, 5f));

        Host.Step();

        var look = Anim.LookAt;
        Assert.Equal(on ? 0.8f : 0f, look.Weight);
        Assert.Equal(on ? 0.5f : 0f, look.BodyWeight);
        Assert.Equal(on ? 0.8f : 0f, look.HeadWeight);
        var hand = Anim.GetIkTarget(IkGoal.RightHand);
        var left = Anim.GetIkTarget(IkGoal.LeftFoot);
        Assert.Equal(on ? 0.5f : 0f, hand.PositionWeight);
        Assert.Equal(on ? 1f : 0f, Anim.GetIkTarget(IkGoal.RightFoot).RotationWeight);
        // With IK off only the weights matter, since a weight of 0 gives the goal positions no
        // effect.
        if (on)
        {
            Assert.Equal(new Vector3(0f, 1.6f, 5f), look.Position);
            Assert.Equal(new Vector3(1f, 1.2f, 0.5f), hand.Position);
            Assert.Equal(foot.Position, left.Position);
            Assert.Equal(foot.Rotation, left.Rotation);
        }
    }

    [Fact]
    public void A_look_at_point_of_exactly_zero_is_no_target()
    {
        var ik = P.GetComponent<PlayerIK>()!;
        // A real point goes in first, so the animator holds a position that an accepted zero would
        // visibly replace.
        ik.SetTargetPos(new Vector3(0f, 1.6f, 5f));
        Host.Step();

        ik.SetTargetPos(Vector3.Zero);
        Host.Step();

        Assert.Equal(new Vector3(0f, 1.6f, 5f), Anim.LookAt.Position);
    }

    [Fact]
    public void The_IK_bones_are_the_rig_s_hands_and_feet()
    {
        var ik = P.GetComponent<PlayerIK>()!;
        // The null-conditional reads make an unassigned bone fail as a name mismatch instead of a
        // null reference.
        Assert.Equal("Bip001 L Hand", ik.leftHand?.Name);
        Assert.Equal("Bip001 R Hand", ik.rightHand?.Name);
        Assert.Equal("Bip001 L Foot", ik.leftFoot?.Name);
        Assert.Equal("Bip001 R Foot", ik.rightFoot?.Name);
    }

    /// <summary>
    /// Fills in the string and steps before the frame runs, so the trigger's first frame already
    /// sees them. The array passed in is the one assigned, which lets a test read back what the
    /// trigger wrote into it.
    /// </summary>
    private PlayerAnimTrigger Trigger(string activeString, params PlayerAnimStruct[] steps)
    {
        var trigger = Create("PlayerAnimTrigger").AddComponent<PlayerAnimTrigger>();
        trigger.activeString = activeString;
        trigger.playerAnimStruct = steps;
        Host.Step();
        return trigger;
    }
}

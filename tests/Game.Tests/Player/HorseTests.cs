/*
 * Pins down how a single horse behaves: when its state ends, how fast it moves, where it turns,
 * how it falls and when it is removed. Horse builds one far from the player, and a test then sets
 * horseStatus, raises a notice or calls the rider's stroke. Ends of states are read from the
 * animator's normalized time, where 1 is one full play of the clip, so 5 means five rounds.
 * Setting P.isHorse is enough to make the horse count as ridden.
 */
using Content.Animators;
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Player;

public sealed class HorseTests : HorseTest
{
    [Theory]
    [InlineData(HorseStatus.Walk, 5f)]
    [InlineData(HorseStatus.Run, 5f)]
    [InlineData(HorseStatus.Up, 0.95f)]
    [InlineData(HorseStatus.Kick, 0.95f)]
    [InlineData(HorseStatus.Pick, 0.95f)]
    [InlineData(HorseStatus.Hurt, 1f)]
    public void A_riderless_horse_stands_again_just_after_its_state_has_played_that_far(HorseStatus status, float end)
    {
        var horse = Horse(Away);
        horse.horseStatus = status;
        var lastT = 0f;
        for (var i = 0; i < 3_000 && horse.horseStatus == status; i++)
        {
            // Read before the step, so lastT ends as the time of the last frame that began in the
            // state; it may pass the limit by at most 0.02. The frame cap keeps a horse that does
            // not stop from hanging the test.
            lastT = StateOf(horse).NormalizedTime;
            Host.Step();
        }

        Assert.Equal(HorseStatus.Idle, horse.horseStatus);
        Assert.InRange(lastT, end, end + 0.02f);
        Assert.Equal(0f, horse.moveSpeed);
        // The status has changed already, but the animator gets a moment to blend into Idle.
        RunSeconds(0.3f);
        Assert.Equal(HorseAnimator.Idle, StateOf(horse).ShortName);
    }

    [Theory]
    [InlineData(HorseStatus.Walk)]
    [InlineData(HorseStatus.Run)]
    [InlineData(HorseStatus.Up)]
    [InlineData(HorseStatus.Kick)]
    [InlineData(HorseStatus.Hurt)]
    public void A_ridden_horse_keeps_its_state(HorseStatus status)
    {
        var horse = Horse(Away);
        P.isHorse = true;
        horse.horseStatus = status;
        RunSeconds(8f);

        Assert.Equal(status, horse.horseStatus);
    }

    [Fact]
    public void A_horse_whose_animator_plays_another_state_keeps_its_own()
    {
        var horse = Horse(Away);
        horse.horseStatus = HorseStatus.Walk;
        // Play changes the animator without the status. Run passes the 5 rounds that would end a
        // walk, yet the horse stays in Walk because the playing state is not the one of its
        // status.
        horse.anim!.Play(HorseAnimator.Run);
        RunSeconds(4f);

        Assert.True(StateOf(horse).NormalizedTime > 5f);
        Assert.Equal(HorseStatus.Walk, horse.horseStatus);
    }

    [Theory]
    [InlineData(HorseStatus.Kick, 0.1f, 0.5f, 3.5f, 0.9f)]
    [InlineData(HorseStatus.Pick, 0.2f, 0.5f, 6f, 0.9f)]
    public void A_kick_and_a_pick_lunge_forward_only_in_the_middle_of_the_move(HorseStatus status, float before, float during, float speed, float after)
    {
        var horse = Horse(Away);
        P.isHorse = true;
        horse.horseStatus = status;
        RunWhile(() => StateOf(horse).NormalizedTime < before);
        // The extra step lets the horse act on the animator time just reached before moveSpeed is
        // read.
        Host.Step();
        Assert.Equal(0f, horse.moveSpeed);
        RunWhile(() => StateOf(horse).NormalizedTime < during);
        Host.Step();
        Assert.Equal(speed, horse.moveSpeed);
        RunWhile(() => StateOf(horse).NormalizedTime < after);
        Host.Step();
        Assert.Equal(0f, horse.moveSpeed);
        Assert.True(horse.Transform.Position.Z > Away.Z + 0.5f, "the lunge carried the horse forward");
    }

    [Theory]
    [InlineData(HorseStatus.Idle, 1)]
    [InlineData(HorseStatus.Walk, 2)]
    public void A_command_runs_the_entry_action_once_for_the_current_state_and_twice_for_a_new_one(HorseStatus status, int entries)
    {
        var horse = Horse(Away);
        var point = Thing("LookPoint", Away + new Vector3(5f, 0f, 0f));
        // Clears what building the horse logged. A new status runs the entry action and the
        // command runs it once more, so Walk gives 2 cross-fades; Idle is already set and gives 1.
        horse.anim!.CallLog.Clear();
        NotifyCenter.OnHorseAnim(status, point);

        var state = status == HorseStatus.Idle ? HorseAnimator.Idle : HorseAnimator.Walk;
        Assert.Equal(entries, horse.anim.CallLog.CountOf(AnimatorCallKind.CrossFade, state));
        Assert.Equal(status, horse.horseStatus);
        Assert.Same(point, horse.target);
    }

    [Fact]
    public void A_command_turns_the_horse_level_toward_its_target_until_a_command_without_one()
    {
        var horse = Horse(Away);
        // The target is 10 m along +x and 8 m up: the yaw must come to 90 degrees and the height
        // must not tilt the horse. The angles below are also compared as 360 - x, because a tiny
        // negative tilt can read as nearly 360.
        var above = Thing("LookPoint", Away + new Vector3(10f, 8f, 0f));
        NotifyCenter.OnHorseAnim(HorseStatus.Idle, above);
        RunSeconds(2f);

        var euler = QuaternionMath.ToEuler(horse.Transform.Rotation);
        Assert.InRange(euler.Y, 89f, 91f);
        Assert.True(MathF.Min(euler.X, 360f - euler.X) < 0.01f && MathF.Min(euler.Z, 360f - euler.Z) < 0.01f, $"tilted {euler}");

        NotifyCenter.OnHorseAnim(HorseStatus.Idle, null);
        // Turned back by hand: if the old target were still held, the yaw would leave 0 again
        // within the half second.
        horse.Transform.Rotation = Quaternion.Identity;
        RunSeconds(0.5f);
        Assert.Equal(0f, Yaw(horse.Transform.Rotation), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Its_destroy_string_removes_the_horse_whatever_the_flag(bool on)
    {
        var horse = Horse(Away);
        NotifyCenter.OnActiveTrap(on, "Horse");
        Host.Step();
        Assert.True(horse.IsAlive);
        Assert.Same(horse, HorseControllers.Instance);

        NotifyCenter.OnActiveTrap(on, horse.selfDestroyString);
        Host.Step();

        Assert.False(horse.IsAlive);
        Assert.Null(HorseControllers.Instance);
    }

    [Fact]
    public void The_horse_falls_until_the_ground_stops_it_without_its_fall_speed_being_reset()
    {
        var horse = Horse(Away + new Vector3(0f, 2f, 0f));
        RunSeconds(1f);

        Assert.InRange(horse.Transform.Position.Y, 0f, 0.05f);
        // The horse is on the ground by now, yet the speed is still below -19, so verticalSpeed
        // cannot serve as a sign that it has landed.
        Assert.True(horse.verticalSpeed < -19f, $"fall speed {horse.verticalSpeed}");
    }

    /// <summary>
    /// The run starts above 0.8 and not at it: 0.81 gives Run, while 0.8 gives Up, as do 0.3 and 0.
    /// </summary>
    [Theory]
    [InlineData(0.8f, HorseStatus.Up)]
    [InlineData(0f, HorseStatus.Up)]
    [InlineData(0.3f, HorseStatus.Up)]
    [InlineData(0.5f, HorseStatus.Walk)]
    [InlineData(0.81f, HorseStatus.Run)]
    public void A_mounted_stroke_takes_the_gait_of_the_stick(float stick, HorseStatus gait)
    {
        var horse = Horse(Away);
        P.joySpeed = stick;
        P.HorseAttackStatus();

        Assert.Equal(gait, horse.horseStatus);
    }

    [Fact]
    public void The_last_horse_made_is_the_one_in_play()
    {
        var first = Horse(Away);
        var second = Horse(Away + new Vector3(4f, 0f, 0f));

        Assert.Same(second, HorseControllers.Instance);
        World.Destroy(second.SceneObject);
        Host.Step();
        // Instance becomes null and does not fall back to the first horse, though that one is
        // still alive.
        Assert.Null(HorseControllers.Instance);
        Assert.True(first.IsAlive);
    }
}

/*
 * Brings the player into a horse's volume and follows mounting, riding, jumping off and losing the
 * horse. Tests that need a rider go the same way: WalkInto starts the jump onto the horse, they
 * run until the status is HorseIdle, and from there the stick or a status drives the pair. Tests
 * of the volume itself move him with StandAt, because a mount depends on entering, and a new one
 * on having left first.
 */
using Content.Scenes;

namespace Game.Tests.Player;

public sealed class HorseRidingTests : HorseTest
{
    /// <summary>Ahead of the player and facing him, so walking north takes him into its volume.</summary>
    private static readonly Vector3 Ahead = new(0f, 0f, 3f);

    private static readonly Vector3 Beside = new(3f, 0.1f, 3f);

    private HorseTrigger TriggerOf(HorseControllers horse) => horse.GetComponentInChildren<HorseTrigger>()!;

    /// <summary>
    /// Holds the stick half forward until the status becomes JumpHorse, for at most 300 frames, and
    /// releases it either way; false means that he did not mount.
    /// </summary>
    private bool WalkInto(HorseControllers horse)
    {
        P.joy_Y = 0.5f;
        var mounted = RunWhile(() => P.status != Status.JumpHorse, 300);
        P.joy_Y = 0f;
        return mounted;
    }

    /// <summary>
    /// Sets the position directly and runs 0.1 s so that the volume can notice the entry or exit.
    /// </summary>
    private void StandAt(Vector3 at)
    {
        P.Transform.Position = at;
        RunSeconds(0.1f);
    }

    [Fact]
    public void Walking_into_the_volume_jumps_onto_the_horse_and_sits_in_its_saddle()
    {
        var horse = Horse(Ahead, 180f);
        var trigger = TriggerOf(horse);

        Assert.True(WalkInto(horse));
        Assert.Same(horse.Transform, P.horse);
        Assert.Same(trigger.horsePoint, P.horsePoint);
        Assert.Equal(HorseContent.SaddleName, P.horsePoint!.Name);
        Assert.False(trigger.isCheck);
        Assert.True(P.isHorse);

        Assert.True(RunWhile(() => P.status != Status.HorseIdle, 300));
        RunSeconds(0.2f);
        Assert.True(Vector3.Distance(P.Transform.Position, P.horsePoint.Position) < 0.01f);
    }

    [Theory]
    [InlineData(Status.HurtAir, false)]
    [InlineData(Status.HurtAirGround, false)]
    [InlineData(Status.Idle, true)]
    public void Entering_while_thrown_or_riding_mounts_nothing_and_coming_back_later_does(Status status, bool riding)
    {
        var horse = Horse(Ahead, 180f);
        P.status = status;
        P.isHorse = riding;
        StandAt(Ahead);
        Assert.NotEqual(Status.JumpHorse, P.status);
        Assert.Null(P.horsePoint);

        // The refused entry is spent: making him fit to mount while he still stands inside does
        // nothing, and he has to go to Beside and come back.
        P.isHorse = false;
        P.status = Status.Idle;
        StandAt(Ahead);
        Assert.NotEqual(Status.JumpHorse, P.status);

        StandAt(Beside);
        StandAt(Ahead);
        Assert.Equal(Status.JumpHorse, P.status);
        Assert.Same(TriggerOf(horse).horsePoint, P.horsePoint);
    }

    [Fact]
    public void After_getting_off_the_horse_can_be_mounted_again_once_the_player_has_left_its_volume()
    {
        var horse = Horse(Ahead, 180f);
        Assert.True(WalkInto(horse));
        RunWhile(() => P.status != Status.HorseIdle, 300);
        // Setting HorseJump clears isHorse at once, but isCheck, which mounting turned off, is
        // back on once he has left the volume; until then standing inside in Idle mounts nothing.
        P.status = Status.HorseJump;
        Assert.False(P.isHorse);
        StandAt(Ahead);
        P.status = Status.Idle;
        StandAt(Ahead);
        Assert.NotEqual(Status.JumpHorse, P.status);

        StandAt(Beside);
        Assert.True(TriggerOf(horse).isCheck);
        StandAt(Ahead);
        Assert.Equal(Status.JumpHorse, P.status);
    }

    [Theory]
    [InlineData(0.5f, Status.HorseWalk, HorseStatus.Walk)]
    [InlineData(1f, Status.HorseRun, HorseStatus.Run)]
    [InlineData(0.2f, Status.HorseIdle, HorseStatus.Idle)]
    public void The_stick_walks_and_runs_the_horse_and_the_horse_carries_its_rider(float stick, Status riding, HorseStatus gait)
    {
        var horse = Horse(Ahead, 180f);
        Assert.True(WalkInto(horse));
        RunWhile(() => P.status != Status.HorseIdle, 300);
        var start = horse.Transform.Position;
        // The horse faces -z, so the stick is negated to ride it straight ahead.
        P.joy_Y = -stick;
        RunSeconds(1.5f);

        Assert.Equal(riding, P.status);
        Assert.Equal(gait, horse.horseStatus);
        var travelled = Vector3.Distance(horse.Transform.Position, start);
        // Distances after 1.5 s: 4 to 8 m at a run, 0.8 to 8 m at a walk, at most 0.01 m standing.
        Assert.InRange(travelled, gait == HorseStatus.Run ? 4f : gait == HorseStatus.Walk ? 0.8f : 0f, gait == HorseStatus.Idle ? 0.01f : 8f);
        Assert.True(Vector3.Distance(P.Transform.Position, P.horsePoint!.Position) < 0.2f);

        P.joy_Y = 0f;
        RunSeconds(0.5f);
        Assert.Equal(Status.HorseIdle, P.status);
        Assert.Equal(HorseStatus.Idle, horse.horseStatus);
    }

    [Fact]
    public void Jumping_off_lands_the_rider_and_the_horse_stands_again()
    {
        P.SceneObject.AddComponent<PlayerRay>();
        var horse = Horse(Ahead, 180f);
        Assert.True(WalkInto(horse));
        RunWhile(() => P.status != Status.HorseIdle, 300);
        P.status = Status.HorseJump;

        Assert.Equal(HorseStatus.Up, horse.horseStatus);
        // Horse and rider finish the jump separately, so they are awaited one after the other; the
        // message tells where a stuck horse stopped.
        Assert.True(RunWhile(() => horse.horseStatus != HorseStatus.Idle, 400), $"horse {horse.horseStatus} {StateOf(horse).ShortName} {StateOf(horse).NormalizedTime}, rider {P.status} {P.isHorse}");
        Assert.True(RunWhile(() => P.status is not (Status.Idle or Status.JumpGround), 400));
        Assert.False(P.isHorse);
    }

    [Fact]
    public void A_horse_removed_under_its_rider_leaves_him_riding_until_the_jump_button_throws_him_off()
    {
        P.SceneObject.AddComponent<PlayerRay>();
        var horse = Horse(Ahead, 180f);
        Assert.True(WalkInto(horse));
        RunWhile(() => P.status != Status.HorseIdle, 300);
        NotifyCenter.OnActiveTrap(true, horse.selfDestroyString);
        P.joy_Y = 1f;
        RunSeconds(1f);

        // With the horse gone isHorse stays set and the status stays a riding one, even under a
        // full stick; the tap on the next frame is what ends the ride.
        Assert.False(horse.IsAlive);
        Assert.True(P.isHorse);
        Assert.True(P.status is Status.HorseIdle or Status.HorseRun, $"rider in {P.status}");
        P.joy_Y = 0f;
        World.Input.Scripted.Tap("Jump", World.Clock.FrameCount + 1, 1);
        RunSeconds(0.1f);
        Assert.Equal(Status.HorseJump, P.status);
        Assert.False(P.isHorse);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_horse_allocates_nothing_per_frame(bool ridden)
    {
        var horse = Horse(ridden ? Ahead : Away, 180f);
        if (ridden)
        {
            Assert.True(WalkInto(horse));
            RunWhile(() => P.status != Status.HorseIdle, 300);
            P.joy_X = 0.3f;
            P.joy_Y = 1f;
        }
        else
        {
            horse.IsHorseAnim(HorseStatus.Walk, P.Transform);
        }
        // 300 frames first let one-time allocations happen, so that the 1,000 measured frames show
        // the steady state.
        Host.Run(300);

        Assert.Equal(0, SteadyAllocation.Of(() => Host.Run(1_000)));
        Assert.Equal(ridden ? HorseStatus.Run : HorseStatus.Idle, horse.horseStatus);
    }
}

/*
 * Sends commands to a story character through NotifyCenter and checks how its status, animator
 * requests, movement and sounds answer. A test creates the character with Npc, raises OnNpcAnim
 * with a status and an optional target, or OnPosRot with a transform, and then reads the
 * character's fields. Some effects must show as soon as the command returns, while turning,
 * arriving and landing need frames from Host or RunUntil. The target passed with a command matters
 * as much as the status, because turning and the arrival check depend on it.
 */
using Engine.Audio;
using Engine.Mathematics;

namespace Game.Tests.Enemies;

public sealed class NpcTests : StoryTest
{
    private static readonly Vector3 Home = new(-5f, 0.1f, 0f);

    /// <summary>
    /// The last row differs because MoveToTarget is expected to ask the animator for "Idle". The
    /// status changes even though that row passes no target.
    /// </summary>
    [Theory]
    [InlineData(NpcStatus.Talk01, "Talk01")]
    [InlineData(NpcStatus.Walk, "Walk")]
    [InlineData(NpcStatus.JumpGround, "JumpGround")]
    [InlineData(NpcStatus.ParryHit, "ParryHit")]
    [InlineData(NpcStatus.Died, "Died")]
    [InlineData(NpcStatus.MoveToTarget, "Idle")]
    public void A_changed_status_runs_its_entry_twice_and_a_repeated_one_once_more(NpcStatus status, string state)
    {
        var npc = Npc(Home);
        var anim = npc.anim!;
        // Requests made before the command would add to the counts below.
        anim.CallLog.Clear();

        NotifyCenter.OnNpcAnim(status, null);
        Assert.Equal(2, AskedOf(anim, state));
        NotifyCenter.OnNpcAnim(status, null);
        // The log is not cleared in between, so 3 means the two requests of the change plus one
        // for the repeat.
        Assert.Equal(3, AskedOf(anim, state));
        Assert.Equal(status, npc.npcStatus);
    }

    [Fact]
    public void A_repeated_move_to_target_moves_to_the_new_target_and_none_leaves_the_pose()
    {
        var npc = Npc(Home);
        // The two targets differ in place and yaw, so reaching the second shows that a repeat acts
        // although the status stays the same.
        var a = Thing("A", new Vector3(2f, 0f, 3f), 90f);
        var b = Thing("B", new Vector3(-3f, 0f, 7f), 180f);

        NotifyCenter.OnNpcAnim(NpcStatus.MoveToTarget, a);
        Assert.Equal(a.Position, npc.Transform.Position);
        NotifyCenter.OnNpcAnim(NpcStatus.MoveToTarget, b);
        Assert.Equal(b.Position, npc.Transform.Position);
        Assert.Equal(180f, npc.Transform.EulerAngles.Y, 2);

        // A speed set by hand makes the zero below evidence that the command itself stops the
        // character.
        npc.moveSpeed = 3f;
        NotifyCenter.OnNpcAnim(NpcStatus.MoveToTarget, null);
        Assert.Equal(b.Position, npc.Transform.Position);
        Assert.Equal(0f, npc.moveSpeed);
        Assert.Equal("Idle", npc.anim!.CallLog.Last?.Name);
        // It stays put while it holds the pose: no turning towards a target.
        Host.Run(50);
        Assert.Equal(180f, npc.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_walk_turns_to_its_target_and_stops_idle_within_half_a_metre()
    {
        var npc = Npc(Home);
        var point = Thing("Point", Home + new Vector3(3f, 0f, 0f));

        NotifyCenter.OnNpcAnim(NpcStatus.Walk, point);
        var took = RunUntil(() => npc.npcStatus == NpcStatus.Idle, 10f);

        // The point is 3 metres away and the walk ends just under half a metre short, so about 2.5
        // metres in 2 to 4 seconds means roughly 0.6 to 1.25 metres a second. The point lies along
        // +X, a yaw of 90, and the range leaves room for an unfinished turn.
        Assert.InRange(took, 2f, 4f);
        Assert.InRange(npc.Transform.EulerAngles.Y, 80f, 110f);
        Assert.InRange(Vector3.Distance(point.Position, npc.Transform.Position), 0.4f, 0.5f);
        // The comparison is exact, so a shared position lagging behind the character's last move
        // would fail.
        Assert.Equal(npc.Transform.Position, Run.npcPos);
        Assert.Same(npc.Transform, Run.npc);
    }

    [Fact]
    public void Once_walked_a_talk_with_a_target_close_by_falls_back_to_idle_in_the_next_frame()
    {
        var npc = Npc(Home);
        // Twenty metres keep the walk from arriving during the ten frames, while the near target
        // lies well inside the half metre that counts as arrived.
        var far = Thing("Far", Home + new Vector3(0f, 0f, 20f));
        var near = Thing("Near", Home + new Vector3(0.3f, 0f, 0f));
        NotifyCenter.OnNpcAnim(NpcStatus.Walk, far);
        Host.Run(10);

        NotifyCenter.OnNpcAnim(NpcStatus.Talk01, near);
        // The command sets the status at once; the fall back to idle comes from the check that
        // runs in the next frame.
        Assert.Equal(NpcStatus.Talk01, npc.npcStatus);
        Host.Step();

        Assert.Equal(NpcStatus.Idle, npc.npcStatus);
    }

    [Fact]
    public void A_step_without_a_look_target_stops_the_turning_and_the_arrival_check()
    {
        var npc = Npc(Home);
        var beside = Thing("Beside", Home + new Vector3(2f, 0f, 0.3f));
        NotifyCenter.OnNpcAnim(NpcStatus.Walk, beside);
        Host.Run(30);
        var yaw = npc.Transform.EulerAngles.Y;
        // The target bears about 82 degrees (2 metres across, 0.3 ahead), so this range shows that
        // the turn has begun before the target is taken away.
        Assert.InRange(yaw, 20f, 100f);

        NotifyCenter.OnNpcAnim(NpcStatus.Walk, null);
        Host.Run(300);

        Assert.Null(npc.target);
        Assert.Equal(yaw, npc.Transform.EulerAngles.Y, 2);
        // It walked past where the target stands: nothing held it.
        Assert.Equal(NpcStatus.Walk, npc.npcStatus);
        Assert.True(npc.Transform.Position.X > beside.Position.X);
    }

    /// <summary>
    /// The speed is signed along the facing: 5 leaps forwards, -5 backwards.
    /// </summary>
    [Theory]
    [InlineData(NpcStatus.Jump, NpcStatus.JumpGround, 5f)]
    [InlineData(NpcStatus.JumpBack, NpcStatus.JumpGround, -5f)]
    [InlineData(NpcStatus.HurtAir, NpcStatus.HurtAirGround, -5f)]
    public void A_leap_or_air_hurt_lands_on_the_first_grounded_frame(NpcStatus leap, NpcStatus landing, float forwardSpeed)
    {
        var npc = Npc(Home);
        NotifyCenter.OnNpcAnim(leap, null);
        Assert.True(npc.isJump);
        Assert.Equal(forwardSpeed, npc.moveSpeed);

        var sawAir = false;
        // Ground contact is sampled at each check until the status changes. Without sawAir, a
        // landing declared before the character had left the floor would pass too.
        RunUntil(() =>
        {
            sawAir |= !npc.IsGround();
            return npc.npcStatus != leap;
        }, 3f);

        Assert.True(sawAir);
        Assert.Equal(landing, npc.npcStatus);
        Assert.True(npc.IsGround());
        Assert.False(npc.isJump);
        // The landing from an air hurt keeps sliding back; a leap's landing stops.
        Assert.Equal(landing == NpcStatus.HurtAirGround ? forwardSpeed : 0f, npc.moveSpeed);
    }

    [Fact]
    public void A_placement_moves_only_its_own_character()
    {
        var npc = Npc(Home);
        // The place is read back after creation, so the check does not depend on the character
        // standing exactly at Home.
        var stands = npc.Transform.Position;
        var other = Thing("Other", Vector3.Zero);
        var there = new Vector3(4f, 0f, 4f);
        var turn = QuaternionMath.Euler(0f, 45f, 0f);

        NotifyCenter.OnPosRot(other, there, turn);
        Assert.Equal(stands, npc.Transform.Position);

        NotifyCenter.OnPosRot(npc.Transform, there, turn);
        Assert.Equal(there, npc.Transform.Position);
        Assert.Equal(45f, npc.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Destroy_removes_the_character_and_later_commands_reach_no_one()
    {
        var npc = Npc(Home);
        NotifyCenter.OnNpcAnim(NpcStatus.Destroy, null);
        Host.Step();

        Assert.False(npc.Alive());
        // Nothing is asserted after this: the test fails if the command or the following frame
        // throws because the removed character still listens.
        NotifyCenter.OnNpcAnim(NpcStatus.Walk, null);
        Host.Step();
    }

    [Fact]
    public void Sounds_play_their_clip_once_on_a_3d_source_and_a_missing_clip_plays_nothing()
    {
        var npc = Npc(Home);
        var sound = npc.GetComponent<NpcSound>()!;
        // Counting from here leaves out earlier sounds. Three requests must add only two entries,
        // since the missing clip logs nothing.
        var mark = World.Audio.Log.Count;

        sound.StepSound();
        sound.WolfHowlSound();
        sound.SoundPlayOneShot("NoSuchClip");

        Assert.Equal(1, Played("NpcSound/Step", mark));
        Assert.Equal(1, Played("NpcSound/WolfHowl", mark));
        Assert.Equal(mark + 2, World.Audio.Log.Count);
        Assert.Null(sound.mClip);
        var source = sound.npcAudio!;
        Assert.Equal((1f, 1f, 100f, AudioRollOff.Linear, false), (source.SpatialBlend, source.MinDistance, source.MaxDistance, source.RollOff, source.PlayOnCreate));
    }
}

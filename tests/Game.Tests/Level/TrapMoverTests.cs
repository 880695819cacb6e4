/*
 * Checks the traps that move, turn, scroll, block, animate or sound when their string is raised. A
 * test sets the component's fields, steps once so that it starts with them, raises the string with
 * true or false and compares the pose after some scaled time. The cases differ in what a second
 * message does: some traps answer one message for good, while the track, the wall and the clip
 * trap follow later ones too.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Pooling;
using Engine.Rendering;
using Game.Level;

namespace Game.Tests.Level;

public sealed class TrapMoverTests : MechanismTest
{
    private const string Go = "Blades";

    private T Trap<T>(Vector3 at) where T : Component, new()
    {
        var obj = Create(typeof(T).Name);
        // Placed before the component is added, so the trap finds its starting position already
        // set.
        obj.Transform.Position = at;
        return obj.AddComponent<T>();
    }

    [Fact]
    public void A_looping_rotation_spins_by_its_angles_each_turn_without_end()
    {
        var blade = Trap<TrapRotate>(Vector3.Zero);
        blade.activeString = Go;
        blade.rotMode = TrapRotate.RotMode.Loop;
        blade.endAngle = new Vector3(0f, 360f, 0f);
        blade.rotTime = 2f;
        Host.Step();

        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(0.5f);
        // At 360 degrees per 2 s, 0.5 s gives 90. After 4.5 s the sum is 810, which again reads
        // 90, and after 5 s it is 900, which reads 180. An eased or restarting turn would miss
        // these values.
        Assert.Equal(90f, blade.Transform.EulerAngles.Y, 0);
        RunScaled(4f);
        Assert.Equal(90f, blade.Transform.EulerAngles.Y, 0);
        RunScaled(0.5f);
        Assert.Equal(180f, blade.Transform.EulerAngles.Y, 0);
        Assert.True(World.Tweens.IsTweening(blade.Transform));
    }

    /// <summary>
    /// The full 720 degrees must be turned, not reduced to 0. A quarter of the 2 s gives 180;
    /// PingPong after 2.5 s is 0.5 s into its way back, 720 - 180 = 540, which reads 180; a
    /// finished turn reads 0.
    /// </summary>
    [Theory]
    [InlineData(TrapRotate.RotMode.Once, 0.5f, 180f)]
    [InlineData(TrapRotate.RotMode.Once, 5f, 0f)]
    [InlineData(TrapRotate.RotMode.PingPong, 2.5f, 180f)]
    public void Turns_to_unreduced_local_angles_once_or_back_and_forth(TrapRotate.RotMode mode, float after, float y)
    {
        var roller = Trap<TrapRotate>(Vector3.Zero);
        roller.activeString = Go;
        roller.rotMode = mode;
        roller.endAngle = new Vector3(0f, 720f, 0f);
        roller.rotTime = 2f;
        Host.Step();

        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(after);

        Assert.Equal(y, roller.Transform.LocalEulerAngles.Y, 0);
        // Holds for the Once case at 5 s too, so the end of rotTime does not mean that the tween
        // is gone.
        Assert.True(World.Tweens.IsTweening(roller.Transform));
    }

    [Fact]
    public void A_rotation_told_false_first_stands_at_its_start_angles_for_good()
    {
        var roller = Trap<TrapRotate>(Vector3.Zero);
        roller.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        roller.activeString = Go;
        roller.endAngle = new Vector3(0f, 200f, 0f);
        Host.Step();
        // Turned away from the 30 degrees known at the first step, so that the return caused by
        // false can be seen. The true that follows must then be ignored.
        roller.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        NotifyCenter.OnActiveTrap(false, Go);
        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(0.5f);

        Assert.Equal(30f, roller.Transform.LocalEulerAngles.Y, 3);
        Assert.False(World.Tweens.IsTweening(roller.Transform));
    }

    [Fact]
    public void A_mover_shuttles_back_and_forth_and_freezes_where_it_is_when_the_player_dies()
    {
        var log = Trap<TrapMove>(new Vector3(0f, 0f, 0f));
        log.activeString = Go;
        log.endPos = new Vector3(4f, 0f, 0f);
        log.moveTime = 1f;
        Host.Step();

        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(1.5f);
        // One way takes 1 s, so at 1.5 s the mover is about halfway back, near x 2. A mover that
        // stopped at its end would be at 4.
        Assert.InRange(log.Transform.Position.X, 1f, 3f);
        NotifyCenter.OnPlayDied();
        var frozen = log.Transform.Position;
        RunScaled(1f);

        Assert.Equal(frozen, log.Transform.Position);
        // The tween must be gone, not merely paused, so nothing can carry the mover on after the
        // death.
        Assert.False(World.Tweens.IsTweening(log.Transform));
    }

    [Fact]
    public void A_mover_told_false_first_stands_at_its_start_for_good()
    {
        var log = Trap<TrapMove>(new Vector3(1f, 2f, 3f));
        log.activeString = Go;
        log.endPos = new Vector3(9f, 2f, 3f);
        Host.Step();
        // Moved off its start, so the position check at the end proves that false put it back
        // rather than that it never moved.
        log.Transform.Position = new Vector3(5f, 5f, 5f);

        NotifyCenter.OnActiveTrap(false, Go);
        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(1f);

        Assert.Equal(new Vector3(1f, 2f, 3f), log.Transform.Position);
    }

    [Fact]
    public void A_one_way_mover_goes_once_with_its_clip_and_answers_its_string_only_once()
    {
        var spikes = Trap<TrapMoveOnce>(Vector3.Zero);
        var source = spikes.AddComponent<AudioSource>();
        source.Clip = World.Audio.LoadClip("LiftSound/Lift_End");
        spikes.activeString = Go;
        spikes.endPos = new Vector3(0f, -4f, 0f);
        spikes.moveTime = 2f;
        Host.Step();

        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(1f);
        // Half of the 2 s has passed, so half of the way to -4 is done.
        Near(-2f, spikes.Transform.Position.Y, 0.05f);
        NotifyCenter.OnActiveTrap(false, Go);
        // Both messages come in mid-flight. Had either been answered, the trap would have turned
        // back or its clip would be listed twice below.
        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(2f);

        Assert.Equal(new Vector3(0f, -4f, 0f), spikes.Transform.Position);
        Assert.False(World.Tweens.IsTweening(spikes.Transform));
        Assert.Equal(["Lift_End"], Played(source));
    }

    [Fact]
    public void A_track_pushes_the_player_and_scrolls_only_while_on()
    {
        var player = PlayerBody();
        var track = Trap<TrapTrack>(Vector3.Zero);
        var box = track.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 2f, 10f);
        box.IsTrigger = true;
        var rend = track.AddComponent<MeshRenderer>();
        rend.SharedMaterial = new Material(new Shader("Test/Track"));
        track.activeString = Go;
        track.moveDir = new Vector3(1f, 0f, 0f);
        track.moveSpeed = 2f;
        Host.Step();
        MoveTo(player, new Vector3(-3f, 0f, 0f));
        // The player is in the volume while the track is still off, so an exact -3 shows that
        // being inside is not enough to be pushed.
        Assert.Equal(-3f, player.Transform.Position.X);

        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(1f);
        // A speed of 2 along x for 1 s takes the player from -3 to -1.
        Near(-1f, player.Transform.Position.X, 0.05f);
        NotifyCenter.OnActiveTrap(false, Go);
        Host.Step();
        // Read one step after the false, so a last push or scroll of the frame in progress does
        // not count as movement while off.
        var offset = rend.Material!.MainTextureOffset;
        var at = player.Transform.Position;
        RunScaled(1f);

        Assert.True(offset.Y > 0.45f);
        Assert.Equal(offset, rend.Material!.MainTextureOffset);
        Assert.Equal(at, player.Transform.Position);
        Assert.False(box.Enabled);
    }

    [Fact]
    public void A_wall_blocks_as_authored_and_then_as_its_string_says_as_often_as_it_comes()
    {
        var obj = Create("Wall");
        var box = obj.AddComponent<BoxCollider>();
        var wall = obj.AddComponent<TrapWall>();
        wall.wallString = Go;
        wall.isStartActive = true;
        // The fields were set after the component was added, so the object is switched off and on
        // to enable the wall again with isStartActive in place.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(box.Enabled);

        NotifyCenter.OnActiveTrap(false, Go);
        Assert.False(box.Enabled);
        NotifyCenter.OnActiveTrap(true, Go);
        Assert.True(box.Enabled);
    }

    [Fact]
    public void A_clip_trap_hidden_at_start_shows_and_plays_on_true_and_rewinds_and_hides_on_false()
    {
        var obj = Animated("Hammer", ("Swing", 2f));
        var part = Create("Head");
        // The head is a child of the trap's object: hiding is seen on this part, while the object
        // itself stays and can still answer its string.
        part.Transform.SetParent(obj.Transform);
        var trap = obj.AddComponent<TrapActiveAnim>();
        trap.activeString = Go;
        trap.animSpeed = 2f;
        trap.isStartHide = true;
        trap.isEndHide = true;
        var clips = obj.GetComponent<ClipPlayer>()!;
        clips.DefaultClip = clips["Swing"]!.Clip;
        Host.Step();
        Assert.False(part.ActiveSelf);
        Assert.False(clips.Enabled);

        NotifyCenter.OnActiveTrap(true, Go);
        RunScaled(0.25f);
        Assert.True(part.ActiveSelf);
        Assert.True(clips.IsPlaying);
        Assert.Equal(2f, clips["Swing"]!.Speed);
        NotifyCenter.OnActiveTrap(false, Go);

        Assert.False(part.ActiveSelf);
        Assert.False(clips.Enabled);
        Assert.False(clips.IsPlaying);
        // Time back at 0 means that the clip was rewound, so the next true would begin from its
        // first pose and not from where it was cut off.
        Assert.Equal(0f, clips["Swing"]!.Time);
    }

    [Fact]
    public void A_clip_trap_raises_dust_at_its_point_and_shakes_the_camera_from_its_events()
    {
        var trap = Trap<TrapActiveAnim>(new Vector3(1f, 0f, 0f));
        trap.effectPosOffect = new Vector3(0f, 1f, 0f);
        trap.shakePower = new Vector3(0f, 0.7f, 0f);
        World.Pools.Get(LevelObjects.ParticlesPool).AddTemplate(new Template("Dust", static w => w.CreateObject("Dust")));
        Host.Step();

        trap.Dust();
        trap.CameraShake();

        // The trap's position (1, 0, 0) plus its offset (0, 1, 0) gives the dust's place.
        Assert.Equal(new Vector3(1f, 1f, 0f), trap.dustEffect!.Position);
        Assert.Equal((0.7f, 0.5f), (Shakes[0].Power, Shakes[0].Time));
    }
    [Fact]
    public void A_trap_sound_sets_up_its_source_and_plays_its_clips_from_events_leaving_out_empty_ones()
    {
        var trap = Trap<TrapSound>(Vector3.Zero);
        var source = trap.AddComponent<AudioSource>();
        // Set to true on purpose, so the false expected below must come from the trap's own
        // set-up.
        source.Loop = true;
        trap.shootSound = World.Audio.LoadClip("LiftSound/Lift_Start");
        trap.endSound = World.Audio.LoadClip("LiftSound/Lift_End");
        trap.blend = 0.5f;
        Host.Step();

        trap.ShootSound();
        // No move clip was assigned, so this call must pass without playing or throwing.
        trap.MoveSound();
        trap.EndSound();

        Assert.Equal((false, 0.5f, 30f, AudioRollOff.Linear), (source.Loop, source.SpatialBlend, source.MaxDistance, source.RollOff));
        Assert.Equal(1, Sounds("Lift_Start"));
        // The shoot clip is counted through Sounds and does not show up on the trap's own source,
        // which has played the end clip alone.
        Assert.Equal(["Lift_End"], Played(source));
    }
}

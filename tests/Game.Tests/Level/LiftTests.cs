/*
 * Checks platforms that travel once or shuttle, and a turntable, along with what they carry, their
 * sounds and the cut-scene flags they raise. The constructor places the player's body far off and
 * registers its transform as Run.player; tests move it onto a platform with MoveTo. Lift builds a
 * platform and steps once, after which a raise of its string starts it. Position, audio log,
 * shakes and strings are then compared on either side of the expected end.
 */
using Engine.Audio;
using Game.Level;

namespace Game.Tests.Level;

public sealed class LiftTests : MechanismTest
{
    private const string Up = "Lift";

    private readonly SceneObject player;

    public LiftTests()
    {
        player = PlayerBody();
        Run.player = player.Transform;
    }

    /// <summary>A platform at the origin with a sound source and, unless told otherwise, the volume that carries what
    /// stands on it.</summary>
    private LiftMove Lift(LiftMove.MoveType type, LiftMove.MoveDir dir, float moveTime, Vector3 endPos, bool carries = true)
    {
        var platform = Create("Lift");
        platform.AddComponent<AudioSource>();
        var box = platform.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 1f, 3f);
        box.IsTrigger = true;
        // LiftTrigger is added before LiftMove and before the first step, so both start in the
        // same frame.
        if (carries)
        {
            platform.AddComponent<LiftTrigger>();
        }
        var lift = platform.AddComponent<LiftMove>();
        lift.activeString = Up;
        lift.moveType = type;
        lift.moveDir = dir;
        lift.moveTime = moveTime;
        lift.endPos = endPos;
        Host.Step();
        return lift;
    }

    private string[] Sounds(LiftMove lift) => Played(lift.GetComponent<AudioSource>()!);

    /// <summary>
    /// The platform has no LiftTrigger, and the player still rises with it. He ends at 10.2, which
    /// is 0.2 above the platform's 10, not the 0.5 he began with. The X and Z of endPos are
    /// ignored, as the direction is Y.
    /// </summary>
    [Fact]
    public void A_slow_vertical_lift_carries_the_player_up_and_at_the_top_shakes_sounds_its_end_and_ends_cut_scene_mode()
    {
        var lift = Lift(LiftMove.MoveType.Once, LiftMove.MoveDir.Y, 4f, new Vector3(5f, 10f, 5f), carries: false);
        lift.isAnimStatus = true;
        MoveTo(player, new Vector3(0f, 0.5f, 0f));

        NotifyCenter.OnActiveTrap(true, Up);
        Assert.Equal([true], AnimFlags());
        // 0.1 s before the end of the 4-s move the lift must be near the top but not there, with
        // no shake yet.
        RunScaled(3.9f);
        Assert.InRange(lift.Transform.Position.Y, 9f, 9.99f);
        Assert.Empty(Shakes);
        RunScaled(0.15f);

        Assert.Equal(new Vector3(0f, 10f, 0f), lift.Transform.Position);
        Assert.Equal(10.2f, player.Transform.Position.Y, 4);
        Assert.Equal((0.2f, 0.5f), (Shakes[0].Power, Shakes[0].Time));
        Assert.Equal(["Lift_Start", "Lift_Loop", "Lift_End"], Sounds(lift));
        Assert.False(lift.GetComponent<AudioSource>()!.Loop);
        Assert.Equal([true, false], AnimFlags());
        Assert.False(lift.Enabled);
    }

    /// <summary>
    /// With a move time of 1.5 s the vertical lift jumps within the raise and takes the whole of
    /// endPos, X and Z included, where the 4-s lift keeps to its axis. Neither list is posted, and
    /// the cut-scene flags come as a true and false pair or not at all.
    /// </summary>
    [Theory]
    [InlineData(false, new bool[0])]
    [InlineData(true, new[] { true, false })]
    public void A_short_vertical_lift_stands_at_its_end_at_once_in_silence_and_closes_the_cut_scene_it_opened(bool isAnimStatus, bool[] anims)
    {
        var lift = Lift(LiftMove.MoveType.Once, LiftMove.MoveDir.Y, 1.5f, new Vector3(1f, 10f, 2f));
        lift.isAnimStatus = isAnimStatus;
        lift._startNotify.Add(Entry(0.5f, "Started"));
        lift._endNotify.Add(Entry(0.5f, "Ended"));

        NotifyCenter.OnActiveTrap(true, Up);
        Assert.Equal(new Vector3(1f, 10f, 2f), lift.Transform.Position);
        RunScaled(2f);

        Assert.Empty(Sounds(lift));
        Assert.Empty(Shakes);
        Assert.Equal([(true, Up)], Strings());
        Assert.Equal(anims, AnimFlags());
        Assert.False(lift.Enabled);
    }

    [Fact]
    public void A_sideways_lift_moves_only_along_its_axis_silently_until_its_end_and_plays_its_end_list()
    {
        var lift = Lift(LiftMove.MoveType.Once, LiftMove.MoveDir.X, 2f, new Vector3(6f, 4f, 8f));
        lift._endNotify.Add(Entry(0.5f, "Ended"));

        NotifyCenter.OnActiveTrap(true, Up);
        RunScaled(1.9f);
        Assert.Empty(Sounds(lift));
        RunScaled(0.2f);
        Assert.Equal(new Vector3(6f, 0f, 0f), lift.Transform.Position);
        Assert.Equal(["Lift_End"], Sounds(lift));
        // The component stays enabled after arrival until its end list is through. The entry is
        // due about 2.5 s after the raise, between this check at 2.1 s and the last at 2.6 s.
        Assert.True(lift.Enabled);
        RunScaled(0.5f);

        Assert.Equal([(true, Up), (true, "Ended")], Strings());
        Assert.False(lift.Enabled);
    }

    /// <summary>
    /// The change from start sound to loop runs on real time and comes between 1.4 and 1.6 s, while
    /// the movement runs on game time and so doesn't begin.
    /// </summary>
    [Fact]
    public void At_time_scale_0_a_lift_stands_still_but_its_start_sound_turns_into_the_loop()
    {
        var lift = Lift(LiftMove.MoveType.Once, LiftMove.MoveDir.Y, 4f, new Vector3(0f, 10f, 0f));
        World.Clock.TimeScale = 0f;

        NotifyCenter.OnActiveTrap(true, Up);
        RunReal(1.4f);
        Assert.Equal(["Lift_Start"], Sounds(lift));
        RunReal(0.2f);

        Assert.Equal(["Lift_Start", "Lift_Loop"], Sounds(lift));
        Assert.True(lift.GetComponent<AudioSource>()!.Loop);
        Assert.Equal(Vector3.Zero, lift.Transform.Position);
    }

    [Fact]
    public void A_false_before_the_start_cancels_the_lift_for_good()
    {
        var lift = Lift(LiftMove.MoveType.Once, LiftMove.MoveDir.Y, 4f, new Vector3(0f, 10f, 0f));

        NotifyCenter.OnActiveTrap(false, Up);
        NotifyCenter.OnActiveTrap(true, Up);
        // Longer than the 4-s move, so a lift that had merely been delayed would show up here.
        RunScaled(5f);

        Assert.Equal(Vector3.Zero, lift.Transform.Position);
        Assert.Empty(Sounds(lift));
    }

    [Fact]
    public void A_shuttling_lift_runs_back_and_forth_with_a_knock_at_each_end_carrying_the_player_with_it()
    {
        var lift = Lift(LiftMove.MoveType.PingPong, LiftMove.MoveDir.X, 2f, new Vector3(4f, 0f, 0f));
        MoveTo(player, new Vector3(0f, 0.5f, 0f));
        var start = player.Transform.Position;

        NotifyCenter.OnActiveTrap(true, Up);
        // One leg takes moveTime, so 2 s brings the lift to X = 4 and another 2 s back to 0.
        RunScaled(2f);
        Assert.Equal(4f, lift.Transform.Position.X, 2);
        Assert.Equal(start.X + 4f, player.Transform.Position.X, 1);
        RunScaled(2f);

        Assert.Equal(0f, lift.Transform.Position.X, 2);
        Assert.Equal(start.X, player.Transform.Position.X, 1);
        Assert.Equal(["Lift_PingPong"], Sounds(lift));
        // The knocks are counted as one-shots in the audio log, because Sounds(lift) lists just
        // the running sound. Two legs give two knocks.
        Assert.Equal(2, World.Audio.Log.Count(r => r.Kind == AudioPlayKind.OneShot && r.Clip?.Name == "Lift_PingPongEnd"));
    }

    /// <summary>
    /// Both enemies stand on the platform when it starts, but one stored position can follow just
    /// one of them. Halfway through the 2-s move the first has gone from -0.5 to beyond 1, while
    /// the second is still at 0.5.
    /// </summary>
    [Fact]
    public void One_position_serves_every_enemy_so_only_the_first_moves_with_the_platform()
    {
        var lift = Lift(LiftMove.MoveType.Once, LiftMove.MoveDir.X, 2f, new Vector3(4f, 0f, 0f));
        var enemies = new[] { Enemy(new Vector3(-0.5f, 0.5f, 0f)), Enemy(new Vector3(0.5f, 0.5f, 0f)) };
        Host.Run(3);

        NotifyCenter.OnActiveTrap(true, Up);
        RunScaled(1f);

        Assert.True(enemies[0].Transform.Position.X > 1f, $"{enemies[0].Transform.Position}");
        Assert.Equal(0.5f, enemies[1].Transform.Position.X, 4);
        Assert.True(lift.Enabled);
    }

    private SceneObject Enemy(Vector3 at)
    {
        var enemy = Create("Enemy");
        enemy.Tag = "Enemy";
        enemy.Layer = Layers.Enemy;
        enemy.Transform.Position = at;
        enemy.AddComponent<SphereCollider>().Radius = 0.3f;
        // A kinematic body isn't moved by gravity or contacts, so a change in position comes from
        // the platform.
        enemy.AddComponent<RigidBody>().IsKinematic = true;
        return enemy;
    }

    /// <summary>
    /// The table turns 20 degrees a second, so 4.5 s give 90. A positive turn about Y takes the
    /// player from 2 units along +X of the centre to 2 units along -Z, that is from (12, 0.5, 0) to
    /// (10, 0.5, -2).
    /// </summary>
    [Fact]
    public void A_turntable_turns_the_player_about_its_centre_stops_when_he_dies_and_turns_again_on_the_next_true()
    {
        var table = Create("Table");
        table.Transform.Position = new Vector3(10f, 0f, 0f);
        table.AddComponent<AudioSource>().Clip = World.Audio.LoadClip("LiftSound/Lift_Loop");
        var rotate = table.AddComponent<LiftRotate>();
        rotate.activeString = "Turn";
        var top = Create("Top");
        top.Transform.SetParent(table.Transform, false);
        var box = top.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 1f, 6f);
        box.IsTrigger = true;
        // The volume sits on a child, and the trigger there reports the player to the LiftRotate
        // on the parent, as isPlayer shows below.
        top.AddComponent<LiftRotTrigger>();
        Host.Step();
        MoveTo(player, new Vector3(12f, 0.5f, 0f));
        Assert.True(rotate.isPlayer);

        NotifyCenter.OnActiveTrap(true, "Turn");
        RunScaled(4.5f);
        Assert.Equal(90f, table.Transform.EulerAngles.Y, 0);
        Assert.True(Vector3.Distance(new Vector3(10f, 0.5f, -2f), player.Transform.Position) < 0.05f, $"{player.Transform.Position}");

        NotifyCenter.OnPlayDied();
        RunScaled(1f);
        Assert.Equal(90f, table.Transform.EulerAngles.Y, 0);
        Assert.False(table.GetComponent<AudioSource>()!.IsPlaying);

        NotifyCenter.OnActiveTrap(true, "Turn");
        RunScaled(1f);
        // The turn goes on from where it stopped: 90 plus one second at 20 degrees.
        Assert.Equal(110f, table.Transform.EulerAngles.Y, 0);
        Assert.True(table.GetComponent<AudioSource>()!.IsPlaying);
    }
}

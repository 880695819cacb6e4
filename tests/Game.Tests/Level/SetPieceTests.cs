/*
 * Checks the large scripted pieces of a level: a boat trip, a wall that is pushed over and an
 * object that topples. Each waits for its string from NotifyCenter.OnActiveTrap, plays through a
 * fixed timeline and then usually disables or hides itself. The tests note the scaled time at the
 * start, run in slices that end just before and just after a step, and compare the recorded
 * shakes, cut-scene flags and posted strings with that start.
 */
using Engine.Animation;
using Engine.Audio;
using Game.Level;

namespace Game.Tests.Level;

public sealed class SetPieceTests : MechanismTest
{
    private BoatMove Boat()
    {
        // No activeString is set, so the boat answers to its default, which the tests send as
        // Boat.
        var boat = Create("Boat").AddComponent<BoatMove>();
        boat.moveTime = 6f;
        boat.endPos = new Vector3(3f, 1f, 20f);
        Host.Step();
        return boat;
    }

    /// <summary>
    /// Counts only sounds played at a point; the toppling test plays the same clip as a one-shot,
    /// which would not be counted here.
    /// </summary>
    private int EndSounds() => World.Audio.Log.Count(r => r.Kind == AudioPlayKind.AtPoint && r.Clip?.Name == "Lift_End");

    [Fact]
    public void A_boat_trip_holds_cut_scene_mode_for_its_six_seconds_then_shakes_sounds_and_releases_it()
    {
        var boat = Boat();
        var start = World.Clock.Time;

        NotifyCenter.OnActiveTrap(true, "Boat");
        RunScaled(5.9f);
        Assert.Equal([true], AnimFlags());
        Assert.Empty(Shakes);
        RunScaled(0.15f);

        // The trip follows z only: x and y stay at 0 although endPos is (3, 1, 20).
        Assert.Equal(new Vector3(0f, 0f, 20f), boat.Transform.Position);
        Assert.Equal([true, false], AnimFlags());
        Near(start + 6f, Anims[1].At);
        Assert.Equal((0.3f, 0.5f), (Shakes[0].Power, Shakes[0].Time));
        Assert.Equal(1, EndSounds());
        Assert.False(boat.Enabled);
    }

    [Fact]
    public void A_false_before_the_trip_puts_the_boat_at_its_end_without_a_sound_a_shake_or_cut_scene_mode()
    {
        var boat = Boat();

        NotifyCenter.OnActiveTrap(false, "Boat");
        // The false has used up the boat's one trip, so this true must do nothing, even over 7 s,
        // longer than the trip.
        NotifyCenter.OnActiveTrap(true, "Boat");
        RunScaled(7f);

        // Unlike the trip, the jump takes the whole of endPos, x and y included.
        Assert.Equal(new Vector3(3f, 1f, 20f), boat.Transform.Position);
        Assert.Empty(Anims);
        Assert.Empty(Shakes);
        Assert.Equal(0, EndSounds());
    }

    [Fact]
    public void A_push_down_shakes_at_1_5_s_stops_at_3_5_s_clears_its_dust_at_5_5_s_posts_at_6_s_and_is_gone()
    {
        var wall = Animated("Wall", ("Fall", 2f));
        var push = wall.AddComponent<PushDown>();
        push.activeString = "Push";
        push.dustEffect = Create("Dust");
        push.trigger = Create("Blocker");
        push.camShake = new CamShakeStruct { isCamShake = true, shakePower = new Vector3(0f, 0.4f, 0f), shakeTime = 1f };
        push.sendNotify.Add(Entry(0.5f, "Fallen"));
        Host.Step();
        // The dust object was created active, so the component hides it on starting.
        Assert.False(push.dustEffect.ActiveSelf);
        var start = World.Clock.Time;

        NotifyCenter.OnActiveTrap(true, "Push");
        Assert.False(push.trigger.ActiveSelf);
        Assert.True(push.dustEffect.ActiveSelf);
        Assert.True(push.anim!["Fall"]!.IsPlaying);
        // The slices end at 3.45, 3.55, 5.45, 5.55 and 6.15 s, on either side of the stop at 3.5 s
        // and the dust clearing at 5.5 s.
        RunScaled(3.45f);
        Assert.True(push.anim.Enabled);
        RunScaled(0.1f);
        Assert.False(push.anim.Enabled);
        RunScaled(1.9f);
        Assert.True(push.dustEffect.ActiveSelf);
        RunScaled(0.1f);
        Assert.False(push.dustEffect.ActiveSelf);
        RunScaled(0.6f);

        Near(start + 1.5f, Shakes.Single().At);
        var fallen = Raised.Single(r => r.Text == "Fallen");
        // The list starts when the dust clears: 5.5 s plus the entry's own 0.5 s gives 6 s.
        Near(start + 6f, fallen.Scaled);
        Assert.False(wall.ActiveSelf);
        Assert.False(push.Enabled);
    }

    /// <summary>
    /// Only the sign of hidesAfter is read: a negative value means the object stays, and the size
    /// of the others is not timed.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(false, true, 2f)]
    [InlineData(true, true, -1f)]
    public void A_toppled_object_posts_at_the_end_of_its_fall_and_hides_after_it_only_without_a_shot(bool shot, bool dust, float hidesAfter)
    {
        var tree = Animated("Tree", ("Topple", 2f));
        var topple = tree.AddComponent<ToppleDown>();
        topple.activeString = "Topple";
        topple.isEndHide = true;
        // The 5 s in this entry does not delay the post, which is expected as the fall ends.
        topple.endNotify = Entry(5f, "Fell", "Standing");
        if (dust)
        {
            topple.dustEffect = Create("Dust");
        }
        if (shot)
        {
            topple.camAnim = Shot(wait: 0.5f, look: 2f);
        }
        Host.Step();
        var start = World.Clock.Time;

        NotifyCenter.OnActiveTrap(true, "Topple");
        RunScaled(5f);

        // Raised also holds the string that started the fall, so it is left out before comparing.
        var posted = Raised.Where(r => r.Text != "Topple").ToArray();
        Assert.Equal([(true, "Fell"), (false, "Standing")], posted.Select(r => (r.On, r.Text)));
        // The clip lasts 2 s; with a shot, its 0.5 s wait comes first, which gives 2.5 s.
        Near(start + (shot ? 2.5f : 2f), posted[0].Scaled);
        Assert.Equal(shot ? [true, false] : [], AnimFlags());
        Assert.Equal(hidesAfter < 0f, tree.ActiveSelf);
        if (hidesAfter >= 0f)
        {
            Assert.False(topple.Enabled);
            Assert.False(topple.dustEffect?.ActiveSelf ?? false);
        }
    }

    [Fact]
    public void A_toppling_model_shakes_and_sounds_from_the_events_of_its_fall()
    {
        // Clip events call their methods by name. The number passed to a shake is its length,
        // while the power is fixed by the method: 0.2 for EasyShake and 0.5 for HardShake.
        var fall = new Clip("Topple", 2f)
            .AddEvent(0.5f, nameof(ToppleAnimEvent.BackSound))
            .AddEvent(0.6f, nameof(ToppleAnimEvent.EasyShake), 0.4f)
            .AddEvent(1.5f, nameof(ToppleAnimEvent.HitGroundSound))
            .AddEvent(1.6f, nameof(ToppleAnimEvent.HardShake), 0.6f);
        var tree = Create("Tree");
        tree.AddComponent<ClipPlayer>().AddClip(fall);
        tree.AddComponent<AudioSource>();
        var events = tree.AddComponent<ToppleAnimEvent>();
        events.hitGroundSound = World.Audio.LoadClip("LiftSound/Lift_End");
        tree.AddComponent<ToppleDown>().activeString = "Topple";
        Host.Step();

        NotifyCenter.OnActiveTrap(true, "Topple");
        RunScaled(2.5f);

        Assert.Equal([(0.2f, 0.4f), (0.5f, 0.6f)], Shakes.Select(s => (s.Power, s.Time)));
        // Only hitGroundSound was given a clip, so the BackSound event leaves no one-shot in the
        // log.
        Assert.Equal(["Lift_End"], World.Audio.Log.Where(r => r.Kind == AudioPlayKind.OneShot).Select(r => r.Clip!.Name));
    }
}

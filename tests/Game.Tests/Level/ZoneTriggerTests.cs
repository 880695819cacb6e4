/*
 * Puts trigger zones (water, ground, camera, tumble wall, glide, wall run, splash and bonsai) into
 * a test world and checks what they change or raise. The constructor creates the run state and
 * subscribes two lists to NotifyCenter, so a test can compare the notices in the order they came.
 * A test places its zones, adds a body and moves it in or out, or raises a notice directly. Where
 * the player's own state matters, StillPlayer supplies a switched-off component that keeps what
 * the zone or the test wrote.
 */
using Content;
using Game.Level;

namespace Game.Tests.Level;

public sealed class ZoneTriggerTests : LevelTest
{
    private readonly LevelManage run;
    private readonly List<CurrentDust> dusts = [];
    private readonly List<bool> waters = [];

    public ZoneTriggerTests()
        : base(new WorldOptions { ContentRoot = SampleContent.ResourcesFolder })
    {
        run = Create("LevelManage").AddComponent<LevelManage>();
        // Both lists fill from here on, so the expected lists also cover notices raised while a
        // test is still setting up its zones.
        NotifyCenter.IsDustEffect += dusts.Add;
        NotifyCenter.IsWater += waters.Add;
    }

    /// <summary>
    /// The box is 4 high and centred 2 below the wanted top: for a top of 10 the centre is at 8 and
    /// the faces at 6 and 10. The surface is then expected 1.5 under the top, at 8.5.
    /// </summary>
    private WaterTrigger Water(float top, CurrentDust dust)
    {
        var water = TriggerBox<WaterTrigger>(new Vector3(0f, top - 2f, 0f), 4f);
        water.currentDust = dust;
        return water;
    }

    /// <summary>Moves the body as the player's own step does, with its position in the run state.</summary>
    private void Walk(SceneObject body, Vector3 position)
    {
        // The run state gets the position before the body moves, so a zone that reads the height
        // during the move sees the new one and not that of the previous step.
        run.playerPos = position;
        MoveTo(body, position);
    }

    /// <summary>The player's blackboard on the body, its own step off so that only the zones change it.</summary>
    private PlayerControllers StillPlayer(SceneObject body)
    {
        var controls = body.AddComponent<PlayerControllers>();
        // One step runs while the component is still enabled. Switching it off afterwards keeps
        // its updates from overwriting the status or glide values under test.
        Host.Step();
        controls.Enabled = false;
        return controls;
    }

    [Fact]
    public void A_water_box_with_its_top_at_10_has_its_surface_at_8_5_and_leaving_below_it_raises_nothing()
    {
        var water = Water(10f, CurrentDust.Water);
        var body = PlayerBody();
        Host.Step();
        Assert.Equal(8.5f, water.waterHeight, 0.001f);

        Walk(body, new Vector3(0f, 8f, 0f));
        Assert.Equal(8.5f, run.waterHeight, 0.001f);
        // He leaves sideways at height 8, under the surface at 8.5, so the list still holds just
        // the entry.
        Walk(body, new Vector3(0f, 8f, 10f));
        Assert.Equal([true], waters);

        // At height 9 he is inside the box but above the surface. Entering raises true again, and
        // leaving from there does raise false.
        Walk(body, new Vector3(0f, 9f, 0f));
        Walk(body, new Vector3(0f, 9f, 10f));
        Assert.Equal([true, true, false], waters);
        // The ground kind is raised three times as well, matching the two entries and the one exit
        // that counted.
        Assert.Equal([CurrentDust.Water, CurrentDust.Water, CurrentDust.Water], dusts);
    }

    [Fact]
    public void A_water_box_that_goes_away_with_the_player_in_its_water_lets_him_out_and_an_empty_one_raises_nothing()
    {
        var water = Water(10f, CurrentDust.Water);
        var empty = Water(30f, CurrentDust.Pool);
        // Moving the second box to x = 50 keeps the player out of it, so its removal has nobody to
        // let out.
        empty.Transform.Position = new Vector3(50f, 0f, 0f);
        var body = PlayerBody();
        Host.Step();
        Walk(body, new Vector3(0f, 8f, 0f));

        World.Destroy(empty.SceneObject);
        // Both boxes go before the same step, so a notice from the empty one would show up as an
        // extra entry beside the single false.
        World.Destroy(water.SceneObject);
        Host.Step();

        Assert.Equal([true, false], waters);
    }

    [Fact]
    public void Under_the_surface_music_and_ambience_pause_and_the_last_volume_sets_the_ground_when_they_resume()
    {
        Water(10f, CurrentDust.Water);
        // The second volume is created last and holds Pool. Nobody enters either box, so the Pool
        // expected on resuming comes from the volumes themselves and not from a visit.
        var second = TriggerBox<WaterTrigger>(new Vector3(30f, 0f, 0f));
        second.currentDust = CurrentDust.Pool;
        var music = BGMManage.Instance;
        music.bgmTyp = BgmTyp.Loop_Menu;
        music.PlayLoop(1f);
        Host.Run(3);

        NotifyCenter.OnUnderWater(true);
        Assert.False(music.mAudio.IsPlaying);
        Assert.Equal(CurrentDust.None, run.currentDust);

        NotifyCenter.OnUnderWater(false);
        Assert.True(music.mAudio.IsPlaying);
        Assert.Equal(CurrentDust.Pool, run.currentDust);
    }

    [Fact]
    public void A_camera_zone_without_a_ground_kind_plays_its_list_on_the_first_entry_only()
    {
        var zone = TriggerBox<CameraTrigger>(Vector3.Zero);
        zone.sendNotify.Add(Entry(0f, "Look"));
        var dust = TriggerBox<DustTrigger>(new Vector3(10f, 0f, 0f));
        dust.currentDust = CurrentDust.Rain;
        var body = PlayerBody();
        Host.Step();

        MoveTo(body, Vector3.Zero);
        MoveTo(body, new Vector3(10f, 0f, 0f));
        // Going back into both zones separates their rules: the string list stays at one entry,
        // while the ground zone raises Rain on its second visit too.
        MoveTo(body, Vector3.Zero);
        MoveTo(body, new Vector3(10f, 0f, 0f));

        Assert.Equal([(true, "Look")], Strings());
        Assert.Equal([CurrentDust.Rain, CurrentDust.Rain], dusts);
        Assert.Equal(CurrentDust.Rain, run.currentDust);
    }

    [Fact]
    public void A_tumble_wall_on_its_string_ignores_the_player_until_the_string_and_then_opens_while_he_rolls()
    {
        var wall = Create("Wall");
        var zone = TriggerBox<TumbleTrigger>(Vector3.Zero);
        zone._triggerMode = OnString("Crack");
        zone.tumbleWall = wall;
        var player = PlayerBody();
        var controls = StillPlayer(player);
        controls.status = Status.Tumble;

        // The player is already rolling here, so the wall staying up shows that the roll alone
        // does not open a zone that waits for its string.
        MoveTo(player, Vector3.Zero);
        Assert.True(wall.ActiveSelf);

        // The string arrives with the player already inside, so the zone has to open the wall
        // without a new entry.
        NotifyCenter.OnActiveTrap(false, "Crack");
        Host.Run(5);
        Assert.False(wall.ActiveSelf);
        controls.status = Status.Idle;
        Host.Run(5);
        Assert.True(wall.ActiveSelf);
    }

    [Fact]
    public void A_glide_zone_sets_the_glide_along_its_forward_and_an_end_zone_clears_it()
    {
        var glide = TriggerBox<GlideTrigger>(Vector3.Zero);
        // A yaw of 90 degrees turns forward from +Z to +X, which is why the target is compared
        // with UnitX. The small tolerance absorbs the rounding of the rotation.
        glide.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var end = TriggerBox<GlideTrigger>(new Vector3(10f, 0f, 0f));
        end.glideStatus = GlideTrigger.GlideStatus.End;
        var player = PlayerBody();
        var controls = StillPlayer(player);

        MoveTo(player, Vector3.Zero);
        Assert.True(controls.isGlide);
        Assert.True(Vector3.Distance(Vector3.UnitX, controls.targetPos) < 1e-4f);

        MoveTo(player, new Vector3(10f, 0f, 0f));
        Assert.False(controls.isGlide);
    }

    [Fact]
    public void A_wall_run_zone_hands_the_player_its_wall_and_the_wall_ends_and_starts_the_run()
    {
        var wall = Create("RunWall");
        wall.Transform.Position = new Vector3(3f, 2f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 4f, 10f);
        var zone = TriggerBox<RunWallTrigger>(Vector3.Zero);
        zone.runWall = wall.Transform;
        var player = PlayerBody();
        var controls = StillPlayer(player);

        player.Transform.Position = Vector3.Zero;
        Host.RunUntil(() => controls.status == Status.WallRun, 5);

        Assert.Equal(Status.WallRun, controls.status);
        Assert.Equal(wall.Transform, controls.target);
        // The corners are the wall's centre (3, 2, 0) plus and minus half its size (0.25, 2, 5).
        Assert.Equal(new Vector3(3.25f, 4f, 5f), controls.maxPos);
        Assert.Equal(new Vector3(2.75f, 0f, -5f), controls.minPos);
    }

    [Fact]
    public void A_splash_zone_splashes_once_above_the_player_and_returns_the_splash_after_2_seconds()
    {
        var pool = World.Pools.Get(WaterHitEffectTrigger.PoolName);
        // The pool needs a template under this name before the zone is entered, since the splash
        // is taken from the pool.
        pool.AddTemplate(new Template(WaterHitEffectTrigger.EffectName, w => w.CreateObject(WaterHitEffectTrigger.EffectName)));
        var zone = TriggerBox<WaterHitEffectTrigger>(Vector3.Zero);
        var body = PlayerBody();
        Host.Step();

        body.Transform.Position = new Vector3(0f, 0.5f, 0f);
        Host.Run(3);
        var splash = World.Find(WaterHitEffectTrigger.EffectName)!;

        // The splash appears 1 above the body: 0.5 + 1 = 1.5. The zone then switches itself off,
        // which keeps it from splashing again.
        Assert.Equal(new Vector3(0f, 1.5f, 0f), splash.Transform.Position);
        Assert.False(zone.SceneObject.ActiveSelf);
        Host.RunSeconds(2f);
        Assert.False(splash.ActiveSelf);
    }

    [Fact]
    public void A_bonsai_hit_by_a_falling_object_on_the_default_layer_breaks_once()
    {
        var bonsai = Create("Bonsai");
        bonsai.AddComponent<BoxCollider>().Size = new Vector3(1f);
        bonsai.AddComponent<BonsaiTrigger>();
        var hits = new List<(int, string)>();
        NotifyCenter.PropHurt += (id, _, tag) => hits.Add((id, tag));
        var rock = Create("Rock");
        // The rock's underside starts at 2.7 and the bonsai's top is at 0.5, so it falls 2.2,
        // which takes well under the 2 seconds at ordinary gravity.
        rock.Transform.Position = new Vector3(0f, 3f, 0f);
        rock.AddComponent<SphereCollider>().Radius = 0.3f;
        rock.AddComponent<RigidBody>();

        Host.RunSeconds(2f);

        // The hit carries the tag "Player" although a rock caused it. The collider is off
        // afterwards, so resting contact adds no second hit.
        Assert.Equal([(bonsai.InstanceId, "Player")], hits);
        Assert.False(bonsai.GetComponent<BoxCollider>()!.Enabled);
    }
}

/*
 * Checks parts that the player opens and points that spawn an effect on a string. A part reacts
 * when the player's targetId holds its id and his status becomes OpenPart, so tests set targetId
 * first and status second. Lever builds a part with two rendered pieces on one shared material,
 * and Player supplies the controller whose fields the tests write. Some delays run on real time
 * and others on game time, which the tests tell apart by changing the time scale.
 */
using Content.Looks;
using Engine.Animation;
using Engine.Rendering;
using Game.Level;

namespace Game.Tests.Level;

public sealed class EffectPointTests : PrizeTest
{
    private readonly Material shared;

    public EffectPointTests()
    {
        LookShaders.Register(World.Rendering);
        shared = new Material(World.Rendering.FindShader(LookShaders.Tree));
    }

    private Parts Lever()
    {
        using var scope = World.Construct();
        var lever = Create("Lever");
        lever.Tag = "Parts";
        lever.AddComponent<BoxCollider>();
        lever.AddComponent<ClipPlayer>().AddClip(new Clip("Pull", 1f));
        for (var i = 0; i < 2; i++)
        {
            var child = Create("Piece");
            child.Transform.SetParent(lever.Transform, false);
            child.AddComponent<MeshRenderer>().SharedMaterial = shared;
        }
        var parts = lever.AddComponent<Parts>();
        parts.lightProbeInfluence = 0.8f;
        return parts;
    }

    private PlayerControllers Player()
    {
        var player = PlayerBody().AddComponent<PlayerControllers>();
        Host.Step();
        // The controller gets one step to start and is then switched off, so targetId and status
        // hold what a test writes.
        player.Enabled = false;
        return player;
    }

    /// <summary>
    /// Reads the value from the material of each child's renderer, in child order, and so expects a
    /// renderer on every child.
    /// </summary>
    private static float[] Influence(Parts parts) =>
    [
        .. Enumerable.Range(0, parts.Transform.ChildCount)
            .Select(i => parts.Transform.GetChild(i).SceneObject.GetComponent<Renderer>()!.Material!.GetFloat(Parts.LightProbeProperty)),
    ];

    private static ClipState Clip(Parts parts) => parts.GetComponent<ClipPlayer>()!.DefaultState!;

    [Fact]
    public void A_part_raised_while_the_player_works_no_part_stays_closed_and_listens_on()
    {
        var player = Player();
        var parts = Lever();
        Host.Step();

        // Raised by id while the player isn't opening a part, this has no lasting effect: 3 s
        // later the box is still on and the clip stands.
        NotifyCenter.OnOpenDoor(parts.id);
        player.targetId = parts.id;
        player.status = Status.OpenBox;
        RunReal(3f);
        Assert.True(parts.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(Clip(parts).IsPlaying);

        // Assigning the status is enough to open the part; the collider is off before another
        // frame runs.
        player.status = Status.OpenPart;
        Assert.False(parts.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void An_opened_part_plays_half_a_real_second_later_and_is_lit_on_its_own_materials_two_game_seconds_after()
    {
        var player = Player();
        var parts = Lever();
        Host.Step();
        Assert.Equal([0.8f, 0.8f], Influence(parts));
        Assert.False(parts.GetComponent<ClipPlayer>()!.Enabled);
        World.Clock.TimeScale = 0.5f;

        player.targetId = parts.id;
        player.status = Status.OpenPart;
        Assert.True(parts.GetComponent<ClipPlayer>()!.Enabled);
        Assert.Equal(0.7f, Clip(parts).Speed);
        RunReal(0.45f);
        Assert.False(Clip(parts).IsPlaying);
        RunReal(0.1f);
        Assert.True(Clip(parts).IsPlaying);
        Assert.Equal(1, Sounds("OpenParts"));

        // Two seconds of game time at half speed after the clip starts.
        RunReal(3.85f);
        // About 4.4 real seconds have passed since the opening. The end is due at 0.5 + 2 / 0.5 =
        // 4.5, so the part is still enabled here and done after the next 0.2 s.
        Assert.True(parts.Enabled);
        RunReal(0.2f);
        Assert.False(parts.Enabled);
        Assert.False(parts.GetComponent<ClipPlayer>()!.Enabled);
        Assert.Equal([1.2f, 1.2f], Influence(parts));
        // The shared material has taken neither value, so the pieces were changed on their own
        // copies and other users of the material keep their look.
        Assert.DoesNotContain(shared.GetFloat(Parts.LightProbeProperty), new[] { 0.8f, 1.2f });
    }

    [Fact]
    public void A_part_opened_in_the_water_bubbles_and_plays_its_list_on_real_time()
    {
        var player = Player();
        player.isWater = true;
        var parts = Lever();
        parts.sendNotify.Add(Entry(1f, "UnlockGate"));
        Host.Step();

        player.targetId = parts.id;
        player.status = Status.OpenPart;
        Assert.Equal(["WaterBubble_Door"], Spawned("ParticlesPool"));
        World.Clock.TimeScale = 0f;
        // With game time stopped, the entry is due at 1.5 real seconds: half a second before the
        // clip plus its own wait of 1 s. It is absent at 1.4 and present at 1.6.
        RunReal(1.4f);
        Assert.Empty(Raised);
        RunReal(0.2f);
        Assert.Equal([(true, "UnlockGate")], Strings());
    }

    [Fact]
    public void An_effect_point_spawns_once_whatever_the_flag_and_its_effect_goes_back_three_seconds_later()
    {
        var point = Create("Point").AddComponent<EffectSpawnedPoint>();
        point.Transform.Position = new Vector3(1f, 2f, 3f);
        point.activeString = "Sparks";
        point.poolName = "EffectPool";
        point.effectName = "ChestBoxLight";
        point.effectTime = 3f;
        point.sendNotify.Add(Entry(0.5f, "Lit"));
        Host.Step();

        // The false already spawns the effect. The true right after it must add nothing, or Single
        // below would throw.
        NotifyCenter.OnActiveTrap(false, "Sparks");
        NotifyCenter.OnActiveTrap(true, "Sparks");
        Assert.Equal(new Vector3(1f, 2f, 3f), Out("EffectPool").Single().Position);
        RunScaled(2.9f);
        Assert.Single(Out("EffectPool"));
        RunScaled(0.2f);
        Assert.Empty(Out("EffectPool"));
        Assert.Equal(["ChestBoxLight"], Spawned("EffectPool"));
        Assert.Equal([(false, "Sparks"), (true, "Sparks"), (true, "Lit")], Strings());
    }
}

/*
 * Checks breakable props in their two modes: Hurt, worn down by hits raised through OnPropHurt,
 * and Active, set off by a named string. Barrel builds the prop, a test raises the message, and
 * the inherited pool, shake and door records show what followed. Breaking and disappearing are
 * separate steps: the pieces appear and the shape is hidden first, and the object itself goes
 * inactive only many seconds later.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Game.Level;

namespace Game.Tests.Level;

public sealed class BrokenTests : PrizeTest
{
    private static readonly Vector3 Place = new(2f, 0f, 6f);
    /// <summary>
    /// Cut scene mode changes with their scaled time, so that a test can check when a camera shot
    /// began and ended.
    /// </summary>
    private readonly List<(bool On, float At)> anims = [];

    public BrokenTests() => NotifyCenter.IsAnim += b => anims.Add((b, World.Clock.Time));

    /// <summary>Built as a scene builds it: the fields are set before it is enabled.</summary>
    private Broken Barrel(BrokenStruct.BrokenMode mode, int life = 0, float waitTime = 0f, bool parts = false)
    {
        // The scope closes when the method returns. What tests set on the result, such as
        // hurtObject, isPrize or camAnim, therefore comes after enabling but before the first
        // step.
        using var scope = World.Construct();
        var barrel = Create("Barrel");
        barrel.Layer = Layers.Prop;
        barrel.Transform.Position = Place;
        barrel.Transform.EulerAngles = new Vector3(0f, 40f, 20f);
        barrel.AddComponent<BoxCollider>();
        if (parts)
        {
            for (var i = 0; i < 2; i++)
            {
                Create("Stave").Transform.SetParent(barrel.Transform, false);
            }
        }
        else
        {
            barrel.AddComponent<MeshRenderer>();
        }
        var broken = barrel.AddComponent<Broken>();
        broken._broken = new BrokenStruct { brokenMode = mode, life = life, waitTime = waitTime, activeString = "Burst", brokenEffect = "Crate_Po" };
        broken.camShake = new CamShakeStruct { isCamShake = true, shakePower = new Vector3(0f, 0.4f, 0f), shakeTime = 0.3f };
        return broken;
    }

    /// <summary>
    /// Pieces in PropPool are the sign of a break, since the object itself stays active long after
    /// it.
    /// </summary>
    private bool IsBroken() => Spawned("PropPool").Length > 0;

    /// <summary>
    /// With All and 3 life, two Player hits leave 1 and Fly takes nothing, while a Bomb takes all
    /// that is left. The filter comes first: under OnlyHorse even a Bomb does not count. One Bow
    /// hit empties 5 life under OnlyBow.
    /// </summary>
    [Theory]
    [InlineData(Broken.HurtObject.All, 3, new[] { "Player", "Player", "Fly" }, 1, false)]
    [InlineData(Broken.HurtObject.All, 3, new[] { "Player", "Bomb" }, 0, true)]
    [InlineData(Broken.HurtObject.OnlyHorse, 1, new[] { "Player", "Enemy", "Bomb" }, 1, false)]
    [InlineData(Broken.HurtObject.OnlyHorse, 1, new[] { "Horse" }, 0, true)]
    [InlineData(Broken.HurtObject.OnlyPlayer, 2, new[] { "Enemy", "Player", "Player" }, 0, true)]
    [InlineData(Broken.HurtObject.OnlyEnemy, 1, new[] { "Player", "Bow" }, 1, false)]
    [InlineData(Broken.HurtObject.OnlyBow, 5, new[] { "Player", "Bow" }, 0, true)]
    public void Every_hit_shows_shakes_and_raises_its_id_and_only_the_filtered_ones_count(Broken.HurtObject filter, int life, string[] tags, int lifeLeft, bool broken)
    {
        var barrel = Barrel(BrokenStruct.BrokenMode.Hurt, life);
        barrel.hurtObject = filter;
        Host.Step();
        var hit = Place + Vector3.UnitY;

        // A hit meant for another id must leave no trace; the effect, door and shake counts below
        // would be one too high if it did.
        NotifyCenter.OnPropHurt(barrel.id + 1, hit, "Bomb");
        foreach (var tag in tags)
        {
            NotifyCenter.OnPropHurt(barrel.id, hit, tag);
        }

        Assert.Equal(lifeLeft, barrel._broken.life);
        Assert.Equal(broken, IsBroken());
        Assert.Equal(Enumerable.Repeat("Hit_Wood", tags.Length), Spawned("ParticlesPool"));
        // The prop listens for its id but raises the InstanceId of its scene object, and does so
        // even for hits the filter rejects.
        Assert.Equal(Enumerable.Repeat(barrel.SceneObject.InstanceId, tags.Length), OpenDoors);
        // The breaking hit shakes once for the hit and once for the break.
        Assert.Equal(tags.Length + (broken ? 1 : 0), Shakes.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_break_shows_the_pieces_hides_the_shape_drops_plays_its_list_and_ends_twenty_real_seconds_later(bool parts)
    {
        var barrel = Barrel(BrokenStruct.BrokenMode.Hurt, 1, parts: parts);
        barrel.isPrize = true;
        barrel.sendNotify.Add(Entry(1f, "Splinters"));
        var prizes = barrel.AddComponent<Prizes>();
        prizes.prizeTyp = PrizeTyp.Gold_5;
        prizes.prizeCount = 1;
        Host.Step();
        // Half speed tells the two clocks apart. Splinters, due at 1 s, is out after 1.1 real
        // seconds, when only 0.55 scaled seconds have passed. The object is still there at 19.9
        // real seconds and gone at 20.1.
        World.Clock.TimeScale = 0.5f;

        NotifyCenter.OnPropHurt(barrel.id, Place, "Player");

        var pieces = Out("PropPool")[0];
        // With separate parts the pieces keep only the heading of 40 degrees, laid over by -90 and
        // without the 20 degree roll. A single mesh hands on its full rotation. No step has run
        // since the hit, so the break happens within the raise.
        var expected = parts ? QuaternionMath.Euler(-90f, 40f, 0f) : barrel.Transform.Rotation;
        Assert.True(QuaternionMath.Angle(expected, pieces.Rotation) < 0.01f);
        if (parts)
        {
            Assert.All(Enumerable.Range(0, 2), i => Assert.False(barrel.Transform.GetChild(i).SceneObject.ActiveSelf));
        }
        else
        {
            Assert.False(barrel.GetComponent<MeshRenderer>()!.Enabled);
        }
        Assert.False(barrel.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(["Gold_5"], Prizes());
        Assert.Empty(Run.propList);

        RunReal(1.1f);
        Assert.Equal([(true, "Splinters")], Strings());
        RunReal(18.8f);
        Assert.True(barrel.SceneObject.ActiveSelf);
        RunReal(0.2f);
        Assert.False(barrel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_active_break_with_a_shot_raises_its_own_id_breaks_after_its_wait_and_ends_after_the_shot_and_22_seconds()
    {
        var barrel = Barrel(BrokenStruct.BrokenMode.Active, waitTime: 2f);
        barrel.camAnim = new CamAnimStruct { isCamAnim = true, waitTime = 0.5f, lookTime = 1f, backSpeed = 2f, backTime = 1.5f };
        Host.Step();

        NotifyCenter.OnActiveTrap(true, "Burst");
        Assert.Equal([barrel.SceneObject.InstanceId], OpenDoors);
        RunScaled(1.95f);
        Assert.False(IsBroken());
        RunScaled(0.1f);
        Assert.True(IsBroken());
        Assert.Single(Shakes);
        RunScaled(1f);
        Assert.Equal([true, false], anims.Select(a => a.On));
        // These are absolute clock times; the single step before the raise fits within the 0.02 s
        // of slack.
        Assert.Equal(0.5f, anims[0].At, 0.02f);
        Assert.Equal(3f, anims[1].At, 0.02f);

        // Broken at 2 s, gone 1 + 1.5 + 2 + 20 s after the break.
        NotifyCenter.OnActiveTrap(true, "Burst");
        // The clock stands at 3.05 s, so this run ends at 26.4 s, just short of 2 + 24.5 = 26.5 s,
        // and the next 0.2 s pass it. The repeated string above must bring no second set of
        // pieces.
        RunReal(23.35f);
        Assert.True(barrel.SceneObject.ActiveSelf);
        RunReal(0.2f);
        Assert.False(barrel.SceneObject.ActiveSelf);
        Assert.Single(Spawned("PropPool"));
    }

    [Fact]
    public void The_closing_string_ends_an_intact_active_object_at_once_and_it_never_breaks()
    {
        var barrel = Barrel(BrokenStruct.BrokenMode.Active, waitTime: 1f);
        Host.Step();

        // The closing string must come first. The later one is then not even answered with a door
        // id, and the 2 s run would have outlasted the 1 s wait.
        NotifyCenter.OnActiveTrap(false, "Burst");
        NotifyCenter.OnActiveTrap(true, "Burst");
        RunScaled(2f);

        Assert.False(barrel.SceneObject.ActiveSelf);
        Assert.False(IsBroken());
        Assert.Empty(OpenDoors);
    }
}

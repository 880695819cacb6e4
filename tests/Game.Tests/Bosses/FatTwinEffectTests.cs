/*
 * Checks when, where and how hard the two brawlers' effect components strike, without their
 * controllers or AI. The constructor registers templates whose Spot component writes each spawn
 * into one shared list, and turns the hurt and shake events into lists stamped with the world's
 * clock. Boxer and Ham add the component under test to the shared body and step once, Target puts
 * a collider on a chosen layer, and the tests then start an effect, run the host and compare the
 * lists with distances along +x. A target needs a host step of its own before the effect starts.
 */
using Engine.Mathematics;
using Engine.Pooling;
using Game.Level;
using Game.Tests.Player;

namespace Game.Tests.Bosses;

/// <summary>The brawlers' effect components on a bare body at (0, 0, 20) facing +x, their blast and skill templates
/// noting where and when they land; targets are plain spheres on their layers.</summary>
public sealed class FatTwinEffectTests : PlayerTest
{
    /// <summary>
    /// The body is turned by 90 degrees, so its forward is +x and a distance ahead is simply added
    /// to x. The blast line runs 1.65 above it, at (x, 1.65, 20).
    /// </summary>
    private static readonly Vector3 Body = new(0f, 0f, 20f);
    private static readonly Vector3 Blast = Body + new Vector3(0f, 1.65f, 0f);
    /// <summary>
    /// Positions count as equal within a millimetre. The hash is constant because nearly equal
    /// vectors could otherwise hash apart and never be compared.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, _ => 0);

    private readonly List<(string Name, Vector3 At, Quaternion Rotation, float Time)> landed = [];
    private readonly List<(HurtMode Mode, int Value, WeaponTyp Weapon, Vector3 Point, float Time)> players = [];
    private readonly List<(int Id, HurtMode Mode, int Value, WeaponTyp Weapon, float Time)> enemies = [];
    private readonly List<(int Id, string Tag, float Time)> props = [];
    private readonly List<(float Power, float Time)> shakes = [];
    private readonly SceneObject boss;

    public FatTwinEffectTests()
    {
        foreach (var (pool, name) in new[]
        {
            (BossEffects.BossEffectPool, "Boxer_Water"), (BossEffects.BossEffectPool, "Boxer_Air"),
            (EffectRows.ParticlesPool, "HitWave"), (BossEffects.BossEffectPool, "Area"),
        })
        {
            World.Pools.Get(pool).AddTemplate(new Template(name, w =>
            {
                var o = w.CreateObject(name);
                // The list is handed over while the object is being made, so it is in place by the
                // time OnSpawned reads it.
                o.AddComponent<Spot>().landed = landed;
                return o;
            }));
        }
        boss = Create("Boss");
        boss.Transform.SetPositionAndRotation(Body, QuaternionMath.Euler(0f, 90f, 0f));
        // The real player is switched off and moved 60 away from the body, so the player hits in
        // these tests come from the spheres that Target puts on the player's layer.
        P.Enabled = false;
        P.Transform.Position = new Vector3(0f, 0f, -40f);
        // Differs on purpose from each target's position: the hurt point is expected from this
        // value, not from the collider that was hit.
        Run.playerPos = new Vector3(7f, 0f, 7f);
        NotifyCenter.PlayerHurt += (_, m, p, v, w) => players.Add((m, v, w, p, World.Clock.Time));
        NotifyCenter.EnemyHurt += (id, m, _, v, w) => enemies.Add((id, m, v, w, World.Clock.Time));
        NotifyCenter.PropHurt += (id, _, tag) => props.Add((id, tag, World.Clock.Time));
        NotifyCenter.IsCameraShake += (p, t) => shakes.Add((p.Y, t));
    }

    private FatBoxerEffect Boxer()
    {
        // The step lets the component start before a test uses it.
        var fx = boss.AddComponent<FatBoxerEffect>();
        Host.Step();
        return fx;
    }

    private FatHamEffect Ham()
    {
        var fx = boss.AddComponent<FatHamEffect>();
        // Set before the first step, and it must name a registered template; "Area" is the one
        // whose landings are logged.
        fx.skillEffectName = "Area";
        Host.Step();
        return fx;
    }

    /// <summary>
    /// A small sphere by default, so that a hit or a miss depends on the distance to its centre
    /// nearly alone.
    /// </summary>
    private SceneObject Target(int layer, Vector3 at, float radius = 0.05f)
    {
        var o = Create("Target");
        o.Layer = layer;
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o;
    }

    private static Vector3 Ahead(float x) => Blast + new Vector3(x, 0f, 0f);

    [Fact]
    public void The_blast_rises_three_times_a_tenth_apart_and_each_tests_the_player_a_tenth_later_a_quarter_beyond()
    {
        var fx = Boxer();
        // The sphere spans 1.72 to 1.82. The tests at 0.75 and 1.75 must reach it and the one at
        // 3.25 must not, which gives two hurts, at 0.1 and 0.2 seconds.
        Target(Layers.Player, Ahead(1.77f));
        Host.Step();
        var start = World.Clock.Time;

        fx.BlastEffect();
        Host.RunSeconds(0.5f);

        var blasts = landed.Where(l => l.Name == "Boxer_Air").ToList();
        Assert.Equal([Ahead(0.5f), Ahead(1.5f), Ahead(3f)], blasts.Select(b => b.At), Near);
        Assert.Equal(blasts.Select(b => b.At), landed.Where(l => l.Name == "HitWave").Select(l => l.At), Near);
        Assert.All(blasts, b => Assert.True(Quaternion.Dot(b.Rotation, boss.Transform.Rotation) > 0.999f));
        Assert.Equal([0f, 0.1f, 0.2f], blasts.Select(b => b.Time - start), FloatNear);
        // The first test, at 0.75, reaches the player only because it stands a quarter beyond the first blast.
        Assert.Equal([0.1f, 0.2f], players.Select(p => p.Time - start), FloatNear);
        Assert.All(players, p => Assert.Equal((HurtMode.Hard, 5, WeaponTyp.Ham), (p.Mode, p.Value, p.Weapon)));
        Assert.Equal(Run.playerPos + new Vector3(0f, 1.3f, 0f), players[0].Point);
        // Three shakes of equal power; the first carries 0.5 as its time, the other two 0.2.
        Assert.Equal([(0.1f, 0.5f), (0.1f, 0.2f), (0.1f, 0.2f)], shakes);
    }

    [Fact]
    public void The_blast_knocks_an_enemy_away_for_nothing_and_tells_a_prop_once_for_the_step_that_reaches_it()
    {
        var fx = Boxer();
        // The prop spans 2.3 to 2.9 and the enemy 4.3 to 4.9 ahead, so different steps of the
        // blast reach them: the prop is told at 0.1 seconds, as the second blast rises, and the
        // enemy at 0.3, with the last test.
        var prop = Target(Layers.Prop, Ahead(2.6f), 0.3f);
        var enemy = Target(Layers.Enemy, Ahead(4.6f), 0.3f);
        Host.Step();
        var start = World.Clock.Time;

        fx.Blast();
        Host.RunSeconds(0.5f);

        Assert.Equal([(prop.InstanceId, "Enemy")], props.Select(p => (p.Id, p.Tag)));
        Assert.Equal(0.1f, props[0].Time - start, 0.005f);
        // An enemy is identified by its transform's id and a prop by its scene object's id. The
        // enemy's value of 0 means it is knocked back without losing life.
        Assert.Equal([(enemy.Transform.InstanceId, HurtMode.Hard, 0, WeaponTyp.Ham)], enemies.Select(e => (e.Id, e.Mode, e.Value, e.Weapon)));
        Assert.Equal(0.3f, enemies[0].Time - start, 0.005f);
        Assert.Equal(3, shakes.Count);
        Assert.Empty(players);
    }

    [Theory]
    [InlineData(CurrentDust.Ground, "Boxer_Air")]
    [InlineData(CurrentDust.Rain, "Boxer_Water")]
    [InlineData(CurrentDust.Pool, "Boxer_Water")]
    [InlineData(CurrentDust.Water, "Boxer_Water")]
    [InlineData(CurrentDust.None, "Boxer_Water")]
    public void The_blast_splashes_on_every_ground_but_dry_ground(CurrentDust ground, string template)
    {
        var fx = Boxer();
        // Set after the component has started, so the template has to be chosen when the blast is
        // made and not once at the start.
        Run.currentDust = ground;

        fx.Blast();
        Host.RunSeconds(0.3f);

        // The wave that accompanies each blast is filtered out, leaving one template name for each
        // of the three steps.
        Assert.Equal([template, template, template], landed.Where(l => l.Name != "HitWave").Select(l => l.Name));
    }

    [Theory]
    [InlineData(DifficultyMode.Easy, 2)]
    [InlineData(DifficultyMode.Normal, 5)]
    [InlineData(DifficultyMode.Hard, 10)]
    public void The_blast_hurts_the_player_by_the_difficulty(DifficultyMode mode, int value)
    {
        // Must precede Boxer(), so that the mode is already in force when the component starts.
        DifficultyManage.Instance.difficultyMode = mode;
        var fx = Boxer();
        Target(Layers.Player, Ahead(0.75f));
        Host.Step();

        fx.Blast();
        // Long enough for the first player test at 0.1 seconds and too short for the second at
        // 0.2, so exactly one hurt is recorded.
        Host.RunSeconds(0.15f);

        Assert.Equal(value, fx.hurtValue);
        Assert.Equal(value, Assert.Single(players).Value);
    }

    [Fact]
    public void The_hammers_skill_series_lands_one_and_two_spacings_ahead_and_its_ground_hit_once_ahead()
    {
        var fx = Ham();
        var start = World.Clock.Time;

        fx.StartRoutine(fx.SkillEffect());
        // Lets the series finish first, which fixes the order of the list: 3 ahead, 6 ahead, then
        // the ground hit at 2.7.
        Host.RunSeconds(0.5f);
        fx.HitGroundEffect();

        Assert.Equal([Body + new Vector3(3f, 0f, 0f), Body + new Vector3(6f, 0f, 0f), Body + new Vector3(2.7f, 0f, 0f)],
            landed.Select(l => l.At), Near);
        Assert.Equal(0.2f, landed[1].Time - landed[0].Time, 0.015f);
        // An exact comparison: the first landing comes in the very call that starts the routine,
        // with no frame in between.
        Assert.Equal(start, landed[0].Time);
    }

    /// <summary>
    /// A negative angle selects the template ending in R for the 60 and 210 swings, while the 360
    /// swing keeps its one template at -40. The 180 row is raised 1.7 instead of 1.5, and the full
    /// swing is centred on the body with nothing added ahead.
    /// </summary>
    [Theory]
    [InlineData("Trail_60", 0f, "ETrail_60", 1.5f, 0.5f)]
    [InlineData("Trail_60", -30f, "ETrail_60R", 1.5f, 0.5f)]
    [InlineData("Trail_180", 10f, "ETrail_180", 1.7f, 0.5f)]
    [InlineData("Trail_210", -1f, "ETrail_210R", 1.5f, 0.5f)]
    [InlineData("Trail_360", -40f, "ETrail_360", 1.5f, 0f)]
    public void The_hammers_swing_trails_take_their_row_and_the_full_swing_one_template_whatever_the_sign(
        string method, float angle, string template, float up, float ahead)
    {
        foreach (var name in new[] { "ETrail_60", "ETrail_60R", "ETrail_180", "ETrail_210R", "ETrail_360" })
        {
            World.Pools.Get(EffectRows.TrailPool).AddTemplate(new Template(name, w => w.CreateObject(name)));
        }
        var fx = Ham();

        // Looked up by name so that one theory can cover all four swing methods; renaming one of
        // them fails here at run time, not when compiling.
        typeof(FatHamEffect).GetMethod(method)!.Invoke(fx, [angle]);

        Assert.Equal(template, fx.weaponTrail!.SceneObject.Name);
        Assert.Equal(Body + new Vector3(ahead, up, 0f), fx.pos, Near);
        // Euler angles may come back in the range 0 to 360, so 330 is turned into -30 before it is
        // compared with the signed angle.
        Assert.Equal(angle, QuaternionMath.ToEuler(fx.rot).Z is var z && z > 180f ? z - 360f : z, 0.01f);
    }

    [Fact]
    public void Both_brawlers_raise_their_dust_by_the_ground_kind_and_the_hammer_keeps_it()
    {
        // Both components sit on the same body, so the log's order, hammer first and then boxer,
        // comes from the order of the calls below.
        var ham = Ham();
        var boxer = boss.AddComponent<FatBoxerEffect>();
        Host.Step();
        LevelObjects.SetDust(CurrentDust.Rain);
        World.Pools.Log.Clear();

        ham.DustEffect();
        Assert.Equal("RainDust", ham.dustEffect!.SceneObject.Name);
        ham.DiedDust();
        // The hammer's field now holds the big dust: the second call replaces what the first one
        // stored.
        Assert.Equal("RainBigDust", ham.dustEffect!.SceneObject.Name);
        boxer.DustEffect();
        boxer.DiedDustEffect();

        var spawned = new List<string>();
        for (var i = 0; i < World.Pools.Log.Count; i++)
        {
            spawned.Add(World.Pools.Log[i].Template);
        }
        Assert.Equal(["RainDust", "RainBigDust", "RainDust", "RainBigDust"], spawned);
    }

    /// <summary>
    /// Times count as equal within five milliseconds, far less than the tenth of a second between
    /// blast steps.
    /// </summary>
    private static readonly IEqualityComparer<float> FloatNear =
        EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 0.005f, _ => 0);

    /// <summary>
    /// Notes its object's name, pose and time at each spawn, so a reused pooled object is logged
    /// again.
    /// </summary>
    private sealed class Spot : Component
    {
        public List<(string, Vector3, Quaternion, float)>? landed;

        protected override void OnSpawned() =>
            landed?.Add((SceneObject.Name, Transform.Position, Transform.Rotation, World.Clock.Time));
    }
}

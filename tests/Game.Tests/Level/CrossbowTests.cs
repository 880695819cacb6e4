/*
 * Checks the mounted crossbow, its sight and its bolt, all driven through NotifyCenter by the
 * bow's id. The constructor registers the templates before it builds the bow and records enemy and
 * prop hits with their times. A shot needs a mount first, and firing ends the mount, so each
 * further shot mounts again. Cut scene mode goes on with a shot and off again a short time after
 * the bolt has stopped, which the inherited Anims list shows.
 */
using Content.Scenes;
using Engine.Mathematics;
using Engine.Pooling;
using Engine.Rendering;
using Game.Level;

namespace Game.Tests.Level;

public sealed class CrossbowTests : MechanismTest
{
    private readonly BowCar bow;
    private readonly List<(int Id, HurtMode Mode, int Value, WeaponTyp Weapon, float At)> hurts = [];
    private readonly List<(int Id, string By, float At)> propHurts = [];

    public CrossbowTests()
    {
        FirstLevelCrossbow.Register(World);
        MechanismTemplates.Register(World);
        // A bolt that strikes the ground takes its dust from this pool by name, so a plain object
        // is registered under that name.
        World.Pools.Get(LevelObjects.ParticlesPool).AddTemplate(new Template(BowArrowShoot.DustTemplate, w => w.CreateObject("Dust")));
        NotifyCenter.EnemyHurt += (id, h, _, v, w) => hurts.Add((id, h, v, w, World.Clock.Time));
        NotifyCenter.PropHurt += (id, _, s) => propHurts.Add((id, s, World.Clock.Time));
        // The last argument is the point where the sight floats when nothing is in range.
        bow = FirstLevelCrossbow.Build(World, Vector3.Zero, new Vector3(0f, 1.5f, 10f));
        Host.Step();
    }

    private Renderer Crosshair => bow.Crosshair!.GetComponent<Renderer>()!;

    private SceneObject Block(string name, int layer, Vector3 at)
    {
        var obj = Create(name);
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        return obj;
    }

    /// <summary>Mounts and fires as the player does, and counts the frames until the bolt stops.</summary>
    private (BowArrowShoot Bolt, float FiredAt) Fire()
    {
        // The mount has to come before the shot, since an unmounted bow does not fire. No step
        // follows the shot, so the returned time is the moment of launch and the bolt has not yet
        // flown.
        NotifyCenter.OnOpenBow(bow.id);
        Host.Step();
        NotifyCenter.OnBowShoot(bow.id);
        return (bow.bowArrow!.SceneObject.GetComponent<BowArrowShoot>()!, World.Clock.Time);
    }

    [Fact]
    public void The_sight_rests_red_on_an_enemy_white_on_anything_else_and_floats_ahead_with_nothing_in_range()
    {
        var target = Block("Target", Layers.Enemy, new Vector3(0f, 1.5f, 20f));
        NotifyCenter.OnOpenBow(bow.id);
        Host.Step();

        Assert.True(Crosshair.Enabled);
        // The cube is one unit deep, so its near face is at z 19.5, and the sight rests half a
        // unit in front of it.
        Assert.Equal(new Vector3(0f, 1.5f, 19f), bow.Crosshair!.Transform.Position);
        Assert.Equal(Color.Red, Crosshair.Material!.GetColor(Material.ColorProperty));

        target.Layer = Layers.Prop;
        Host.Step();
        Assert.Equal(Color.White, Crosshair.Material!.GetColor(Material.ColorProperty));

        // With the only target switched off, the next frame must bring the sight back to its
        // resting point and to white.
        target.SetActive(false);
        Host.Step();
        Assert.Equal(new Vector3(0f, 1.5f, 10f), bow.Crosshair!.Transform.Position);
        Assert.Equal(Color.White, Crosshair.Material!.GetColor(Material.ColorProperty));
    }

    [Fact]
    public void A_bolt_strikes_an_enemy_thirty_metres_off_and_cut_scene_mode_ends_once_seven_tenths_later()
    {
        var enemy = Block("Enemy", Layers.Enemy, new Vector3(0f, 1.5f, 30f));
        // The wall overlaps the enemy, its near face only 0.4 behind. The bolt must count the
        // enemy alone: one hit, one shake, one end of cut scene mode and one return to the pool.
        Block("Wall", Layers.Default, new Vector3(0f, 1.5f, 30.4f));
        var (bolt, fired) = Fire();

        Assert.True(Host.RunUntil(() => hurts.Count > 0, 100));
        var hit = hurts[0];
        // Enemies are addressed by the InstanceId of their Transform, whereas props below are
        // addressed by that of their scene object.
        Assert.Equal((enemy.Transform.InstanceId, HurtMode.Trap, 100, WeaponTyp.Sword), (hit.Id, hit.Mode, hit.Value, hit.Weapon));
        // The bolt covers about 100 units a second, as the two second flight in the next test
        // shows, so the near face at 29.5 is reached after about 0.3 s.
        Assert.InRange((int)MathF.Round((hit.At - fired) / Host.FrameTime), 27, 31);
        Assert.Single(Shakes);
        Host.Run(150);

        Assert.Equal([true, false], AnimFlags());
        Near(hit.At + 0.7f, Anims[1].At);
        Assert.Single(hurts);
        Assert.False(bolt.SceneObject.ActiveSelf);
        Assert.Single(World.Pools.Log, r => r.Kind == PoolRecordKind.Despawn && r.Template == BowCar.BowArrowTemplate);
    }

    [Fact]
    public void A_bolt_into_the_open_sky_flies_two_seconds_and_ends_cut_scene_mode_a_fifth_later()
    {
        var (bolt, fired) = Fire();
        Host.Run(150);
        Assert.True(bolt.isMove);

        Host.Run(150);

        Assert.False(bolt.isMove);
        Assert.InRange(bolt.Transform.Position.Z, 195f, 205f);
        Assert.Equal([true, false], AnimFlags());
        // Two seconds of flight plus 0.2 s, against 0.7 s after a strike.
        Near(fired + 2.2f, Anims[1].At, 0.03f);
        Assert.False(bolt.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bolt_breaks_a_prop_and_one_in_the_ground_raises_dust_and_a_shake()
    {
        var prop = Block("Barrel", Layers.Prop, new Vector3(0f, 1.5f, 10f));
        Fire();
        Host.Run(150);
        Assert.Equal([(prop.InstanceId, BowArrowShoot.Attacker)], propHurts.Select(p => (p.Id, p.By)));

        // The prop is switched off so that the ground block in the same place is the only thing to
        // strike. The single shake expected below belongs to the ground, so striking the prop gave
        // none.
        prop.SetActive(false);
        Block("Ground", Layers.Default, new Vector3(0f, 1.5f, 10f));
        Fire();
        Host.Run(150);
        Assert.Equal([BowArrowShoot.DustTemplate], Spawned(LevelObjects.ParticlesPool));
        Assert.Equal([(0.2f, 0.3f)], Shakes.Select(s => (s.Power, s.Time)));
        Assert.Equal([true, false, true, false], AnimFlags());
    }

    [Fact]
    public void Leaving_the_stand_hides_the_crosshair_and_shows_the_spark_until_the_next_mount()
    {
        var player = PlayerBody();
        // The body has to stand at the bow first, so that moving it away counts as leaving.
        // Leaving alone ends the mount, without a shot.
        MoveTo(player, new Vector3(0f, 0.5f, 0f));
        NotifyCenter.OnOpenBow(bow.id);
        Host.Step();

        MoveTo(player, new Vector3(0f, 0.5f, -20f));
        Assert.False(bow.isOpenBow);
        Assert.False(Crosshair.Enabled);
        Assert.Equal([LevelObjects.SparkEffect], Out(LevelObjects.EffectPool).Select(t => t.Name));

        NotifyCenter.OnOpenBow(bow.id);
        Host.Step();
        Assert.Empty(Out(LevelObjects.EffectPool));
    }

    [Fact]
    public void Each_crossbow_answers_only_its_own_id_and_fires_only_when_mounted()
    {
        var other = FirstLevelCrossbow.Build(World, new Vector3(10f, 0f, 0f), new Vector3(10f, 1.5f, 10f));
        Host.Step();
        Assert.NotEqual(bow.id, other.id);

        // This bow was never mounted, so the shot must bring no bolt, and mounting the other one
        // must not mount it.
        NotifyCenter.OnBowShoot(bow.id);
        NotifyCenter.OnOpenBow(other.id);
        Host.Step();

        Assert.Empty(Spawned(ProjectileHits.WeaponPool));
        Assert.False(bow.isOpenBow);
        Assert.True(other.isOpenBow);
        NotifyCenter.OnBowShoot(other.id);
        Assert.Equal([BowCar.BowArrowTemplate], Spawned(ProjectileHits.WeaponPool));
        Assert.False(other.isOpenBow);
    }

    [Fact]
    public void The_sight_and_a_bolt_in_flight_allocate_nothing_per_frame()
    {
        Block("Target", Layers.Enemy, new Vector3(0f, 1.5f, 20f));
        NotifyCenter.OnOpenBow(bow.id);
        // Five frames go by before measuring, so that what is allocated only at the start is not
        // counted.
        Host.Run(5);
        Assert.Equal(0, SteadyAllocation.Of(() => Host.Run(20)));

        // The bow is still mounted, so it can fire at once. It is turned away because the target
        // at z 20 would be struck after about 0.2 s, within the measured frames, and the bolt
        // would no longer be in flight.
        bow.Transform.Rotation = QuaternionMath.Euler(0f, 90f, 0f);
        NotifyCenter.OnBowShoot(bow.id);
        Host.Run(5);
        Assert.Equal(0, SteadyAllocation.Of(() => Host.Run(20)));
    }
}

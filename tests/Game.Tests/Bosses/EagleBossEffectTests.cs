/*
 * Checks the eagle's effect component in a running scene: the reach of its two strikes, the prop
 * cast, the weapon trails and the death melt. Each test calls the effect's methods directly, after
 * Still has switched off the AI and the body so that neither acts during the test. Hits on the
 * player come back through the NotifyCenter handler added in the constructor and collect in hurts,
 * which must be cleared between two strikes to tell them apart.
 */
using Engine.Rendering;

namespace Game.Tests.Bosses;

public sealed class EagleBossEffectTests : EagleTest
{
    private readonly List<(HurtMode H, int V, WeaponTyp W)> hurts = [];

    public EagleBossEffectTests() => NotifyCenter.PlayerHurt += (_, h, _, v, w) => hurts.Add((h, v, w));

    private Eagle Still(Vector3 at)
    {
        var e = Flying(at);
        e.AI.Enabled = false;
        e.Body.Enabled = false;
        // The melt test reads entry 0 of this log, so spawns made while the eagle was set up must
        // be gone first.
        World.Pools.Log.Clear();
        return e;
    }

    /// <summary>
    /// The eagle stands at z = d facing the origin, so d is its distance to the player there. At
    /// 6.5 with attackDist 6 only the hard strike lands, so its reach runs a little past
    /// attackDist.
    /// </summary>
    [Theory]
    [InlineData(5f, 4f, true, true)]
    [InlineData(6.5f, 6f, false, true)]
    [InlineData(8f, 6f, false, false)]
    public void The_normal_strike_reaches_four_ahead_and_the_hard_one_its_attack_distance(float d, float attackDist,
        bool normal, bool hard)
    {
        var e = Still(new Vector3(0f, 0f, d));
        e.Fx.attackDist = attackDist;

        e.Fx.Normal_Attack();
        Assert.Equal(normal ? [(HurtMode.Normal, 2, WeaponTyp.Sword)] : [], hurts);
        hurts.Clear();
        e.Fx.Hard_Attack();
        Assert.Equal(hard ? [(HurtMode.Hard, 4, WeaponTyp.Sword)] : [], hurts);
    }

    [Fact]
    public void Both_strikes_break_a_prop_within_the_attack_distance_and_keep_the_last_cast()
    {
        var e = Still(new Vector3(0f, 0f, 30f));
        var prop = Block(new Vector3(0f, 1f, 27f), Vector3.One);
        prop.Layer = Layers.Prop;
        var props = new List<int>();
        NotifyCenter.PropHurt += (id, _, tag) => props.Add(id);

        e.Fx.Normal_Attack();
        Assert.Same(prop, e.Fx.rayHit.SceneObject);
        e.Fx.Hard_Attack();

        Assert.Equal([prop.InstanceId, prop.InstanceId], props);
        Assert.Same(prop, e.Fx.rayHit.SceneObject);
        // With the prop gone the next cast hits nothing, and that miss must replace the stored
        // hit.
        World.DestroyNow(prop);
        Host.Step();
        e.Fx.Hard_Attack();
        Assert.Null(e.Fx.rayHit.Collider);
    }

    [Fact]
    public void The_thrust_trail_keeps_to_the_tip_for_0_2_s_and_the_swing_trail_is_always_one_template()
    {
        var e = Still(new Vector3(0f, 0f, 30f));
        var tip = e.Fx.weaponTip!;
        e.Fx.Trail_Prick();
        var trail = e.Fx.weaponTrail!;
        Assert.Equal(tip.Position, trail.Position);

        tip.Position += Vector3.UnitX;
        Host.Step();
        Assert.Equal(tip.Position, trail.Position);
        // This outlasts the 0.2 s of following, so the next move of the tip leaves the trail
        // behind.
        Host.RunSeconds(0.25f);
        tip.Position += Vector3.UnitX;
        Host.Step();
        Assert.NotEqual(tip.Position, trail.Position);
        Host.RunSeconds(0.8f);
        Assert.False(World.Pools.IsSpawned(trail));

        e.Fx.WeaponTrail(-40f);
        Assert.Equal("ETrail_240", e.Fx.weaponTrail!.SceneObject.Name);
        Host.RunSeconds(0.21f);
        Assert.False(World.Pools.IsSpawned(e.Fx.weaponTrail));
    }

    [Fact]
    public void The_melt_dissolves_both_meshes_and_lifts_the_body_once()
    {
        var e = Still(new Vector3(0f, 0f, 30f));
        var meshes = e.T.SceneObject.GetComponentsInChildren<SkinnedMeshRenderer>();
        Assert.Equal(2, meshes.Count);

        e.Fx.DiedMelt();
        Host.RunSeconds(2.1f);

        Assert.All(meshes, m => Assert.False(m.Enabled));
        // The eagle starts at height 0; a lift for each of the two meshes would bring it near 1.2.
        Assert.InRange(e.T.Position.Y, 0.55f, 0.65f);
        Assert.Equal("DiedVenom", World.Pools.Log[0].Template);
    }
}

/*
 * Checks the effects that enemies spawn: weapon trails, dust, camera shake, the ground skill and
 * the melting of dead bodies. A test triggers an effect method directly, then reads Effects for
 * the template names spawned, or uses Out to get the spawned object and follow its position and
 * lifetime. Logs are cleared after the enemy is spawned, so that the lists hold just what the
 * tested call produced. Steps last 0.01 s, which turns the step counts into durations.
 */
using Content.Enemies;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Tests.Enemies;

public sealed class EnemyEffectTests : EnemyLifeTest
{
    private static EnemyEffect EffectOf(Robber r) => r.T.SceneObject.GetComponent<EnemyEffect>()!;

    /// <summary>The object last spawned of that template.</summary>
    private Transform Out(string template)
    {
        // A pool may have several objects out, so the latest spawn record gives the InstanceId and
        // the pool root's children are searched for it.
        var record = World.Pools.Log.Last(x => x.Kind == Engine.Pooling.PoolRecordKind.Spawn && x.Template == template);
        var root = World.Pools.Get(record.Pool).Root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).InstanceId == record.InstanceId)
            {
                return root.GetChild(i);
            }
        }
        throw new InvalidOperationException($"{template} is not out");
    }

    [Theory]
    [InlineData(-30f, "ETrail_90R", 330f)]
    [InlineData(0f, "ETrail_90", 0f)]
    [InlineData(45f, "ETrail_90", 45f)]
    public void A_sweep_trail_is_rolled_by_its_angle_behind_and_above_the_body(float angle, string template, float roll)
    {
        var r = Still(new Vector3(2f, 0f, 5f));
        ClearLogs(r);

        EffectOf(r).WeaponTrail(angle);

        // A negative angle selects the mirrored template, and -30 reads back as 330 because Euler
        // angles are reported from 0 to 360.
        var trail = Out(template);
        Assert.Equal([template], Effects());
        // The body at z 5 faces -z, so 5.5 is half a unit behind it; the trail also sits 1.8 above
        // its feet.
        Assert.Equal(new Vector3(2f, 1.8f, 5.5f), trail.Position, new Vector3Comparer(0.001f));
        Assert.Equal(roll, trail.EulerAngles.Z, 2);
        Assert.Equal(180f, trail.EulerAngles.Y, 2);
        Host.Run(21);
        Assert.False(World.Pools.IsSpawned(trail));
    }

    [Fact]
    public void A_thrust_trail_without_a_tip_stays_at_the_sweep_point()
    {
        var r = Still(new Vector3(0f, 0f, 5f));
        EffectOf(r).PrickTrail();
        var trail = Out("ETrail_Prick");
        var at = trail.Position;

        r.T.Position += new Vector3(1f, 0f, 0f);
        Host.Run(10);

        Assert.Equal(new Vector3(0f, 1.8f, 5.5f), at, new Vector3Comparer(0.001f));
        // The position was noted before the body moved away by 1, so equality shows that the trail
        // is not attached to it.
        Assert.Equal(at, trail.Position);
    }

    [Fact]
    public void A_shield_bearers_thrust_trail_follows_the_tip_for_a_third_of_a_second_and_needs_one()
    {
        var t = EnemyPool.Spawn(nameof(EnemyTyp.SoldierDun), new Vector3(0f, 0f, 5f), QuaternionMath.Euler(0f, 180f, 0f))!;
        Host.Step();
        var effect = t.SceneObject.GetComponent<DunEffect>()!;
        var tip = effect.weaponTip!;
        effect.PrickTrail();
        var trail = Out("ETrail_Prick");

        tip.Position += new Vector3(0f, 0.5f, 0f);
        Host.Run(5);
        Assert.Equal(tip.Position, trail.Position);
        // With the 5 steps before, 35 have passed, just over a third of a second, so the tip's
        // next move must leave the trail behind.
        Host.Run(30);
        tip.Position += new Vector3(0f, 0.5f, 0f);
        Host.Step();
        Assert.NotEqual(tip.Position, trail.Position);

        World.Pools.Log.Clear();
        // Here a missing tip means no trail at all, unlike the robber's thrust, which falls back
        // to the sweep point.
        effect.weaponTip = null;
        effect.PrickTrail();
        Assert.Empty(Effects());
    }

    [Fact]
    public void A_dead_body_melts_in_two_seconds_and_comes_back_whole()
    {
        var r = Still();
        var mesh = r.T.Find(EnemyTemplates.BodyMeshName)!.SceneObject.GetComponent<SkinnedMeshRenderer>()!;
        var material = mesh.Material!;
        var effect = EffectOf(r);
        ClearLogs(r);

        effect.DiedMelt();
        Assert.Equal(["DiedVenom"], Effects());
        Host.Run(198);
        Assert.True(mesh.Enabled);
        // After 198 steps at half of 0.01 s each the threshold is about 0.99; two more bring it to
        // 1 and the mesh is switched off.
        Assert.InRange(material.GetFloat(BodyMelt.Threshold), 0.98f, 1f);
        Host.Run(2);
        Assert.False(mesh.Enabled);

        EnemyPool.Despawn(r.T);
        EnemyPool.Spawn(nameof(EnemyTyp.Robber), r.T.Position);
        Assert.True(mesh.Enabled);
        // The threshold must return to 0 along with the mesh, or the reused body would be visible
        // but dissolved.
        Assert.Equal(0f, material.GetFloat(BodyMelt.Threshold));
    }

    [Fact]
    public void The_melt_grows_by_half_the_frame_time_every_frame_and_a_body_spawned_again_mid_melt_stays_whole()
    {
        var r = Still();
        var mesh = r.T.Find(EnemyTemplates.BodyMeshName)!.SceneObject.GetComponent<SkinnedMeshRenderer>()!;
        var effect = EffectOf(r);

        effect.DiedMelt();
        Assert.Equal(200, MeltTrace.Follow(Host, [mesh.Material!], [mesh]));

        EnemyPool.Despawn(r.T);
        EnemyPool.Spawn(nameof(EnemyTyp.Robber), r.T.Position);
        effect.DiedMelt();
        Host.Run(50);
        EnemyPool.Despawn(r.T);
        EnemyPool.Spawn(nameof(EnemyTyp.Robber), r.T.Position);
        // The interrupted melt had 150 steps left, so 300 are more than enough for a leftover one
        // to hide the reborn body.
        Host.Run(300);
        Assert.True(mesh.Enabled);
        Assert.Equal(0f, mesh.Material!.GetFloat(BodyMelt.Threshold));
    }

    [Fact]
    public void A_body_without_a_skinned_mesh_does_not_melt()
    {
        var effect = Create("Plain").AddComponent<EnemyEffect>();
        Host.Step();
        World.Pools.Log.Clear();

        effect.DiedMelt();
        Host.Run(5);

        // Without a skinned mesh even the venom effect that normally opens the melt is not
        // spawned.
        Assert.Null(effect.skinnedMesh);
        Assert.Empty(Effects());
    }

    [Fact]
    public void The_ground_dust_follows_the_run_state_and_a_death_shakes_the_camera()
    {
        var shakes = new List<(Vector3, float)>();
        NotifyCenter.IsCameraShake += (p, s) => shakes.Add((p, s));
        Run.dustName = "Dust";
        // A name without a template must spawn nothing and throw nothing, so just the ordinary
        // dust appears in the list.
        Run.diedDustName = "NoSuchDust";
        var r = Still();
        ClearLogs(r);

        EffectOf(r).Dust();
        EffectOf(r).DiedDust();
        EffectOf(r).DiedShake();

        Assert.Equal(["Dust"], Effects());
        Assert.Equal([(new Vector3(0f, 0.1f, 0f), 0.3f)], shakes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ground_skill_follows_the_body_for_8_s_and_goes_back_even_when_the_body_is_returned_early(bool early)
    {
        var r = Still();
        EffectOf(r).InGroundSkill();
        var skill = Out("InGroundSkill");

        r.T.Position = new Vector3(1f, 0f, 5f);
        Host.Step();
        Assert.Equal(r.T.Position, skill.Position);
        if (early)
        {
            Host.Run(400);
            // Returning the body halfway must neither strand the skill nor cut it short: both rows
            // expect it back in the same window, 8 s after it began.
            EnemyPool.Despawn(r.T);
        }

        // The cap of 900 steps makes a skill that is never returned fail here instead of looping
        // on.
        Assert.True(Host.RunUntil(() => !World.Pools.IsSpawned(skill), 900));
        Assert.InRange(World.Clock.Time, 8.1f, 8.13f);
    }
}

/*
 * Spawns the pooled skill objects by template name, steps the world's clock and checks their
 * motion, the hits they deal and the pose they are left in. Timing comes from For, which runs a
 * span of seconds, and Until, which returns the seconds a condition took. Several tests return an
 * object and inspect or spawn it again, because a pooled instance keeps whatever state its last
 * use did not reset.
 */
using Engine.Rendering;

namespace Game.Tests.Player;

public sealed class SkillObjectTests : SkillTest
{
    [Fact]
    public void The_blade_flies_thirty_metres_out_in_three_seconds_and_stops_short_of_where_the_player_stood_at_the_turn()
    {
        var blade = World.Pools.Spawn(SkillPool, "ShootSkill_1", new Vector3(0f, 0f, 1.2f), Quaternion.Identity)!;

        For(2.9f);
        // The player is moved just before the turn at three seconds, so the way back is aimed at z
        // = 10 and not at the origin.
        Place(new Vector3(0f, 0f, 10f));
        var far = 0f;
        for (var i = 0; i < 320; i++)
        {
            Step();
            far = MathF.Max(far, blade.Position.Z);
        }

        // The start at z = 1.2 plus thirty metres gives 31.2 at the far end; the blade then rests
        // about 1.5 in front of the player at z = 10.
        Assert.InRange(far, 31.1f, 31.3f);
        Assert.InRange(blade.Position.Z, 11.4f, 11.55f);
        Assert.Equal(0f, blade.Position.X, 3);
    }

    [Fact]
    public void The_blade_hurts_what_it_passes_hard_and_the_blade_is_back_in_its_pose_when_returned()
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 8f));
        var jar = PropAt("Jar", new Vector3(0f, 0.2f, 14f));
        var skill = World.Pools.Spawn(SkillPool, "ShootSkill_1", new Vector3(0f, 0.2f, 1.2f), Quaternion.Identity)!;
        var blade = skill.SceneObject.GetComponent<ShootSkill>()!.weapon!;

        For(1.5f);
        // Returned in mid-flight, when the blade is away from its rest pose, so the zero position
        // and angles below show that the return resets it.
        World.Pools.Despawn(skill);

        Assert.Contains(enemy.Hits, h => h is { Mode: HurtMode.Hard, Value: 5, Weapon: WeaponTyp.Sword });
        Assert.Contains(jar.PropHits, h => h.By == "Player");
        Assert.Equal(Vector3.Zero, blade.LocalPosition);
        Assert.Equal(Vector3.Zero, blade.LocalEulerAngles);
    }

    [Fact]
    public void A_ring_without_a_target_circles_where_the_player_stood_even_when_he_moves()
    {
        Run.playerPos = Vector3.Zero;
        var skill = World.Pools.Spawn(SkillPool, "PartSkill_Lv0", Vector3.Zero, Quaternion.Identity)!;
        var ring = skill.GetChild(0);
        var start = ring.Position;

        for (var i = 0; i < 30; i++)
        {
            Run.playerPos = new Vector3(i, 0f, 0f);
            Step();
            // The radius stays 1.5 around the origin although playerPos moves one metre along x
            // each frame; a ring that followed him would drift off this circle.
            Assert.Equal(1.5f, Flat(ring.Position).Length(), 3);
        }
        // A ring standing still would also keep its radius, so this proves that it moved.
        Assert.True(Vector3.Distance(start, ring.Position) > 1f);
        World.Pools.Despawn(skill);
        Assert.Equal(new Vector3(0f, 1f, 1.5f), ring.LocalPosition);
    }

    [Fact]
    public void A_ring_hurts_what_it_touches_every_frame_in_the_normal_way()
    {
        Run.playerPos = Vector3.Zero;
        // Placed at z = 1.5, where the ring starts, so contact begins with the first frame and
        // three steps give at least three hits.
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 1.5f));
        World.Pools.Spawn(SkillPool, "PartSkill_Lv0", Vector3.Zero, Quaternion.Identity);

        Step(3);

        Assert.True(enemy.Hits.Count >= 3);
        Assert.All(enemy.Hits, h => Assert.Equal((HurtMode.Normal, 5), (h.Mode, h.Value)));
    }

    [Fact]
    public void A_delayed_spinner_shows_after_its_wait_and_hides_again_at_the_end()
    {
        var ready = World.Pools.Spawn(SkillPool, "FallSkill_Ready", Vector3.Zero, Quaternion.Identity)!;
        var shape = ready.SceneObject.GetComponent<Renderer>()!;

        Step();
        Assert.False(shape.Enabled);
        For(0.5f);
        Assert.True(shape.Enabled);
        var turned = ready.EulerAngles.Y;
        For(3f);

        Assert.False(shape.Enabled);
        Assert.NotEqual(turned, ready.EulerAngles.Y);
    }

    [Fact]
    public void A_rising_skill_climbs_its_distance_and_starts_its_next_use_from_the_template_pose()
    {
        var skill = World.Pools.Spawn(SkillPool, "PartSkill_Lv2", Vector3.Zero, Quaternion.Identity)!;

        For(3.05f);
        Assert.Equal(2f, skill.Position.Y, 2);
        World.Pools.Despawn(skill, 0f);

        var again = World.Pools.Spawn(SkillPool, "PartSkill_Lv2", new Vector3(5f, 0f, 0f), Quaternion.Identity)!;
        Assert.Same(skill, again);
        For(1.5f);
        // Two metres in three seconds is one metre after 1.5 seconds; a second use that began at
        // the height the first one reached would be near 3.
        Assert.Equal(1f, again.Position.Y, 1);
    }

    [Fact]
    public void A_sword_eight_metres_up_meets_the_ground_after_about_three_tenths_and_goes_back_two_seconds_later()
    {
        var enemy = EnemyAt("Enemy", new Vector3(3f, 0f, 3f));
        var sword = World.Pools.Spawn(SkillPool, "FallSword", new Vector3(0f, 8f, 0f), Quaternion.Identity)!;
        var other = World.Pools.Spawn(SkillPool, "FallSword", new Vector3(3f, 8f, 3f), Quaternion.Identity)!;
        // Counted before the fall, so the wait below ends on the first new dust, which marks the
        // landing.
        var dust = Spawns("Dust");

        var fell = Until(() => Spawns("Dust") > dust, 1f);
        Assert.InRange(fell, 0.25f, 0.32f);
        var stuck = sword.Position;
        // This wait starts at the landing, so its result is the time the sword stays stuck and
        // leaves out the fall.
        var back = Until(() => !Out(sword), 3f);

        Assert.InRange(back, 1.98f, 2.03f);
        Assert.Equal(stuck, sword.Position);
        Assert.Contains(enemy.Hits, h => h is { Mode: HurtMode.Hard, Value: 5 });
        Assert.False(Out(other));
    }

    [Fact]
    public void After_images_use_no_more_copies_than_they_have_and_fade_out_in_twenty_frames()
    {
        var flyer = World.Pools.Spawn(SkillPool, FlyerName, Vector3.Zero, Quaternion.Identity)!;
        World.Pools.Despawn(flyer);
        var effect = flyer.SceneObject.GetComponent<FlyerEffect>()!;
        // Set while the object lies in the pool, so the next spawn has to cut 9 down to the 4
        // copies there are.
        effect.count = 9;
        Run.playerPos = new Vector3(1f, 0f, 2f);

        Assert.Same(flyer, World.Pools.Spawn(SkillPool, FlyerName, Vector3.Zero, Quaternion.Identity));

        Assert.Equal(4, effect.count);
        Assert.True(effect.flyers[0].ActiveSelf);
        Assert.Equal(Run.playerPos, effect.flyers[0].Transform.Position);
        // The fade value is still above zero after 18 steps and practically zero after the
        // nineteenth; the copies themselves are only checked as switched off 0.8 seconds later.
        Step(18);
        Assert.True(effect._apple > 0f);
        Step();
        Assert.True(effect._apple <= 0.001f);
        Assert.Equal(0f, effect._Material[3]!.GetColor("_Color").A, 2);
        For(0.8f);
        Assert.All(effect.flyers, f => Assert.False(f.ActiveSelf));
    }

    private const string FlyerName = Content.Scenes.PlayerEffectContent.FlyerName;

    /// <summary>
    /// Drops the height, so a length taken from the result is the horizontal distance from the
    /// origin.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

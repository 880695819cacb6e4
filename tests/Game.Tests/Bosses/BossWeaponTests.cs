/*
 * Throws the boss's pooled weapons (straight flyers, orbiters, spinners and the fire ball) at a
 * player on a floor at the origin and checks how they move, hurt and go back to their pool. A test
 * registers a one-off template through Template, spawns it with Throw and steps the host frame by
 * frame. Player hurts gather in a list filled from NotifyCenter, while spawns and returns are
 * counted from the pool log, which some tests clear first so that earlier records don't count. The
 * expected distances and times rest on a frame of 0.01 s.
 */
using Engine.Mathematics;
using Engine.Pooling;
using Game.Player;

namespace Game.Tests.Bosses;

public sealed class BossWeaponTests : BossTest
{
    private readonly List<(Transform Attacker, HurtMode Mode, int Value, WeaponTyp Weapon)> hurts = [];
    /// <summary>
    /// Numbers the templates so that one test can register several of the same component: two
    /// WeaponMove templates become "WeaponMove0" and "WeaponMove1".
    /// </summary>
    private int templates;

    public BossWeaponTests() => NotifyCenter.PlayerHurt += (t, m, _, v, w) => hurts.Add((t, m, v, w));

    private Pool Effects => World.Pools.Get(BossEffects.BossEffectPool);

    /// <summary>A template of its own in "BossEffectPool": a small trigger sphere with the component set up.</summary>
    private string Template<T>(Action<T>? setup = null) where T : Component, new()
    {
        var name = $"{typeof(T).Name}{templates++}";
        Effects.AddTemplate(new Template(name, w =>
        {
            var obj = w.CreateObject(name);
            var sphere = obj.AddComponent<SphereCollider>();
            sphere.Radius = 0.2f;
            sphere.IsTrigger = true;
            var component = obj.AddComponent<T>();
            // The setup runs inside the factory, so each object that the factory builds gets the
            // same values.
            setup?.Invoke(component);
            return obj;
        }));
        return name;
    }

    private Transform Throw(string template, Vector3 at, float yaw = 0f) =>
        Effects.Spawn(template, at, QuaternionMath.Euler(0f, yaw, 0f))!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thrown_weapon_flies_along_its_spawn_rotation_or_at_the_players_chest(bool locks)
    {
        // PlayerAt puts the body itself 50 further along z, so a locked weapon can only fly along
        // x by following Run.playerPos. The chest is 1.25 up, level with the throw: aiming at the
        // feet would sink about 0.12 in 1 unit of flight and miss the 0.05 tolerance.
        PlayerAt(new Vector3(10f, 0f, 0f));
        var t = Throw(Template<WeaponMove>(m => { m.moveSpeed = 2f; m.isLockPlayer = locks; }), new Vector3(0f, 1.25f, 0f));
        // Read after the spawn, so movement made during the spawn isn't counted; 50 frames of 0.01
        // s at speed 2 then give a distance of 1.
        var start = t.Position;
        Host.Run(50);

        var expected = locks ? Vector3.UnitX : Vector3.UnitZ;
        Assert.True(Vector3.Distance(start + (expected * 1f), t.Position) < 0.05f, $"at {t.Position}");
    }

    [Fact]
    public void A_weapon_that_strikes_nothing_returns_five_seconds_after_its_spawn_and_one_without_the_flag_flies_on()
    {
        var t = Throw(Template<WeaponMove>(), new Vector3(0f, 5f, 20f));
        var kept = Throw(Template<WeaponMove>(m => m.isBombDespawn = false), new Vector3(5f, 5f, 20f));
        // 495 frames are 4.95 s, just short of the five seconds, and 20 more make 5.15 s.
        Host.Run(495);
        Assert.True(Effects.IsSpawned(t));
        Host.Run(20);
        Assert.False(Effects.IsSpawned(t));
        Assert.True(Effects.IsSpawned(kept));
    }

    [Theory]
    [InlineData(Status.Tumble, true)]
    [InlineData(Status.TumbleRight, true)]
    [InlineData(Status.Idle, false)]
    public void A_weapon_with_a_burst_passes_through_a_tumbling_player_and_bursts_on_the_next_wall(Status status, bool passes)
    {
        const string burst = "Burst";
        Effects.AddTemplate(new Template(burst, w => w.CreateObject(burst)));
        var weapon = Template<WeaponMove>(m => { m.moveSpeed = 10f; m.hitBombEffect = burst; m.isCanParry = true; });
        Block(new Vector3(0f, 1f, 4f), new Vector3(4f, 4f, 0.5f));
        P.status = status;
        // With the component off, the player's own update can't replace the status under test.
        P.Enabled = false;
        World.Pools.Log.Clear();
        var t = Throw(weapon, new Vector3(0f, 1f, -2f));
        Host.Run(30);

        Assert.Equal([(t, HurtMode.Normal, 2, WeaponTyp.Axe)], hurts);
        // At 0.1 a frame, 30 frames carry the weapon about 3 units, from z -2 past the player to
        // about 1. One that bursts on the player stays behind that mark, yet the hurt is reported
        // once in either case.
        Assert.Equal(passes, t.Position.Z > 1f);
        Host.Run(40);
        Assert.False(Effects.IsSpawned(t));
        // The wall's near face is at z 3.75, so a position short of 4 shows that the weapon didn't
        // go through.
        Assert.True(t.Position.Z < 4f);
        Assert.Equal(1, Spawns(burst));
    }

    [Fact]
    public void A_weapon_without_a_burst_is_returned_once_at_the_first_player_contact_though_it_touches_a_wall_too()
    {
        // The wall's near face is at z 0.2, close enough to the player for both contacts to fall
        // together; a second return would show in the count.
        Block(new Vector3(0f, 1f, 0.3f), new Vector3(4f, 4f, 0.2f));
        var t = Throw(Template<WeaponMove>(m => m.moveSpeed = 10f), new Vector3(0f, 1f, -1.5f));
        Host.Run(60);

        Assert.Equal([(t, HurtMode.Trap, 2, WeaponTyp.Axe)], hurts);
        Assert.False(Effects.IsSpawned(t));
        Assert.Equal(1, Returns(t));
    }

    [Fact]
    public void An_early_return_makes_the_spawners_later_return_of_that_checkout_harmless()
    {
        var template = Template<WeaponMove>(m => m.moveSpeed = 10f);
        var t = Throw(template, new Vector3(0f, 1f, -1.5f));
        // The delayed return is still pending when the weapon strikes the player and goes back
        // early. It falls due during the second flight, 2 s after the first throw, and must not
        // end that new checkout.
        Effects.Despawn(t, 2f);
        Host.Run(30);
        Assert.False(Effects.IsSpawned(t));

        var again = Throw(template, new Vector3(0f, 5f, 30f));
        Assert.Same(t, again);
        // 200 frames pass the old due time but stay within the weapon's own five seconds, so only
        // a stale return could take it away.
        Host.Run(200);
        Assert.True(Effects.IsSpawned(again));
    }

    [Fact]
    public void An_orbit_hurts_around_the_centre_fixed_at_its_spawn_and_returns_at_once_when_the_player_dies()
    {
        Run.boosPos = new Vector3(0f, 1f, -2f);
        var t = Throw(Template<WeaponRotAround>(r => r.rotTime = 10f), new Vector3(-2f, 1f, -2f));
        // The boss position moves away after the spawn; an orbit that read it each frame would
        // leave the circle of radius 2 around (0, 1, -2).
        Run.boosPos = new Vector3(50f, 0f, 50f);
        Host.Run(35);

        // Half a turn at 5 degrees a frame about the first centre: the player at the origin was swept through.
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, -2f), t.Position) < 0.05f, $"at {t.Position}");
        Assert.NotEmpty(hurts);
        Assert.All(hurts, h => Assert.Equal((t, HurtMode.Normal, 5, WeaponTyp.Sword), h));
        Assert.True(hurts.Count > 1);

        NotifyCenter.OnPlayDied();
        Assert.False(Effects.IsSpawned(t));
        Assert.Equal(Quaternion.Identity, t.Rotation);
        // A second death notice finds the weapon already returned and must not log another return.
        NotifyCenter.OnPlayDied();
        Assert.Equal(1, Returns(t));
    }

    [Fact]
    public void A_spinning_weapon_turns_by_degrees_per_frame_for_its_time_and_comes_back_unturned()
    {
        var t = Throw(Template<WeaponRotSelf>(r => r.rotTime = 0.5f), new Vector3(0f, 5f, 20f));
        Host.Run(10);
        // 55 degrees are eleven turns of 5, one more than the ten frames run. The absolute value
        // is needed because q and -q are the same rotation; being one turn off would give about
        // 0.999 and fail.
        Assert.True(MathF.Abs(Quaternion.Dot(QuaternionMath.Euler(0f, 55f, 0f), t.Rotation)) > 0.9999f, $"{t.EulerAngles}");
        Host.Run(100);
        var still = t.Rotation;
        Host.Run(10);
        Assert.Equal(still, t.Rotation);
        Effects.Despawn(t);
        Assert.Equal(Quaternion.Identity, t.Rotation);
    }

    [Fact]
    public void The_fire_ball_drops_ever_faster_and_explodes_after_three_seconds_when_it_meets_nothing()
    {
        ExplosionPool();
        PlayerAt(new Vector3(0f, 60f, 200f));
        var t = Throw(Template<FireBall>(), new Vector3(0f, 50f, 0f));
        var heights = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            Host.Step();
            heights.Add(t.Position.Y);
        }
        // Compares only drops between sampled frames, leaving out the one from the spawn height to
        // the first sample.
        var firstDrop = heights[0] - heights[1];
        var secondDrop = heights[1] - heights[2];
        Assert.True(secondDrop > firstDrop);

        World.Pools.Log.Clear();
        // With the three frames above this makes 293, under 3 s; the next 15 reach 308 and take in
        // the explosion at 300.
        Host.Run(290);
        Assert.Equal(0, Spawns("Explosion01"));
        Host.Run(15);
        Assert.Equal(1, Spawns("Explosion01"));
        Host.Run(25);
        Assert.False(Effects.IsSpawned(t));
    }

    private void ExplosionPool() => World.Pools.Get(Explosion.PoolName).AddTemplate(new Template("Explosion01", w =>
        w.CreateObject("Explosion01").AddComponent<Explosion>().SceneObject));

    private int Spawns(string template) => Count(r => r.Kind == PoolRecordKind.Spawn && r.Template == template);

    private int Returns(Transform t) => Count(r => r.Kind == PoolRecordKind.Despawn && r.InstanceId == t.InstanceId);

    /// <summary>
    /// Walks the log shared by the world's pools, so a count reaches back to the last Clear, or to
    /// the world's start if there was none.
    /// </summary>
    private int Count(Func<PoolRecord, bool> match)
    {
        var n = 0;
        foreach (var r in World.Pools.Log)
        {
            n += match(r) ? 1 : 0;
        }
        return n;
    }
}

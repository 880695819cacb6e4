/*
 * Checks how the player's weapon turns an attack into hits on enemies, props, walls and chests.
 * The tests place targets at chosen positions, set the status or skill grade the attack depends
 * on, then run a check by its name and read what the targets recorded; the last one moves a
 * trigger volume through the targets instead. Setup has to be complete before the call, because
 * the check reads the scene as it stands. Comparing a target's whole hit list also proves that no
 * second hit was sent.
 */
namespace Game.Tests.Player;

public sealed class WeaponCheckTests : HitTest
{
    /// <summary>
    /// With a base of 3, the expected values 3, 6 and 9 in these tests read as one, two and three
    /// times the base. Changing it means changing the expected numbers too.
    /// </summary>
    public WeaponCheckTests() => Weapon.hurtValue = 3;

    [Theory]
    [InlineData("Normal_Attack", HurtMode.Normal, 3)]
    [InlineData("Left_Attack", HurtMode.Left, 3)]
    [InlineData("Right_Attack", HurtMode.Right, 3)]
    [InlineData("Hard_Attack", HurtMode.Hard, 6)]
    public void A_sword_cut_tells_the_struck_transform_at_the_attack_point_and_counts_one(string check, HurtMode mode, int value)
    {
        // The enemy stands at z 1.5, yet the hit is expected at AttackPoint, so a cut reports the
        // weapon's own point and not the target's position.
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 1.5f));

        Call(check);

        Assert.Equal([(mode, AttackPoint, value, WeaponTyp.Sword)], enemy.Hits);
        Assert.Equal(1, Run.hitCount);
        Assert.Equal(HitTyp.Man, Sound.hitTyp);
        Assert.Equal(0, Spawns("Hit_Wood"));
    }

    [Fact]
    public void A_cut_that_misses_before_a_wall_clangs_on_wood_and_tells_nobody()
    {
        // The wall carries a HurtTarget of its own so that a cut wrongly told to it would show up
        // in its Total.
        var wall = WallAt(1.5f).SceneObject.AddComponent<HurtTarget>();
        // Three units to the side is out of the cut's reach, which leaves the wall as the thing
        // that is met.
        var aside = EnemyAt("Aside", new Vector3(3f, 0f, 1f));

        Call("Normal_Attack");

        Assert.Equal(1, Spawns("Hit_Wood"));
        Assert.Equal(HitTyp.Wood, Sound.hitTyp);
        Assert.Equal(0, wall.Total + aside.Total);
        Assert.Equal(0, Run.hitCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prop_takes_a_cut_only_when_locked_and_the_locked_id_is_the_one_told(bool locked)
    {
        // One prop stands right where the cut lands and the other five units away, with the far
        // one's id given to Ray. A hit on the far prop can therefore come only from the lock, not
        // from contact.
        var struck = PropAt("Jar", AttackPoint);
        var chosen = PropAt("LockedJar", new Vector3(5f, 0.5f, 0f));
        P.isLockProp = locked;
        Ray.propId = chosen.SceneObject.InstanceId;

        Call("Normal_Attack");

        Assert.Empty(struck.PropHits);
        Assert.Equal(locked ? [(AttackPoint, "Player")] : [], chosen.PropHits);
        // Holds for both cases: a set lock is used up by the cut, and an unset one stays unset.
        Assert.False(P.isLockProp);
    }

    [Fact]
    public void Air_attack_strikes_every_enemy_and_prop_in_its_sphere_and_counts_each()
    {
        var left = EnemyAt("Left", new Vector3(-0.6f, 0f, 1.8f));
        var right = EnemyAt("Right", new Vector3(0.6f, 0f, 1.8f));
        var jar = PropAt("Jar", new Vector3(0f, 0.8f, 2.2f));

        Call("Air_Attack", 1);

        // Enemies are struck at their own position raised by 1.5, so each gets a different point,
        // while the jar below is told the shared AttackPoint.
        Assert.Equal([(HurtMode.Left, new Vector3(-0.6f, 1.5f, 1.8f), 3, WeaponTyp.Sword)], left.Hits);
        Assert.Equal([(HurtMode.Left, new Vector3(0.6f, 1.5f, 1.8f), 3, WeaponTyp.Sword)], right.Hits);
        Assert.Equal([(AttackPoint, "Player")], jar.PropHits);
        // Two enemies and one prop make three; this attack counts props as well.
        Assert.Equal(3, Run.hitCount);
    }

    [Theory]
    [InlineData("Head_AirAttack", WeaponTyp.Sword)]
    [InlineData("Head_AirKick", WeaponTyp.Kick)]
    public void A_blow_from_above_strikes_only_the_first_enemy_found(string check, WeaponTyp weapon)
    {
        // The two enemies mirror each other at x 0.5 and -0.5, so distance cannot decide between
        // them, and the one created first is expected to take the blow.
        var first = EnemyAt("First", new Vector3(0.5f, 0f, 0.6f));
        var second = EnemyAt("Second", new Vector3(-0.5f, 0f, 0.6f));

        Call(check);

        Assert.Equal([(HurtMode.Hard, Body.Position, 6, weapon)], first.Hits);
        Assert.Empty(second.Hits);
        Assert.Equal(1, Run.hitCount);
    }

    [Theory]
    [InlineData(Status.Kill, WeaponTyp.Sword)]
    [InlineData(Status.KickLayAirCutGround, WeaponTyp.Ham)]
    public void A_finishing_blow_sends_its_kind_as_the_value(Status status, WeaponTyp weapon)
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 1.5f));
        // The check has the same name in both cases, so the status alone decides whether the hit
        // is reported as Sword or Ham.
        P.status = status;

        Call("Kill_Attack", 3);

        Assert.Equal([(HurtMode.Kill, AttackPoint, 3, weapon)], enemy.Hits);
        Assert.Equal(HitTyp.Kill, Sound.hitTyp);
        Assert.Equal(1, Run.hitCount);
    }

    [Theory]
    [InlineData(Status.AttackLayPick, WeaponTyp.Sword, 0)]
    [InlineData(Status.KickLayPick, WeaponTyp.Kick, 1)]
    public void A_pick_up_strikes_at_the_ray_point_and_a_kicked_one_bursts_at_the_foot(Status status, WeaponTyp weapon, int bursts)
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 1.5f));
        P.status = status;

        Call("Pick_Attack");

        var hit = Assert.Single(enemy.Hits);
        Assert.Equal((HurtMode.Pick, 3, weapon), (hit.Mode, hit.Value, hit.Weapon));
        // The point is the near face of the enemy's body: 1.5 minus 0.4 gives 1.1. The hurt volume
        // test relies on the same 0.4, where an enemy at 3 is touched at 2.6. A tolerance is used
        // because the value comes from a ray.
        Assert.Equal(1.1f, hit.Point.Z, 1e-4f);
        Assert.Equal(bursts, Spawns("KickHit"));
        Assert.Equal(1, Run.hitCount);
    }

    /// <summary>
    /// The lighter value belongs to grade 1 alone and not to the grades up to it: RunPrick_Kick01
    /// gives 3 at grade 1 but 6 at grade 0.
    /// </summary>
    [Theory]
    [InlineData("RunPrick_Attack", 1, HurtMode.Prick, 6)]
    [InlineData("RunPrick_Attack", 2, HurtMode.Prick, 9)]
    [InlineData("RunPrick_Kick01", 1, HurtMode.Right, 3)]
    [InlineData("RunPrick_Kick01", 0, HurtMode.Right, 6)]
    [InlineData("RunPrick_Kick02", 1, HurtMode.Hard, 6)]
    [InlineData("RunPrick_Kick02", 2, HurtMode.Hard, 9)]
    public void A_dash_blow_is_lighter_at_the_first_grade_of_its_skill(string check, int grade, HurtMode mode, int value)
    {
        // One integer is cast into both skill enums, so the same cases serve the sword dash and
        // the kick dashes without the test knowing which skill a check reads.
        SkillManage.Instance.skill_SwordRun = (Skill_SwordRun)grade;
        SkillManage.Instance.skill_KickRun = (Skill_KickRun)grade;
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 1.2f));

        Call(check);

        var hit = Assert.Single(enemy.Hits);
        Assert.Equal((mode, value), (hit.Mode, hit.Value));
    }

    [Fact]
    public void A_dive_sends_no_damage_and_adds_no_combo()
    {
        var below = EnemyAt("Below", new Vector3(0f, -1.6f, 0f));
        Body.Position = new Vector3(0f, 1f, 0f);
        // The floor would otherwise lie between the body at y 1 and the enemy at y -1.6, and the
        // dive could not reach down to it.
        Floor.Enabled = false;

        Call("Flyer_Attack");

        var hit = Assert.Single(below.Hits);
        // The target is still told of the dive, with a value of 0, so a receiver must not take a
        // hit to mean damage.
        Assert.Equal((HurtMode.Flyer, 0, WeaponTyp.Kick), (hit.Mode, hit.Value, hit.Weapon));
        Assert.Equal(0, Run.hitCount);
    }

    [Theory]
    [InlineData(Skill_BumpRun.Lv0, 0)]
    [InlineData(Skill_BumpRun.Lv1, 3)]
    [InlineData(Skill_BumpRun.Lv2, 6)]
    public void A_barge_hits_only_once_learnt_and_always_dusts_the_wall_ahead(Skill_BumpRun grade, int value)
    {
        SkillManage.Instance.skill_BumpRun = grade;
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 1.2f));
        // The wall stands behind the enemy, at 2 against 1.2, and its dust is expected at each
        // grade, even at Lv0 where the enemy is not told anything.
        WallAt(2f);

        Call("RunBump_Attack");

        var centre = new Vector3(0f, 1.22f, 0.5f);
        Assert.Equal(value == 0 ? [] : [(HurtMode.Hard, centre, value, WeaponTyp.Ham)], enemy.Hits);
        Assert.Equal(1, Spawns("HitDust_Wood"));
    }

    [Fact]
    public void A_kick_on_a_chest_opens_it_and_hurts_nobody()
    {
        var chest = Box("Chest", Layers.Mono, new Vector3(0f, 0.5f, 1f), new Vector3(0.5f), "ChestBox").SceneObject.AddComponent<HurtTarget>();
        // The door sits on the opposite side of the player and lacks the "ChestBox" argument, so
        // it must stay shut while the chest opens.
        var door = Box("Door", Layers.Mono, new Vector3(0f, 0.5f, -1f), new Vector3(0.5f)).SceneObject.AddComponent<HurtTarget>();

        Call("Left_Kick");

        Assert.Equal(1, chest.Opened);
        Assert.Equal(0, door.Opened);
        Assert.Equal(1, Spawns("HitDust_Wood"));
        Assert.Equal(0, Run.hitCount);
    }

    [Fact]
    public void A_kick_that_strikes_an_enemy_stops_there_and_leaves_a_chest_behind_it_shut()
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 1f));
        // The chest's centre, at z 0.6, is nearer than the enemy's at 1, so its staying shut
        // cannot be put down to distance: striking an enemy has to end the kick.
        var chest = Box("Chest", Layers.Mono, new Vector3(0f, 0.5f, 0.6f), new Vector3(0.3f), "ChestBox").SceneObject.AddComponent<HurtTarget>();

        Call("Right_Kick");

        Assert.Equal([(HurtMode.Right, Body.Position + new Vector3(0f, 0f, 0.15f), 3, WeaponTyp.Kick)], enemy.Hits);
        Assert.Equal(0, chest.Opened);
        Assert.Equal(0, Spawns("HitDust_Wood"));
        Assert.Equal(1, Run.hitCount);
    }

    [Theory]
    [InlineData(0, HurtMode.Normal, 3)]
    [InlineData(1, HurtMode.Hard, 6)]
    public void An_air_kick_combo_blow_strikes_above_each_target_and_a_prop_only_when_no_enemy_is_near(int s, HurtMode mode, int value)
    {
        var jar = PropAt("Jar", new Vector3(0f, 1f, 0.8f));
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 1f));

        Call("Hard_AirKickAttack", s);
        // Destroy takes effect as frames run, so a step is needed before the second call;
        // otherwise the enemy could still be found and the jar would be passed over again.
        World.Destroy(enemy.SceneObject);
        Step();
        Call("Hard_AirKickAttack", s);

        Assert.Equal([(mode, new Vector3(0f, 1.5f, 1f), value, WeaponTyp.Kick)], enemy.Hits);
        Assert.Equal([(AttackPoint, "Player")], jar.PropHits);
        // The count is read after both calls and is 1, not 2, although an enemy and then a prop
        // were struck.
        Assert.Equal(1, Run.hitCount);
    }

    [Fact]
    public void A_ground_blast_strikes_every_enemy_and_prop_in_its_radius()
    {
        var near = EnemyAt("Near", new Vector3(2f, 0f, 0f));
        var far = EnemyAt("Far", new Vector3(8f, 0f, 0f));
        var jar = PropAt("Jar", new Vector3(0f, 0.5f, -2f));

        Weapon.RangeHurtCheck(Body.Position, 3f);

        Assert.Equal([(HurtMode.Hard, Body.Position, 6, WeaponTyp.Ham)], near.Hits);
        Assert.Empty(far.Hits);
        Assert.Equal([(Body.Position, "Player")], jar.PropHits);
        // One is counted although an enemy and a prop were both struck, unlike Air_Attack, where
        // three targets count three.
        Assert.Equal(1, Run.hitCount);
    }

    [Theory]
    [InlineData("Horse_NormalAttack", HurtMode.Prick, 6, WeaponTyp.Sword)]
    [InlineData("Horse_HardAttack", HurtMode.Hard, 9, WeaponTyp.Sword)]
    [InlineData("Horse_KickAttack", HurtMode.Hard, 9, WeaponTyp.Kick)]
    public void A_mounted_blow_sweeps_ahead_and_tells_props_it_came_from_the_horse(string check, HurtMode mode, int value, WeaponTyp weapon)
    {
        // The body is raised to riding height while the targets stay on the ground, so the sweep
        // has to reach down as well as ahead.
        Body.Position = new Vector3(0f, 1.5f, 0f);
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 2f));
        var jar = PropAt("Jar", new Vector3(0f, 0.4f, 1.8f));

        Call(check);

        var hit = Assert.Single(enemy.Hits);
        Assert.Equal((mode, value, weapon), (hit.Mode, hit.Value, hit.Weapon));
        Assert.Equal("Horse", Assert.Single(jar.PropHits).By);
        Assert.Equal(1, Run.hitCount);
    }

    [Fact]
    public void A_hurt_volume_strikes_each_enemy_and_prop_once_per_contact_at_their_nearest_point()
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 3f));
        var jar = PropAt("Jar", new Vector3(0f, 0.9f, 6f));
        var blade = Create("Blade");
        // At z 1 with a radius of 0.5 the volume ends at 1.5, short of the enemy's near face at
        // 2.6, so there is no contact before the first move.
        blade.Transform.Position = new Vector3(0f, 0.9f, 1f);
        var volume = blade.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.5f;
        var body = blade.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        blade.AddComponent<PlayerHurtTrigger>();

        // The volume now reaches 2.8 and overlaps the enemy. It stays there for 0.2 seconds of
        // frames, during which a repeated hit would lengthen the list.
        blade.Transform.Position = new Vector3(0f, 0.9f, 2.3f);
        Host.RunSeconds(0.2f);
        // Its span is now 4.9 to 5.9, clear of the enemy and past the jar's near face at 5.75,
        // which is the point the jar is expected to be told.
        blade.Transform.Position = new Vector3(0f, 0.9f, 5.4f);
        Host.RunSeconds(0.2f);

        Assert.Equal([(HurtMode.Normal, new Vector3(0f, 0.9f, 2.6f), 3, WeaponTyp.Sword)], enemy.Hits);
        Assert.Equal([(new Vector3(0f, 0.9f, 5.75f), "Player")], jar.PropHits);
    }
}

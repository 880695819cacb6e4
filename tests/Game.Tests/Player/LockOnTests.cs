/*
 * Checks which enemy or prop the player locks on to, and when the sword is drawn because an enemy
 * is near. The rules differ by status (Parry, ShootFly, AirAttack, Attack) and by whether one
 * enemy or several are registered, so each test places its enemies first and then holds or sets a
 * status. Results are read from Player.enemy, isLockEnemy and isLockProp, and from the animator's
 * call log for the sword. Bearings are taken from the origin, with the player facing +Z.
 */
using Engine.Animation;

namespace Game.Tests.Player;

public sealed class LockOnTests : SensingTest
{
    [Fact]
    public void A_lone_enemy_behind_is_locked_by_distance_alone()
    {
        var behind = Enemy(101, new Vector3(0f, 0f, -4f));

        Hold(Status.Parry);

        Assert.Same(behind, Player.enemy);
        Assert.True(Player.isLockEnemy);
    }

    /// <summary>
    /// The same enemy is locked when no prop is around; the jar 1.5 to the side makes the
    /// difference.
    /// </summary>
    [Fact]
    public void Near_a_prop_a_lone_enemy_behind_is_not_locked()
    {
        Enemy(101, new Vector3(0f, 0f, -4f));
        Box("Jar", Layers.Prop, new Vector3(1.5f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f));

        Hold(Status.Parry);

        Assert.False(Player.isLockEnemy);
        Assert.Null(Player.enemy);
    }

    [Fact]
    public void Near_a_prop_a_lone_enemy_ahead_within_reach_is_locked()
    {
        var ahead = Enemy(101, new Vector3(0f, 0f, 4f));
        Box("Jar", Layers.Prop, new Vector3(1.5f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f));

        Hold(Status.Parry);

        Assert.Same(ahead, Player.enemy);
    }

    /// <summary>
    /// Both new enemies are in the cone, at 3 and 4 m, so neither is near enough and the old lock
    /// 30 m behind stays. Moved to 2.2 m, under the limit, the first takes it over.
    /// </summary>
    [Fact]
    public void Among_several_only_one_nearer_than_about_2_24_m_takes_the_lock()
    {
        var old = Enemy(101, new Vector3(0f, 0f, -30f));
        var near = Enemy(102, AtBearing(55f, 3f));
        Enemy(103, AtBearing(-55f, 4f));
        Player.enemy = old;
        Player.isLockEnemy = true;

        Hold(Status.Parry);
        Assert.Same(old, Player.enemy);

        near.Position = AtBearing(55f, 2.2f);
        Step();
        Assert.Same(near, Player.enemy);
    }

    /// <summary>
    /// The enemy behind is nearer, 3 m against 4, but the one in the cone wins: the cone is tried
    /// before distance.
    /// </summary>
    [Fact]
    public void Among_several_a_lone_candidate_in_the_cone_is_locked()
    {
        Enemy(101, new Vector3(0f, 0f, -3f));
        var inCone = Enemy(102, AtBearing(55f, 4f));

        Hold(Status.Parry);

        Assert.Same(inCone, Player.enemy);
    }

    [Fact]
    public void Among_several_the_forward_sweep_locks_a_registered_body_only()
    {
        // This body stands straight ahead at 1.5 m but is not registered, so the sweep passes it
        // over until OnEnemySpawn announces it.
        var stranger = Unannounced("Stranger", new Vector3(0f, 0f, 1.5f));
        Enemy(101, new Vector3(0f, 0f, -3f));
        var inCone = Enemy(102, AtBearing(55f, 4f));

        Hold(Status.Parry);
        Assert.Same(inCone, Player.enemy);

        NotifyCenter.OnEnemySpawn(103, stranger);
        Step();
        Assert.Same(stranger, Player.enemy);
    }

    /// <summary>
    /// Both stand straight behind, outside the cone. The one expected is the nearer and also the
    /// first placed.
    /// </summary>
    [Fact]
    public void Among_several_with_none_in_the_cone_the_first_near_collider_is_locked()
    {
        var first = Enemy(101, new Vector3(0f, 0f, -3f));
        Enemy(102, new Vector3(0f, 0f, -4f));

        Hold(Status.Parry);

        Assert.Same(first, Player.enemy);
    }

    /// <summary>
    /// At 60 m the enemy is still taken: with a single one registered, neither distance nor facing
    /// rules it out here.
    /// </summary>
    [Fact]
    public void A_throw_homes_on_a_lone_enemy_far_behind()
    {
        var far = Enemy(101, new Vector3(0f, 0f, -60f));

        Hold(Status.ShootFly);

        Assert.Same(far, Player.enemy);
        Assert.True(Player.isLockEnemy);
        Assert.Same(far, Ray.soleEnemy);
    }

    [Fact]
    public void Among_several_a_throw_takes_the_enemy_under_the_camera_aim()
    {
        Enemy(101, new Vector3(0f, 0f, -30f));
        var aimed = Enemy(102, new Vector3(40f, 0f, 0f));
        var aim = World.Find("Main Camera")!.Transform;
        // The camera looks along +X while the player faces +Z, so the enemy at x 40 can be chosen
        // by the camera's aim and not by his facing.
        aim.Position = new Vector3(0f, 1.5f, 0f);
        aim.Rotation = Engine.Mathematics.QuaternionMath.LookRotation(Vector3.UnitX);

        Hold(Status.ShootFly);

        Assert.Same(aimed, Player.enemy);
    }

    [Fact]
    public void Among_several_in_the_throw_cone_only_one_within_about_14_m_takes_the_lock()
    {
        var near = Enemy(101, AtBearing(20f, 20f));
        Enemy(102, AtBearing(-20f, 25f));
        // Turns the camera to -X, away from both enemies, so the aim finds nobody and the cone
        // decides.
        World.Find("Main Camera")!.Transform.Rotation = Engine.Mathematics.QuaternionMath.LookRotation(-Vector3.UnitX);

        Hold(Status.ShootFly);
        Assert.False(Player.isLockEnemy);

        near.Position = AtBearing(20f, 12f);
        Step();
        Assert.Same(near, Player.enemy);
    }

    /// <summary>
    /// With nothing ahead, the old lock 20 m behind survives the step. The capsule then takes a
    /// body that was never registered, unlike the forward sweep of Parry.
    /// </summary>
    [Fact]
    public void An_air_attack_takes_the_first_enemy_in_the_capsule_ahead_and_keeps_the_lock_without_one()
    {
        var old = Enemy(101, new Vector3(0f, 0f, -20f));
        Place(new Vector3(0f, 5f, 0f));
        Player.enemy = old;
        Player.isLockEnemy = true;
        Player.status = Status.AirAttack;
        Step();
        Assert.Same(old, Player.enemy);

        var ahead = Unannounced("Ahead", new Vector3(0f, 4f, 6f));
        Step();
        Assert.Same(ahead, Player.enemy);
    }

    /// <summary>
    /// The test never assigns Player.enemy; the agreed kill and the Kill status bind the victim.
    /// RemoveLockEnemy must then leave him bound while it clears the prop flag.
    /// </summary>
    [Fact]
    public void The_unlock_keeps_the_victim_of_a_finishing_move_but_drops_the_prop()
    {
        var victim = Enemy(101, new Vector3(0f, 0f, 1.5f));
        NotifyCenter.OnEnemyAgreeKill(101);
        Player.status = Status.Kill;
        Player.isLockProp = true;

        Ray.RemoveLockEnemy();

        Assert.Same(victim, Player.enemy);
        Assert.True(Player.isLockEnemy);
        Assert.False(Player.isLockProp);
    }

    [Fact]
    public void An_attack_locks_the_prop_ahead_and_repeats_its_choice_at_most_every_half_second()
    {
        var jar = Box("Jar", Layers.Prop, new Vector3(0f, 0.5f, 1f), new Vector3(0.4f, 1f, 0.4f));
        Player.ShowWeapon();

        Hold(Status.Attack);
        Assert.True(Player.isLockProp);
        Assert.Equal(jar.SceneObject.InstanceId, Ray.propId);

        jar.SceneObject.SetActive(false);
        // Set by hand with the jar gone. Ten steps fall inside the half second, so nothing
        // corrects the flag; after 55 in all the choice has been repeated and clears it. propId
        // keeps the jar's id even then.
        Player.isLockProp = true;
        Step(10);
        Assert.True(Player.isLockProp);
        Step(45);
        Assert.False(Player.isLockProp);
        Assert.Equal(jar.SceneObject.InstanceId, Ray.propId);
    }

    [Fact]
    public void The_sword_is_drawn_when_an_enemy_comes_within_20_m()
    {
        Enemy(101, new Vector3(0f, 0f, 25f));
        Step();
        Assert.Equal(0, Anim.CallLog.CountOf(AnimatorCallKind.Play, "PullOut_Stand"));

        World.Find("Enemy101")!.Transform.Position = new Vector3(0f, 0f, 15f);
        // A long run, so that the timed check comes round again; the count of one also shows that
        // the draw is not repeated.
        Step(201);

        Assert.Equal(1, Anim.CallLog.CountOf(AnimatorCallKind.Play, "PullOut_Stand"));
    }

    [Fact]
    public void Ending_a_cut_scene_draws_the_sword_near_an_enemy()
    {
        Enemy(101, new Vector3(0f, 0f, 10f));
        NotifyCenter.OnAnim(true);
        Assert.True(Player.isAnim);
        // Puts the timed check 100 seconds off, and no step follows, so the draw has to come from
        // the end of the cut scene.
        Ray.nextTime = Now + 100f;

        NotifyCenter.OnAnim(false);

        Assert.False(Player.isAnim);
        Assert.Equal(1, Anim.CallLog.CountOf(AnimatorCallKind.Play, "PullOut_Stand"));
    }

    /// <summary>
    /// Zero degrees is straight ahead on +Z and positive angles turn towards +X. For example, 20
    /// degrees at 12 m gives about (4.10, 0, 11.28).
    /// </summary>
    private static Vector3 AtBearing(float degrees, float distance)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r) * distance, 0f, MathF.Cos(r) * distance);
    }
}

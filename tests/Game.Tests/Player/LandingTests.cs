/*
 * Checks which status the player takes when sensing finds ground, water, an enemy or an obstacle.
 * Most landing tests call Descend to put him in a falling status at floor height, run one Step and
 * compare the status that results. What he lands beside or on, the floor's layer and the current
 * combo step are set up before that step, since it makes the decision. Further tests cover the
 * probe used on the horse, gliding, sprinting and swimming into things.
 */
using Engine.Animation;

namespace Game.Tests.Player;

public sealed class LandingTests : SensingTest
{
    /// <summary>
    /// At 0.15 IsGround already fails, yet the player stays Idle because the second ground test
    /// still holds. At 3 both fail and he drops.
    /// </summary>
    [Theory]
    [InlineData(0.15f, Status.Idle)]
    [InlineData(3f, Status.AirDrop)]
    public void Standing_still_drops_only_when_both_ground_tests_fail(float height, Status expected)
    {
        Place(new Vector3(0f, height, 0f));
        Player.verticalSpeed = 0f;

        Step();

        Assert.False(Player.IsGround());
        Assert.Equal(expected, Player.status);
    }

    [Fact]
    public void A_jump_that_lands_beside_an_enemy_staggers_and_runs_the_stagger_again_twice()
    {
        Enemy(101, new Vector3(0.8f, 0f, 0f));
        Descend(Status.Jump);

        Step();

        Assert.Equal(Status.Flyer, Player.status);
        Assert.False(Player.isJump);
        // Once by the setter, then twice more.
        Assert.Equal(3, Anim.CallLog.CountOf(AnimatorCallKind.Play, "Flyer"));
    }

    /// <summary>
    /// The status stays AirAttack through this step; the response is a move of more than 0.2 back
    /// along Z, which keeps him from landing on the spot.
    /// </summary>
    [Fact]
    public void An_air_attack_that_lands_beside_an_enemy_steps_back_instead()
    {
        Enemy(101, new Vector3(0.8f, 0f, 0f));
        Descend(Status.AirAttack);
        // Vector3 is a value type, so this keeps the position from before the step.
        var before = Body.Position;

        Step();

        Assert.Equal(Status.AirAttack, Player.status);
        Assert.True(Body.Position.Z < before.Z - 0.2f);
    }

    /// <summary>
    /// Hurt and dead falls go to their ground states. A wall turn becomes Flyer, unless something
    /// blocks the way ahead, when it becomes JumpBack.
    /// </summary>
    [Theory]
    [InlineData(Status.HurtAir, false, Status.HurtAirGround)]
    [InlineData(Status.DiedAir, false, Status.DiedAirGround)]
    [InlineData(Status.WallTurn, false, Status.Flyer)]
    [InlineData(Status.WallTurn, true, Status.JumpBack)]
    public void Other_landings_beside_an_enemy_go_down_or_hop_off(Status falling, bool blockedAhead, Status expected)
    {
        Enemy(101, new Vector3(0.8f, 0f, 0f));
        if (blockedAhead)
        {
            // Its near face is at z 0.45 - 0.1 = 0.35, just ahead of the player.
            Box("Crate", Layers.AirWall, new Vector3(0f, 0.5f, 0.45f), new Vector3(0.4f, 1f, 0.2f));
        }
        Descend(falling);

        Step();

        Assert.Equal(expected, Player.status);
    }

    /// <summary>
    /// Air_XX depends on the floor: JumpGround on the default layer, Flyer on the AirWall layer.
    /// Air_XXX gives AirAttackGround on both.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, AttackAir.Air_XX, Status.JumpGround)]
    [InlineData(Layers.Default, AttackAir.Air_XXX, Status.AirAttackGround)]
    [InlineData(Layers.Default, AttackAir.Air_XXXXX, Status.AirAttackGround)]
    [InlineData(Layers.AirWall, AttackAir.Air_XX, Status.Flyer)]
    [InlineData(Layers.AirWall, AttackAir.Air_XXX, Status.AirAttackGround)]
    public void An_air_attack_lands_by_its_combo_step_and_by_what_it_lands_on(int floorLayer, AttackAir step, Status expected)
    {
        Floor.SceneObject.Layer = floorLayer;
        Player.attackAir = step;
        Descend(Status.AirAttack);

        Step();

        Assert.Equal(expected, Player.status);
    }

    /// <summary>
    /// DiedAir is the one row that moves on; the other three keep their status although Descend
    /// gives them the same fall.
    /// </summary>
    [Theory]
    [InlineData(Status.DiedAir, Status.DiedAirGround)]
    [InlineData(Status.Died, Status.Died)]
    [InlineData(Status.DiedFall, Status.DiedFall)]
    [InlineData(Status.DiedWater, Status.DiedWater)]
    public void A_dead_body_is_left_alone_unless_it_still_falls(Status dead, Status expected)
    {
        Descend(dead);

        Step();

        Assert.Equal(expected, Player.status);
    }

    /// <summary>
    /// The probe is called directly, with no step and no horse status. The branch is 0.2 deep, so
    /// at z 2.5 its near face is 2.4 away and seen, while at 3.5 it is 3.4 away and missed.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.5f, 0f, true)]
    [InlineData(0f, 0.1f, 2.5f, true)]
    [InlineData(0f, 0.1f, 3.5f, false)]
    public void On_the_horse_something_within_3_m_above_or_ahead_is_seen(float x, float y, float z, bool seen)
    {
        Box("Branch", Layers.Default, new Vector3(x, y, z), new Vector3(0.5f, 0.2f, 0.2f));

        Assert.Equal(seen, Ray.IsHorseJumpCheckRay());
    }

    [Theory]
    [InlineData(KickAir.KickAir_XX, Status.JumpGround)]
    [InlineData(KickAir.KickAir_XXX, Status.AirKickGround)]
    public void An_air_kick_lands_by_its_combo_step(KickAir step, Status expected)
    {
        Player.kickAir = step;
        Descend(Status.AirKick);

        Step();

        Assert.Equal(expected, Player.status);
    }

    /// <summary>
    /// The same descent serves both steps: with isWater set the jump is not ended, and once the
    /// test clears the flag the next step lands it.
    /// </summary>
    [Fact]
    public void A_landing_on_ground_ends_the_water_flag_but_not_in_water()
    {
        Descend(Status.Jump);
        Player.isWater = true;
        Step();
        Assert.Equal(Status.Jump, Player.status);

        Player.isWater = false;
        Step();
        Assert.Equal(Status.JumpGround, Player.status);
    }

    /// <summary>
    /// No step is run: the water signal itself changes the status, and a swimmer keeps his.
    /// </summary>
    [Theory]
    [InlineData(Status.DiedAir, Status.DiedAirWater)]
    [InlineData(Status.Jump, Status.JumpWater)]
    [InlineData(Status.Swim, Status.Swim)]
    public void Entering_water_turns_a_fall_into_its_water_state(Status from, Status expected)
    {
        Place(new Vector3(0f, 5f, 0f));
        Player.status = from;

        NotifyCenter.OnWater(true);

        Assert.True(Player.isWater);
        Assert.Equal(expected, Player.status);
    }

    [Fact]
    public void An_air_attack_that_reaches_water_becomes_a_plain_drop()
    {
        Place(new Vector3(0f, 5f, 0f));
        // The pool's top is at 4 + 0.5 = 4.5, half a metre under the player. Here sensing has to
        // find the water, as no signal is sent.
        var pool = Box("Pool", Layers.Water, new Vector3(0f, 4f, 0f), new Vector3(10f, 1f, 10f));
        pool.IsTrigger = true;
        Player.status = Status.AirAttack;

        Step();

        Assert.Equal(Status.AirDrop, Player.status);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Gliding_into_a_wall_hurts_but_into_a_trigger_volume_does_not(bool isTrigger, bool hurts)
    {
        var wall = Box("Wall", Layers.Default, new Vector3(0f, 2f, 1.2f), new Vector3(6f, 4f, 0.2f));
        wall.IsTrigger = isTrigger;
        var hits = new List<(Transform, HurtMode, int, WeaponTyp)>();
        // The hit point is left out of the record; target, mode, value and weapon are compared,
        // and the list must hold exactly one hit.
        NotifyCenter.PlayerHurt += (t, h, _, v, w) => hits.Add((t, h, v, w));

        Hold(Status.Glide);

        Assert.Equal(hurts ? [(Body, HurtMode.Hard, 5, WeaponTyp.Ham)] : [], hits);
    }

    [Fact]
    public void A_sprint_into_an_obstacle_stops()
    {
        // The near face is 1.2 ahead, at 1.3 less half the thickness.
        Box("Wall", Layers.AirWall, new Vector3(0f, 1f, 1.3f), new Vector3(6f, 2f, 0.2f));

        Hold(Status.SpeedRun);

        Assert.Equal(Status.SpeedRunStop, Player.status);
    }

    [Fact]
    public void A_swimmer_held_up_by_something_ahead_is_put_back_to_the_surface()
    {
        // Without the floor there is no ground to stand on, so the result comes from the water
        // height and the rock.
        Floor.SceneObject.SetActive(false);
        Run.waterHeight = 0f;
        Box("Rock", Layers.Default, new Vector3(0f, 1.5f, 0.9f), new Vector3(4f, 0.5f, 0.2f));
        Player.isWater = true;
        Player.status = Status.Swim;
        // Starts 0.05 under the surface at height 0; the step must lift him back by that much.
        Body.Position = new Vector3(0f, -0.05f, 0f);

        Step();

        Assert.Equal(0f, Body.Position.Y, 3);
    }

    /// <summary>Puts the player in the state on his way down onto the floor he stands on.</summary>
    private void Descend(Status status)
    {
        // The status goes first because its setter runs the state's entry; the jump flag and fall
        // speed set after it are what the next step sees. The caller has to run that step.
        Player.status = status;
        Player.isJump = true;
        Player.verticalSpeed = -1f;
    }
}

/*
 * Checks what the player does on entering a status. Assigning a different value to P.status runs
 * that status's entry at once, inside the assignment, and the entry may itself move on to another
 * status, so most tests assert without stepping the host. StatusManage runs the current entry
 * again even when nothing changed. The animator's call log shows which states were asked for, so
 * tests clear it after their setup, whose own assignments also write to it.
 */
namespace Game.Tests.Player;

public sealed class PlayerStatusTests : PlayerTest
{
    [Fact]
    public void An_entry_runs_once_per_change_and_once_more_per_StatusManage()
    {
        P.status = Status.Jump;
        Log.Clear();

        P.status = Status.Jump;
        Assert.Equal(0, Asked("Jump"));

        P.StatusManage();
        Assert.Equal(1, Asked("Jump"));

        Log.Clear();
        P.status = Status.Walk;
        P.StatusManage();
        // One request comes from the assignment and one from StatusManage.
        Assert.Equal(2, Asked("Walk"));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(63)]
    [InlineData(99)]
    public void Statuses_without_an_entry_of_their_own_run_the_idle_entry(int value)
    {
        P.status = Status.Walk;
        // Set to a value the idle entry has to overwrite, so that 0 afterwards shows the entry
        // ran.
        P.moveSpeed = 3f;
        Log.Clear();

        P.status = (Status)value;

        Assert.Equal(1, Asked("Idle"));
        Assert.Equal(0f, P.moveSpeed);
        Assert.Equal(100, Anim.GetInt("WallSpeed"));

        P.status = Status.Walk;
        // The idle entry gives way to Glide when this flag is set, and the borrowed statuses must
        // do the same.
        P.isGlide = true;
        P.status = (Status)value;
        Assert.Equal(Status.Glide, P.status);
    }

    [Fact]
    public void Ending_the_combos_reruns_the_entry_once_for_each_step_that_changes()
    {
        P.status = Status.Jump;
        P.attack = Attack.Attack_XXX;
        P.kick = Kick.Kick_XX;
        P.kickAir = KickAir.KickAir_XX;
        P.isAttack = true;
        // Setting the combo steps can rerun the Jump entry too, so the log is cleared after them.
        // ResetAttack then changes three steps, which makes three requests.
        Log.Clear();

        P.ResetAttack();

        Assert.Equal(3, Asked("Jump"));
        Assert.Equal(Attack.Attack_X, P.attack);
        Assert.Equal(Kick.Kick_X, P.kick);
        Assert.False(P.isAttack);
    }

    /// <summary>
    /// A turned rail gets its yaw plus 180 and side -1: 90 becomes 270. A kept one has side 1, and
    /// -120 is the same angle as 240. The sign counts: for a player at yaw 0, a rail at 120 is
    /// turned while one at -120 is kept.
    /// </summary>
    [Theory]
    [InlineData(30f, 60f, 60f, 1f)]
    [InlineData(30f, -60f, 120f, -1f)]
    [InlineData(-150f, 20f, 200f, -1f)]
    [InlineData(0f, 60f, 60f, 1f)]
    [InlineData(0f, 90f, 270f, -1f)]
    [InlineData(0f, 120f, 300f, -1f)]
    [InlineData(0f, -120f, 240f, 1f)]
    [InlineData(45f, 0f, 0f, 1f)]
    public void A_jump_onto_a_rail_keeps_or_turns_its_direction(float playerYaw, float railYaw, float expectedYaw, float expectedSide)
    {
        P.Transform.Rotation = Engine.Mathematics.QuaternionMath.Euler(0f, playerYaw, 0f);
        P.target = Thing("Rail", new Vector3(0f, 2f, 3f), railYaw);
        P.targetPos = new Vector3(0f, 2f, 3f);
        var opened = new List<int>();
        // Subscribed before the status is set, because the notice with the target's id is raised
        // during the assignment.
        NotifyCenter.OpenDoor += opened.Add;

        P.status = Status.JumpRail;

        // JumpRail has already moved on to Rail, and the player already stands at targetPos, with
        // no frame run.
        Assert.Equal(Status.Rail, P.status);
        Assert.Equal(expectedSide, P.currentDir);
        Assert.Equal(0f, Engine.Mathematics.ScalarMath.DeltaAngle(expectedYaw, Yaw(P.targetRot)), 2);
        Assert.Equal(P.targetPos, P.Transform.Position);
        Assert.Equal([P.target.SceneObject.InstanceId], opened);
    }

    [Fact]
    public void A_player_facing_exactly_backwards_keeps_the_rail_direction()
    {
        P.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        P.target = Thing("Rail", new Vector3(0f, 2f, 3f), -60f);
        // A half turn reads as +180, not -180. This pins the edge on which the choice of direction
        // rests.
        Assert.Equal(180f, P.AngleSigned(P.Transform.EulerAngles.Y));

        P.status = Status.JumpRail;

        Assert.Equal(1f, P.currentDir);
        Assert.Equal(300f, Engine.Mathematics.ScalarMath.Repeat(Yaw(P.targetRot), 360f), 2);
    }

    [Fact]
    public void Pulling_down_at_the_foot_of_a_pole_drops_the_player()
    {
        // The lower end is where he stands, so pulling down leaves no pole to slide along and the
        // entry turns into a drop.
        P.minPos = P.Transform.Position;
        P.maxPos = P.Transform.Position + new Vector3(0f, 6f, 0f);
        P.joy_Y = -1f;

        P.status = Status.Pole;

        Assert.Equal(Status.AirDrop, P.status);
        Assert.Equal(1f, P.moveSpeed);
        Assert.Equal(10, P.gravity);
    }

    [Fact]
    public void Parried_hits_count_one_to_three_and_round_again()
    {
        P.status = Status.Parry;
        Log.Clear();

        P.status = Status.ParryHit;
        P.StatusManage();
        // The assignment and StatusManage each count one hit. The next assignment repeats the same
        // status and counts nothing, so the count goes to 3 and then wraps to 1.
        Assert.Equal((2, "ParryHit_2"), (P.count, LastAsked));

        P.status = Status.ParryHit;
        P.StatusManage();
        Assert.Equal((3, "ParryHit_2"), (P.count, LastAsked));

        P.StatusManage();
        Assert.Equal((1, "ParryHit_1"), (P.count, LastAsked));
        Assert.True(P.isParryHit);
        Assert.True(P.isWeapon);
    }

    /// <summary>
    /// Standing still, the draw takes the place of the attack and cancels it, and the sword is not
    /// shown yet. While moving, the sword shows at once and the attack waits for the next
    /// StatusManage.
    /// </summary>
    [Theory]
    [InlineData(0f, "PullOut_Stand", false)]
    [InlineData(0.5f, null, true)]
    public void Attacking_with_the_sword_sheathed_draws_it_first(float joySpeed, string? drawState, bool shownAtOnce)
    {
        P.joySpeed = joySpeed;
        P.isAttack = true;
        Log.Clear();

        P.status = Status.Attack;

        Assert.Equal(0, Asked("Attack01"));
        Assert.Equal(shownAtOnce, P.isWeapon);
        Assert.Equal(shownAtOnce, P.weaponRender!.Enabled);
        if (drawState is not null)
        {
            Assert.Equal(1, Asked(drawState));
            Assert.False(P.isAttack);
            return;
        }
        P.StatusManage();
        Assert.Equal(1, Asked("Attack01"));
    }

    [Fact]
    public void A_skill_plays_once_and_leaves_the_choice_at_none()
    {
        P.attack = Attack.Attack_XX;
        P.skillStatus = SkillStatus.PartSkill;
        Log.Clear();

        P.status = Status.Skill;

        Assert.Equal(1, Asked("Skill_Part"));
        Assert.Equal(SkillStatus.None, P.skillStatus);
        Assert.Equal(Attack.Attack_X, P.attack);
        Assert.False(P.isWeapon);

        Log.Clear();
        // The first entry set the choice back to None, so a rerun finds no skill to play.
        P.StatusManage();
        Assert.Equal(0, Asked("Skill_Part"));
    }

    /// <summary>
    /// The limit itself belongs to the far move: 1.5 gives Kill_Prick with kind 1, and 1.49 gives
    /// Kill_Kick with kind 2. The stored enemy id is sent along with the kind.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "Kill_Prick", 1)]
    [InlineData(1.49f, "Kill_Kick", 2)]
    public void A_finishing_move_by_distance_kicks_only_within_one_and_a_half(float distance, string state, int kind)
    {
        P.enemy = Thing("Enemy", new Vector3(0f, 0.7f, distance));
        P.enemyKillId = 77;
        P.kill = Kill.kill_Dist;
        var offered = new List<(int, int)>();
        var slow = new List<bool>();
        NotifyCenter.EnemyWaitKill += (id, k) => offered.Add((id, k));
        NotifyCenter.CameraSlow += slow.Add;
        Log.Clear();

        P.status = Status.Kill;

        Assert.Equal(1, Asked(state));
        Assert.Equal([(77, kind)], offered);
        Assert.Equal([true], slow);
        Assert.True(P.isWeapon);
    }

    [Fact]
    public void A_finishing_move_without_an_enemy_becomes_a_sword_attack()
    {
        P.status = Status.Kill;

        Assert.Equal(Status.Attack, P.status);
        Assert.True(P.isAttack);
    }

    [Fact]
    public void A_rider_blow_with_the_sword_sheathed_draws_it_and_sits_up()
    {
        var horse = Mount(new Vector3(0f, 0f, 4f), 0f);
        P.status = Status.HorseIdle;
        P.riderAttack = RiderAttack.HorseAttack_XX;
        P.isHorseAttack = true;
        Log.Clear();

        P.status = Status.HorseAttack;

        // The blow is dropped, not postponed: the rider and his horse go to their up states, the
        // combo returns to its first step and the attack flag is cleared.
        Assert.Equal(Status.HorseUp, P.status);
        Assert.Equal(1, Asked("PullOut_Stand"));
        Assert.Equal(0, Asked("HorseAttack02"));
        Assert.Equal(HorseStatus.Up, horse.horseStatus);
        Assert.Equal(RiderAttack.HorseAttack_X, P.riderAttack);
        Assert.False(P.isHorseAttack);
    }

    [Fact]
    public void A_rolling_check_with_the_stick_centred_keeps_the_move_direction()
    {
        P.moveDirection = Vector3.UnitX;

        P.TumbleCheck();

        Assert.Equal(Vector3.UnitX, P.moveDirection);
        // He faces +z and the kept direction is +x, so the roll goes to his right.
        Assert.Equal(Status.TumbleRight, P.status);
        Assert.True(P.isParry);
    }

    [Theory]
    [InlineData(Status.JumpRail)]
    [InlineData(Status.RailTurn)]
    [InlineData(Status.WallRun)]
    [InlineData(Status.WallRunJump)]
    [InlineData(Status.JumpPole)]
    [InlineData(Status.Bow)]
    [InlineData(Status.BowShoot)]
    [InlineData(Status.PushBox)]
    [InlineData(Status.HorseRun)]
    [InlineData(Status.HorseAttack)]
    [InlineData(Status.JumpHorse)]
    public void States_whose_target_or_horse_is_missing_skip_what_needs_it(Status status)
    {
        var horse = Mount(new Vector3(0f, 0f, 4f), 0f);
        P.target = null;
        // With the sword already out, HorseAttack does not turn into the draw tested above.
        P.isWeapon = true;
        P.isHorseAttack = true;
        P.riderAttack = RiderAttack.HorseAttack_XX;
        P.joy_Y = 1f;
        // Destroyed after mounting, so P still holds references to a horse that is gone, a
        // different case from the target, which is null.
        World.DestroyNow(horse.SceneObject);
        var errors = World.Log.ErrorCount;

        P.status = status;
        Host.Run(20);

        Assert.Equal(errors, World.Log.ErrorCount);
        // The combo step must survive, also in HorseAttack, where there is no horse to strike
        // from.
        Assert.Equal(RiderAttack.HorseAttack_XX, P.riderAttack);
    }

    /// <summary>
    /// On the right the run heads along the wall's yaw plus 90, so -30 gives 60. On the left it is
    /// minus 90, so 150 also gives 60, with side -1.
    /// </summary>
    [Theory]
    [InlineData(-30f, "WallRunRight", 60f, 1f)]
    [InlineData(0f, "WallRunLeft", -90f, -1f)]
    [InlineData(150f, "WallRunLeft", 60f, -1f)]
    public void A_wall_run_takes_the_side_the_wall_is_on(float wallYaw, string state, float runYaw, float side)
    {
        P.target = Thing("RunWall", new Vector3(1f, 2f, 0f), wallYaw);
        // A drawn sword makes the entry ask for PullIn_Run as well.
        P.isWeapon = true;
        Log.Clear();

        P.status = Status.WallRun;

        Assert.Equal(1, Asked(state));
        Assert.Equal(side, P.currentDir);
        Assert.Equal(0f, Engine.Mathematics.ScalarMath.DeltaAngle(runYaw, Yaw(P.targetRot)), 2);
        Assert.Equal(P.runSpeed, P.moveSpeed);
        Assert.Equal(1, Asked("PullIn_Run"));
    }

    /// <summary>
    /// With a full stick, an end 3 away lets him move at speed 1, while one 0.8 or 0.5 away stops
    /// him and doubles WallSpeed to 2 or -2. A stick of 0.05 counts as centred and gives 0 for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(-1f, -3f, 1f, -1)]
    [InlineData(-1f, -0.5f, 0f, -2)]
    [InlineData(1f, 3f, 1f, 1)]
    [InlineData(1f, 0.8f, 0f, 2)]
    [InlineData(0.05f, 3f, 0f, 0)]
    public void On_a_wall_the_player_shuffles_towards_an_end_and_stops_short_of_it(float stick, float endX, float speed, int wallSpeed)
    {
        var end = new Vector3(endX, 0f, 0f);
        // Both ends share one point, so the result does not depend on which of them the stick's
        // direction selects.
        P.maxPos = end;
        P.minPos = end;
        P.joy_X = stick;
        P.joySpeed = 1f;

        P.status = Status.Wall;

        Assert.Equal((speed, wallSpeed), (P.moveSpeed, Anim.GetInt("WallSpeed")));
    }
}

/*
 * Exercises the flying eagle enemy, from its flight planning to its death and reuse. Each test
 * spawns eagles through SpawnEagle, then either calls one decision method (RangeCheck, EnemyCheck,
 * IsCeiling) and reads the body's state at once, or steps Host until a timed result is due. Hits
 * go in through Hit, and their results come back through the life value, the body's status,
 * NotifyCenter and the Died list. Positive gravity makes the eagle sink and negative gravity makes
 * it climb, which explains the signs expected throughout.
 */
namespace Game.Tests.Enemies;

public sealed class EagleTests : BeastTest
{
    [Theory]
    [InlineData(DifficultyMode.Normal, 4)]
    [InlineData(DifficultyMode.Hard, 6)]
    [InlineData(DifficultyMode.Easy, 3)]
    public void Hit_points_follow_the_difficulty_and_the_claw_does_not(DifficultyMode mode, int life)
    {
        // The mode must be in force before the spawn, because the eagle gets its life from it.
        // Life goes 3, 4, 6 over the rows while the expected blow stays at 1, so a claw scaled by
        // difficulty would fail.
        DifficultyManage.Instance.difficultyMode = mode;
        var blows = new List<(HurtMode, int, WeaponTyp)>();
        NotifyCenter.PlayerHurt += (_, h, _, v, w) => blows.Add((h, v, w));
        var e = SpawnEagle(new Vector3(0f, 1f, 0.5f));

        e.T.SceneObject.GetComponent<EagleWeaponTrigger>()!.Normal_Attack();

        Assert.Equal(life, e.Life.lifeValue);
        Assert.Equal([(HurtMode.Normal, 1, WeaponTyp.Arrow)], blows);
    }

    [Theory]
    [InlineData(150f, EnemyStatus.Walk, -1)]
    [InlineData(30f, EnemyStatus.Run, 10)]
    public void It_roams_and_climbs_far_off_and_dives_within_sight(float distance, EnemyStatus expected, int drift)
    {
        var e = SpawnEagle(new Vector3(0f, 5f, distance));
        // RangeCheck is called directly, so the AI is handed the player's position first; the
        // row's distance of 150 or 30 then decides between roaming and diving.
        e.AI.playerPos = Run.playerPos;

        e.AI.RangeCheck();

        Assert.Equal(expected, e.Body.enemyStatus);
        Assert.Equal(drift, e.Body.gravity);
        // Both outcomes must leave isTime set, which asks for a fresh wait before the next
        // decision.
        Assert.True(e.AI.isTime);
        if (expected == EnemyStatus.Run)
        {
            var start = e.T.Position;
            Host.Run(20);
            Assert.True(e.T.Position.Y < start.Y && e.T.Position.Z < start.Z);
            // The dive aims 1.3 above the player's position, not at his feet.
            Assert.Equal(Run.playerPos + new Vector3(0f, 1.3f, 0f), e.Body.targetPos);
        }
    }

    [Fact]
    public void Passing_over_the_players_head_it_turns_away_and_plans_again_two_to_four_seconds_later()
    {
        var e = SpawnEagle(new Vector3(0f, 2.5f, 0.2f));
        // Status and gravity are forced, so the pass over the head is tested without flying a
        // whole dive first.
        e.Body.enemyStatus = EnemyStatus.Run;
        e.Body.gravity = 0;
        Host.Step();

        Assert.Equal(EnemyStatus.Turn, e.Body.enemyStatus);
        Host.Step();
        // The state turns in the first step, but the target is read after a second one. It lies 10
        // beyond the player on the -z side, so the eagle that came from +z flies on past him.
        Assert.Equal(Run.playerPos - new Vector3(0f, 0f, 10f), e.Body.targetPos);
        Assert.Equal(-2, e.Body.gravity);
        var start = World.Clock.Time;
        // The 5 s bound keeps an eagle stuck in Turn from hanging the test; the elapsed time then
        // falls outside the range and the assert fails.
        while (e.Body.enemyStatus == EnemyStatus.Turn && World.Clock.Time < start + 5f)
        {
            Host.Step();
        }
        Assert.InRange(World.Clock.Time - start, 2f, 4.02f);
    }

    [Fact]
    public void Two_eagles_at_one_point_side_step_apart_and_a_lone_one_attacks()
    {
        var a = SpawnEagle(new Vector3(0f, 3f, 3f));
        var b = SpawnEagle(new Vector3(-0.8f, 3f, 3f));
        var lone = SpawnEagle(new Vector3(20f, 3f, 3f));

        foreach (var e in new[] { a, b, lone })
        {
            e.AI.EnemyCheck();
        }

        // Facing south, A has B on its right (-x).
        Assert.Equal(EnemyStatus.LeftWalk, a.Body.enemyStatus);
        // B also faces south, so its right is -x as well: A steps towards +x, B towards -x, and
        // the 0.8 gap widens. The lone eagle, 20 away, has no neighbour to avoid and attacks.
        Assert.Equal(EnemyStatus.RightWalk, b.Body.enemyStatus);
        Assert.Equal(EnemyStatus.Attack, lone.Body.enemyStatus);
    }

    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(false, true, -2)]
    [InlineData(true, true, -2)]
    public void Height_keeping_sinks_under_a_ceiling_and_climbs_off_the_ground(bool ceiling, bool ground, int expected)
    {
        var e = SpawnEagle(new Vector3(30f, 5f, 5f));
        if (ceiling)
        {
            // The block is 0.1 thick, so its underside is at 5.4, 0.4 above the eagle.
            Block(new Vector3(30f, 5.45f, 5f), new Vector3(2f, 0.1f, 2f));
        }
        if (ground)
        {
            // The top of this block is at 4.7, 0.3 below the eagle.
            Block(new Vector3(30f, 4.65f, 5f), new Vector3(2f, 0.1f, 2f));
        }
        e.Body.gravity = 0;

        e.AI.IsCeiling(e.Body);

        // With both blocks in place the ground wins: the result is -2, a climb, although the
        // ceiling is just as present.
        Assert.Equal(expected, e.Body.gravity);
    }

    [Theory]
    [InlineData(HurtMode.Hard, false, EnemyStatus.HurtFly, 0.5f)]
    [InlineData(HurtMode.Normal, false, EnemyStatus.HurtHit, 0.2f)]
    [InlineData(HurtMode.Normal, true, EnemyStatus.HurtHit, 0.5f)]
    [InlineData(HurtMode.Kill, false, EnemyStatus.HurtHit, 0.2f)]
    public void A_hit_reels_or_knocks_it_back_and_leaves_it_immune_for_a_while(HurtMode mode, bool skill, EnemyStatus expected, float seconds)
    {
        var e = SpawnEagle(new Vector3(0f, 3f, 5f));
        e.Life.lifeValue = 5;
        if (skill)
        {
            // The player's status has to be set before the hit, since it stretches the immunity of
            // a normal blow from 0.2 s to 0.5 s.
            P.status = Status.Skill;
        }

        Hit(e.T, mode);

        Assert.Equal(expected, e.Body.enemyStatus);
        Assert.Equal(4, e.Life.lifeValue);
        var start = World.Clock.Time;
        // isCheck is false while the eagle is immune, so the loop measures the time until it can
        // be hurt again. The cap of 200 steps ends the wait if that never happens, and the range
        // check then fails.
        for (var i = 0; i < 200 && !e.Life.isCheck; i++)
        {
            Host.Step();
        }
        Assert.InRange(World.Clock.Time - start, seconds - 0.001f, seconds + 0.015f);
    }

    [Fact]
    public void A_fall_is_ignored_and_a_lethal_hit_drops_it_dead_and_lays_the_body_still()
    {
        var e = SpawnEagle(new Vector3(0f, 6f, 5f));
        e.Life.lifeValue = 1;

        Hit(e.T, HurtMode.Fall);
        Assert.Equal(1, e.Life.lifeValue);
        // The ignored fall must not start an immunity either, or the lethal hit that follows would
        // be swallowed.
        Assert.True(e.Life.isCheck);

        Hit(e.T, HurtMode.Normal);
        Assert.Equal(EnemyStatus.Died, e.Body.enemyStatus);
        Assert.Equal(1f, e.Anim.GetLayerWeight(1));
        Assert.Equal([e.Id], Died);
        Host.Run(210);
        Assert.False(e.Body.controller!.Enabled);
        Assert.False(e.Life.isCheck);
    }

    [Fact]
    public void At_the_players_death_living_eagles_hover_and_dead_ones_keep_falling()
    {
        var living = SpawnEagle(new Vector3(0f, 4f, 5f));
        var dead = SpawnEagle(new Vector3(4f, 4f, 5f));
        living.Body.enemyStatus = EnemyStatus.Run;
        dead.Life.lifeValue = 1;
        Hit(dead.T, HurtMode.Normal);

        NotifyCenter.OnPlayDied();
        Assert.Equal(EnemyStatus.Idle, living.Body.enemyStatus);
        Assert.Equal(EnemyStatus.Died, dead.Body.enemyStatus);
        // Taken after the death notice, so the 0.01 limit covers just the hover of the next 300
        // steps.
        var at = living.T.Position;
        Host.Run(300);

        Assert.Equal(EnemyStatus.Idle, living.Body.enemyStatus);
        Assert.InRange(Vector3.Distance(at, living.T.Position), 0f, 0.01f);
        Assert.Equal(EnemyStatus.Died, dead.Body.enemyStatus);
    }

    [Fact]
    public void Its_body_dissolves_after_death_and_comes_back_whole_from_the_pool()
    {
        var e = SpawnEagle(new Vector3(0f, 3f, 5f));
        var effect = e.T.SceneObject.GetComponent<EagleEffect>()!;
        Assert.NotNull(effect.skinnedMesh);

        effect.DiedMelt();
        Host.Run(220);
        Assert.False(effect.skinnedMesh!.Enabled);

        EnemyPool.Despawn(e.T);
        EnemyPool.Spawn(nameof(EnemyTyp.Eagle), e.T.Position, e.T.Rotation);
        // effect still refers to the object that was despawned, so this relies on the pool handing
        // the same eagle out again.
        Assert.True(effect.skinnedMesh.Enabled);
        Assert.Equal(0f, effect.mMat!.GetFloat("_Threshold"));
    }
}

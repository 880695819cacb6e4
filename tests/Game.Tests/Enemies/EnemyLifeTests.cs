/*
 * Checks how an enemy's life answers hits: the state it enters, the effect it spawns, the life it
 * loses, the death or finishing move it announces, and how long it then stays closed to further
 * hits. A test freezes a robber, sets its life or guard, sends hits through the hurt notification
 * and reads back the body, the pool log and the recorded announcements. The isCheck window ties
 * the cases together: a hit shuts it, hits that arrive meanwhile are dropped, and it opens again
 * after a delay that depends on the hit, or stays shut after a death.
 */
namespace Game.Tests.Enemies;

public sealed class EnemyLifeTests : EnemyLifeTest
{
    /// <summary>
    /// Marks a row whose window stays shut. Such a row also expects no life left and a death
    /// announcement, even where its lethal flag is false: Fall and Water kill an enemy that still
    /// had 5 life.
    /// </summary>
    private const float Never = -1f;

    /// <summary>Each kind of hit, on the guard or not, deadly or not: the state, the effect, when the window opens
    /// again and how often the state's animation was entered (the replay of a repeated hurt).</summary>
    [Theory]
    [InlineData(HurtMode.Normal, false, false, EnemyStatus.HurtHit, "BloodAir", 0.2f, "HurtHit", 2)]
    [InlineData(HurtMode.Left, false, false, EnemyStatus.HurtLeft, "BloodAir", 0.15f, "HurtLeft", 2)]
    [InlineData(HurtMode.Right, false, false, EnemyStatus.HurtRight, "BloodAir", 0.15f, "HurtRight", 2)]
    [InlineData(HurtMode.Hard, false, false, EnemyStatus.HurtFly, "BloodAir", 0.6f, "HurtFly", 2)]
    [InlineData(HurtMode.Pick, false, false, EnemyStatus.HurtPick, "BloodAir", 0.15f, "HurtPick", 2)]
    [InlineData(HurtMode.AirLeft, false, false, EnemyStatus.HurtAirLeft, "Hit", 0.15f, null, 0)]
    [InlineData(HurtMode.Prick, false, false, EnemyStatus.HurtHit, "BloodPrick", 0.2f, "HurtHit", 2)]
    [InlineData(HurtMode.Fly, false, false, EnemyStatus.HurtHit, "BloodAir", 0.05f, "HurtHit", 2)]
    [InlineData(HurtMode.Flyer, false, false, EnemyStatus.HurtForward, "BloodAir", 0.15f, "HurtForward", 2)]
    [InlineData(HurtMode.Arrow, false, false, EnemyStatus.HurtHit, "BloodAir", 0.15f, "HurtHit", 2)]
    [InlineData(HurtMode.TrapTumble, false, false, EnemyStatus.HurtLeft, "BloodAir", 0.15f, "HurtLeft", 2)]
    [InlineData(HurtMode.Fall, false, false, EnemyStatus.DiedFall, null, Never, "DiedFall", 2)]
    [InlineData(HurtMode.Water, false, false, EnemyStatus.DiedWater, "Swim_Down", Never, "DiedWater", 2)]
    [InlineData(HurtMode.Normal, true, false, EnemyStatus.ParryHit, "Hit", 0.2f, "ParryHit", 2)]
    [InlineData(HurtMode.Right, true, false, EnemyStatus.ParryHit, "Hit", 0.1f, "ParryHit", 2)]
    [InlineData(HurtMode.Pick, true, false, EnemyStatus.HurtPick, "BloodAir", 0.1f, "HurtPick", 2)]
    [InlineData(HurtMode.Air, true, false, EnemyStatus.HurtAirHit, "Hit", 0.1f, null, 0)]
    [InlineData(HurtMode.Fly, true, false, EnemyStatus.ParryHit, "FlyHit", 0.05f, "ParryHit", 2)]
    [InlineData(HurtMode.Flyer, true, false, EnemyStatus.HurtForward, null, 0.15f, "HurtForward", 2)]
    [InlineData(HurtMode.Arrow, true, false, EnemyStatus.ParryHit, "AnqiHit", 0.05f, "ParryHit", 2)]
    [InlineData(HurtMode.Hard, true, false, EnemyStatus.HurtFly, "BloodAir", 0.6f, "HurtFly", 2)]
    [InlineData(HurtMode.Prick, true, false, EnemyStatus.HurtHit, "BloodPrick", 0.2f, "HurtHit", 2)]
    [InlineData(HurtMode.Trap, true, false, EnemyStatus.HurtLeft, "BloodAir", 0.2f, "HurtLeft", 2)]
    [InlineData(HurtMode.Water, true, false, EnemyStatus.DiedWater, "Swim_Down", Never, "DiedWater", 2)]
    [InlineData(HurtMode.Normal, false, true, EnemyStatus.DiedBack, "BloodAir", Never, "DiedBack", 2)]
    [InlineData(HurtMode.Right, false, true, EnemyStatus.DiedAir, "BloodAir", Never, "DiedAir", 2)]
    [InlineData(HurtMode.Left, false, true, EnemyStatus.DiedForward, "BloodAir", Never, "DiedForward", 2)]
    [InlineData(HurtMode.Hard, false, true, EnemyStatus.DiedFly, "BloodAir", Never, "DiedFly", 2)]
    [InlineData(HurtMode.Pick, false, true, EnemyStatus.DiedPick, "BloodAir", Never, "DiedAir", 2)]
    [InlineData(HurtMode.Prick, false, true, EnemyStatus.DiedPrick, "BloodPrick", Never, "DiedForward", 2)]
    [InlineData(HurtMode.Arrow, false, true, EnemyStatus.DiedForward, "BloodAir", Never, "DiedForward", 2)]
    [InlineData(HurtMode.Trap, true, true, EnemyStatus.DiedForward, "BloodAir", Never, "DiedForward", 2)]
    [InlineData(HurtMode.Hard, true, true, EnemyStatus.DiedFly, "BloodAir", Never, "DiedFly", 2)]
    public void A_hit_is_taken_by_its_kind(HurtMode mode, bool guarding, bool lethal, EnemyStatus state, string? effect,
        float reArm, string? animation, int entries)
    {
        var r = Still();
        var life = LifeOf(r);
        if (guarding)
        {
            // The guard is nothing but this state at the moment of the hit, so it has to be set
            // before the hit is sent.
            r.Body.enemyStatus = EnemyStatus.Parry;
        }
        // The hit takes one point, so 1 is deadly and 5 is not. The logs are cleared only
        // afterwards, so that the robber's own spawn is not taken for the first effect.
        life.lifeValue = lethal ? 1 : 5;
        ClearLogs(r);

        Hit(r, mode);

        Assert.Equal(state, r.Body.enemyStatus);
        Assert.Equal(effect, Effects().FirstOrDefault());
        // A null animation means the row makes no claim about entries; its 0 is not checked.
        if (animation is not null)
        {
            Assert.Equal(entries, Entries(r, animation));
        }
        // The window must be seen shut first, because ReArm would report zero seconds for one that
        // had never closed.
        Assert.False(life.isCheck);
        var seconds = ReArm(life);
        if (reArm == Never)
        {
            Assert.Equal(float.PositiveInfinity, seconds);
            Assert.Equal(0, life.lifeValue);
            Assert.Contains(r.Id, Died);
        }
        else
        {
            // Time moves in steps of 0.01 s, so the window may be seen open up to a step late; the
            // lower margin only absorbs rounding.
            Assert.InRange(seconds, reArm - 0.001f, reArm + 0.015f);
            Assert.Empty(Died);
        }
    }

    /// <summary>
    /// From a base life of 5 and a base blow of 3, Normal gives 5 + 1 life and blows of 3 × 2 and 3
    /// × 4, Hard gives 5 + 2, 3 × 3 and 3 × 6, and Easy gives 5, 3 and 3 × 2.
    /// </summary>
    [Theory]
    [InlineData(DifficultyMode.Normal, 6, 6, 12)]
    [InlineData(DifficultyMode.Hard, 7, 9, 18)]
    [InlineData(DifficultyMode.Easy, 5, 3, 6)]
    public void Life_and_blows_follow_the_difficulty_on_every_spawn(DifficultyMode mode, int life, int normal, int hard)
    {
        DifficultyManage.Instance.difficultyMode = mode;
        NotifyCenter.PlayerHurt += (_, h, _, v, _) => Blows.Add((h, v));
        var r = Still(new Vector3(0f, 0f, 1.5f));
        var weapon = r.T.SceneObject.GetComponent<EnenyWeaponTrigger>()!;
        // The second round takes the same object from the pool again, which shows that the values
        // are worked out on a reused enemy too and do not pile up on those of the round before.
        for (var spawn = 0; spawn < 2; spawn++)
        {
            // The base values go in before the despawn, because the spawn that follows derives the
            // life and the blows from them.
            LifeOf(r).startLifeValue = 5;
            weapon.oldValue = 3;
            EnemyPool.Despawn(r.T);
            Assert.Same(r.T, EnemyPool.Spawn(nameof(EnemyTyp.Robber), r.T.Position, r.T.Rotation));
            Blows.Clear();

            weapon.Normal_Attack();
            weapon.Hard_Attack();

            Assert.Equal(life, LifeOf(r).lifeValue);
            Assert.Equal([(HurtMode.Normal, normal), (HurtMode.Hard, hard)], Blows);
        }
    }

    private List<(HurtMode, int)> Blows { get; } = [];

    /// <summary>
    /// The offer depends on the life left after the hit: 3 - 1 = 2 brings it, 4 - 1 = 3 does not.
    /// Normal and Hard offer different moves, while Prick offers none even at 2 and leaves the kill
    /// kind at Kill_kick.
    /// </summary>
    [Theory]
    [InlineData(HurtMode.Normal, 3, true, Kill.kill_Dist)]
    [InlineData(HurtMode.Normal, 4, false, Kill.Kill_kick)]
    [InlineData(HurtMode.Hard, 3, true, Kill.Kill_Hit)]
    [InlineData(HurtMode.Prick, 3, false, Kill.Kill_kick)]
    public void A_nearly_dead_enemy_offers_the_finishing_move(HurtMode mode, int life, bool offered, Kill kind)
    {
        var r = Still();
        LifeOf(r).lifeValue = life;

        Hit(r, mode);

        Assert.Equal(offered ? [r.Id] : [], Offers);
        Assert.Equal(kind, P.kill);
    }

    /// <summary>
    /// For a Kill hit the value picks the way of dying instead of counting as damage: a value of 1
    /// still kills an enemy with 5 life. With 10 the death is DiedForward and no second effect is
    /// spawned.
    /// </summary>
    [Theory]
    [InlineData(1, EnemyStatus.DiedKill_Prick, "BloodPrick")]
    [InlineData(2, EnemyStatus.DiedKill_Kick, "BloodPrick")]
    [InlineData(3, EnemyStatus.DiedKill_Hit, "BloodPrick")]
    [InlineData(10, EnemyStatus.DiedForward, null)]
    public void A_finishing_blow_kills_whatever_is_left_and_counts_as_a_combo_hit(int kind, EnemyStatus death, string? second)
    {
        var r = Still();
        LifeOf(r).lifeValue = 5;
        Run.hitCount = 4;
        ClearLogs(r);

        Hit(r, HurtMode.Kill, kind);
        // Comes in the same frame and must leave no trace: the combo goes from 4 to 5 only, one
        // death is announced and no further blood is spawned.
        Hit(r, HurtMode.Normal);

        Assert.Equal(death, r.Body.enemyStatus);
        Assert.Equal(5, Run.hitCount);
        Assert.Equal([r.Id], Died);
        Assert.Equal(second is null ? ["BloodAir"] : ["BloodAir", second], Effects());
        Assert.Equal(float.PositiveInfinity, ReArm(LifeOf(r)));
    }

    [Fact]
    public void A_second_hit_in_the_frame_of_the_death_is_dropped()
    {
        var r = Still();
        LifeOf(r).lifeValue = 1;
        ClearLogs(r);

        Hit(r, HurtMode.Right);
        Hit(r, HurtMode.Hard);
        // Alone this would end in DiedFall. With no frame between the hits, the first one settles
        // the state, the effect and the single announcement.
        Hit(r, HurtMode.Fall);

        Assert.Equal(EnemyStatus.DiedAir, r.Body.enemyStatus);
        Assert.Equal(["BloodAir"], Effects());
        Assert.Equal([r.Id], Died);
        Assert.Empty(r.Messages.Prizes);
    }

    [Fact]
    public void A_guarded_normal_blow_costs_nothing_and_re_arms_later_while_the_player_uses_a_skill()
    {
        var r = Still();
        var life = LifeOf(r);
        r.Body.enemyStatus = EnemyStatus.Parry;
        // The player's state alone changes the delay: the same guarded blow re-arms after 0.2 s in
        // the table above and after 0.5 s here.
        P.status = Status.Skill;
        var before = life.lifeValue;

        Hit(r, HurtMode.Normal);

        Assert.Equal(before, life.lifeValue);
        Assert.InRange(ReArm(life), 0.499f, 0.515f);
    }

    [Theory]
    [InlineData(HurtMode.Normal, EnemyStatus.JumpAttack)]
    [InlineData(HurtMode.Hard, EnemyStatus.JumpAttack)]
    [InlineData(HurtMode.Pick, EnemyStatus.HurtPick)]
    public void A_leaping_enemy_is_touched_only_by_a_launch(HurtMode mode, EnemyStatus after)
    {
        var r = Still();
        var life = LifeOf(r);
        r.Body.enemyStatus = EnemyStatus.JumpAttack;
        var before = life.lifeValue;

        Hit(r, mode);

        Assert.Equal(after, r.Body.enemyStatus);
        Assert.Equal(mode == HurtMode.Pick ? before - 1 : before, life.lifeValue);
        Assert.Equal(mode == HurtMode.Pick ? r.Id : 0, P.enemyKillId);
        // Even a hit that leaves the leap and the life untouched shuts the window, for 0.2 s; the
        // launch that gets through shuts it for 0.15 s.
        Assert.InRange(ReArm(life), mode == HurtMode.Pick ? 0.149f : 0.199f, mode == HurtMode.Pick ? 0.165f : 0.215f);
    }

    [Fact]
    public void Hits_for_another_id_or_a_shut_window_are_dropped()
    {
        var a = Still(new Vector3(-2f, 0f, 5f));
        var b = Still(new Vector3(2f, 0f, 5f));
        var life = LifeOf(a);
        var before = life.lifeValue;

        Hit(b, HurtMode.Normal);
        // Hits are addressed by the transform's instance id, so one sent to the enemy's own Id
        // reaches nobody, not even that enemy.
        NotifyCenter.OnEnemyHurt(a.Id, HurtMode.Normal, Vector3.Zero, 1, WeaponTyp.Sword);
        Assert.Equal(before, life.lifeValue);

        Hit(a, HurtMode.Normal);
        // Falls in the same frame as the hit before it, when the window is already shut, so the
        // two cost one point together.
        Hit(a, HurtMode.Normal);
        Assert.Equal(before - 1, life.lifeValue);
    }

    [Fact]
    public void A_thrown_weapon_on_the_guard_flies_off_from_the_spark()
    {
        var r = Still();
        r.Body.enemyStatus = EnemyStatus.Parry;
        var flights = new List<(int Id, Transform From)>();
        NotifyCenter.IsEnemyParryFly += (i, t) => flights.Add((i, t));

        Hit(r, HurtMode.Fly, 1, WeaponTyp.None);

        // The flight has to start from the first child of the very spark this hit spawned, so the
        // effect is read from the life and not looked up by name.
        var spark = LifeOf(r).hitEffect!;
        Assert.Equal("FlyHit", spark.SceneObject.Name);
        Assert.Equal([(r.T.InstanceId, spark.GetChild(0))], flights);
    }
}

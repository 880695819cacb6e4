/*
 * Drives the player's enemy list through the spawn, death, respawn and finishing-move notices and
 * reads back its slots, its count and the run's total. Notices take effect inside the call, so a
 * death is checked without a step first. The sheathing cases put nextTime into the past
 * beforehand, so that the death notice can act on the sword at once.
 */
namespace Game.Tests.Player;

public sealed class EnemyRegistryTests : SensingTest
{
    [Fact]
    public void A_freed_slot_is_reused_before_the_list_grows_and_both_counts_follow()
    {
        var a = Enemy(101, new Vector3(10f, 0f, 0f));
        Enemy(102, new Vector3(11f, 0f, 0f));
        var c = Enemy(103, new Vector3(12f, 0f, 0f));
        NotifyCenter.OnEnemyDied(102);
        Assert.Equal(2, Ray.enemyCount);
        Assert.Equal(2, Run.currentEnemyTotal);

        var d = Enemy(104, new Vector3(13f, 0f, 0f));

        // 101, 102 and 103 take slots 0, 1 and 2; the death of 102 empties slot 1, so 104 lands
        // between the two survivors.
        Assert.Equal([a, d, c], Walk());
        Assert.Equal(3, Ray.enemyCount);
        Assert.Equal(3, Run.currentEnemyTotal);
    }

    [Fact]
    public void The_last_freed_slot_is_taken_first()
    {
        var a = Enemy(101, new Vector3(10f, 0f, 0f));
        Enemy(102, new Vector3(11f, 0f, 0f));
        Enemy(103, new Vector3(12f, 0f, 0f));
        NotifyCenter.OnEnemyDied(103);
        NotifyCenter.OnEnemyDied(102);

        var d = Enemy(104, new Vector3(13f, 0f, 0f));
        var e = Enemy(105, new Vector3(14f, 0f, 0f));

        // Slot 2 is freed first and slot 1 second, so 104 takes slot 1 and 105 takes slot 2; reuse
        // in order of freeing would give a, e, d.
        Assert.Equal([a, d, e], Walk());
    }

    [Fact]
    public void A_second_announcement_of_an_id_replaces_its_body_in_place()
    {
        var a = Enemy(101, new Vector3(10f, 0f, 0f));
        Enemy(102, new Vector3(11f, 0f, 0f));
        var again = Unannounced("Again", new Vector3(12f, 0f, 0f));

        // Id 102 is already registered, so the new body takes over its slot and the total stays 2
        // instead of rising to 3.
        NotifyCenter.OnEnemySpawn(102, again);

        Assert.Equal([a, again], Walk());
        Assert.Equal(2, Run.currentEnemyTotal);
    }

    [Fact]
    public void A_boss_counts_like_an_enemy()
    {
        var boss = Unannounced("Boss", new Vector3(10f, 0f, 0f));
        NotifyCenter.OnBossSpawn(boss.InstanceId, boss);
        Enemy(101, new Vector3(11f, 0f, 0f));

        Assert.Equal(2, Run.currentEnemyTotal);
        NotifyCenter.OnEnemyDied(boss.InstanceId);
        Assert.Equal(1, Ray.enemyCount);
    }

    [Fact]
    public void A_repeated_or_unknown_death_changes_nothing()
    {
        Enemy(101, new Vector3(10f, 0f, 0f));
        Enemy(102, new Vector3(11f, 0f, 0f));
        NotifyCenter.OnEnemyDied(101);

        // Counting the same death twice would take the count from 1 to 0 and end the fight while
        // 102 is still alive.
        NotifyCenter.OnEnemyDied(101);
        NotifyCenter.OnEnemyDied(999);

        Assert.Equal(1, Ray.enemyCount);
        Assert.Equal(1, Run.currentEnemyTotal);
    }

    [Fact]
    public void The_last_death_clears_the_sole_enemy_and_sheathes_at_once()
    {
        var only = Enemy(101, new Vector3(0f, 0f, 3f));
        Player.ShowWeapon();
        Hold(Status.Parry);
        Assert.Same(only, Ray.soleEnemy);
        Player.status = Status.Idle;
        Ray.nextTime = Now - 1f;

        NotifyCenter.OnEnemyDied(101);

        Assert.Null(Ray.soleEnemy);
        Assert.Equal(0, Run.currentEnemyTotal);
        Assert.False(Player.isWeapon);
    }

    [Fact]
    public void Senses_added_after_the_input_started_still_give_it_the_count_after_the_death()
    {
        var input = P.GetComponent<PlayerTouch>()!;
        Enemy(101, new Vector3(10f, 0f, 0f));
        Player.isHorse = true;

        NotifyCenter.OnEnemyDied(101);

        Assert.True(input.isHorseAttackEnd);
        // 148 frames of 0.01 s are 1.48 s, past the 0.5 s block of a death that leaves enemies, so
        // a block still held here shows that the input saw a count of zero.
        Step(148);
        Assert.True(input.isAttackEnd);
    }

    [Fact]
    public void An_unknown_death_still_sheathes_when_no_fight_is_registered()
    {
        Player.ShowWeapon();
        Ray.nextTime = Now - 1f;

        NotifyCenter.OnEnemyDied(999);

        Assert.False(Player.isWeapon);
    }

    [Fact]
    public void A_registered_fight_within_25_m_keeps_the_sword_drawn()
    {
        Enemy(101, new Vector3(0f, 0f, 20f));
        Enemy(102, new Vector3(0f, 0f, 22f));
        Player.ShowWeapon();
        Ray.nextTime = Now - 1f;

        // 101 is still 20 m away, inside the 25 m range, so the sword stays out and nextTime moves
        // ahead of the clock again.
        NotifyCenter.OnEnemyDied(102);

        Assert.True(Player.isWeapon);
        Assert.True(Ray.nextTime > Now);
    }

    [Fact]
    public void Respawn_empties_the_registry_and_drops_the_lock_and_the_water()
    {
        var a = Enemy(101, new Vector3(0f, 0f, 3f));
        Enemy(102, new Vector3(1f, 0f, 3f));
        Player.enemy = a;
        Player.isLockEnemy = true;
        Player.isWater = true;
        Player.ShowWeapon();

        NotifyCenter.OnPlayerRespawn();

        Assert.Equal(0, Ray.enemyCount);
        Assert.Equal(0, Run.currentEnemyTotal);
        Assert.Empty(Walk());
        Assert.Null(Player.enemy);
        Assert.False(Player.isLockEnemy);
        Assert.False(Player.isWater);
        Assert.False(Player.isWeapon);
    }

    [Fact]
    public void Destroying_the_senses_stops_listening_and_zeroes_the_count()
    {
        Enemy(101, new Vector3(0f, 0f, 3f));

        World.Destroy(Ray);
        // The step lets the destruction take effect before 102 is announced; a listener left
        // behind would raise the total again.
        Step();
        Enemy(102, new Vector3(1f, 0f, 3f));

        Assert.Equal(0, Run.currentEnemyTotal);
    }

    [Fact]
    public void An_offered_finishing_move_locks_a_registered_enemy_only()
    {
        var a = Enemy(101, new Vector3(0f, 0f, 3f));

        // 999 was not announced, so the offer must leave both the lock and enemyKillId untouched.
        NotifyCenter.OnEnemyAgreeKill(999);
        Assert.False(Player.isLockEnemy);
        Assert.Equal(0, Player.enemyKillId);

        NotifyCenter.OnEnemyAgreeKill(101);
        Assert.Same(a, Player.enemy);
        Assert.True(Player.isLockEnemy);
        Assert.Equal(101, Player.enemyKillId);
    }

    /// <summary>
    /// Returns the bodies in slot order and skips empty slots, so a test sees which slot was reused
    /// and not just how many enemies remain.
    /// </summary>
    private List<Transform> Walk()
    {
        var order = new List<Transform>();
        for (var slot = 0; slot < Ray.enemyDic.SlotCount; slot++)
        {
            if (Ray.enemyDic.AtSlot(slot) is { } t)
            {
                order.Add(t);
            }
        }
        return order;
    }
}

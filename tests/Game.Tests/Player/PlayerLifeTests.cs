/*
 * Checks what a blow does to the player's life, status and pooled weapons, and how long he stays
 * closed to the next one. Most tests put him in a state, call Blow, then read P, Run and Life,
 * where Run and Life must agree on the remaining life. Life.isHit is true while a hit can land,
 * and a blow can hold it false for a delay set by its mode and his state. Delays are probed by
 * running the host to just before and just after the expected moment.
 */
using Engine.Pooling;

namespace Game.Tests.Player;

public sealed class PlayerLifeTests : LifeTest
{
    /// <summary>
    /// Slack above an expected delay, one and a half steps of 0.01 s, because a timer is seen to
    /// end on a frame.
    /// </summary>
    private const float Frame = 0.015f;
    private const float Epsilon = 0.001f;

    /// <summary>
    /// A row gives the status after the blow, the life lost and the seconds until the next hit can
    /// land. No loss does not mean no delay: a blow during Skill costs nothing, yet shuts the
    /// window for 2 s. Hard on Idle must read between 0.599 and 0.615 s.
    /// </summary>
    [Theory]
    [InlineData(HurtMode.Normal, Status.Idle, Status.HurtForward, 4, 0.2f)]
    [InlineData(HurtMode.Normal, Status.Tumble, Status.Tumble, 0, 0.1f)]
    [InlineData(HurtMode.Normal, Status.TumbleLeft, Status.TumbleLeft, 0, 0.1f)]
    [InlineData(HurtMode.Normal, Status.Parry, Status.ParryHit, 0, 0.2f)]
    [InlineData(HurtMode.Normal, Status.HorseAttack, Status.HorseParryHit, 0, 0.2f)]
    [InlineData(HurtMode.Normal, Status.Skill, Status.Skill, 0, 2f)]
    [InlineData(HurtMode.Hard, Status.Idle, Status.HurtAir, 4, 0.6f)]
    [InlineData(HurtMode.Hard, Status.Turn, Status.Turn, 0, 0.3f)]
    [InlineData(HurtMode.Hard, Status.Parry, Status.ParryHitBack, 0, 0.2f)]
    [InlineData(HurtMode.Hard, Status.Skill, Status.Skill, 0, 2f)]
    [InlineData(HurtMode.Arrow, Status.Idle, Status.HurtForward, 4, 0.2f)]
    [InlineData(HurtMode.Arrow, Status.Parry, Status.ParryHit, 0, 0.1f)]
    [InlineData(HurtMode.Arrow, Status.Tumble, Status.Tumble, 0, 0.1f)]
    [InlineData(HurtMode.Arrow, Status.AirKickGround, Status.AirKickGround, 0, 0.2f)]
    [InlineData(HurtMode.Trap, Status.Tumble, Status.HurtAir, 4, 0.6f)]
    [InlineData(HurtMode.TrapTumble, Status.Tumble, Status.Tumble, 0, 0.3f)]
    [InlineData(HurtMode.TrapTumble, Status.Idle, Status.HurtAir, 4, 0.3f)]
    [InlineData(HurtMode.Left, Status.Idle, Status.Idle, 0, 0f)]
    [InlineData(HurtMode.Water, Status.Idle, Status.Idle, 0, 0f)]
    public void A_hit_reacts_by_its_mode_and_the_players_state_and_reopens_after_its_delay(
        HurtMode mode, Status state, Status expected, int lost, float reopen)
    {
        Enter(state);

        Blow(mode);

        Assert.Equal(expected, P.status);
        Assert.Equal(Life0 - lost, Run.currentLifeValue);
        Assert.Equal(Run.currentLifeValue, Life.lifeValue);
        Assert.InRange(OpensAfter(), reopen - Epsilon, reopen + Frame);
    }

    [Fact]
    public void A_blow_from_behind_throws_the_player_forward_on_his_back()
    {
        Blow(HurtMode.Normal, from: Thing("Behind", new Vector3(0f, 0f, -2f)));

        Assert.Equal(Status.HurtBack, P.status);
    }

    [Fact]
    public void A_blow_in_the_air_locks_the_attacker_and_keeps_the_window_shut_longer()
    {
        // A frame must pass without the floor before the blow, so that he is airborne when it
        // lands.
        Floor.Enabled = false;
        Step();

        Blow(HurtMode.Normal);

        Assert.Equal(Status.HurtAir, P.status);
        Assert.Same(Attacker, P.enemy);
        Assert.True(P.isLockEnemy);
        Assert.InRange(OpensAfter(), 0.8f - Epsilon, 0.8f + Frame);
    }

    [Fact]
    public void The_second_blow_of_a_frame_only_cancels_the_interaction_and_the_next_lands_when_the_window_opens()
    {
        Blow(HurtMode.Normal);
        P.monoStatus = MonoStatus.IsBox;
        Run.hitCount = 5;
        // The value differs from the first blow's 4, so a second hit that landed would show as 14
        // lost, and hitCount would drop to 0 as it does below.
        Blow(HurtMode.Normal, value: 10);

        Assert.Equal(MonoStatus.None, P.monoStatus);
        Assert.Equal(Life0 - 4, Run.currentLifeValue);
        Assert.Equal(5, Run.hitCount);

        // Called for its effect: it runs the world until the window opens, and the measured time
        // is ignored.
        OpensAfter();
        Blow(HurtMode.Normal);
        Assert.Equal(Life0 - 8, Run.currentLifeValue);
        Assert.Equal(0, Run.hitCount);
    }

    [Fact]
    public void A_filtered_state_drops_a_hit_without_any_trace()
    {
        Enter(Status.OpenBox);
        // A blow on a shut window clears this, as the test above shows, so its survival tells a
        // filtered hit from a refused one.
        P.monoStatus = MonoStatus.IsBox;

        Blow(HurtMode.Hard);

        Assert.Equal(Life0, Run.currentLifeValue);
        Assert.True(Life.isHit);
        Assert.Equal(MonoStatus.IsBox, P.monoStatus);
    }

    [Fact]
    public void A_blow_puts_out_the_charge_glow_even_while_the_window_is_shut()
    {
        var glow = P.SceneObject.AddComponent<Engine.Rendering.ParticleSystem>();
        P.playerEffect!.swordFrie = glow;
        Blow(HurtMode.Normal);
        // Started after the first blow, so the second one, which cannot land, must be what stops
        // it.
        glow.Play();

        Blow(HurtMode.Normal);

        Assert.False(glow.IsPlaying);
    }

    [Fact]
    public void An_arrow_caught_on_a_parry_goes_back_to_its_pool_at_once()
    {
        var arrow = Arrow();
        Enter(Status.Parry);

        Blow(HurtMode.Arrow, weapon: WeaponTyp.Arrow, from: arrow);

        Assert.False(World.Pools.IsSpawned(arrow));
        Assert.Equal(1, Spawns("AnqiHit"));
        Assert.Equal(1, Spawns("ParryHit"));
        Assert.Equal(Life0, Run.currentLifeValue);
    }

    [Fact]
    public void An_arrow_knocked_away_by_a_ground_slam_stays_a_moment_and_its_burst_follows()
    {
        var arrow = Arrow();
        Enter(Status.AirAttackGround);

        Blow(HurtMode.Arrow, weapon: WeaponTyp.Arrow, from: arrow);
        // The burst is due at about 0.1 s: none at 0.09 s, one at 0.12 s. The arrow is still out
        // then and must be back in its pool by 0.22 s.
        Host.RunSeconds(0.09f);
        Assert.Equal(0, Spawns("AnqiHit"));
        Host.RunSeconds(0.03f);
        Assert.Equal(1, Spawns("AnqiHit"));
        Assert.True(World.Pools.IsSpawned(arrow));
        Host.RunSeconds(0.1f);

        Assert.False(World.Pools.IsSpawned(arrow));
        Assert.Equal(Life0, Run.currentLifeValue);
    }

    [Fact]
    public void An_arrow_that_wounds_goes_back_to_its_pool_and_a_foreign_one_is_left_alone()
    {
        var arrow = Arrow();
        Blow(HurtMode.Arrow, weapon: WeaponTyp.Arrow, from: arrow);
        OpensAfter();
        // Made outside the pool, so it must stay active, though it wounds like the pooled arrow:
        // two hits of 4 make 8.
        var stranger = Thing("Stranger", new Vector3(0f, 1f, 1f));
        Blow(HurtMode.Arrow, weapon: WeaponTyp.Arrow, from: stranger);

        Assert.False(World.Pools.IsSpawned(arrow));
        Assert.True(stranger.SceneObject.ActiveSelf);
        Assert.Equal(Life0 - 8, Run.currentLifeValue);
    }

    [Theory]
    [InlineData(WeaponTyp.Kick, "KickHit")]
    [InlineData(WeaponTyp.Axe, "BloodAir")]
    public void A_wound_bleeds_by_the_weapon_that_made_it(WeaponTyp weapon, string effect)
    {
        Blow(HurtMode.Normal, weapon: weapon);

        Assert.Equal(1, Spawns(effect));
        Assert.Equal(weapon, Sound.weaponTyp);
    }

    /// <summary>
    /// At grade 0 a life of 7 is raised to 15, but 12 is kept although it is below 15, so the
    /// refill starts from a lower threshold than the value it fills to.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 15)]
    [InlineData(12, 0, 12)]
    [InlineData(3, 1, 25)]
    [InlineData(9, 2, 30)]
    public void A_respawn_refills_a_nearly_empty_life_to_half_its_grade_after_two_seconds(int life, int grade, int after)
    {
        Run.bloodGrade = grade;
        Run.currentLifeValue = life;

        NotifyCenter.OnPlayerRespawn();
        Host.RunSeconds(1.95f);
        Assert.Equal(life, Run.currentLifeValue);
        Host.RunSeconds(0.1f);

        Assert.Equal(after, Run.currentLifeValue);
        Assert.Equal(after, Life.lifeValue);
    }

    [Fact]
    public void After_a_death_the_respawned_player_ignores_hits_for_a_second()
    {
        Blow(HurtMode.Normal, Life0);
        // Far past the 0.2 s of a normal blow the window is still shut: a death does not reopen it
        // by itself.
        Host.RunSeconds(3.5f);
        Assert.False(Life.isHit);
        Run.currentLifeValue = Life0;
        Run.hitCount = 4;

        NotifyCenter.OnPlayerRespawn();
        Assert.Equal((Status.Idle, 0), (P.status, Run.hitCount));
        Host.RunSeconds(0.95f);
        Blow(HurtMode.Normal);
        Assert.Equal(Life0, Run.currentLifeValue);
        Host.RunSeconds(0.1f);
        Blow(HurtMode.Normal);

        Assert.Equal(Life0 - 4, Run.currentLifeValue);
    }

    [Fact]
    public void A_fall_kills_while_the_window_is_still_shut_after_a_blow_and_the_old_reopen_is_dropped()
    {
        Blow(HurtMode.Hard);

        // Kills with a value of 0, and lands although the Hard blow has just shut the window for
        // 0.6 s.
        Blow(HurtMode.Fall, 0);
        Host.RunSeconds(0.09f);

        Assert.Equal(Status.DiedFall, P.status);
        Assert.Equal(1, Deaths);
        // Now 1.09 s after the Hard blow, its reopening at 0.6 s would have shown if it were still
        // pending.
        Host.RunSeconds(1f);
        Assert.False(Life.isHit);
    }

    /// <summary>
    /// Spawns through the weapon pool, because the tests ask that pool whether the arrow is still
    /// out. The template goes in first, as the spawn names it.
    /// </summary>
    private Transform Arrow()
    {
        var pool = World.Pools.Get(Content.Scenes.PlayerHitContent.WeaponPool);
        pool.AddTemplate(new Template("Arrow", w => w.CreateObject("Arrow")));
        return pool.Spawn("Arrow", new Vector3(0f, 1.2f, 1f))!;
    }
}

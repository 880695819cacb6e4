/*
 * Checks what hits do to a wolf's hit points, status and hurt window, and which notices they send.
 * A test spawns a wolf, sets lifeValue to choose between a wound and a death, and strikes through
 * the base class's Hit. It then reads the body's status together with Offers and Died, the lists
 * that collect the ids announced. The life's isCheck tells whether the window for the next hit is
 * open; after a wound it comes back with a delay, after a death it stays false.
 */
using Engine.Animation;
namespace Game.Tests.Enemies;

public sealed class WolfLifeTests : BeastTest
{
    [Theory]
    [InlineData(DifficultyMode.Normal, 7)]
    [InlineData(DifficultyMode.Hard, 10)]
    [InlineData(DifficultyMode.Easy, 5)]
    public void Hit_points_follow_the_difficulty_on_every_spawn(DifficultyMode mode, int expected)
    {
        // The mode has to be set before the spawn, since that is when the hit points are filled.
        DifficultyManage.Instance.difficultyMode = mode;
        var w = Spawn(new Vector3(0f, 0f, 5f), still: true);
        Assert.Equal(expected, w.Life.lifeValue);
        // The same pooled wolf is spent down to 1 and spawned again, so w still refers to it and
        // the full value can only come from the second spawn.
        w.Life.lifeValue = 1;
        EnemyPool.Despawn(w.T);
        EnemyPool.Spawn(nameof(EnemyTyp.Wolf), w.T.Position, w.T.Rotation);
        Assert.Equal(expected, w.Life.lifeValue);
    }

    [Fact]
    public void A_normal_hit_leaving_two_offers_the_finishing_move_and_a_pick_only_marks_the_target()
    {
        var a = Spawn(new Vector3(0f, 0f, 5f), still: true);
        var b = Spawn(new Vector3(4f, 0f, 5f), still: true);
        // With 3 points, a hit that takes one leaves the two at which the finishing move is
        // offered. The player's kill and enemyKillId start at other values than those expected, so
        // a change is visible.
        a.Life.lifeValue = b.Life.lifeValue = 3;
        P.kill = Kill.Kill_kick;
        P.enemyKillId = 0;

        Hit(a, HurtMode.Normal);
        Assert.Equal([a.Id], Offers);
        Assert.Equal(Kill.kill_Dist, P.kill);
        Assert.Equal(EnemyStatus.HurtHit, a.Body.enemyStatus);

        // Clearing the list and restoring kill lets the second half show that a Pick changes
        // neither and sets only enemyKillId.
        Offers.Clear();
        P.kill = Kill.Kill_kick;
        Hit(b, HurtMode.Pick);
        Assert.Empty(Offers);
        Assert.Equal(Kill.Kill_kick, P.kill);
        Assert.Equal(b.Id, P.enemyKillId);
        Assert.Equal(EnemyStatus.HurtPick, b.Body.enemyStatus);
        Assert.True(b.Body.isJump);
    }

    [Theory]
    [InlineData(HurtMode.Right, EnemyStatus.DiedAir)]
    [InlineData(HurtMode.Left, EnemyStatus.Died)]
    [InlineData(HurtMode.Hard, EnemyStatus.DiedFly)]
    [InlineData(HurtMode.Air, EnemyStatus.DiedAirHit)]
    [InlineData(HurtMode.Fall, EnemyStatus.Died)]
    [InlineData(HurtMode.Water, EnemyStatus.Died)]
    public void A_lethal_hit_picks_the_death_by_its_kind_and_announces_it_once(HurtMode mode, EnemyStatus expected)
    {
        var w = Spawn(new Vector3(0f, 0f, 5f), still: true);
        w.Life.lifeValue = 1;

        Hit(w, mode);
        Assert.Equal(expected, w.Body.enemyStatus);
        // A second hit on the dying wolf, followed by 100 frames, must not add another id to Died.
        Hit(w, mode);
        Host.Run(100);

        Assert.True(w.Body.isDied);
        Assert.Equal([w.Id], Died);
        Assert.False(w.Life.isCheck);
    }

    [Theory]
    [InlineData(HurtMode.Fall)]
    [InlineData(HurtMode.Water)]
    public void A_fall_or_a_drowning_kills_whatever_the_hit_points_and_never_re_arms(HurtMode mode)
    {
        var w = Spawn(new Vector3(0f, 0f, 5f), still: true);
        // Five points would survive an ordinary hit, so the death must come from the kind of hit.
        w.Life.lifeValue = 5;

        Hit(w, mode);
        Host.Run(100);

        Assert.Equal(EnemyStatus.Died, w.Body.enemyStatus);
        Assert.True(w.Body.isDied);
        Assert.Equal([w.Id], Died);
        Assert.False(w.Life.isCheck);
    }

    [Fact]
    public void A_wolf_lying_in_died_air_ground_takes_the_death_notice_without_a_new_animation()
    {
        var w = Spawn(new Vector3(0f, 0f, 5f), still: true);
        w.Body.enemyStatus = EnemyStatus.DiedAirGround;
        w.Life.lifeValue = 1;
        Host.Run(5);
        var state = w.State.FullPathHash;
        // Cleared just before the hit, so that the log holds only calls the hit causes.
        w.Anim.CallLog.Clear();

        Hit(w, HurtMode.Normal);

        Assert.Equal([w.Id], Died);
        Assert.Equal(EnemyStatus.DiedAirGround, w.Body.enemyStatus);
        for (var i = 0; i < w.Anim.CallLog.Count; i++)
        {
            // Other animator calls are allowed; only Play and CrossFade would start a new
            // animation over the lying pose.
            Assert.False(w.Anim.CallLog[i].Kind is AnimatorCallKind.Play or AnimatorCallKind.CrossFade);
        }
        Assert.Equal(state, w.State.FullPathHash);
    }

    [Theory]
    [InlineData(HurtMode.Hard, 0.5f)]
    [InlineData(HurtMode.Normal, 0.2f)]
    [InlineData(HurtMode.Left, 0.15f)]
    [InlineData(HurtMode.Prick, 0.2f)]
    public void The_window_re_arms_after_the_delay_of_the_kind_of_hit(HurtMode mode, float seconds)
    {
        var w = Spawn(new Vector3(0f, 0f, 5f), still: true);
        // Enough points to survive the hit, because a lethal one would leave the window shut.
        w.Life.lifeValue = 5;
        Hit(w, mode);
        var start = World.Clock.Time;
        for (var i = 0; i < 200 && !w.Life.isCheck; i++)
        {
            Host.Step();
        }
        // The lower slack covers rounding and the upper one the whole frames in which time
        // advances: for Hard, 0.5 s is accepted from 0.499 to 0.515.
        Assert.InRange(World.Clock.Time - start, seconds - 0.001f, seconds + 0.015f);
    }

    [Theory]
    [InlineData(3, EnemyStatus.DiedKill_Hit)]
    [InlineData(2, EnemyStatus.DiedKill_Kick)]
    [InlineData(1, EnemyStatus.DiedKill_Prick)]
    [InlineData(0, EnemyStatus.Died)]
    public void A_finishing_move_ends_the_wolf_by_its_kind(int kind, EnemyStatus expected)
    {
        var w = Spawn(new Vector3(0f, 0f, 5f), still: true);
        // The wolf has its full points here, yet a finishing move empties them for every kind,
        // including 0, which falls to the plain Died.
        Hit(w, HurtMode.Kill, kind);
        Assert.Equal(expected, w.Body.enemyStatus);
        Assert.Equal(0, w.Life.lifeValue);
        Assert.Equal([w.Id], Died);
        if (expected == EnemyStatus.DiedKill_Kick)
        {
            // The kick also places the wolf one forward vector ahead of the player, so its
            // position no longer depends on where it was spawned.
            Assert.InRange(Vector3.Distance(w.T.Position, Run.playerPos + P.Transform.Forward), 0f, 0.01f);
        }
    }
}

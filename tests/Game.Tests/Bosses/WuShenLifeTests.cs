/*
 * Sends hits to a standing boss through NotifyCenter and follows what its life component makes of
 * them: parry, hurt or death, the life left and the time until isCheck lets the next hit in. The
 * constructor puts the player in front of the boss, which matters because the guard holds only on
 * that side, and subscribes to the death and life events. Random draws are fixed with NextDraw
 * before the hit that uses them.
 */
using Content.Enemies;
using Engine.Animation;

namespace Game.Tests.Bosses;

public sealed class WuShenLifeTests : WuShenTest
{
    private static readonly Vector3 At = new(0f, 0f, 5f);
    private readonly WuShen b;
    private readonly List<int> died = [];
    private readonly List<int> lives = [];

    public WuShenLifeTests()
    {
        EnemyEffectTemplates.Register(World);
        b = StandingWuShen(At);
        b.AI.Enabled = false;
        // In front of the boss, which faces -z.
        PlayerAt(At - new Vector3(0f, 0f, 2f));
        NotifyCenter.EnemyDied += died.Add;
        NotifyCenter.IsBossLife += lives.Add;
    }

    /// <summary>
    /// The hit is addressed by instance id, and its default value of 1 costs one life when it gets
    /// through.
    /// </summary>
    private void Hit(HurtMode h, int v = 1) => NotifyCenter.OnEnemyHurt(b.T.InstanceId, h, b.T.Position, v, WeaponTyp.Sword);

    private float ReArm() => ReArm(() => b.Life.isCheck);

    private bool Rang() => World.Audio.Log.Any(r => r.Source == b.Audio && r.Clip?.Name == "ParryHit");

    /// <summary>
    /// The rows sit on both sides of each limit. On guard a normal hit is parried at draw 4 and
    /// hurts at 5; a thrown weapon is stopped at 7 and hurts at 8.
    /// </summary>
    [Theory]
    // mode, guarding, draw, body state -> state, life lost, re-arm
    [InlineData(HurtMode.Normal, true, 4, BossStatus.Idle, BossStatus.Parry, 0, 0.2f)]
    [InlineData(HurtMode.Normal, true, 5, BossStatus.Idle, BossStatus.Hurt, 1, 0.3f)]
    [InlineData(HurtMode.Hard, true, 0, BossStatus.Idle, BossStatus.HurtFly, 1, 0.5f)]
    [InlineData(HurtMode.Kill, false, 0, BossStatus.Attack, BossStatus.HurtFly, 1, 0.5f)]
    [InlineData(HurtMode.Fly, false, 7, BossStatus.Idle, BossStatus.Parry, 0, 0.3f)]
    [InlineData(HurtMode.Fly, true, 7, BossStatus.Skill, BossStatus.Skill, 0, 0.3f)]
    [InlineData(HurtMode.Fly, true, 8, BossStatus.Idle, BossStatus.Hurt, 1, 0.3f)]
    [InlineData(HurtMode.Normal, false, 0, BossStatus.Attack, BossStatus.Hurt, 1, 0.3f)]
    public void The_filter_parries_half_on_guard_most_thrown_weapons_and_otherwise_hurts(HurtMode h, bool guarding, int draw,
        BossStatus before, BossStatus after, int lost, float reArm)
    {
        b.Body._bossStatus = before;
        b.Body.isParry = guarding;
        NextDraw(draw);

        Hit(h);

        Assert.Equal(after, b.Body.bossStatus);
        Assert.Equal(BossLife<WuShenControllers>.DefaultLife - lost, b.Life.lifeValue);
        // The second case is the Skill row: the hit is turned away with its sound and no life
        // lost, but the running skill is not broken off for a parry.
        Assert.Equal(after is BossStatus.Parry || (lost == 0 && after == before), Rang());
        Assert.Equal(reArm, ReArm(), 0.02f);
    }

    [Fact]
    public void A_hit_from_behind_breaks_the_guard_and_the_boss_s_own_clip_opens_it_again()
    {
        b.Body.isParry = true;
        // The boss faces -z, so this puts the player at its back.
        PlayerAt(At + new Vector3(0f, 0f, 2f));
        NextDraw(0);

        Hit(HurtMode.Normal);

        Assert.Equal(9, b.Life.lifeValue);
        Assert.False(b.Body.isParry);
        Assert.True(b.Life.hitDirection < 0f);
        // Despite its name, NoParry raises the guard.
        b.Body.NoParry();
        Assert.True(b.Body.isParry);
    }

    [Fact]
    public void The_first_form_falls_unreported_takes_hits_again_after_5_s_and_every_new_life()
    {
        // Ten is the whole life, so one hit brings it to 0.
        Hit(HurtMode.Normal, 10);
        Assert.Equal(BossStatus.Died, b.Body.bossStatus);
        Assert.Equal(2, b.Calls.CountOf(AnimatorCallKind.Play, "ODied"));
        Assert.Empty(died);
        // The checks at 4.98 s and 5.02 s close in on the 5 s after which the fallen first form
        // can be hit again.
        Host.RunSeconds(4.98f);
        Assert.False(b.Life.isCheck);
        Host.RunSeconds(0.04f);
        Assert.True(b.Life.isCheck);

        // This hit lands on a life of 0 and is still counted, which is why -1 is reported.
        Hit(HurtMode.Normal);
        Assert.Equal([0, -1], lives);
        Assert.Equal(BossStatus.Died, b.Body.bossStatus);
        Assert.Empty(died);

        NotifyCenter.OnSetBossLife(10);
        NotifyCenter.OnSetBossLife(12);
        Assert.Equal(12, b.Life.lifeValue);
    }

    [Fact]
    public void The_second_form_s_death_is_final_the_body_stays_and_still_obeys_commands()
    {
        b.Body.IsChangeWeapon();

        Hit(HurtMode.Normal, 10);

        Assert.Equal(BossStatus.Died, b.Body.bossStatus);
        Assert.Equal(2, b.Calls.CountOf(AnimatorCallKind.Play, "Died"));
        Assert.Equal([b.T.InstanceId], died);
        // Twice the first form's wait, yet isCheck stays false, so the next hit leaves the life at
        // 0.
        Host.RunSeconds(10f);
        Assert.False(b.Life.isCheck);
        Hit(HurtMode.Hard, 5);
        Assert.Equal(0, b.Life.lifeValue);
        Assert.True(b.T.SceneObject.IsAlive);
        Assert.Equal(BossStatus.Died, b.Body.bossStatus);

        NotifyCenter.OnBossAnim(BossStatus.Laugh, BossAttack.Attack_X, BossSkill.Skill_X, null);
        Assert.Equal(BossStatus.Laugh, b.Body.bossStatus);
        Assert.Single(died);
    }
}

/*
 * Checks how the life component of the BoSiNu boss judges a blow. Hit raises the EnemyHurt event
 * with the boss's transform id; the component then picks a state for the body, takes life and
 * closes its isCheck window for a while. The AI and animator are off, so state changes come from
 * the blows alone. The tests set up state, guard, player position and random draw first, strike,
 * then read state, life and the time until isCheck is true again.
 */
using Content.Bosses;
using Content.Enemies;

namespace Game.Tests.Bosses;

public sealed class BoSiNuBossLifeTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 5f);

    private readonly SceneObject boss;
    private readonly BoSiNuBossControllers body;
    private readonly BoSiNuBossLife life;
    private readonly List<int> died = [];
    private readonly List<bool> slowed = [];

    public BoSiNuBossLifeTests()
    {
        EnemyEffectTemplates.Register(World);
        boss = Place(BoSiNuBossTemplate.BoSiNu, At);
        Host.Run(2);
        boss.GetComponent<BoSiNuBossAI>()!.Enabled = false;
        body = boss.GetComponent<BoSiNuBossControllers>()!;
        body.anim!.Enabled = false;
        life = boss.GetComponent<BoSiNuBossLife>()!;
        PlayerAt(Vector3.Zero);
        NotifyCenter.EnemyDied += died.Add;
        NotifyCenter.CameraSlow += slowed.Add;
    }

    /// <summary>
    /// The id is that of the transform, not of the scene object, and the deaths collected in died
    /// carry the same one.
    /// </summary>
    private void Hit(HurtMode h, int v = 1) =>
        NotifyCenter.OnEnemyHurt(boss.Transform.InstanceId, h, boss.Transform.Position, v, WeaponTyp.Sword);

    /// <summary>
    /// The rows sit on both sides of each limit. A guarded normal blow from the front is parried on
    /// draw 4 but lands on draw 3, and from behind it lands even on 9. An unguarded thrown weapon
    /// is turned aside on 4 and lands on 5. During a skill or Attack_XXXX it costs nothing and the
    /// window takes 0.3 s instead of 0.2 s.
    /// </summary>
    public static TheoryData<HurtMode, bool, int, BossStatus, BossAttack, bool, BossStatus, int, float> Hits => new()
    {
        // mode, guarding, draw, state, attack, player behind -> state, life lost, re-arm
        { HurtMode.Normal, true, 4, BossStatus.Idle, BossAttack.Attack_X, false, BossStatus.ParryHit, 0, 0.2f },
        { HurtMode.Normal, true, 3, BossStatus.Idle, BossAttack.Attack_X, false, BossStatus.Hurt, 1, 0.2f },
        { HurtMode.Normal, true, 9, BossStatus.Idle, BossAttack.Attack_X, true, BossStatus.Hurt, 1, 0.2f },
        { HurtMode.Normal, true, 9, BossStatus.Attack, BossAttack.Attack_X, false, BossStatus.Attack, 1, 0.2f },
        { HurtMode.Hard, true, 9, BossStatus.Idle, BossAttack.Attack_X, false, BossStatus.HurtFly, 1, 0.2f },
        { HurtMode.Hard, false, 9, BossStatus.Skill, BossAttack.Attack_X, false, BossStatus.Skill, 1, 0.2f },
        { HurtMode.Fly, true, 4, BossStatus.Skill, BossAttack.Attack_X, false, BossStatus.Skill, 0, 0.3f },
        { HurtMode.Fly, false, 0, BossStatus.Attack, BossAttack.Attack_XXXX, false, BossStatus.Attack, 0, 0.3f },
        { HurtMode.Fly, false, 4, BossStatus.Attack, BossAttack.Attack_X, false, BossStatus.ParryHit, 0, 0.2f },
        { HurtMode.Fly, false, 5, BossStatus.Idle, BossAttack.Attack_X, false, BossStatus.Hurt, 1, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void The_filter_guards_in_front_turns_thrown_weapons_aside_and_keeps_its_moves(HurtMode h, bool guarding, int draw,
        BossStatus before, BossAttack attack, bool behind, BossStatus after, int lost, float reArm)
    {
        // Written to the backing field, because the property setter would also run the entry of
        // the state.
        body._bossStatus = before;
        body.bossAttack = attack;
        body.isParry = guarding;
        if (behind)
        {
            PlayerAt(At + new Vector3(0f, 0f, 5f));
        }
        // Set right before the blow, so that the filter's own draw is the one that receives this
        // number.
        NextDraw(draw);

        Hit(h);

        Assert.Equal(after, body.bossStatus);
        Assert.Equal(10 - lost, life.lifeValue);
        // With the boss at z 5 facing -z, a player at z 0 is 5 in front (+5) and one at z 10 is 5
        // behind (-5).
        Assert.Equal(behind ? -5f : 5f, life.hitDir, 3);
        Assert.Equal(reArm, ReArm(() => life.isCheck), 0.02f);
    }

    [Theory]
    [InlineData(BossStatus.Idle, BossStatus.Hurt)]
    [InlineData(BossStatus.Attack, BossStatus.Hurt)]
    public void A_player_in_his_skill_takes_one_point_and_the_window_reopens_after_three_tenths(BossStatus before, BossStatus after)
    {
        body._bossStatus = before;
        P.status = Status.Skill;

        Hit(HurtMode.Normal, 5);

        Assert.Equal(after, body.bossStatus);
        // The blow is worth 5, yet life goes from 10 to 9: in this status the value of the blow is
        // ignored.
        Assert.Equal(9, life.lifeValue);
        Assert.Equal(0.3f, ReArm(() => life.isCheck), 0.02f);
    }

    [Fact]
    public void In_cut_scene_mode_no_blow_does_damage_and_the_window_reopens_after_half_a_second()
    {
        NotifyCenter.OnAnim(true);
        Hit(HurtMode.Hard, 5);
        Assert.Equal(10, life.lifeValue);
        Assert.Equal(BossStatus.Idle, body.bossStatus);
        // Measuring also lets the time pass until the window is open; without that the second blow
        // below would meet a closed window.
        Assert.Equal(0.5f, ReArm(() => life.isCheck), 0.02f);

        NotifyCenter.OnAnim(false);
        Hit(HurtMode.Hard, 5);
        Assert.Equal(5, life.lifeValue);
    }

    [Fact]
    public void Its_death_slows_the_camera_ends_the_other_enemies_and_is_reported_again_when_it_is_removed()
    {
        var other = Block(At + new Vector3(0f, 0.5f, 30f), Vector3.One);
        other.Layer = Layers.Enemy;
        var hits = new List<int>();
        NotifyCenter.EnemyHurt += (i, _, _, v, _) => hits.Add(v);
        // One point left makes the plain blow below, worth 1, a deadly one.
        NotifyCenter.OnSetBossLife(1);

        Hit(HurtMode.Normal);

        Assert.Equal(BossStatus.Died, body.bossStatus);
        Assert.Equal([boss.Transform.InstanceId], died);
        Assert.Equal([true], slowed);
        // The killing blow passes through the same event with value 1, so the list holds more than
        // the 1000 sent to the other enemy.
        Assert.Contains(1000, hits);
        Assert.False(life.isCheck);

        World.Destroy(boss);
        Host.Step();
        // The same id arrives twice, once on death and once on removal, so whoever counts deaths
        // through this event must allow for repeats.
        Assert.Equal([boss.Transform.InstanceId, boss.Transform.InstanceId], died);
    }
}

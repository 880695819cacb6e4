/*
 * Checks how the eagle's life component turns a hurt notice into a parry, a hurt state, lost life
 * or death. Hits are sent through NotifyCenter with the id of the eagle's transform, and the
 * outcome is read from the body's status, from lifeValue and from the notices gathered in raised
 * and died. The AI is off throughout, so its own decisions don't disturb the state a test has set.
 */
using Content.Enemies;

namespace Game.Tests.Bosses;

public sealed class EagleBossLifeTests : EagleTest
{
    private readonly Eagle e;
    private readonly List<int> died = [];
    private readonly List<string> raised = [];

    public EagleBossLifeTests()
    {
        EnemyEffectTemplates.Register(World);
        e = Flying(new Vector3(0f, 0f, 5f));
        e.AI.Enabled = false;
        PlayerAt(Vector3.Zero);
        NotifyCenter.EnemyDied += died.Add;
        // The id is written as a match, so the expected strings need no instance id. The boss and
        // slow handlers below let a test prove that those notices were not raised.
        NotifyCenter.IsEliteLife += (life, id) => raised.Add($"elite {life} {id == e.T.InstanceId}");
        NotifyCenter.IsBossLife += i => raised.Add($"boss {i}");
        NotifyCenter.CameraSlow += s => raised.Add($"slow {s}");
    }

    private void Hit(HurtMode h, int v = 1) => NotifyCenter.OnEnemyHurt(e.T.InstanceId, h, e.T.Position, v, WeaponTyp.Sword);

    private float ReArm() => ReArm(() => e.Life.isCheck);

    /// <summary>
    /// A guard stops Normal and Fly but not Kill. An unguarded Normal hit during an attack costs 1
    /// life and lets the attack go on, unless the player is in a skill: then it ends in Hurt and
    /// re-arms after 0.5 s instead of 0.2 s.
    /// </summary>
    [Theory]
    // mode, guarding, body state, player in skill -> state, life lost, re-arm
    [InlineData(HurtMode.Normal, true, BossStatus.Idle, false, BossStatus.Parry, 0, 0.2f)]
    [InlineData(HurtMode.Fly, true, BossStatus.Attack, true, BossStatus.Parry, 0, 0.5f)]
    [InlineData(HurtMode.Kill, true, BossStatus.Idle, false, BossStatus.Hurt, 1, 0.3f)]
    [InlineData(HurtMode.Hard, false, BossStatus.Attack, true, BossStatus.Hurt, 1, 0.5f)]
    [InlineData(HurtMode.Fly, false, BossStatus.Idle, false, BossStatus.Hurt, 1, 0.1f)]
    [InlineData(HurtMode.Normal, false, BossStatus.Hurt, false, BossStatus.Hurt, 1, 0.1f)]
    [InlineData(HurtMode.Normal, false, BossStatus.Attack, false, BossStatus.Attack, 1, 0.2f)]
    [InlineData(HurtMode.Normal, false, BossStatus.Attack, true, BossStatus.Hurt, 1, 0.5f)]
    public void The_filter_parries_on_the_guard_hurts_or_keeps_the_attack(HurtMode h, bool guarding, BossStatus before,
        bool playerInSkill, BossStatus after, int lost, float reArm)
    {
        e.Body._bossStatus = before;
        e.Body.isParry = guarding;
        if (playerInSkill)
        {
            P.status = Status.Skill;
        }

        // During a player's skill the hit carries 4, yet those rows still expect a loss of 1 at
        // most.
        Hit(h, v: playerInSkill ? 4 : 1);

        Assert.Equal(after, e.Body.bossStatus);
        Assert.Equal(BossLife<EagleBossControllers>.DefaultLife - lost, e.Life.lifeValue);
        Assert.Equal(lost == 1 ? [$"elite {10 - lost} True"] : [], raised);
        Assert.Equal(reArm, ReArm(), 0.02f);
    }

    [Fact]
    public void It_takes_its_life_once_and_only_for_its_own_id_and_dies_without_slow_motion()
    {
        // Neither the boss notice nor one for another id touches the default of 10. The first
        // value for its own id is taken, and the 30 after it is ignored.
        NotifyCenter.OnSetBossLife(40);
        NotifyCenter.OnSetEliteLife(e.T.InstanceId + 1024, 30);
        Assert.Equal(10, e.Life.lifeValue);
        NotifyCenter.OnSetEliteLife(e.T.InstanceId, 2);
        NotifyCenter.OnSetEliteLife(e.T.InstanceId, 30);
        Assert.Equal(2, e.Life.lifeValue);

        Hit(HurtMode.Normal, 2);

        Assert.Equal(BossStatus.Died, e.Body.bossStatus);
        Assert.Equal([e.T.InstanceId], died);
        Assert.Equal(["elite 0 True"], raised);
        Assert.Equal("BloodAir", e.Life.bloodEffect!.SceneObject.Name);
        // One second is twice the longest re-arm time in the filter rows, so a dead eagle doesn't
        // start taking hits again.
        Host.RunSeconds(1f);
        Assert.False(e.Life.isCheck);
    }
}

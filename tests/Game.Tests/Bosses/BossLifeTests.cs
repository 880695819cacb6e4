/*
 * Checks how a boss's life filters incoming hits: which are parried, which cost life, and how long
 * the window isCheck stays shut before the next hit counts. Hits go in through
 * NotifyCenter.OnEnemyHurt, and the results are read from the body status, lifeValue, the raised
 * notifications and the audio log. Since an accepted hit shuts the window, a test must call ReArm
 * before it can land another. A second class checks a life that strikes the other enemies down
 * when it dies.
 */
using Content.Enemies;
using Engine.Mathematics;

namespace Game.Tests.Bosses;

public sealed class BossLifeTests : BossTest
{
    private readonly Boss b;
    private readonly DoubleDaoBossLife life;
    private readonly List<int> died = [];
    private readonly List<string> raised = [];

    public BossLifeTests()
    {
        EnemyEffectTemplates.Register(World);
        b = Standing(new Vector3(0f, 0f, 5f));
        // With the AI off, the status a test writes to the body stays until a hit changes it.
        b.AI.Enabled = false;
        life = b.T.SceneObject.GetComponent<DoubleDaoBossLife>()!;
        PlayerAt(Vector3.Zero);
        NotifyCenter.EnemyDied += died.Add;
        NotifyCenter.IsBossLife += i => raised.Add($"life {i}");
        NotifyCenter.ShowBossBar += i => raised.Add($"bar {i}");
        NotifyCenter.IsCameraShake += (_, _) => raised.Add("shake");
        World.Audio.Log.Clear();
    }

    private void Hit(HurtMode h, int v = 1, int? id = null) =>
        NotifyCenter.OnEnemyHurt(id ?? b.T.InstanceId, h, b.T.Position, v, WeaponTyp.Sword);

    /// <summary>
    /// Steps until the window opens and gives the game time that took: zero if it was open already,
    /// and infinity if 300 steps were not enough, so that a comparison with a real delay fails.
    /// </summary>
    private float ReArm()
    {
        var start = World.Clock.Time;
        for (var i = 0; i < 300 && !life.isCheck; i++)
        {
            Host.Step();
        }
        return life.isCheck ? World.Clock.Time - start : float.PositiveInfinity;
    }

    private bool HeardHurt() => World.Audio.Log.Any(r => r.Source == b.Audio && r.Clip?.Name == "Hurt_Sword");

    /// <summary>
    /// The re-arm time is 0.5 s in the rows where the player is in a skill, 0.3 s for a hard hit
    /// through the guard, and 0.2 s otherwise. An unguarded Fly hit hangs on the draw: 6 is
    /// parried, 7 hurts.
    /// </summary>
    [Theory]
    // mode, guarding, draw, body state, player in skill -> state, life lost, hurt sound alone, re-arm
    [InlineData(HurtMode.Normal, true, 0, BossStatus.Idle, false, BossStatus.ParryHit, 0, 0.2f)]
    [InlineData(HurtMode.Normal, true, 0, BossStatus.Idle, true, BossStatus.ParryHit, 0, 0.5f)]
    [InlineData(HurtMode.Hard, true, 0, BossStatus.Idle, false, BossStatus.HurtFly, 1, 0.3f)]
    [InlineData(HurtMode.Kill, true, 0, BossStatus.Idle, true, BossStatus.HurtFly, 1, 0.5f)]
    [InlineData(HurtMode.Fly, false, 6, BossStatus.Idle, false, BossStatus.ParryHit, 0, 0.2f)]
    [InlineData(HurtMode.Fly, false, 7, BossStatus.Idle, false, BossStatus.Hurt, 1, 0.2f)]
    [InlineData(HurtMode.Normal, false, 0, BossStatus.Idle, false, BossStatus.Hurt, 1, 0.2f)]
    [InlineData(HurtMode.Normal, false, 0, BossStatus.Idle, true, BossStatus.Hurt, 1, 0.5f)]
    [InlineData(HurtMode.Normal, false, 0, BossStatus.Attack, false, BossStatus.Attack, 1, 0.2f)]
    [InlineData(HurtMode.Left, false, 0, BossStatus.Skill, false, BossStatus.Skill, 1, 0.2f)]
    [InlineData(HurtMode.Normal, false, 0, BossStatus.Skill, true, BossStatus.Hurt, 1, 0.5f)]
    public void The_filter_parries_hurts_or_keeps_the_move(HurtMode h, bool guarding, int draw, BossStatus before,
        bool playerInSkill, BossStatus after, int lost, float reArm)
    {
        b.Body._bossStatus = before;
        b.Body.isParry = guarding;
        if (playerInSkill)
        {
            P.status = Status.Skill;
        }
        NextDraw(draw);

        // A hit during the player's skill carries 5 and others carry 1, yet the loss is never more
        // than 1 in the rows: a skill hit costs a fixed point whatever its value.
        Hit(h, v: 5 - (playerInSkill ? 0 : 4));

        Assert.Equal(after, b.Body.bossStatus);
        Assert.Equal(BossLife<DoubleDaoBossControllers>.DefaultLife - lost, life.lifeValue);
        Assert.Equal(lost == 1 ? ["life 9", "bar 9", "shake"] : [], raised);
        // The "or" belongs to the pattern, so this reads as (Attack or Skill) and not in a skill.
        // Only there does the boss keep its move and voice the hit through the hurt sound alone.
        Assert.Equal(before is BossStatus.Attack or BossStatus.Skill && !playerInSkill, HeardHurt() && after == before);
        Assert.False(life.isCheck);
        Assert.Equal(reArm, ReArm(), 0.02f);
    }

    [Fact]
    public void A_parried_thrown_weapon_bounces_off_the_spark_and_other_ids_closed_windows_and_turns_are_dropped()
    {
        var flights = new List<(int Id, Transform From)>();
        NotifyCenter.IsEnemyParryFly += (i, t) => flights.Add((i, t));
        NextDraw(0);
        Hit(HurtMode.Fly);
        var spark = life.hitEffect!;
        Assert.Equal("FlyHit", spark.SceneObject.Name);
        // The thrown weapon is sent back from the spark's first child, not from the boss.
        Assert.Equal([(b.T.InstanceId, spark.GetChild(0))], flights);

        // The parry has just shut the window, so this hit is dropped and life stays at 10.
        Hit(HurtMode.Hard);
        Assert.Equal(10, life.lifeValue);
        ReArm();
        Hit(HurtMode.Hard, id: b.T.InstanceId + 1);
        // A hit for another id must not even shut the window.
        Assert.True(life.isCheck);

        b.Body.isTurn = true;
        Hit(HurtMode.Hard);
        Assert.Equal(10, life.lifeValue);
        // A hit during a turn costs no life but does shut the window: had it stayed open, ReArm
        // would give 0 and not 0.2.
        Assert.Equal(0.2f, ReArm(), 0.02f);
    }

    [Fact]
    public void The_boss_takes_its_life_once_and_dies_once_with_its_window_shut_for_good()
    {
        NotifyCenter.OnSetBossLife(2);
        // Only the first life given counts; a later 50 must not heal the boss.
        NotifyCenter.OnSetBossLife(50);
        Assert.Equal(2, life.lifeValue);

        Hit(HurtMode.Hard);
        // Falls in the window shut by the hit before, so life goes from 2 to 1 and the third hit
        // is the one that kills.
        Hit(HurtMode.Normal);
        Host.Step();
        ReArm();
        Hit(HurtMode.Normal);
        Assert.Equal(BossStatus.Died, b.Body.bossStatus);
        Assert.Equal([b.T.InstanceId], died);

        // One second is longer than the longest re-arm of 0.5 s, so a window still shut now is not
        // merely waiting.
        Host.RunSeconds(1f);
        Assert.False(life.isCheck);
        Hit(HurtMode.Normal);
        Assert.Equal(0, life.lifeValue);
        Assert.Single(died);
    }

    [Fact]
    public void A_life_that_never_hears_its_life_keeps_ten_points()
    {
        // Outside a player skill the value counts in full: 10 - 3 = 7.
        Hit(HurtMode.Normal, 3);
        Assert.Equal(7, life.lifeValue);
        Assert.Equal(["life 7", "bar 7", "shake"], raised);
        Assert.Equal("BloodAir", life.hitEffect!.SceneObject.Name);
    }
}

/// <summary>
/// Checks ClearAllEnemy through a small life of its own, on a boss built by hand so that this life
/// takes the place of the usual one.
/// </summary>
public sealed class BossClearTests : BossTest
{
    /// <summary>A life that clears the field when it dies, as the families that end their fight so do.</summary>
    private sealed class ClearingLife() : BossLife<DoubleDaoBossControllers>(skillDamage: 1, draws: false)
    {
        protected override void HurtCheck()
        {
            Damage();
            if (lifeValue <= 0)
            {
                // The hits are ended before the clearing, which itself raises EnemyHurt, the
                // notification this life is struck through.
                EndHits();
                ClearAllEnemy();
            }
        }
    }

    [Fact]
    public void A_dying_boss_ends_every_enemy_within_500_but_not_itself()
    {
        var boss = Create("Boss");
        boss.Layer = Layers.Enemy;
        boss.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
        boss.AddComponent<DoubleDaoBossControllers>();
        var life = boss.AddComponent<ClearingLife>();
        var near = Block(new Vector3(0f, 0.5f, 300f), Vector3.One);
        near.Layer = Layers.Enemy;
        // Two blocks that must be spared: this one is on the Enemy layer but beyond 500, the next
        // is close but not put on that layer.
        Block(new Vector3(0f, 0.5f, 600f), Vector3.One).Layer = Layers.Enemy;
        Block(new Vector3(0f, 0.5f, 10f), Vector3.One);
        Host.Step();
        var hits = new List<(int Id, HurtMode H, Vector3 P, int V, WeaponTyp W)>();
        NotifyCenter.EnemyHurt += (i, h, p, v, w) => hits.Add((i, h, p, v, w));

        // Ten is the whole default life, so one hit kills. The list was subscribed before it, so
        // this blow is among the three hits counted below.
        NotifyCenter.OnEnemyHurt(boss.Transform.InstanceId, HurtMode.Normal, Vector3.Zero, 10, WeaponTyp.Sword);

        Assert.Equal(0, life.lifeValue);
        Assert.Contains((near.Transform.InstanceId, HurtMode.Trap, near.Transform.Position + Vector3.UnitY, 1000, WeaponTyp.Axe), hits);
        Assert.Equal(3, hits.Count);
        Assert.False(life.isCheck);
    }
}

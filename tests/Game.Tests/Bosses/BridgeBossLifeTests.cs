/*
 * Strikes a bridge boss through NotifyCenter.OnEnemyHurt and checks its state, life, effects and
 * death. The constructor stops the AI, so state changes come from the blow and the body, and
 * records the notices for life, shake, slow motion and bounced weapons as strings in one list,
 * which also fixes their order. An accepted blow clears isCheck, and until it is set again further
 * blows don't count, so tests that strike twice wait in between.
 */
using Content.Enemies;

namespace Game.Tests.Bosses;

public sealed class BridgeBossLifeTests : BridgeTest
{
    private readonly Bridge b;
    private readonly List<int> died = [];
    private readonly List<string> raised = [];

    public BridgeBossLifeTests()
    {
        EnemyEffectTemplates.Register(World);
        b = StandingBridge(new Vector3(0f, 0f, 5f));
        b.AI.Enabled = false;
        PlayerAt(Vector3.Zero);
        NotifyCenter.EnemyDied += died.Add;
        NotifyCenter.IsBossLife += i => raised.Add($"life {i}");
        NotifyCenter.IsCameraShake += (p, t) => raised.Add($"shake {p.Y} {t}");
        NotifyCenter.CameraSlow += s => raised.Add($"slow {s}");
        NotifyCenter.IsEnemyParryFly += (_, _) => raised.Add("bounce");
        World.Pools.Log.Clear();
    }

    /// <summary>
    /// The blow lands 0.3 to the side and 1 up from the boss, a place the guard's spark can be told
    /// apart from.
    /// </summary>
    private void Hit(HurtMode h, int v = 1) =>
        NotifyCenter.OnEnemyHurt(b.T.InstanceId, h, b.T.Position + new Vector3(0.3f, 1f, 0f), v, WeaponTyp.Sword);

    /// <summary>
    /// Runs the host until isCheck is set again and gives the seconds that took.
    /// </summary>
    private float ReArm() => ReArm(() => b.Life.isCheck);

    [Theory]
    // mode, guarding, body state, in a jump, player in skill -> state, life lost, re-arm
    [InlineData(HurtMode.Arrow, false, BossStatus.Idle, false, false, BossStatus.Idle, 0, 0.2f)]
    [InlineData(HurtMode.Arrow, true, BossStatus.Idle, false, false, BossStatus.Idle, 0, 0.2f)]
    [InlineData(HurtMode.Normal, true, BossStatus.Attack, false, false, BossStatus.ParryHit, 0, 0.2f)]
    [InlineData(HurtMode.Kill, true, BossStatus.Idle, false, true, BossStatus.ParryHit, 0, 0.5f)]
    [InlineData(HurtMode.Hard, true, BossStatus.Attack, false, false, BossStatus.HurtHit, 1, 0.5f)]
    [InlineData(HurtMode.Air, false, BossStatus.Idle, false, false, BossStatus.HurtAirHit, 1, 0.1f)]
    [InlineData(HurtMode.AirRight, false, BossStatus.Idle, true, false, BossStatus.HurtAirHit, 1, 0.1f)]
    [InlineData(HurtMode.Pick, false, BossStatus.Idle, false, false, BossStatus.HurtPick, 1, 0.3f)]
    [InlineData(HurtMode.Hard, false, BossStatus.Idle, false, false, BossStatus.HurtFly, 1, 0.5f)]
    [InlineData(HurtMode.Right, false, BossStatus.HurtAirGround, false, false, BossStatus.HurtAirGround, 1, 0.2f)]
    [InlineData(HurtMode.Right, false, BossStatus.Idle, true, false, BossStatus.HurtFly, 1, 0.5f)]
    [InlineData(HurtMode.Right, false, BossStatus.Idle, false, false, BossStatus.HurtRight, 1, 0.1f)]
    [InlineData(HurtMode.Left, false, BossStatus.Attack, false, false, BossStatus.HurtLeft, 1, 0.1f)]
    [InlineData(HurtMode.Kill, false, BossStatus.Skill, false, false, BossStatus.HurtHit, 1, 0.1f)]
    [InlineData(HurtMode.Normal, false, BossStatus.Idle, false, true, BossStatus.HurtHit, 1, 0.5f)]
    public void Each_kind_of_blow_has_its_hurt_on_and_off_the_guard(HurtMode h, bool guarding, BossStatus before, bool inJump,
        bool playerInSkill, BossStatus after, int lost, float reArm)
    {
        // The starting state goes in through _bossStatus, since the bossStatus setter also changes
        // speeds and the jump flag, which would spoil the case.
        b.Body._bossStatus = before;
        b.Body.isParry = guarding;
        b.Body.isJump = inJump;
        if (playerInSkill)
        {
            P.status = Status.Skill;
        }

        // The blow during a player's skill has value 5 but still costs at most 1 life: the loss
        // doesn't follow the value. What the skill changes is the re-arm time, 0.5 s against 0.1 s
        // or 0.2 s.
        Hit(h, v: playerInSkill ? 5 : 1);

        Assert.Equal(after, b.Body.bossStatus);
        Assert.Equal(BossLife<BridgeBossControllers>.DefaultLife - lost, b.Life.lifeValue);
        Assert.False(b.Life.isCheck);
        Assert.Equal(reArm, ReArm(), 0.02f);
    }

    [Fact]
    public void A_guard_sparks_every_blow_but_a_heavy_one_and_sends_no_thrown_weapon_back()
    {
        b.Body.isParry = true;
        Hit(HurtMode.Fly);
        Assert.Equal("FlyHit", b.Life.hitEffect!.SceneObject.Name);
        // The boss faces -z, so the spark stands 0.5 in front of it and 1.4 up, wherever the blow
        // landed.
        Assert.True(Vector3.Distance(b.T.Position + new Vector3(0f, 1.4f, -0.5f), b.Life.hitPos) < 1e-4f);
        ReArm();

        Hit(HurtMode.Hard);

        // Both notices come from the heavy blow, which takes life from 10 to 9; the guarded one
        // raised nothing, not even a bounce.
        Assert.Equal(["life 9", "shake 0.2 0.2"], raised);
        Assert.Equal("BloodAir", b.Life.hitEffect!.SceneObject.Name);
        Assert.Empty(died);
    }

    [Theory]
    [InlineData(HurtMode.Normal, false, true, BossStatus.Died)]
    [InlineData(HurtMode.Pick, false, true, BossStatus.DiedFly)]
    [InlineData(HurtMode.Normal, false, false, BossStatus.DiedFly)]
    [InlineData(HurtMode.Hard, true, true, BossStatus.DiedFly)]
    public void It_falls_where_it_stands_or_flies_when_lifted_off_the_ground_or_broken_on_its_guard(HurtMode h, bool guarding,
        bool grounded, BossStatus death)
    {
        // One life left makes the next unguarded blow deadly. On guard only the heavy blow can do
        // it, as a normal one costs no life there.
        b.Life.lifeValue = 1;
        b.Body.isParry = guarding;
        if (!grounded)
        {
            b.T.Position += new Vector3(0f, 3f, 0f);
            Host.Step();
            // Set again because the frame just run may have changed the guard.
            b.Body.isParry = guarding;
        }

        Hit(h);

        Assert.Equal(death, b.Body.bossStatus);
        Assert.Equal([b.T.InstanceId], died);
        Assert.Equal(["life 0", $"shake 0.2 {(guarding ? 0.2f : 0.3f)}", "slow True"], raised);
        // One second is longer than the longest re-arm time of 0.5 s, so a cleared isCheck here
        // means that the dead boss won't take blows again, and the death is told once.
        Host.RunSeconds(1f);
        Hit(HurtMode.Normal);
        Assert.False(b.Life.isCheck);
        Assert.Single(died);
    }
}

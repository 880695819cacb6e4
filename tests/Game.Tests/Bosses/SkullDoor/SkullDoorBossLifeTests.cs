/*
 * Checks what a blow does to the skull door boss: ignored, parried or taken, how much life it
 * costs and where the blood appears. AI and body are off, so the state a test sets changes through
 * the blow alone. Blows arrive as notifications carrying the boss's transform id, and the time
 * until the next one can land is measured by stepping the host.
 */
using Content.Enemies;

namespace Game.Tests.Bosses.SkullDoor;

public sealed class SkullDoorBossLifeTests : SkullDoorTest
{
    private readonly Skull s;

    public SkullDoorBossLifeTests()
    {
        EnemyEffectTemplates.Register(World);
        s = StandingSkull(new Vector3(0f, 0f, 5f));
        s.AI.Enabled = false;
        s.Body.Enabled = false;
        PlayerAt(Vector3.Zero);
        World.Audio.Log.Clear();
    }

    private float ReArm() => LifeDraws.ReArm(Host, () => s.Life.isCheck);

    /// <summary>
    /// While guarding, a draw of 7 still parries and 8 is hurt, hence eight in ten; a hard blow
    /// gets through even at 0. A boss in a skill loses life to a normal blow but is thrown out of
    /// it only by a player in a skill.
    /// </summary>
    [Theory]
    // mode, state, guarding, turning, draw, player in skill -> state, life lost, re-arm
    [InlineData(HurtMode.Hard, BossStatus.Jump, false, false, 9, false, BossStatus.Jump, 0, 0.2f)]
    [InlineData(HurtMode.Hard, BossStatus.CallHide, false, false, 9, false, BossStatus.CallHide, 0, 0.2f)]
    [InlineData(HurtMode.Hard, BossStatus.JumpReady, false, false, 9, false, BossStatus.JumpReady, 0, 0.2f)]
    [InlineData(HurtMode.Hard, BossStatus.Idle, false, true, 9, false, BossStatus.Idle, 0, 0.2f)]
    [InlineData(HurtMode.Normal, BossStatus.Attack, true, false, 7, false, BossStatus.ParryHit, 0, 0.2f)]
    [InlineData(HurtMode.Normal, BossStatus.Attack, true, false, 7, true, BossStatus.ParryHit, 0, 0.5f)]
    [InlineData(HurtMode.Normal, BossStatus.Attack, true, false, 8, false, BossStatus.Hurt, 1, 0.2f)]
    [InlineData(HurtMode.Hard, BossStatus.Attack, true, false, 0, false, BossStatus.Hurt, 1, 0.2f)]
    [InlineData(HurtMode.Fly, BossStatus.Skill, false, false, 7, false, BossStatus.Skill, 0, 0.2f)]
    [InlineData(HurtMode.Fly, BossStatus.Idle, false, false, 7, false, BossStatus.ParryHit, 0, 0.2f)]
    [InlineData(HurtMode.Normal, BossStatus.Skill, false, false, 0, false, BossStatus.Skill, 1, 0.2f)]
    [InlineData(HurtMode.Normal, BossStatus.Skill, false, false, 0, true, BossStatus.Hurt, 1, 0.5f)]
    [InlineData(HurtMode.Kill, BossStatus.Idle, false, false, 0, true, BossStatus.Hurt, 1, 0.5f)]
    public void The_filter_spares_the_leaping_summoning_or_turning_boss_parries_eight_in_ten_and_keeps_its_skill(HurtMode h,
        BossStatus before, bool guarding, bool turning, int draw, bool playerInSkill, BossStatus after, int lost, float reArm)
    {
        // The field is set directly, so the state's entry actions do not run before the blow.
        s.Body._bossStatus = before;
        s.Body.isParry = guarding;
        s.Body.isTurn = turning;
        if (playerInSkill)
        {
            P.status = Status.Skill;
        }
        NextDraw(draw);

        NotifyCenter.OnEnemyHurt(s.T.InstanceId, h, s.T.Position, 3, WeaponTyp.Sword);

        Assert.Equal(after, s.Body.bossStatus);
        // The blow carries 3, but costs just 1 when the player is in a skill, so one lost hit
        // means 3 or 1 points.
        Assert.Equal(BossLife<SkullDoorBossControllers>.DefaultLife - (lost * (playerInSkill ? 1 : 3)), s.Life.lifeValue);
        Assert.Equal(reArm, ReArm(), 0.02f);
    }

    [Fact]
    public void It_bleeds_half_a_metre_back_from_where_the_blow_landed()
    {
        // Uneven offsets on all axes show that the blood is placed from the landing point, not
        // from the boss.
        var landed = s.T.Position + new Vector3(0.3f, 1.2f, -0.4f);
        NotifyCenter.OnEnemyHurt(s.T.InstanceId, HurtMode.Normal, landed, 1, WeaponTyp.Sword);
        Assert.Equal("BloodAir", s.Life.hitEffect!.SceneObject.Name);
        Assert.True(Vector3.Distance(landed - (0.5f * s.T.Forward), s.Life.hitEffect.Position) < 1e-4f);
    }
}

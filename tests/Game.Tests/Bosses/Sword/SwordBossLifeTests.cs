/*
 * Checks how a sword boss's life component sorts incoming hits into parries, bounced weapons and
 * real damage. The constructor registers the enemy effects, stands a boss with its decisions off
 * and collects parry-fly notifications. Tests fix the next random draw, send a hit through
 * OnEnemyHurt, and read the resulting state, life, spark, sound and the time until the next hit is
 * checked.
 */
using Content.Enemies;

namespace Game.Tests.Bosses.Sword;

public sealed class SwordBossLifeTests : SwordBossTest
{
    private readonly Sword s;
    private readonly List<(int Id, Transform From)> flights = [];

    public SwordBossLifeTests()
    {
        EnemyEffectTemplates.Register(World);
        s = StandingSword(new Vector3(0f, 0f, 5f));
        s.AI.Enabled = false;
        PlayerAt(Vector3.Zero);
        NotifyCenter.IsEnemyParryFly += (i, t) => flights.Add((i, t));
        World.Audio.Log.Clear();
    }

    /// <summary>
    /// Runs the host until isCheck is true again and gives the seconds that took.
    /// </summary>
    private float ReArm() => LifeDraws.ReArm(Host, () => s.Life.isCheck);

    /// <summary>
    /// Draws 0 to 7 parry and 8 or 9 hurt, as the first two rows show at the edge. The draw matters
    /// for a guarded Normal hit and for Fly even unguarded; Hard and Kill go through a guard at
    /// draw 0, and an unguarded Normal hit hurts at 0.
    /// </summary>
    [Theory]
    // mode, guarding, turning, draw, body state -> state, life lost, spark, re-arm
    [InlineData(HurtMode.Normal, true, false, 7, BossStatus.Idle, BossStatus.ParryHit, 0, "Hit", 0.2f)]
    [InlineData(HurtMode.Normal, true, false, 8, BossStatus.Idle, BossStatus.Hurt, 1, "BloodAir", 0.2f)]
    [InlineData(HurtMode.Hard, true, false, 0, BossStatus.Idle, BossStatus.HurtFly, 1, "BloodAir", 0.3f)]
    [InlineData(HurtMode.Kill, true, false, 0, BossStatus.Idle, BossStatus.HurtFly, 1, "BloodAir", 0.3f)]
    [InlineData(HurtMode.Fly, true, false, 7, BossStatus.Idle, BossStatus.ParryHit, 0, "FlyHit", 0.2f)]
    [InlineData(HurtMode.Fly, false, false, 0, BossStatus.Idle, BossStatus.ParryHit, 0, "FlyHit", 0.2f)]
    [InlineData(HurtMode.Fly, false, false, 3, BossStatus.Attack, BossStatus.Attack, 0, "FlyHit", 0.2f)]
    [InlineData(HurtMode.Fly, false, false, 8, BossStatus.Idle, BossStatus.Hurt, 1, "BloodAir", 0.2f)]
    [InlineData(HurtMode.Normal, false, false, 0, BossStatus.Attack, BossStatus.Hurt, 1, "BloodAir", 0.2f)]
    [InlineData(HurtMode.Hard, false, true, 9, BossStatus.Turn, BossStatus.Turn, 0, null, 0.2f)]
    public void The_filter_parries_eight_in_ten_bounces_thrown_weapons_and_otherwise_hurts(HurtMode h, bool guarding, bool turning,
        int draw, BossStatus before, BossStatus after, int lost, string? effect, float reArm)
    {
        s.Body._bossStatus = before;
        s.Body.isParry = guarding;
        s.Body.isTurn = turning;
        NextDraw(draw);

        NotifyCenter.OnEnemyHurt(s.T.InstanceId, h, s.T.Position, 1, WeaponTyp.Sword);

        Assert.Equal(after, s.Body.bossStatus);
        Assert.Equal(BossLife<SwordBossControllers>.DefaultLife - lost, s.Life.lifeValue);
        Assert.Equal(effect, s.Life.hitEffect?.SceneObject.Name);
        // Only a parried Fly hit sends the weapon off; a boss in mid-attack parries it too but
        // stays in Attack.
        Assert.Equal(h == HurtMode.Fly && lost == 0 ? 1 : 0, flights.Count);
        var sounded = World.Audio.Log.Any(r => r.Clip?.Name == "ParryHit");
        // A turning boss also loses no life, but its hit is dropped altogether, with neither spark
        // nor sound.
        Assert.Equal(lost == 0 && !turning, sounded);
        Assert.Equal(reArm, ReArm(), 0.02f);
    }

    [Fact]
    public void A_parried_knife_bounces_off_along_the_spark_a_little_ahead_and_blood_shows_at_chest_height()
    {
        NextDraw(0);
        NotifyCenter.OnEnemyHurt(s.T.InstanceId, HurtMode.Fly, s.T.Position, 1, WeaponTyp.Sword);
        var spark = s.Life.hitEffect!;
        Assert.Equal([(s.T.InstanceId, spark.GetChild(0))], flights);
        // With the boss at z = 5 facing -z, the spark sits at about (0, 1.4, 4.5).
        Assert.Equal(s.T.Position + new Vector3(0f, 1.4f, 0f) + (0.5f * s.T.Forward), spark.Position);

        // Waits out the first hit's pause, during which isCheck is false, so that the second hit
        // is judged on its own.
        ReArm();
        // 9 lies in the hurting range, so this hit draws blood, placed without the half-unit step
        // forward.
        NextDraw(9);
        NotifyCenter.OnEnemyHurt(s.T.InstanceId, HurtMode.Fly, s.T.Position, 1, WeaponTyp.Sword);
        Assert.Equal(s.T.Position + new Vector3(0f, 1.4f, 0f), s.Life.hitPos);
    }
}

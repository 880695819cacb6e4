/*
 * Checks the blows that enemies land on the player and on props. The constructor subscribes to
 * PlayerHurt and PropHurt, and the two lists collect what is reported. Blows start from a full
 * attack animation, from a direct call to the weapon trigger, or from the player entering a hurt
 * volume. Where a test moves or adds bodies it steps Host before striking, so that the physics
 * query finds them in place.
 */
using Engine.Mathematics;

namespace Game.Tests.Enemies;

public sealed class EnemyBlowTests : EnemyLifeTest
{
    private readonly List<(Transform Attacker, HurtMode Mode, Vector3 At, int Value)> playerHits = [];
    private readonly List<(int Id, Vector3 At, string Tag)> propHits = [];

    public EnemyBlowTests()
    {
        NotifyCenter.PlayerHurt += (t, h, p, v, _) => playerHits.Add((t, h, p, v));
        NotifyCenter.PropHurt += (i, p, s) => propHits.Add((i, p, s));
    }

    private static EnenyWeaponTrigger WeaponOf(Robber r) => r.T.SceneObject.GetComponent<EnenyWeaponTrigger>()!;

    [Fact]
    public void The_attack_animations_land_normal_and_hard_blows_at_the_player()
    {
        var r = Still(new Vector3(0f, 0f, 1.8f));
        foreach (var (attack, mode, value) in new[] { (EnemyAttack.Attack_XX, HurtMode.Normal, 2), (EnemyAttack.Attack_XXXX, HurtMode.Hard, 4) })
        {
            playerHits.Clear();
            r.Body.enemyAttack = attack;
            r.Body.enemyStatus = EnemyStatus.Attack;
            Host.Run(100);
            // Back to Idle, because the status setter runs its entry action on a change alone;
            // without this the second attack would not start.
            r.Body.GoIdle();

            var hit = Assert.Single(playerHits);
            Assert.Same(r.T, hit.Attacker);
            Assert.Equal((mode, value), (hit.Mode, hit.Value));
            Assert.Equal(Run.playerPos + new Vector3(0f, 1.2f, 0f), hit.At);
        }
    }

    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.9f, false)]
    public void The_blow_has_no_angle_limit_beyond_its_sphere(float aside, bool hit)
    {
        // The robber faces -z, so a player 1.4 aside and 1 ahead is about 54 degrees off its
        // front, 1.72 away, and is still hit. At 1.9 aside the distance is 2.15 and the blow
        // misses.
        var r = Still(new Vector3(0f, 0f, 1f));
        P.Transform.Position = new Vector3(aside, 0f, 0f);
        Host.Step();

        WeaponOf(r).Normal_Attack();

        Assert.Equal(hit ? 1 : 0, playerHits.Count);
    }

    [Fact]
    public void One_blow_reports_the_player_and_a_prop_in_reach()
    {
        var r = Still(new Vector3(0f, 0f, 1.5f));
        var prop = Block(new Vector3(0f, 1f, 0.9f), new Vector3(0.4f, 0.4f, 0.2f), Layers.Prop);
        Host.Step();

        WeaponOf(r).Normal_Attack();

        Assert.Single(playerHits);
        var (id, at, tag) = Assert.Single(propHits);
        Assert.Equal(prop.InstanceId, id);
        Assert.Equal(1f, at.Y, 3);
        Assert.Equal("Enemy", tag);
    }

    [Fact]
    public void A_rider_is_hit_through_the_horse()
    {
        var r = Still(new Vector3(20f, 0f, 1f));
        // The player is left far away from this box at x 20, so the reported hit can come from
        // nothing but the collider on the Horse layer.
        Block(new Vector3(20f, 1f, 0f), new Vector3(1f, 1.5f, 2f), Layers.FromName("Horse"));
        Host.Step();

        WeaponOf(r).Hard_Attack();

        Assert.Equal(HurtMode.Hard, Assert.Single(playerHits).Mode);
    }

    [Fact]
    public void A_hurt_volume_hits_the_player_entering_it_with_its_fixed_damage()
    {
        DifficultyManage.Instance.difficultyMode = DifficultyMode.Hard;
        var hazard = Create("Blade");
        hazard.Transform.Position = new Vector3(0f, 1f, 2.3f);
        var volume = hazard.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f, 2f, 0.5f);
        var trigger = hazard.AddComponent<EnemyHurtTrigger>();
        trigger.hurtMode = HurtMode.Hard;
        trigger.hurtValue = 3;
        // The step registers the volume while the player is still outside it. It spans z 2.05 to
        // 2.55, so moving him to 1.95 brings his body, not his centre, into it and counts as an
        // entry.
        Host.Step();

        P.Transform.Position = new Vector3(0f, 0f, 1.95f);
        Host.Run(3);

        var (attacker, mode, at, value) = Assert.Single(playerHits);
        Assert.Same(hazard.Transform, attacker);
        // The value stays 3 although the difficulty is Hard: this damage is the one set on the
        // trigger, unscaled.
        Assert.Equal((HurtMode.Hard, 3), (mode, value));
        Assert.Equal(new Vector3(0f, 1f, 2.25f), at, new Vector3Comparer(0.01f));
    }
}

/// <summary>Vectors equal within a tolerance on each axis.</summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors equal within a tolerance must share a hash code, and no hash of the coordinates
    /// could guarantee that, so all get the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

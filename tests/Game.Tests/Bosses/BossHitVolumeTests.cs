/*
 * Tests where the twin-blade boss's blows and the pooled skill area hit, whom they hit and with
 * what values. The constructor registers the effect templates, places the boss five units from the
 * player with its AI and life component off, and records player and enemy hurts in two lists.
 * Tests then call a blow on the weapon or let a clip do it, and compare the lists. A second class
 * repeats blows, hits and skill areas to check that they allocate nothing.
 */
using Content.Bosses;
using Engine.Pooling;

namespace Game.Tests.Bosses;

public sealed class BossHitVolumeTests : BossTest
{
    private readonly List<(HurtMode H, Vector3 P, int V, WeaponTyp W)> playerHits = [];
    private readonly List<(int Id, HurtMode H, int V, WeaponTyp W)> enemyHits = [];
    private readonly Boss b;
    private readonly BossWeaponTrigger weapon;

    public BossHitVolumeTests()
    {
        BossTemplates.RegisterEffects(World);
        b = Standing(new Vector3(0f, 0f, 5f));
        b.AI.Enabled = false;
        b.T.SceneObject.GetComponent<DoubleDaoBossLife>()!.Enabled = false;
        weapon = b.T.SceneObject.GetComponent<BossWeaponTrigger>()!;
        // The base value that the expected numbers follow from: plain blows do 3 and hard ones
        // twice that, 6.
        weapon.hurtValue = 3;
        NotifyCenter.PlayerHurt += (_, h, p, v, w) => playerHits.Add((h, p, v, w));
        NotifyCenter.EnemyHurt += (i, h, _, v, w) => enemyHits.Add((i, h, v, w));
        // Drops the spawns of the setup, so Spawned lists those of the test.
        World.Pools.Log.Clear();
    }

    private string[] Spawned() => [.. World.Pools.Log.Where(x => x.Kind == PoolRecordKind.Spawn).Select(x => x.Template)];

    [Theory]
    [InlineData("Normal_Attack", HurtMode.Normal, 3, WeaponTyp.Sword)]
    [InlineData("Kick_Attack", HurtMode.Normal, 3, WeaponTyp.Kick)]
    [InlineData("Hard_Attack", HurtMode.Hard, 6, WeaponTyp.Sword)]
    [InlineData("HardKick_Attack", HurtMode.Hard, 6, WeaponTyp.Kick)]
    public void Each_blow_hurts_the_player_before_the_boss(string blow, HurtMode h, int value, WeaponTyp w)
    {
        b.T.SceneObject.SendMessage(blow);

        var hit = Assert.Single(playerHits);
        Assert.Equal((h, value, w), (hit.H, hit.V, hit.W));
        var heavy = blow.StartsWith("Hard", StringComparison.Ordinal);
        Assert.Equal(heavy ? [BossTemplates.HitGroundDust] : [], Spawned());
        if (heavy)
        {
            Assert.Equal(Run.playerPos + new Vector3(0f, 1.3f, 0f), weapon.hitPos);
            // The hurt is reported 1.6 units ahead of the boss at Z 5, while hitPos lies on the
            // player, 1.3 above his place.
            Assert.True(Vector3.Distance(new Vector3(0f, 1.3f, 3.4f), hit.P) < 1e-4f);
        }
    }

    [Theory]
    [InlineData(BossAttack.Attack_XX, HurtMode.Normal, 3)]
    [InlineData(BossAttack.Attack_XXXX, HurtMode.Hard, 6)]
    public void The_twin_blade_boss_swings_through_its_attack_clips(BossAttack attack, HurtMode h, int value)
    {
        b.Body.bossAttack = attack;
        b.Body.bossStatus = BossStatus.Attack;
        // Nothing calls the weapon here; the blow has to come from the playing clip within the
        // second.
        Host.RunSeconds(1f);
        Assert.Contains((h, value), playerHits.Select(x => (x.H, x.V)));
    }

    [Fact]
    public void The_upward_strike_hurts_at_the_cast_contact_above_the_swing()
    {
        // Moves the player out of reach, so that the first blow must find nothing and the block
        // alone can be hit later.
        PlayerAt(new Vector3(0f, 0f, -30f));
        weapon.Up_Attack();
        Assert.Empty(playerHits);

        // A unit cube centred at Z 2 has its near face at 2.5, which is the contact expected
        // below.
        Block(new Vector3(0f, 3f, 2f), Vector3.One).Layer = Layers.Player;
        Host.Step();
        weapon.Up_Attack();
        var hit = Assert.Single(playerHits);
        // This blow is Hard but keeps the base value of 3 undoubled.
        Assert.Equal((HurtMode.Hard, 3, WeaponTyp.Sword), (hit.H, hit.V, hit.W));
        Assert.Equal(2.5f, hit.P.Z, 0.01f);
    }

    [Fact]
    public void A_horse_counts_as_the_player_and_an_empty_effect_name_spawns_nothing()
    {
        PlayerAt(new Vector3(0f, 0f, -30f));
        Host.Step();
        // The horse is still hurt for the full 6; with no name given just the dust is left out.
        weapon.hitEffectName = string.Empty;
        weapon.Hard_Attack();
        Assert.Empty(playerHits);

        Block(new Vector3(0f, 1f, 1.5f), Vector3.One).Layer = Layers.Horse;
        Host.Step();
        weapon.Hard_Attack();
        Assert.Equal(6, Assert.Single(playerHits).V);
        Assert.Empty(Spawned());
    }

    [Fact]
    public void A_swing_makes_another_enemy_flinch_without_damage_but_never_the_boss_itself()
    {
        PlayerAt(new Vector3(0f, 0f, -30f));
        // With nobody else near, the empty list shows that the boss's own body is not reported as
        // a hit enemy.
        weapon.Normal_Attack();
        Assert.Empty(enemyHits);

        var robber = Block(new Vector3(0f, 1f, 2.5f), Vector3.One);
        robber.Layer = Layers.Enemy;
        Host.Step();
        weapon.Hard_Attack();
        weapon.Kick_Attack();
        // Two blows but one entry: the hard swing makes the other enemy flinch with a value of 0,
        // and the kick does not reach enemies.
        Assert.Equal([(robber.Transform.InstanceId, HurtMode.Hard, 0, WeaponTyp.Sword)], enemyHits);
    }

    [Theory]
    [InlineData("Normal_Attack")]
    [InlineData("Hard_Attack")]
    [InlineData("Last_Attack")]
    public void Blows_pass_through_trigger_volumes_on_the_players_layers(string blow)
    {
        PlayerAt(new Vector3(0f, 0f, -30f));
        // A mount volume of the horse's, around the swing and the blade's tip alike.
        var volume = Create("MountVolume");
        volume.Layer = Layers.Horse;
        volume.Transform.Position = new Vector3(0f, 1.2f, 2f);
        // The box is 8 by 4 by 8, so it holds both the swing and the tip; being a trigger, it must
        // not count even on a layer that blows do hit.
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(8f, 4f, 8f);
        box.IsTrigger = true;
        Host.Step();

        b.T.SceneObject.SendMessage(blow);
        // Last_Attack keeps testing after the call, so a few frames are needed to rule out a late
        // hit.
        Host.Run(3);

        Assert.Empty(playerHits);
    }

    [Fact]
    public void The_lingering_blade_hurts_once_per_blow_the_first_test_within_the_blow()
    {
        PlayerAt(new Vector3(0f, 0f, -30f));
        var tip = weapon.weaponTip!;
        // A small block right at the tip is touched in each frame that the blade lingers, so
        // repeated hits would show.
        Block(tip.Position, new Vector3(0.2f, 0.2f, 0.2f)).Layer = Layers.Player;
        Host.Step();

        weapon.Last_Attack();
        Assert.Single(playerHits);
        Host.RunSeconds(1.2f);
        // The first test already hit within the call and 1.2 s more added nothing. The value is
        // 10, whatever hurtValue holds.
        Assert.Equal([(HurtMode.TrapTumble, tip.Position, 10, WeaponTyp.Sword)], playerHits);
        // A new blow arms the blade again, so the same block is hurt a second time.
        weapon.Last_Attack();
        Host.RunSeconds(0.1f);
        Assert.Equal(2, playerHits.Count);
    }

    [Fact]
    public void A_skill_area_hurts_the_player_and_enemies_for_half_a_second_from_where_it_lands()
    {
        P.Enabled = false;
        var robber = Block(new Vector3(1f, 1f, 0f), Vector3.One);
        robber.Layer = Layers.Enemy;
        robber.Tag = "Enemy";
        Host.Step();
        var shakes = 0;
        NotifyCenter.IsCameraShake += (_, _) => shakes++;

        World.Pools.Spawn(BossTemplates.BossEffectPool, BossTemplates.HitGroundSkill, Vector3.Zero, Quaternion.Identity);
        // The area hits on landing, before a frame has passed, and the next frame hits again; the
        // camera shakes once for both.
        Assert.Single(playerHits);
        Host.Step();

        Assert.Equal(2, playerHits.Count);
        Assert.Equal(1, shakes);
        var hit = playerHits[0];
        Assert.Equal((HurtMode.TrapTumble, 20, WeaponTyp.Ham), (hit.H, hit.V, hit.W));
        Assert.True(Vector3.Distance(hit.P, Vector3.UnitY) < 1.8f);
        // Enemies take 1 where the player takes 20. Find gives a default entry when nothing
        // matches, which would fail the comparison.
        Assert.Equal((robber.Transform.InstanceId, HurtMode.TrapTumble, 1, WeaponTyp.Ham), enemyHits.Find(e => e.Id == robber.Transform.InstanceId));
        Host.RunSeconds(0.6f);
        var count = playerHits.Count;
        Host.RunSeconds(0.3f);
        Assert.Equal(count, playerHits.Count);
        // Half a second at one hit per hundredth is about 50 hits; the equal counts above show
        // that the area had stopped by 0.6 s.
        Assert.InRange(count, 40, 60);
    }
}

/// <summary>
/// Runs blows, skill areas and hits on the boss at a steady rhythm and checks that, after a first
/// stretch, they allocate nothing.
/// </summary>
public sealed class BossFightAllocationTests : BossTest
{
    [Fact]
    public void Swings_a_skill_area_and_hits_on_the_boss_allocate_nothing()
    {
        BossTemplates.RegisterEffects(World);
        var b = Standing(new Vector3(0f, 0f, 5f));
        b.AI.Enabled = false;
        var life = b.T.SceneObject.GetComponent<DoubleDaoBossLife>()!;
        life.lifeValue = 1_000_000;
        var weapon = b.T.SceneObject.GetComponent<BossWeaponTrigger>()!;
        var pools = World.Pools;
        var frame = 0;

        void Frames(int n)
        {
            for (var i = 0; i < n; i++, frame++)
            {
                if (frame % 20 == 0)
                {
                    // Hits alternate by twenties: Normal at frame 0, Hard at 20, Normal at 40.
                    NotifyCenter.OnEnemyHurt(b.T.InstanceId, (frame / 20 % 2 == 0) ? HurtMode.Normal : HurtMode.Hard, b.T.Position, 1, WeaponTyp.Sword);
                    weapon.Normal_Attack();
                    weapon.Hard_Attack();
                    weapon.Last_Attack();
                }
                if (frame % 100 == 0 && pools.Spawn(BossTemplates.BossEffectPool, BossTemplates.HitGroundSkill, Vector3.Zero, Quaternion.Identity) is { } area)
                {
                    // Given back after 0.7 s, before the next spawn a second later, so the pool
                    // can reuse one area.
                    pools.Despawn(area, 0.7f);
                }
                Host.Step();
            }
        }

        // Four areas and twenty rounds of blows go by first, so the pools and lists have grown
        // before the count.
        Frames(400);
        Assert.Equal(0, SteadyAllocation.Of(() => Frames(1_000)));
        // The lost life shows that the hits really landed on the boss.
        Assert.True(life.lifeValue < 1_000_000);
    }
}

/*
 * Checks the boxer of the fat pair: when it gives up on a player at another height, how it picks
 * punches, whom it shoves, how it turns, how it obeys scripted commands and how it dies. Some
 * tests run frames with the AI on, others switch it off and call RangeCheck or Force for one
 * decision. Results are read from the body, the animator's call log, hurt notices and dropped
 * prizes. A punch draw lives on in bossAttack and is played only by the next punch, so the order
 * of decisions matters.
 */
using Engine.Animation;
using Engine.Mathematics;
using Game.Enemies;

namespace Game.Tests.Bosses;

public sealed class FatBoxerTests : FatTwinTest
{
    /// <summary>
    /// The limit lies between 2.9 and 4 and holds both above and below. At 2.9 the boxer still runs
    /// at the player.
    /// </summary>
    [Theory]
    [InlineData(4f, BossStatus.Idle)]
    [InlineData(-4f, BossStatus.Idle)]
    [InlineData(2.9f, BossStatus.Run)]
    public void A_player_far_above_or_below_keeps_it_idle_re_deciding_every_tenth_of_a_second(float height, BossStatus expected)
    {
        var b = Boxer();
        // Without speed the boxer stays put, so its distance to the player is the same at each
        // decision.
        b.Body.runSpeed = 0f;
        PlayerAt(At + new Vector3(0f, height, 8f));
        var decisions = new List<float>();
        var last = b.AI.nextTime;
        for (var i = 0; i < 100; i++)
        {
            Host.Step();
            // A changed nextTime is the sign of a new decision, even when the state stays Idle.
            if (b.AI.nextTime != last)
            {
                decisions.Add(b.AI.nextTime);
                last = b.AI.nextTime;
            }
        }

        Assert.Equal(expected, b.Body.bossStatus);
        if (expected == BossStatus.Idle)
        {
            Assert.InRange(decisions.Count, 8, 10);
            for (var i = 1; i < decisions.Count; i++)
            {
                // A decision can only fall on a frame, so the gap may run a little over 0.1 s but
                // never under it.
                Assert.InRange(decisions[i] - decisions[i - 1], 0.1f, 0.125f);
            }
        }
    }

    [Fact]
    public void The_first_punch_is_the_jab_later_ones_the_previous_draw_and_any_draw_but_the_first_opens_the_guard()
    {
        var b = Boxer();
        b.AI.Enabled = false;
        PlayerAt(At + new Vector3(0f, 0f, 2f));
        // Holds the draw that the next punch should play. If the first round draws Attack_XXX, it
        // still plays Attack01 but opens the guard at once; the second round then plays Attack03,
        // whatever it draws itself.
        var previous = BossAttack.Attack_X;
        for (var i = 0; i < 40; i++)
        {
            b.Body._bossStatus = BossStatus.Idle;
            // Reset by hand, or a guard opened in one round would still be open in the next and
            // hide a wrong result.
            b.Body.isParry = false;
            b.Calls.Clear();
            b.AI.RangeCheck();

            Assert.Equal(BossStatus.Attack, b.Body.bossStatus);
            Assert.Equal(AttackState(previous), b.Calls.Last!.Value.Name);
            Assert.Equal(b.Body.bossAttack != BossAttack.Attack_X, b.Body.isParry);
            previous = b.Body.bossAttack;
        }
    }

    [Fact]
    public void Walking_it_shoves_one_enemy_a_frame_with_a_hard_hammer_blow_of_nothing_and_passes_by_one_it_stands_in()
    {
        var hurts = EnemyHurts();
        var b = Boxer(yaw: 0f);
        PlayerAt(At + new Vector3(0f, 0f, 30f));
        // Standing still keeps the three enemies at their set distances for all the frames.
        b.Body.walkSpeed = 0f;
        var inside = Enemy(At + new Vector3(0f, 1f, 0.5f));
        var first = Enemy(At + new Vector3(-0.3f, 1f, 1.6f));
        var second = Enemy(At + new Vector3(0.3f, 1f, 1.6f));
        b.Body.bossStatus = BossStatus.Walk;

        Host.Run(3);

        // Three frames give three blows although two enemies are in reach, so each frame hits just
        // one.
        Assert.Equal(3, hurts.Count);
        Assert.All(hurts, h => Assert.Equal((HurtMode.Hard, 0, WeaponTyp.Ham), (h.Mode, h.Value, h.Weapon)));
        // Both stand equally far ahead, 0.3 to either side, so either may be the one that is hit.
        Assert.Contains(hurts[0].Id, new[] { first.Transform.InstanceId, second.Transform.InstanceId });
        Assert.DoesNotContain(hurts, h => h.Id == inside.Transform.InstanceId || h.Id == b.T.InstanceId);
        Assert.Equal(hurts[^1].Id, b.AI.rayHit.Transform.InstanceId);
    }

    [Fact]
    public void A_robber_in_the_path_of_the_running_boxer_is_knocked_away_without_losing_life()
    {
        Content.Enemies.EnemyTemplates.Register(World);
        var b = Boxer(yaw: 0f);
        PlayerAt(At + new Vector3(0f, 0f, 30f));
        var robber = World.Pools.Get(EnemySpawnPoint.PoolName).Spawn(nameof(EnemyTyp.Robber), At + new Vector3(0f, 0.1f, 4f),
            QuaternionMath.Euler(0f, 180f, 0f))!;
        // With its AI off the robber doesn't walk, so the boxer has to run into it.
        robber.SceneObject.GetComponent<EnemyAI>()!.Enabled = false;
        var life = robber.SceneObject.GetComponent<EnemyLife>()!;
        Host.Step();
        var full = life.lifeValue;
        var body = robber.SceneObject.GetComponent<EnemyControllers>()!;
        b.Body.bossStatus = BossStatus.Run;

        Assert.True(Host.RunUntil(() => body.enemyStatus == EnemyStatus.HurtFly, 100));
        Assert.Equal(full, life.lifeValue);
    }

    [Fact]
    public void Punching_it_keeps_turning_toward_where_the_player_stood_when_the_punch_began()
    {
        var b = Boxer();
        var start = At + new Vector3(2f, 0f, 0f);
        PlayerAt(start);
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Attack, 50));
        // The player moves to the opposite side, so a boxer that followed the player would end up
        // facing -X.
        PlayerAt(At + new Vector3(-2f, 0f, 0f));

        Host.Run(20);

        Assert.Equal(BossStatus.Attack, b.Body.bossStatus);
        Assert.Equal(start, b.Body.targetPos);
        Assert.True(Vector3.Dot(b.T.Forward, Vector3.UnitX) > 0.5f);
    }

    [Fact]
    public void A_command_stores_the_attack_only_and_a_frozen_boss_without_a_target_stays_as_it_faces()
    {
        var b = Boxer();
        PlayerAt(At + new Vector3(3f, 0f, 0f));
        var point = Create("LookPoint").Transform;
        point.Position = At + new Vector3(-5f, 0f, 0f);

        NotifyCenter.OnBossAnim(BossStatus.Attack, BossAttack.Attack_XXX, BossSkill.Skill_XX, point);
        // The command makes two animator calls: Attack01 first, then the Attack03 that it names.
        Assert.Equal(["Attack01", "Attack03"], [b.Calls[0].Name, b.Calls[1].Name]);
        // With its look target destroyed, the frozen boss must keep its last targetPos and not
        // take the player's new position instead.
        World.Destroy(point.SceneObject);
        Host.Run(2);
        var held = b.Body.targetPos;
        PlayerAt(At + new Vector3(0f, 0f, -5f));
        Host.Run(10);

        Assert.True(b.AI.isAnim);
        Assert.Equal(held, b.Body.targetPos);
        // While it is frozen, even the player's death doesn't send it back to Idle.
        NotifyCenter.OnPlayDied();
        Assert.Equal(BossStatus.Attack, b.Body.bossStatus);
        NotifyCenter.OnAnim(false);
        Assert.False(b.AI.isAnim);
    }

    [Fact]
    public void Its_death_plays_on_both_layers_and_drops_the_prize_at_its_feet_before_it_is_removed()
    {
        var b = Boxer();
        b.AI.Enabled = false;
        Assert.Equal(0f, b.Anim.GetLayerWeight(1));
        b.Body.Force(BossStatus.Died);

        Assert.Equal(1f, b.Anim.GetLayerWeight(1));
        var died = new List<(int Layer, float Time)>();
        for (var i = 0; i < b.Calls.Count; i++)
        {
            if (b.Calls[i] is { Kind: AnimatorCallKind.Play, Name: "Died" } call)
            {
                died.Add((call.Layer, call.Time));
            }
        }
        // Distinct is needed because the clip may be played more than once on a layer; what counts
        // is that both layers start it at time 0.
        Assert.Equal([(0, 0f), (1, 0f)], died.Distinct());
        Host.RunSeconds(2.05f);
        Assert.Equal([b.T.Position], b.Messages.Prizes);
        Assert.False(b.Body.controller!.Enabled);
        // This brings the time since death to 7.95 s with the body still there; by 8.15 s it is
        // removed.
        Host.RunSeconds(5.9f);
        Assert.True(b.T.SceneObject.IsAlive);
        Host.RunSeconds(0.2f);
        Assert.False(b.T.SceneObject.IsAlive);
    }

    [Fact]
    public void On_a_single_layer_animator_the_death_plays_on_the_base_layer_alone()
    {
        var b = Boxer();
        b.AI.Enabled = false;
        var single = new AnimatorController("Single");
        single.AddState("Idle", 1f, loop: true);
        single.AddState("Died", 3f);
        b.Anim.Controller = single;
        b.Calls.Clear();

        b.Body.Force(BossStatus.Died);

        // There is no second layer to raise, so no weight may be set, and both plays of the clip
        // go to the base layer.
        Assert.Equal(0, b.Calls.CountOf(AnimatorCallKind.LayerWeight));
        Assert.Equal(2, b.Calls.CountOf(AnimatorCallKind.Play, "Died"));
        Assert.Equal("Base Layer.Died", b.Anim.GetCurrentStateInfo(0).FullPath);
    }

    private static string AttackState(BossAttack attack) => "Attack0" + ((int)attack + 1);
}

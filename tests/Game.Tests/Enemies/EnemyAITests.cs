/*
 * Checks how ground enemies decide what to do next. Robbers are spawned at chosen distances and
 * heights, and AttackCheck (within reach) or RangeCheck (farther off) is called directly or
 * through Outcomes, which gathers the results of many random draws. Other tests send NotifyCenter
 * messages for cries, finishing moves and deaths, then step Host and look at the AI's flags, the
 * body's status or the audio log. Tests reset a body through _enemyStatus, which skips the entry
 * action that the enemyStatus setter would run.
 */
using Engine.Audio;

namespace Game.Tests.Enemies;

public sealed class EnemyAITests : EnemyTest
{
    private static readonly EnemyStatus[] Strolls =
        [EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk, EnemyStatus.Laugh, EnemyStatus.Idle];

    /// <summary>
    /// Unlike Strolls this holds Run but neither Laugh nor Idle. Outcomes resets to Idle before
    /// each draw, so a plan that leaves the body alone shows up as Idle and fails against this set.
    /// </summary>
    private static readonly EnemyStatus[] Moves =
        [EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk, EnemyStatus.Run];

    /// <summary>What the plan gives from Idle, drawn many times over; the body is not moved in between.</summary>
    private static HashSet<EnemyStatus> Outcomes(Robber r, Action plan)
    {
        var seen = new HashSet<EnemyStatus>();
        // The plan draws at random, so 60 tries make it very unlikely that an expected outcome
        // such as Run or JumpAttack is missed.
        for (var i = 0; i < 60; i++)
        {
            r.Body._enemyStatus = EnemyStatus.Idle;
            plan();
            seen.Add(r.Body.enemyStatus);
        }
        return seen;
    }

    [Theory]
    [InlineData(4f, true, "stroll")]
    [InlineData(0f, false, "move")]
    [InlineData(0f, true, "far")]
    public void The_middle_band_strolls_below_a_ledge_moves_without_a_far_attack_and_leaps_with_one(float height, bool far, string expected)
    {
        if (height > 0f)
        {
            // The centre lies at half the height, so for 4 the block reaches from 0 to 4 and its
            // top is where the robber is spawned.
            Block(new Vector3(0f, height / 2f, 6f), new Vector3(4f, height, 4f));
        }
        var r = Spawn(new Vector3(0f, height, 6f));
        r.AI.isFarAttack = far;
        // A few steps let the body settle on the ground; an airborne enemy takes no decision and
        // the draws would all be Idle.
        Host.Run(3);
        Assert.True(r.Body.IsGround());

        var seen = Outcomes(r, r.AI.RangeCheck);

        switch (expected)
        {
            case "stroll":
                // Subset takes the permitted set first: each state seen must be in it, but not all
                // of its states need to turn up.
                Assert.Subset(Strolls.ToHashSet(), seen);
                break;
            case "move":
                Assert.Subset(Moves.ToHashSet(), seen);
                Assert.Contains(EnemyStatus.Run, seen);
                break;
            default:
                Assert.Contains(EnemyStatus.JumpAttack, seen);
                break;
        }
    }

    [Fact]
    public void An_airborne_enemy_takes_no_decision_but_asks_for_a_fresh_wait()
    {
        var r = Spawn(new Vector3(0f, 6f, 6f));
        // Cleared beforehand, so that finding it true at the end proves RangeCheck set it even
        // though it chose nothing.
        r.AI.isTime = false;
        Assert.False(r.Body.IsGround());

        r.Body._enemyStatus = EnemyStatus.Idle;
        r.AI.RangeCheck();

        Assert.Equal(EnemyStatus.Idle, r.Body.enemyStatus);
        Assert.True(r.AI.isTime);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Within_reach_the_enemy_gives_way_while_the_player_finishes_or_ends_his_combo(bool kill, bool lastBlow)
    {
        var r = Spawn(new Vector3(0f, 0f, 2f));
        // The baseline: against an ordinary player all 60 draws attack, so the change seen below
        // comes from the player's state alone.
        Assert.Equal([EnemyStatus.Attack], Outcomes(r, r.AI.AttackCheck));

        if (kill)
        {
            P.enemy = Thing("Victim", new Vector3(0f, 0f, 1f));
            P.status = Status.Kill;
            // Confirms that the player really holds Kill, with a victim assigned first; otherwise
            // this row would draw against an ordinary player.
            Assert.Equal(Status.Kill, P.status);
        }
        if (lastBlow)
        {
            P.attack = Attack.Attack_XXXXX;
        }
        var seen = Outcomes(r, r.AI.AttackCheck);

        Assert.Subset(Moves.ToHashSet(), seen);
    }

    [Fact]
    public void An_attack_plays_the_draw_held_and_draws_the_next()
    {
        var r = Spawn(new Vector3(0f, 0f, 2f));
        r.Body.enemyAttack = EnemyAttack.Attack_XXX;
        r.Calls.Clear();

        r.AI.AttackCheck();

        Assert.Equal(EnemyStatus.Attack, r.Body.enemyStatus);
        Assert.Equal("Attack03", r.Calls.Last!.Value.Name);
    }

    [Fact]
    public void A_wall_between_enemy_and_player_sends_it_aside()
    {
        var r = Spawn(new Vector3(0f, 0f, 2f));
        // The wall stands halfway between the robber at z 2 and the player and is just 0.6 wide,
        // so stepping sideways is enough to get round it.
        Block(new Vector3(0f, 1f, 1f), new Vector3(0.6f, 2f, 0.1f));

        r.AI.AttackCheck();

        Assert.Equal(EnemyStatus.RightWalk, r.Body.enemyStatus);
        Assert.True(r.AI.isNavTime);
    }

    [Fact]
    public void Two_cries_are_three_seconds_apart_even_when_the_first_crier_is_gone()
    {
        var first = Spawn(new Vector3(-2f, 0f, 5f));
        var second = Spawn(new Vector3(2f, 0f, 5f));
        NotifyCenter.OnEnemyShout(first.Id, 3);
        NotifyCenter.OnEnemyShout(second.Id, 5);
        // A cry of 0 must neither sound nor replace the pending 5, as the expected list below
        // shows.
        NotifyCenter.OnEnemyShout(second.Id, 0);
        var heard = new List<(string Clip, float Time)>();

        // One step lets the first cry start before its owner is despawned. The 400 steps that
        // follow, 4 s, leave room for the 3 s gap, which must hold without the first crier.
        Host.Step();
        EnemyPool.Despawn(first.T);
        for (var i = 0; i < 400; i++)
        {
            Host.Step();
        }
        foreach (var record in World.Audio.Log)
        {
            if (record.Kind == AudioPlayKind.OneShot && record.Clip!.Name.StartsWith("Shout_", StringComparison.Ordinal))
            {
                heard.Add((record.Clip.Name, record.Time));
            }
        }

        Assert.Equal(["Shout_3", "Shout_5"], heard.Select(h => h.Clip));
        Assert.Equal(3f, heard[1].Time - heard[0].Time, 1);
    }

    [Fact]
    public void A_pending_cry_waits_for_the_player_and_plays_in_cut_scene_mode()
    {
        var r = Spawn(new Vector3(0f, 0f, 15f));
        NotifyCenter.OnAnim(true);
        NotifyCenter.OnEnemyShout(r.Id, 2);
        // At distance 15 the cry stays pending for all 50 steps; once the robber stands at 8 it
        // sounds within two.
        Host.Run(50);
        Assert.True(r.AI.isShout);

        r.T.Position = new Vector3(0f, 0f, 8f);
        Host.Run(2);

        Assert.False(r.AI.isShout);
        Assert.True(Run.isEnemyShouting);
    }

    [Fact]
    public void A_finishing_move_stops_the_victim_and_makes_the_others_stand_back()
    {
        var victim = Spawn(new Vector3(0f, 0f, 1.5f));
        var near = Spawn(new Vector3(3f, 0f, 3f));
        var far = Spawn(new Vector3(-6f, 0f, 6f));
        near.Body._enemyStatus = far.Body._enemyStatus = EnemyStatus.Run;
        // The victim's wait ends at nextTime, 0.5 s ahead: after 40 steps of 0.01 s it still holds
        // WaitKill, after 60 it has left it.
        victim.AI.nextTime = World.Clock.Time + 0.5f;

        NotifyCenter.OnEnemyWaitKill(victim.Id, 2);

        Assert.Equal(EnemyStatus.WaitKill, victim.Body.enemyStatus);
        // Both bystanders were running; the closer one backs off, while the one farther out merely
        // stops.
        Assert.Equal(EnemyStatus.BackWalk, near.Body.enemyStatus);
        Assert.Equal(EnemyStatus.Idle, far.Body.enemyStatus);
        Host.Run(40);
        Assert.Equal(EnemyStatus.WaitKill, victim.Body.enemyStatus);
        Host.Run(20);
        Assert.NotEqual(EnemyStatus.WaitKill, victim.Body.enemyStatus);
    }

    [Fact]
    public void Its_own_death_ends_every_decision()
    {
        var r = Spawn(new Vector3(0f, 0f, 2f));
        NotifyCenter.OnEnemyDied(r.Id);
        r.Body._enemyStatus = EnemyStatus.Idle;

        r.AI.AttackCheck();
        r.AI.RangeCheck();
        // The direct calls above cover the decision methods; this second of stepping covers
        // decisions the AI would take by itself.
        Host.Run(100);

        Assert.True(r.AI.isDied);
        Assert.Equal(EnemyStatus.Idle, r.Body.enemyStatus);
    }
}

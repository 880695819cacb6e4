/*
 * Covers the QiLing boss made from its template, in two classes: the first checks how its AI picks
 * moves and how its body carries them out, the second how its life takes blows and ends. Fighting
 * ends the frozen opening and resets the body to idle, after which tests either let the AI run or
 * switch it off and call RangeCheck themselves. The life tests switch off both AI and animator and
 * send blows through Hit. Results are read from the body's state, the animator's call log, the
 * audio log and the message log.
 */
using Content.Bosses;
using Content.Enemies;
using Engine.Animation;

namespace Game.Tests.Bosses;

public sealed class QiLingBossTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    private (QiLingBossControllers Body, QiLingBossAI AI) Fighting(Vector3 at, float yaw = 180f)
    {
        var boss = Place(QiLingBossTemplate.QiLing, at, yaw);
        // Two frames let the components start; what the start sets is then overwritten below.
        Host.Run(2);
        var body = boss.GetComponent<QiLingBossControllers>()!;
        var ai = boss.GetComponent<QiLingBossAI>()!;
        // While this is true the boss stays frozen, so a test that wants decisions from the AI
        // must clear it.
        ai.isAnim = false;
        body._bossStatus = BossStatus.Idle;
        body.anim!.CallLog.Clear();
        return (body, ai);
    }

    /// <summary>
    /// Counts the clip on this boss's own audio source since the world began, so callers compare it
    /// with an earlier count.
    /// </summary>
    private int Laughs(QiLingBossControllers body) =>
        World.Audio.Log.Count(r => r.Source == body.bossSound!.bossAudio && r.Clip?.Name == "Laugh");

    [Fact]
    public void The_boss_stays_frozen_until_cut_scene_mode_ends_and_is_never_the_runs_boss()
    {
        var boss = Place(QiLingBossTemplate.QiLing, At);
        var body = boss.GetComponent<QiLingBossControllers>()!;
        // Only 2 away, well within attacking distance, so three seconds of idling can be put down
        // to the freeze.
        PlayerAt(At + new Vector3(0f, 0f, -2f));
        Host.RunSeconds(3f);
        Assert.Equal(BossStatus.Idle, body.bossStatus);
        Assert.NotSame(boss.Transform, Run.boss);

        NotifyCenter.OnAnim(false);
        Assert.True(Host.RunUntil(() => body.bossStatus == BossStatus.Attack, 120));
        Assert.Contains(body.bossAttack, new[] { BossAttack.Attack_XX, BossAttack.Attack_XXX, BossAttack.Attack_XXXX });
    }

    /// <summary>
    /// Each row gives a distance, the states that may be drawn there and the attacks that may go
    /// with them. At 10 no attack is drawn at all, so the last list is empty.
    /// </summary>
    public static TheoryData<float, BossStatus[], BossAttack[]> Bands => new()
    {
        { 7f, [BossStatus.Attack, BossStatus.Run, BossStatus.Walk], [BossAttack.Attack_X, BossAttack.Attack_XXX] },
        { 5f, [BossStatus.Attack], [BossAttack.Attack_XX, BossAttack.Attack_XXX, BossAttack.Attack_XXXX] },
        { 10f, [BossStatus.Run, BossStatus.Walk], [] },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Each_band_draws_its_own_moves_and_the_attack_drawn_is_the_one_played(float distance, BossStatus[] moves, BossAttack[] attacks)
    {
        var (body, ai) = Fighting(At);
        PlayerAt(At + new Vector3(0f, 0f, -distance));
        // The AI's own frames would add decisions between the calls; switched off, it decides just
        // once for each RangeCheck here.
        ai.Enabled = false;
        var drawn = new HashSet<BossStatus>();
        var played = new HashSet<BossAttack>();
        // The drawn sets must equal the row's sets exactly, so there have to be enough rounds for
        // each permitted move to turn up.
        for (var i = 0; i < 60; i++)
        {
            // Each round starts from idle again, without entering the state, so the last animator
            // call comes from the decision.
            body._bossStatus = BossStatus.Idle;
            ai.RangeCheck();
            drawn.Add(body.bossStatus);
            if (body.bossStatus == BossStatus.Attack)
            {
                played.Add(body.bossAttack);
                Assert.Equal(BossStates.AttackState(body.bossAttack), body.anim!.CallLog.Last!.Value.Name);
            }
        }
        Assert.Equal(moves.Order(), drawn.Order());
        Assert.Equal(attacks.Order(), played.Order());
    }

    [Fact]
    public void Pursuit_decisions_in_a_row_alternate_between_running_and_walking()
    {
        var (body, ai) = Fighting(At);
        PlayerAt(At + new Vector3(0f, 0f, -30f));
        ai.Enabled = false;
        // Null equals no state, so the first decision may be either; from then on each must differ
        // from the one before.
        var last = (BossStatus?)null;
        for (var i = 0; i < 10; i++)
        {
            body._bossStatus = BossStatus.Idle;
            ai.RangeCheck();
            Assert.NotEqual(last, body.bossStatus);
            last = body.bossStatus;
        }
    }

    /// <summary>The lunge runs at 10 from 0.2 of the clip to 0.5, unless it comes within 3 of the player first.</summary>
    [Theory]
    [InlineData(6f, 2.8f, 3.05f)]
    [InlineData(20f, 12.6f, 13f)]
    public void The_lunge_stops_at_three_from_the_player_or_at_half_the_clip(float from, float nearest, float farthest)
    {
        var (body, _) = Fighting(At);
        PlayerAt(At + new Vector3(0f, 0f, -from));
        body.bossAttack = BossAttack.Attack_X;
        body.bossStatus = BossStatus.Attack;
        var start = body.Transform.Position;
        var ran = 0f;
        // The speed is sampled in the condition, frame by frame, because the run is over by the
        // time the boss is idle again.
        Assert.True(Host.RunUntil(() =>
        {
            ran = MathF.Max(ran, body.moveSpeed);
            return body.bossStatus == BossStatus.Idle;
        }, 400));

        Assert.Equal(10f, ran);
        // From 6 away the run ends just about 3 from the player. From 20 it ends by the clip's
        // time after some 7 to 7.4 of ground, leaving 12.6 to 13.
        var left = EnemyMotion.FlatDistance(body.Transform.Position, Run.playerPos);
        Assert.InRange(left, nearest, farthest);
        Assert.True(EnemyMotion.FlatDistance(start, body.Transform.Position) > 2.5f);
    }

    [Fact]
    public void Every_idle_entry_laughs_also_the_one_after_the_players_death_and_an_unmapped_status_plays_it()
    {
        var (body, ai) = Fighting(At);
        PlayerAt(At + new Vector3(0f, 0f, -30f));
        body.bossStatus = BossStatus.Run;
        // Counted after the change to Run, so what is added afterwards comes from the player's
        // death and the Talk state.
        var before = Laughs(body);

        NotifyCenter.OnPlayDied();
        Assert.Equal(BossStatus.Idle, body.bossStatus);
        Assert.True(ai.isAnim);
        // The player's death adds two laughs, not one, and sets the frozen flag again.
        Assert.Equal(before + 2, Laughs(body));

        // Talk has no entry of its own and falls back to the idle one, with its laugh, its clip
        // and a turning speed of 1.
        body.bossStatus = BossStatus.Talk;
        Assert.Equal(before + 3, Laughs(body));
        Assert.Equal("Idle", body.anim!.CallLog.Last!.Value.Name);
        Assert.Equal(1f, body.rotSpeed);
    }

    [Fact]
    public void A_hurt_backs_the_boss_off_and_returns_it_to_idle_by_the_clips_time()
    {
        var (body, ai) = Fighting(At);
        PlayerAt(At + new Vector3(0f, 0f, -30f));
        ai.Enabled = false;
        body.bossStatus = BossStatus.Hurt;
        Host.RunSeconds(0.2f);
        // A negative speed moves the boss backwards. It is -3 at 0.2 seconds and back to 0 by half
        // a second, before the state itself ends.
        Assert.Equal(-3f, body.moveSpeed);
        Host.RunSeconds(0.3f);
        Assert.Equal(0f, body.moveSpeed);
        Assert.True(Host.RunUntil(() => body.bossStatus == BossStatus.Idle, 40));
    }
}

/// <summary>
/// Blows, re-arm times and the removal after death, with the player at the origin and the boss 5
/// away.
/// </summary>
public sealed class QiLingBossLifeTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 5f);

    private readonly SceneObject boss;
    private readonly QiLingBossControllers body;
    private readonly QiLingBossLife life;

    public QiLingBossLifeTests()
    {
        EnemyEffectTemplates.Register(World);
        boss = Place(QiLingBossTemplate.QiLing, At);
        Host.Run(2);
        // With AI and animator off, neither a decision nor the end of a clip can change the state
        // that a blow leaves behind.
        boss.GetComponent<QiLingBossAI>()!.Enabled = false;
        body = boss.GetComponent<QiLingBossControllers>()!;
        body.anim!.Enabled = false;
        life = boss.GetComponent<QiLingBossLife>()!;
        PlayerAt(Vector3.Zero);
    }

    /// <summary>
    /// Addresses the blow to the boss by its transform's id, over the same event that serves all
    /// enemies.
    /// </summary>
    private void Hit(HurtMode h, int v = 1) =>
        NotifyCenter.OnEnemyHurt(boss.Transform.InstanceId, h, boss.Transform.Position, v, WeaponTyp.Sword);

    /// <summary>
    /// An attack survives a Normal blow but not a Hard one. Normal and Fly shut the window for 0.2
    /// seconds, Hard and Kill for 0.3, whatever the state was before.
    /// </summary>
    [Theory]
    [InlineData(HurtMode.Normal, BossStatus.Idle, BossStatus.Hurt, 0.2f)]
    [InlineData(HurtMode.Fly, BossStatus.Idle, BossStatus.Hurt, 0.2f)]
    [InlineData(HurtMode.Normal, BossStatus.Attack, BossStatus.Attack, 0.2f)]
    [InlineData(HurtMode.Hard, BossStatus.Attack, BossStatus.Hurt, 0.3f)]
    [InlineData(HurtMode.Kill, BossStatus.Hurt, BossStatus.Hurt, 0.3f)]
    public void Every_blow_bleeds_it_without_a_parry_and_only_an_attack_keeps_its_move(HurtMode h, BossStatus before,
        BossStatus after, float reArm)
    {
        body._bossStatus = before;
        body.bossAttack = BossAttack.Attack_XX;
        var calls = body.anim!.CallLog;
        calls.Clear();

        Hit(h);

        Assert.Equal(after, body.bossStatus);
        Assert.Equal(9, life.lifeValue);
        // Entering Hurt from another state plays the clip twice, entering it again from Hurt plays
        // it once, and an attack that goes on plays it not at all.
        Assert.Equal(after == BossStatus.Hurt ? (before == BossStatus.Hurt ? 1 : 2) : 0, calls.CountOf(AnimatorCallKind.Play, "Hurt"));
        Assert.Equal(reArm, ReArm(() => life.isCheck), 0.02f);
    }

    [Fact]
    public void After_its_death_the_prize_drops_at_two_seconds_and_the_boss_is_gone_by_five()
    {
        var slowed = new List<bool>();
        NotifyCenter.CameraSlow += slowed.Add;
        var messages = boss.GetComponent<Game.Tests.Enemies.MessageLog>()!;
        // One life left, so that a single Normal blow kills.
        NotifyCenter.OnSetBossLife(1);

        Hit(HurtMode.Normal);
        Assert.Equal(BossStatus.Died, body.bossStatus);
        Assert.Equal([true], slowed);

        // The waits add up to 1.95, 2.05, 4.95 and 5.05 seconds after the blow, a narrow bracket
        // around the prize at two seconds and the removal at five.
        Host.RunSeconds(1.95f);
        Assert.Empty(messages.Prizes);
        Host.RunSeconds(0.1f);
        Assert.Single(messages.Prizes);
        // By the time the prize has dropped the body's controller is off, though the object itself
        // lives on for about three more seconds.
        Assert.False(body.controller!.Enabled);
        Host.RunSeconds(2.9f);
        Assert.True(boss.IsAlive);
        Host.RunSeconds(0.1f);
        Assert.False(boss.IsAlive);
    }
}

/*
 * Tests the axe boss in three layers: the AI that picks a move by distance and random draw, the
 * body that sets speed and turn rate as a state plays, and the life component that filters
 * incoming hits. The constructor places one boss, puts the player 3 in front of it and records
 * deaths, camera slowdowns and shakes as strings. Tests of a single layer switch the AI off, so
 * that no decision of its own disturbs the state they set up. The others first send OnAnim(false),
 * because the boss is created frozen.
 */
using Content.Bosses;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Pooling;

namespace Game.Tests.Bosses;

public sealed class AxeBossTests : BossFamilyTest
{
    /// <summary>
    /// The boss faces toward negative Z, so a player at At minus d on Z is d in front, and one at
    /// plus 3 is behind.
    /// </summary>
    private static readonly Vector3 At = new(0f, 0f, 20f);
    /// <summary>
    /// Equality within a thousandth of a unit. The hash is constant because two vectors that count
    /// as equal must never hash differently.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, _ => 0);

    private readonly SceneObject boss;
    private readonly AxeBossControllers body;
    private readonly AxeBossAI ai;
    private readonly AxeBossLife life;
    private readonly List<string> raised = [];

    public AxeBossTests()
    {
        boss = Place(AxeBossTemplate.Axe, At);
        body = boss.GetComponent<AxeBossControllers>()!;
        ai = boss.GetComponent<AxeBossAI>()!;
        life = boss.GetComponent<AxeBossLife>()!;
        // The boss gets two frames to set itself up before the listeners are added, so the list
        // starts with what the test itself causes.
        Host.Run(2);
        PlayerAt(At - new Vector3(0f, 0f, 3f));
        NotifyCenter.EnemyDied += i => raised.Add($"died {i}");
        NotifyCenter.CameraSlow += b => raised.Add($"slow {b}");
        NotifyCenter.IsCameraShake += (p, t) => raised.Add($"shake {p.Y} {t}");
    }

    private Animator BossAnim => body.anim!;

    /// <summary>The player that far ahead, as this frame's decision sees him.</summary>
    private void Player(float d)
    {
        PlayerAt(At - new Vector3(0f, 0f, d));
        // The callers have switched the AI off and step no frame, so the target is copied by hand
        // before RangeCheck reads it.
        ai.targetPos = Run.playerPos;
    }

    [Theory]
    // distance, draw -> state, played, guarding
    [InlineData(12f, 0, BossStatus.Skill, "Skill02", false)]
    [InlineData(10f, 2, BossStatus.Walk, "Walk", true)]
    [InlineData(9.9f, 3, BossStatus.Walk, "Walk", true)]
    [InlineData(5f, 1, BossStatus.Skill, "Skill01", false)]
    [InlineData(5f, 2, BossStatus.Run, "Run", false)]
    [InlineData(3f, 0, BossStatus.Attack, "Attack01", true)]
    [InlineData(3f, 3, BossStatus.Attack, "Attack04", false)]
    public void Each_band_draws_its_move_and_the_walk_and_three_attacks_guard(float d, int draw, BossStatus state, string played, bool guards)
    {
        ai.Enabled = false;
        Player(d);
        // The draw has 3 outcomes from lookDist outward and 4 nearer in. That is why a draw of 3
        // appears only in the nearer rows, such as 9.9, where it means Walk.
        NextDraw(draw, d >= ai.lookDist ? 3 : 4);

        ai.RangeCheck();

        Assert.Equal(state, body.bossStatus);
        // The last animator call names the clip that the decision started, which tells apart moves
        // sharing one state: at distance 3, draw 0 plays Attack01 and guards, while draw 3 plays
        // Attack04 and does not.
        Assert.Equal(played, BossAnim.CallLog.Last!.Value.Name);
        Assert.Equal(guards, body.isParry);
        Assert.True(ai.isTime);
    }

    [Theory]
    [InlineData(BossStatus.Attack, 2f)]
    [InlineData(BossStatus.Died, 20f)]
    public void An_attacking_boss_draws_no_new_attack_and_a_dead_one_nothing(BossStatus state, float d)
    {
        ai.Enabled = false;
        body._bossStatus = state;
        // A marker: if RangeCheck drew a new attack, this value would be replaced.
        body.bossAttack = BossAttack.Attack_XXX;
        Player(d);
        // Cleared after the set-up, so a count of 0 speaks for RangeCheck alone.
        BossAnim.CallLog.Clear();

        ai.RangeCheck();

        Assert.Equal(state, body.bossStatus);
        Assert.Equal(BossAttack.Attack_XXX, body.bossAttack);
        Assert.Equal(0, BossAnim.CallLog.Count);
    }

    [Fact]
    public void Created_frozen_it_waits_for_cut_scene_mode_to_close_then_draws_its_first_idle_wait()
    {
        PlayerAt(At - new Vector3(0f, 0f, 20f));
        // The boss stays idle for a whole second, far longer than the wait of at most 0.31
        // measured below, so it is the freeze that holds it.
        Host.RunSeconds(1f);
        Assert.Equal(BossStatus.Idle, body.bossStatus);

        NotifyCenter.OnAnim(false);
        // Timed from the moment of release. The wait is random, so the check is a range.
        var start = World.Clock.Time;
        Assert.True(Host.RunUntil(() => body.bossStatus != BossStatus.Idle, 100));

        Assert.InRange(World.Clock.Time - start, 0.1f, 0.31f);
    }

    [Fact]
    public void A_walk_ends_in_a_decision_as_soon_as_the_player_is_within_reach()
    {
        NotifyCenter.OnAnim(false);
        PlayerAt(At - new Vector3(0f, 0f, 6f));
        body.bossStatus = BossStatus.Walk;
        ai.isTime = false;
        // The timer is pushed 100 seconds away, so only the distance can end the walk: at 6 it
        // goes on, at 2.9 the next frame attacks.
        ai.nextTime = World.Clock.Time + 100f;
        Host.Run(5);
        Assert.Equal(BossStatus.Walk, body.bossStatus);

        PlayerAt(At - new Vector3(0f, 0f, 2.9f));
        Host.Step();

        Assert.Equal(BossStatus.Attack, body.bossStatus);
    }

    [Fact]
    public void At_the_players_death_it_laughs_frozen_still_turning_toward_where_it_looked()
    {
        NotifyCenter.OnAnim(false);
        Host.Step();
        // Taken after one live frame, when the boss has looked at the player. The player then
        // moves 10 to the side, and an unchanged target shows that the boss no longer follows him.
        var target = body.targetPos;
        NotifyCenter.OnPlayDied();
        // The death is sent twice on purpose: each notice plays the laugh again, which gives the
        // count of 2 below.
        NotifyCenter.OnPlayDied();
        PlayerAt(At + new Vector3(10f, 0f, 0f));
        Host.Run(30);

        Assert.Equal(BossStatus.Laugh, body.bossStatus);
        Assert.True(ai.isAnim);
        Assert.Null(ai.animTarget);
        Assert.Equal(target, body.targetPos);
        Assert.Equal(2, BossAnim.CallLog.CountOf(AnimatorCallKind.Play, "Laugh"));
    }

    [Theory]
    // state played at t, the player's distance -> speed (3 = kept), turn rate, state after the frame
    [InlineData(BossStatus.Skill, "Skill01", 0.1f, 5f, 0f, 10f, BossStatus.Skill)]
    [InlineData(BossStatus.Skill, "Skill01", 0.205f, 5f, 3f, 10f, BossStatus.Skill)]
    [InlineData(BossStatus.Skill, "Skill01", 0.3f, 5f, 10f, 10f, BossStatus.Skill)]
    [InlineData(BossStatus.Skill, "Skill01", 0.3f, 2f, 0f, 10f, BossStatus.Skill)]
    [InlineData(BossStatus.Skill, "Skill01", 0.6f, 5f, 0f, 0f, BossStatus.Skill)]
    [InlineData(BossStatus.Skill, "Skill01", 0.97f, 5f, 0f, 5f, BossStatus.Idle)]
    [InlineData(BossStatus.Skill, "Skill02", 0.25f, 5f, 0f, 10f, BossStatus.Skill)]
    [InlineData(BossStatus.Skill, "Skill02", 0.35f, 5f, 10f, 10f, BossStatus.Skill)]
    [InlineData(BossStatus.Skill, "Skill02", 0.75f, 5f, 0f, 0f, BossStatus.Skill)]
    [InlineData(BossStatus.ParryHit, "ParryHit", 0.3f, 5f, -2f, 10f, BossStatus.ParryHit)]
    [InlineData(BossStatus.ParryHit, "ParryHit", 0.85f, 5f, 0f, 10f, BossStatus.ParryHit)]
    [InlineData(BossStatus.ParryHit, "ParryHit", 0.92f, 5f, 0f, 5f, BossStatus.Idle)]
    [InlineData(BossStatus.Hurt, "Hurt", 0.5f, 5f, -5f, 5f, BossStatus.Hurt)]
    [InlineData(BossStatus.Hurt, "Hurt", 0.97f, 5f, 0f, 5f, BossStatus.Idle)]
    [InlineData(BossStatus.HurtHit, "HurtHit", 0.5f, 5f, -7f, 5f, BossStatus.HurtHit)]
    [InlineData(BossStatus.HurtHit, "HurtHit", 0.9f, 5f, 0f, 5f, BossStatus.HurtHit)]
    [InlineData(BossStatus.Died, "Died", 0.3f, 5f, -5f, 5f, BossStatus.Died)]
    [InlineData(BossStatus.Died, "Died", 0.5f, 5f, 0f, 0f, BossStatus.Died)]
    [InlineData(BossStatus.Died, "Died", 0.99f, 5f, 0f, 0f, BossStatus.Died)]
    public void The_poller_sets_speed_and_turn_rate_by_state_time(BossStatus status, string state, float t, float d,
        float speed, float turn, BossStatus after)
    {
        ai.Enabled = false;
        body.bossSkill = state == "Skill02" ? BossSkill.Skill_XX : BossSkill.Skill_X;
        body.bossStatus = status;
        body.isParry = true;
        body.currentDist = d;
        // Play comes after the state is set, so the animator stands at t whatever that assignment
        // started.
        BossAnim.Play(state, 0, t);
        // A marker speed that no phase sets: a result of 3 means the body left the speed alone.
        // Skill01 shows the phases: 0 at time 0.1, untouched at 0.205, then 10 at 0.3, though 0
        // there if the player is only 2 away.
        body.moveSpeed = 3f;

        Host.Step();

        Assert.Equal(speed, body.moveSpeed);
        Assert.Equal(turn, body.rotSpeed);
        Assert.Equal(after, body.bossStatus);
        // The guard drops only when a parry ends in Idle. Skill and Hurt also end in Idle but
        // leave it up.
        Assert.Equal(!(status == BossStatus.ParryHit && after == BossStatus.Idle), body.isParry);
    }

    [Fact]
    public void The_dying_boss_slides_back_stops_turning_drops_its_prize_and_is_removed()
    {
        ai.Enabled = false;
        // The target lies off to one side, so a corpse that still turned would show it in the
        // rotation check.
        body.targetPos = At + new Vector3(3f, 0f, -10f);
        body.bossStatus = BossStatus.Died;
        Host.RunSeconds(1.3f);
        Assert.True(boss.Transform.Position.Z > At.Z + 4f);
        Host.RunSeconds(0.1f);
        var rotation = boss.Transform.Rotation;
        var position = boss.Transform.Position;

        Host.RunSeconds(1.7f);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, boss.Transform.Rotation)) > 0.99999f);
        Assert.Equal(position.Z, boss.Transform.Position.Z, 0.01f);
        Assert.False(body.controller!.Enabled);
        var log = boss.GetComponent<Game.Tests.Enemies.MessageLog>()!;
        // One prize, 0.3 above the place where the slide ended.
        Assert.Equal([position + new Vector3(0f, 0.3f, 0f)], log.Prizes, Near);

        // The body is still there 8.9 seconds after death and gone by 9.1.
        Host.RunSeconds(5.8f);
        Assert.True(boss.IsAlive);
        Host.RunSeconds(0.2f);
        Assert.False(boss.IsAlive);
    }

    /// <summary>
    /// Hits travel through the notification centre and find the boss by its transform's instance
    /// id, the same route for all hurt modes.
    /// </summary>
    private void Hit(HurtMode h) => NotifyCenter.OnEnemyHurt(boss.Transform.InstanceId, h, boss.Transform.Position, 1, WeaponTyp.Sword);

    [Theory]
    // mode, guarding, draw, state, player behind, player in skill -> state, life lost, re-arm
    [InlineData(HurtMode.Normal, true, 4, BossStatus.Idle, false, false, BossStatus.ParryHit, 0, 0.2f)]
    [InlineData(HurtMode.Normal, true, 3, BossStatus.Idle, false, false, BossStatus.Hurt, 1, 0.2f)]
    [InlineData(HurtMode.Normal, true, 9, BossStatus.Idle, true, false, BossStatus.Hurt, 1, 0.2f)]
    [InlineData(HurtMode.Normal, true, 9, BossStatus.Attack, false, false, BossStatus.Attack, 1, 0.2f)]
    [InlineData(HurtMode.Normal, false, 0, BossStatus.Skill, false, true, BossStatus.Hurt, 1, 0.5f)]
    [InlineData(HurtMode.Hard, true, 9, BossStatus.Idle, false, false, BossStatus.HurtHit, 1, 0.3f)]
    [InlineData(HurtMode.Kill, false, 0, BossStatus.Idle, false, true, BossStatus.HurtHit, 1, 0.5f)]
    [InlineData(HurtMode.Fly, false, 4, BossStatus.Idle, false, false, BossStatus.ParryHit, 0, 0.2f)]
    [InlineData(HurtMode.Fly, false, 4, BossStatus.Attack, false, false, BossStatus.ParryHit, 0, 0.2f)]
    [InlineData(HurtMode.Fly, false, 4, BossStatus.Skill, false, false, BossStatus.Skill, 0, 0.5f)]
    [InlineData(HurtMode.Fly, true, 5, BossStatus.Idle, false, false, BossStatus.Hurt, 1, 0.2f)]
    public void The_filter_guards_from_the_front_outside_attacks_and_parries_half_the_thrown_weapons(HurtMode h,
        bool guarding, int draw, BossStatus before, bool behind, bool playerInSkill, BossStatus after, int lost, float reArm)
    {
        ai.Enabled = false;
        body._bossStatus = before;
        body.isParry = guarding;
        PlayerAt(At + new Vector3(0f, 0f, behind ? 3f : -3f));
        // The player's own skill lengthens the gap before the next hit counts: a normal hit
        // re-arms after 0.5 seconds instead of 0.2.
        if (playerInSkill)
        {
            P.status = Status.Skill;
        }
        // Draws below 5 parry a thrown weapon even without a guard, and 5 lets it hurt even
        // through one. A normal blow needs the guard, the front and a draw above 3. During an
        // attack it costs life without changing the state.
        NextDraw(draw);

        Hit(h);

        Assert.Equal(after, body.bossStatus);
        Assert.Equal(BossLife<AxeBossControllers>.DefaultLife - lost, life.lifeValue);
        // The effect tells the outcome: blood for a life lost, otherwise one spark for a thrown
        // weapon and another for a parried blow.
        Assert.Equal(lost == 1 ? "BloodAir" : h == HurtMode.Fly ? "FlyHit" : "Hit", life.hitEffect!.SceneObject.Name);
        // The time until isCheck is true again, with 0.02 seconds of tolerance for the frame step.
        Assert.Equal(reArm, ReArm(() => life.isCheck), 0.02f);
    }

    [Fact]
    public void A_thrown_weapon_clanging_off_a_skill_sparks_further_ahead_and_the_death_slows_the_camera()
    {
        ai.Enabled = false;
        body._bossStatus = BossStatus.Skill;
        NextDraw(0);
        Hit(HurtMode.Fly);
        var forward = boss.Transform.Forward;
        // The spark sits 1.4 up and 1.2 ahead of the boss.
        Assert.Equal(boss.Transform.Position + new Vector3(0f, 1.4f, 0f) + (1.2f * forward), life.hitPos, Near);

        // Called for its waiting only: the next hit must find the filter armed again.
        ReArm(() => life.isCheck);
        // One life left, so the next blow kills.
        life.lifeValue = 1;
        body._bossStatus = BossStatus.Idle;
        NextDraw(0);
        Hit(HurtMode.Normal);

        Assert.Equal(BossStatus.Died, body.bossStatus);
        Assert.Equal([$"died {boss.Transform.InstanceId}", "slow True"], raised.Where(r => !r.StartsWith("shake")));
        // Infinity means that isCheck never came back: a dead boss takes no more hits.
        Assert.Equal(float.PositiveInfinity, ReArm(() => life.isCheck));
    }
}

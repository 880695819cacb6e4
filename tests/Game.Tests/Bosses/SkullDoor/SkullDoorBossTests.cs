/*
 * Runs the skull door boss through its states in a stepped world: entry, leaps, summoning, attacks
 * and death. Most tests take a boss already standing, place the player to provoke a move, and step
 * until the expected state comes up or a frame limit runs out. The spawn and centre points belong
 * to the level, which is why one test leaves the level out to see the moves without them. Writing
 * the state property starts the move, while writing its field merely sets the value.
 */
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Bosses.SkullDoor;

public sealed class SkullDoorBossTests : SkullDoorTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    [Fact]
    public void It_starts_in_Spawn_without_its_entry_frozen_and_its_clip_returns_it_to_idle_once_unfrozen()
    {
        // Created directly instead of through the standing helper, so that the entry can be
        // watched. Passing the level as parent lets the boss find its two points.
        var obj = World.Instantiate(Content.Bosses.SkullDoorBossTemplate.Template, At, Quaternion.Identity, Level);
        var body = obj.GetComponent<SkullDoorBossControllers>()!;
        var ai = obj.GetComponent<SkullDoorBossAI>()!;
        Host.Step();
        Assert.Equal(BossStatus.Spawn, body.bossStatus);
        Assert.Equal("Spawn", body.anim!.GetCurrentStateInfo(0).ShortName);
        // The animator is in Spawn without a fade having been asked for.
        Assert.Equal(0, body.anim.CallLog.CountOf(AnimatorCallKind.CrossFade, "Spawn"));
        Assert.True(ai.isAnim);
        Assert.Same(SpawnAt, body.collPoint);
        Assert.Same(CenterAt, body.centerPoint);
        Assert.Same(obj.Transform, Run.boss);
        Assert.Equal(ai.attackDist, body.attackDist);

        Assert.True(Host.RunUntil(() => body.bossStatus == BossStatus.Idle, 300));
        Assert.InRange(World.Clock.Time, 1.4f, 1.5f);
    }

    /// <summary>
    /// The height difference counts in both directions and 5 itself is still the ground mode; 5.2
    /// and -6 are beyond it.
    /// </summary>
    [Theory]
    [InlineData(5f, SkullDoorBossControllers.WarGround.IsGround)]
    [InlineData(-5f, SkullDoorBossControllers.WarGround.IsGround)]
    [InlineData(5.2f, SkullDoorBossControllers.WarGround.IsSkullGround)]
    [InlineData(-6f, SkullDoorBossControllers.WarGround.IsSkullGround)]
    public void The_mode_follows_the_players_height_every_frame(float dy, SkullDoorBossControllers.WarGround mode)
    {
        var s = StandingSkull(At);
        PlayerAt(At + new Vector3(0f, dy, 8f));
        Host.Step();
        Assert.Equal(mode, s.Body._warGround);
    }

    [Fact]
    public void High_on_its_ground_it_faces_along_its_spawn_point_and_leaps_landing_on_the_player()
    {
        var s = StandingSkull(At);
        // 8 up is past the height limit of 5, so the boss looks one unit ahead of its spawn point
        // instead of at the player.
        PlayerAt(At + new Vector3(4f, 8f, 4f));
        Host.Step();
        Assert.Equal(SpawnAt.Position + SpawnAt.Forward, s.Body.targetPos);

        Assert.True(Host.RunUntil(() => s.Body.bossStatus == BossStatus.Jump, 400));
        Assert.Equal(BossStatus.Jump, s.Body.bossStatus);
        // The leap starts at 6.5; the tolerance leaves room for gravity already taken off by the
        // time the state is seen.
        Assert.Equal(10f * 0.65f, s.Body.verticalSpeed, 0.5f);
        Assert.True(s.Body.isJump);
        Assert.True(Host.RunUntil(() => s.Body.bossStatus == BossStatus.JumpGround, 300));
        Assert.Equal(Run.playerPos, s.T.Position);
        Assert.True(Host.RunUntil(() => s.Body.bossStatus == BossStatus.Idle, 100));
        Assert.Equal("IdleHigh", s.State);
    }

    [Fact]
    public void The_summoning_leaps_back_hides_at_the_spawn_point_reappears_calls_and_idles_while_the_shot_calls_the_gate()
    {
        var s = StandingSkull(At);
        PlayerAt(At + new Vector3(0f, 0f, 6f));
        var trail = new List<BossStatus>();
        var calls = new List<float>();
        NotifyCenter.IsActiveTrap += (b, str) =>
        {
            // The summoning order travels over the same event as Act, so calls are filtered by
            // their text.
            if (b && str == "Call")
            {
                calls.Add(World.Clock.Time);
            }
        };
        var start = World.Clock.Time;

        NotifyCenter.OnActiveTrap(true, "Act");
        Assert.Equal(BossStatus.JumpBack, s.Body.bossStatus);
        Assert.Equal(2, s.Calls.CountOf(AnimatorCallKind.CrossFade, "JumpBack"));
        var hiddenAt = Vector3.Zero;
        var hidden = false;
        Assert.True(Host.RunUntil(() =>
        {
            // Runs once a frame but stores a state only when it changes, so position and mesh are
            // captured in the first frame of CallHide.
            if (trail.Count == 0 || trail[^1] != s.Body.bossStatus)
            {
                trail.Add(s.Body.bossStatus);
                if (s.Body.bossStatus == BossStatus.CallHide)
                {
                    hiddenAt = s.T.Position;
                    hidden = !s.Body.skinnedMesh!.Enabled;
                }
            }
            return s.Body.bossStatus == BossStatus.Idle;
        }, 1_000));

        Assert.Equal([BossStatus.JumpBack, BossStatus.CallHide, BossStatus.CallReady, BossStatus.Call, BossStatus.Idle], trail);
        Assert.True(hidden);
        Assert.Equal(SpawnAt.Position, hiddenAt);
        Assert.True(s.Body.skinnedMesh!.Enabled);
        Host.RunSeconds(1f);
        var shot = s.AI.camAnim;
        Assert.Single(calls);
        // The gate is called when the camera shot ends, its waiting and looking times after the
        // order.
        Assert.Equal(start + shot.waitTime + shot.lookTime, calls[0], 0.02f);
        Assert.True(s.AI.isAnim);
    }

    [Fact]
    public void Dead_in_mid_leap_it_lands_once_and_lies_there_while_the_player_moves_on()
    {
        var s = StandingSkull(At);
        // The player's ledge, on which the leap puts the boss.
        Block(At + new Vector3(4f, 7.5f, 4f), new Vector3(3f, 1f, 3f));
        PlayerAt(At + new Vector3(4f, 8f, 4f));
        Assert.True(Host.RunUntil(() => s.Body.bossStatus == BossStatus.Jump, 400));
        // Ten frames into the leap the boss is in the air, so death has to let the fall finish.
        Host.Run(10);
        s.Body.Force(BossStatus.Died);

        Assert.True(Host.RunUntil(() => s.Body.IsGround(), 300));
        Assert.Equal(Run.playerPos, s.T.Position);
        // The player leaves after the landing; a boss still tied to the player's position would be
        // dragged along.
        PlayerAt(At + new Vector3(-4f, 8f, 6f));
        Host.RunSeconds(2f);

        Assert.Equal(BossStatus.Died, s.Body.bossStatus);
        Assert.Equal(At + new Vector3(4f, 8f, 4f), s.T.Position);
        Assert.Equal(0, s.Calls.CountOf(AnimatorCallKind.Play, "JumpGround"));
    }

    [Fact]
    public void A_dead_boss_does_not_summon()
    {
        var s = StandingSkull(At);
        PlayerAt(At + new Vector3(0f, 0f, 6f));
        s.Life.lifeValue = 1;
        NotifyCenter.OnEnemyHurt(s.T.InstanceId, HurtMode.Normal, s.T.Position, 1, WeaponTyp.Sword);
        Assert.Equal(BossStatus.Died, s.Body.bossStatus);
        // Forgets the calls of the fight and the death, so that a fade to JumpBack could come only
        // from the order below.
        s.Calls.Clear();

        NotifyCenter.OnActiveTrap(true, "Act");
        Host.RunSeconds(6f);

        Assert.Equal(BossStatus.Died, s.Body.bossStatus);
        Assert.Equal(0, s.Calls.CountOf(AnimatorCallKind.CrossFade, "JumpBack"));
        Assert.False(s.AI.isAnim);
    }

    [Fact]
    public void Thrown_off_its_head_it_is_placed_at_the_centre_past_095_and_135_then_leaps()
    {
        var s = StandingSkull(At);
        s.AI.Enabled = false;
        s.Body.bossStatus = BossStatus.JumpHead;
        // Reads the normalized time of the JumpHead clip, which tells when the boss was moved to
        // the centre.
        var clip = new BossStateClock("JumpHead");
        Assert.True(Host.RunUntil(() => s.T.Position == CenterAt.Position, 200));
        Assert.True(clip.TryGetTime(s.Body.anim, out var placedAt));
        Assert.InRange(placedAt, 0.95f, 0.98f);
        Assert.Equal(BossStatus.JumpHead, s.Body.bossStatus);
        // The boss already stands at the centre, so it is moved away by hand; otherwise the second
        // placement could not be seen.
        s.T.Position = At;
        Assert.True(Host.RunUntil(() => s.Body.bossStatus == BossStatus.Jump, 100));
        Assert.Equal(CenterAt.Position, s.T.Position);
        Assert.Equal(BossStatus.Jump, s.Body.bossStatus);
    }

    [Fact]
    public void Without_the_levels_points_the_moves_that_use_them_leave_the_boss_where_it_is()
    {
        // No level is passed as parent, so both points stay null and the moves have no place to go
        // to.
        var obj = World.Instantiate(Content.Bosses.SkullDoorBossTemplate.Template, At, Quaternion.Identity);
        var body = obj.GetComponent<SkullDoorBossControllers>()!;
        obj.GetComponent<SkullDoorBossAI>()!.Enabled = false;
        Host.Run(3);
        Assert.Null(body.collPoint);
        Assert.Null(body.centerPoint);
        body._warGround = SkullDoorBossControllers.WarGround.IsGround;
        body.bossStatus = BossStatus.CallHide;
        Assert.Equal(At, obj.Transform.Position);
        body.bossStatus = BossStatus.JumpHead;
        Assert.True(Host.RunUntil(() => body.bossStatus == BossStatus.Jump, 300));
        // Height is left out, because the boss has just begun its leap.
        Assert.Equal(At.X, obj.Transform.Position.X, 3);
        Assert.Equal(At.Z, obj.Transform.Position.Z, 3);
    }

    [Fact]
    public void Close_by_in_idle_the_decision_overrides_the_ray_unless_the_ray_chose_JumpHead()
    {
        var seen = new HashSet<BossStatus>();
        // The draws are left free, so 24 bosses, each on its own spot 8 units from the last, serve
        // as samples. Both outcomes must turn up and no other.
        for (var i = 0; i < 24; i++)
        {
            var s = StandingSkull(At + new Vector3(i * 8f, 0f, 0f));
            PlayerAt(s.T.Position + new Vector3(0f, 0f, -2f));
            Block(s.T.Position + new Vector3(0f, 1f, 1.5f), new Vector3(2f, 2f, 0.2f));
            s.AI.isTime = false;
            // A time in the past makes the decision due in the very next frame, the same one in
            // which the ray meets the block.
            s.AI.nextTime = -1f;
            Host.Step();
            seen.Add(s.Body.bossStatus);
            if (s.Body.bossStatus == BossStatus.Attack)
            {
                Assert.True(s.Body.isParry);
            }
            // Switched off once sampled, so that earlier bosses do not act during the later steps.
            s.AI.Enabled = false;
            s.Body.Enabled = false;
        }
        Assert.Equal(new HashSet<BossStatus> { BossStatus.Attack, BossStatus.JumpHead }, seen);
    }

    [Fact]
    public void After_the_first_attack_each_attack_plays_the_one_drawn_before()
    {
        var s = StandingSkull(At);
        s.AI.Enabled = false;
        PlayerAt(At + new Vector3(0f, 0f, -2f));
        // The AI is off and does not refresh its target, so it has to be given before the range
        // check.
        s.AI.targetPos = Run.playerPos;
        var drawn = new List<BossAttack>();
        var played = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            s.Body._bossStatus = BossStatus.Idle;
            s.AI.RangeCheck();
            // Holds the attack just drawn, which is the one the following check will play.
            drawn.Add(s.Body.bossAttack);
            played.Add(s.Calls.Last!.Value.Name!);
        }
        Assert.Equal("Attack01", played[0]);
        for (var i = 1; i < drawn.Count; i++)
        {
            // The enum counts from 0 and the clips from 1, so a drawn value of 2 must play
            // Attack03 on the next round.
            Assert.Equal("Attack0" + ((int)drawn[i - 1] + 1), played[i]);
        }
    }

    [Fact]
    public void A_killing_hit_ends_every_enemy_within_500_in_slow_motion()
    {
        var s = StandingSkull(At);
        PlayerAt(At + new Vector3(0f, 0f, 6f));
        // One enemy at 300 and one at 600 lie on either side of the radius of 500.
        var near = Block(At + new Vector3(0f, 0.5f, 300f), Vector3.One);
        near.Layer = Layers.Enemy;
        var far = Block(At + new Vector3(0f, 0.5f, 600f), Vector3.One);
        far.Layer = Layers.Enemy;
        var hits = new List<(int Id, HurtMode H, int V)>();
        var slows = new List<bool>();
        // Also catches the blow that kills the boss, so the list is searched for the near enemy's
        // entry instead of compared whole.
        NotifyCenter.EnemyHurt += (i, h, _, v, _) => hits.Add((i, h, v));
        NotifyCenter.CameraSlow += slows.Add;
        s.Life.lifeValue = 1;

        NotifyCenter.OnEnemyHurt(s.T.InstanceId, HurtMode.Normal, s.T.Position, 1, WeaponTyp.Sword);

        Assert.Contains((near.Transform.InstanceId, HurtMode.Trap, 1000), hits);
        Assert.DoesNotContain(hits, h => h.Id == far.Transform.InstanceId);
        Assert.Equal([true], slows);
    }
}

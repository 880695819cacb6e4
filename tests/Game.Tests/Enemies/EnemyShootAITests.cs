/*
 * Checks what an archer decides from its distance to the player, from walls and from its own
 * state, and how it strikes, leaps, cries and shoots. Most tests put the archer at z = 50 with the
 * player on the line towards z = 0, add blocks where needed, then either call a decision method
 * directly or let the host run frames. Because plans are drawn at random, they are repeated from
 * Idle and the set or the share of the results is checked. States are often written straight to
 * the _enemyStatus field to set a scene, and through the property where entering the state is part
 * of the test.
 */
using Content.Enemies;
using Engine.Animation;

namespace Game.Tests.Enemies;

public sealed class EnemyShootAITests : RangedTest
{
    /// <summary>
    /// The full set of outcomes in sight with a clear line of fire; the test expects to see all
    /// five and nothing else.
    /// </summary>
    private static readonly EnemyStatus[] FarPlans =
        [EnemyStatus.Idle, EnemyStatus.LeftWalk, EnemyStatus.RightWalk, EnemyStatus.Laugh, EnemyStatus.Shoot];

    /// <summary>What the plan gives from Idle, drawn many times over.</summary>
    private static Dictionary<EnemyStatus, int> Outcomes(Archer a, Action plan, int draws = 60)
    {
        var seen = new Dictionary<EnemyStatus, int>();
        for (var i = 0; i < draws; i++)
        {
            // Goes back to Idle before each draw, so that no draw starts from the result of the
            // one before.
            a.Body._enemyStatus = EnemyStatus.Idle;
            plan();
            seen[a.Body.enemyStatus] = seen.GetValueOrDefault(a.Body.enemyStatus) + 1;
        }
        return seen;
    }

    /// <summary>An archer on open ground with the player at the distance straight ahead of it.</summary>
    private Archer ArcherAt(float distance)
    {
        var a = SpawnArcher(new Vector3(0f, 0f, 50f));
        PlacePlayer(new Vector3(0f, 0f, 50f - distance));
        return a;
    }

    /// <summary>The player's body moved there; the run state hears of it at once and again every frame.</summary>
    private void PlacePlayer(Vector3 at)
    {
        P.Transform.Position = at;
        // Set here as well as on the transform, because tests that call a plan directly run no
        // frame in between to pass the position on.
        Run.playerPos = at;
    }

    [Fact]
    public void At_the_sight_distance_the_archer_idles_and_just_inside_it_plans_mostly_shots()
    {
        // The limit itself lies outside: at exactly 35 m the only outcome is Idle, at 34.9 m shots
        // are planned.
        var at35 = ArcherAt(35f);
        Assert.Equal([EnemyStatus.Idle], Outcomes(at35, at35.AI.RangeCheck).Keys);

        var inside = ArcherAt(34.9f);
        var seen = Outcomes(inside, inside.AI.RangeCheck, 600);
        Assert.Equal(FarPlans.ToHashSet(), seen.Keys.ToHashSet());
        // 330 to 420 of 600 is a share of 55 to 70 percent, wide enough for the spread of a random
        // draw.
        Assert.InRange(seen[EnemyStatus.Shoot], 330, 420);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void Under_three_metres_a_blow_comes_even_through_a_wall_and_beyond_the_wall_sends_it_aside(float d, bool blow)
    {
        var a = ArcherAt(d);
        // The wall stands halfway, so it cuts the line of fire at both distances; at 2.9 m it is
        // about 1.45 m from the archer and the blow still comes.
        Block(new Vector3(0f, 2f, 50f - (d / 2f)), new Vector3(3f, 4f, 0.2f));

        var seen = Outcomes(a, a.AI.RangeCheck).Keys;

        // Sorting the keys makes the comparison independent of which side was drawn first; both
        // sides must turn up within the 60 draws.
        Assert.Equal(blow ? [EnemyStatus.Attack] : [EnemyStatus.LeftWalk, EnemyStatus.RightWalk], seen.Order());
    }

    [Theory]
    [InlineData("left", EnemyStatus.RightWalk)]
    [InlineData("right", EnemyStatus.LeftWalk)]
    [InlineData("sides", EnemyStatus.BackWalk)]
    [InlineData("sides back", EnemyStatus.ForwardWalk)]
    [InlineData("sides back front", EnemyStatus.Idle)]
    public void With_the_line_of_fire_blocked_the_archer_steps_to_a_free_side_then_back_then_forward(string blocked, EnemyStatus expected)
    {
        var a = ArcherAt(10f);
        Block(new Vector3(0f, 2f, 45f), new Vector3(3f, 4f, 0.2f));
        if (blocked.Contains("left") || blocked.Contains("sides"))
        {
            // The archer looks towards negative z, so its left is positive x and its right
            // negative x; in the same way its back is at z = 50.8 and its front at 49.2.
            Block(new Vector3(0.8f, 1.5f, 50f), new Vector3(0.2f, 1f, 0.5f));
        }
        if (blocked.Contains("right") || blocked.Contains("sides"))
        {
            Block(new Vector3(-0.8f, 1.5f, 50f), new Vector3(0.2f, 1f, 0.5f));
        }
        if (blocked.Contains("back"))
        {
            Block(new Vector3(0f, 1.5f, 50.8f), new Vector3(0.5f, 1f, 0.2f));
        }
        if (blocked.Contains("front"))
        {
            Block(new Vector3(0f, 1.5f, 49.2f), new Vector3(0.5f, 1f, 0.2f));
        }

        Assert.Equal([expected], Outcomes(a, a.AI.RangeCheck).Keys);
        if (expected != EnemyStatus.Idle)
        {
            return;
        }
        // Boxed in, it waits in Idle and tries again after 0.3 to 0.8 s.
        a.Body._enemyStatus = EnemyStatus.Idle;
        // With the flag up, the next frame sets a new time to plan. The lower bound of 0.29 leaves
        // room for the frame that has passed.
        a.AI.isTime = true;
        Host.Step();
        Assert.InRange(a.AI.nextTime - World.Clock.Time, 0.29f, 0.8f);
    }

    [Fact]
    public void A_near_blow_plays_the_variant_drawn_at_the_one_before()
    {
        var a = ArcherAt(2f);
        // Fixes the variant for the first blow, which must therefore play Attack02; that call then
        // draws the variant for the next blow, which is read into drawn.
        a.Body.enemyAttack = EnemyAttack.Attack_XX;
        a.Body.anim!.CallLog.Clear();

        a.AI.NearAttack();
        Assert.Equal(1, a.Body.anim.CallLog.CountOf(AnimatorCallKind.CrossFade, "Attack02"));
        var drawn = a.Body.enemyAttack;
        Assert.True(drawn is EnemyAttack.Attack_X or EnemyAttack.Attack_XX);

        a.Body._enemyStatus = EnemyStatus.Idle;
        a.AI.NearAttack();
        Assert.Equal(drawn == EnemyAttack.Attack_X ? "Attack01" : "Attack02", a.Body.anim.CallLog.Last?.Name);
    }

    [Theory]
    [InlineData(EnemyStatus.HurtHit)]
    [InlineData(EnemyStatus.DiedForward)]
    [InlineData(EnemyStatus.Laugh)]
    [InlineData(EnemyStatus.Turn)]
    public void In_a_hurt_death_laugh_or_turn_the_archer_neither_plans_nor_follows_the_player(EnemyStatus status)
    {
        var a = ArcherAt(10f);
        a.Body._enemyStatus = status;
        // A target the player is not at, as he stands at z = 40, so a single frame of following
        // him would overwrite it.
        a.Body.targetPos = new Vector3(9f, 0f, 9f);
        // Makes a plan due at once, so that only the state can be what holds the archer back for
        // the 20 frames.
        a.AI.isTime = false;
        a.AI.nextTime = 0f;

        Host.Run(20);

        Assert.Equal(status, a.Body.enemyStatus);
        Assert.Equal(new Vector3(9f, 0f, 9f), a.Body.targetPos);
    }

    [Theory]
    [InlineData(EnemyStatus.ForwardWalk, 0f, -0.7f, EnemyStatus.Idle)]
    [InlineData(EnemyStatus.BackWalk, 0f, 0.6f, EnemyStatus.Idle)]
    [InlineData(EnemyStatus.LeftWalk, 0.5f, 0f, EnemyStatus.RightWalk)]
    [InlineData(EnemyStatus.RightWalk, -0.5f, 0f, EnemyStatus.LeftWalk)]
    public void A_walk_that_meets_an_obstacle_turns_at_once(EnemyStatus walk, float x, float z, EnemyStatus expected)
    {
        var a = ArcherAt(10f);
        // The offset puts the block on the side the walk heads for, positive x being the archer's
        // left. A blocked side walk changes to the other side, while forward and back end in Idle.
        Block(new Vector3(x, 1.5f, 50f + z), new Vector3(0.1f, 1f, 0.1f));
        a.Body.enemyStatus = walk;

        Host.Step();

        Assert.Equal(expected, a.Body.enemyStatus);
    }

    [Fact]
    public void When_the_player_dies_the_living_archer_laughs_once_and_stops_and_a_dead_one_stays_down()
    {
        var living = ArcherAt(10f);
        var dead = SpawnArcher(new Vector3(5f, 0f, 50f));
        // The announcement and the state are both needed to make this archer count as dead; no hit
        // is sent to it.
        NotifyCenter.OnEnemyDied(dead.Id);
        dead.Body._enemyStatus = EnemyStatus.DiedForward;
        living.Body.anim!.CallLog.Clear();

        NotifyCenter.OnPlayDied();
        NotifyCenter.OnPlayDied();

        Assert.Equal(EnemyStatus.Laugh, living.Body.enemyStatus);
        // Counts both announcements together: after two of them the log holds two cross-fades into
        // Laugh.
        Assert.Equal(2, living.Body.anim.CallLog.CountOf(AnimatorCallKind.CrossFade, "Laugh"));
        Assert.True(living.AI.isAnim);
        Assert.Equal(EnemyStatus.DiedForward, dead.Body.enemyStatus);
        Assert.False(dead.AI.isAnim);
    }

    [Theory]
    [InlineData(false, EnemyStatus.JumpTurn)]
    [InlineData(true, EnemyStatus.Jump)]
    public void Landing_on_the_player_leaps_on_afresh_when_there_is_room_ahead_else_drops(bool wallAhead, EnemyStatus expected)
    {
        var a = SpawnArcher(new Vector3(0f, 2.2f, 0f), 0f);
        if (wallAhead)
        {
            // Stands 2 m ahead at the archer's own height, for an archer spawned with a yaw of 0
            // looks along positive z.
            Block(new Vector3(0f, 2.2f, 2f), new Vector3(2f, 1f, 0.4f));
        }
        a.Body._enemyStatus = EnemyStatus.Jump;
        a.Body.moveSpeed = 2f;
        a.Body.anim!.CallLog.Clear();

        a.AI.JumpNav();
        a.AI.JumpNav();

        // With the wall ahead the state stays Jump and the speed of 2 is cut to 0, so the archer
        // comes straight down.
        Assert.Equal(expected, a.Body.enemyStatus);
        // Each call leaps afresh, the second one from JumpTurn itself.
        Assert.Equal(wallAhead ? 0 : 3, a.Body.anim.CallLog.CountOf(AnimatorCallKind.CrossFade, "JumpTurn")
            + a.Body.anim.CallLog.CountOf(AnimatorCallKind.Play, "JumpTurn"));
        if (wallAhead)
        {
            Assert.Equal(0f, a.Body.moveSpeed);
        }
    }

    [Fact]
    public void In_cut_scene_mode_a_pending_cry_still_starts_when_the_player_comes_near()
    {
        var a = ArcherAt(12f);
        NotifyCenter.OnAnim(true);
        NotifyCenter.OnEnemyShout(a.Id, (int)EnemyShout.Shout_2);
        Host.Run(5);
        Assert.True(a.AI.isShout);

        // Brings the player from 12 m to 9 m; the cry that was kept pending at 12 m starts within
        // one frame.
        PlacePlayer(new Vector3(0f, 0f, 41f));
        Host.Step();

        Assert.False(a.AI.isShout);
        Assert.True(Run.isEnemyShouting);
        // A little over three seconds, by the end of which the shared shouting flag must be free
        // again.
        Host.Run(301);
        Assert.False(Run.isEnemyShouting);
    }

    [Fact]
    public void The_archer_shoots_the_player_from_its_hand_and_shows_a_fresh_arrow_when_it_idles()
    {
        var a = SpawnArcher(new Vector3(0f, 0f, 10f));
        var hand = a.AI.arrow!;
        Assert.True(hand.SceneObject.ActiveSelf);
        var arrows = Weapons.Count(RangedTemplates.ArrowTemplate);

        a.Body.enemyStatus = EnemyStatus.Shoot;
        // The arrow in the hand disappears in the frame of the shot, so leaving the loop marks the
        // moment when one more pooled arrow must be out.
        while (hand.SceneObject.ActiveSelf)
        {
            Host.Step();
        }
        Assert.Equal(arrows + 1, Weapons.Count(RangedTemplates.ArrowTemplate));
        // One second, enough for the arrow to cover the 10 m and for the archer to be back in Idle
        // with an arrow in its hand.
        Host.Run(100);

        Assert.Contains(PlayerHurts, h => h.Attacker.SceneObject.Name == RangedTemplates.ArrowTemplate);
        Assert.True(hand.SceneObject.ActiveSelf);
    }
}

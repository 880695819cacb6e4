/*
 * Checks how the brawlers' life components filter a blow: whether it is parried, costs life,
 * changes the body's state, and how long the hit window then stays shut. Family builds either
 * fighter with its AI off and wraps its life in BossLife, so that one test body serves both. A
 * test sets the state, raises the enemy hurt event with the body's transform id, and reads the
 * state, the life and the shared raised list. ReArm then steps the host until the window opens
 * again.
 */
using Content.Bosses;
using Content.Enemies;
using Engine.Animation;

namespace Game.Tests.Bosses;

public sealed class FatTwinLifeTests : FatTwinTest
{
    /// <summary>
    /// One list for life, slow and death events, so that their order relative to each other can be
    /// checked.
    /// </summary>
    private readonly List<string> raised = [];

    public FatTwinLifeTests()
    {
        EnemyEffectTemplates.Register(World);
        NotifyCenter.IsBossLife += i => raised.Add($"life {i}");
        NotifyCenter.CameraSlow += b => raised.Add($"slow {b}");
        NotifyCenter.EnemyDied += _ => raised.Add("died");
    }

    /// <summary>The family's body and life, the boss facing -z with the player 2 in front of it or behind it.</summary>
    private (FatTwinControllers Body, BossLife Life) Family(bool ham, bool front)
    {
        FatTwinControllers body;
        if (ham)
        {
            var h = Ham();
            // With the AI running, the state set by a test could change before or after the blow;
            // the same holds for the boxer below.
            h.AI.Enabled = false;
            body = h.Body;
        }
        else
        {
            var b = Boxer();
            b.AI.Enabled = false;
            body = b.Body;
        }
        // The boss stands at z 20 facing -z, so z 18 is in front of it and z 22 behind.
        PlayerAt(At + new Vector3(0f, 0f, front ? -2f : 2f));
        return (body, new BossLife(body.GetComponent<FatBoxerLife>(), body.GetComponent<FatHamLife>()));
    }

    /// <summary>
    /// Gives 0 when the window is already open and infinity when it stays shut for 300 frames, so a
    /// window that never reopens fails the comparison instead of passing as a long wait.
    /// </summary>
    private float ReArm(BossLife life)
    {
        var start = World.Clock.Time;
        for (var i = 0; i < 300 && !life.IsCheck; i++)
        {
            Host.Step();
        }
        return life.IsCheck ? World.Clock.Time - start : float.PositiveInfinity;
    }

    /// <summary>
    /// The draws sit on either side of the limits. A guarded Normal blow from the front is parried
    /// at 4 and hurts at 3; a Fly blow runs the other way, turned at 4 and hurting at 5, and needs
    /// no guard. A blow from behind hurts even at a draw of 9.
    /// </summary>
    [Theory]
    // family, mode, guarding, draw, state, player in front, player in skill -> state, life lost, re-arm
    [InlineData(false, HurtMode.Normal, true, 4, BossStatus.Idle, true, false, BossStatus.ParryHit, 0, 0.3f)]
    [InlineData(false, HurtMode.Normal, true, 3, BossStatus.Idle, true, false, BossStatus.HurtHit, 1, 0.1f)]
    [InlineData(false, HurtMode.Normal, true, 9, BossStatus.Idle, false, false, BossStatus.HurtHit, 1, 0.1f)]
    [InlineData(false, HurtMode.Normal, true, 9, BossStatus.Attack, true, false, BossStatus.Attack, 1, 0.2f)]
    [InlineData(false, HurtMode.Normal, false, 0, BossStatus.Skill, true, false, BossStatus.HurtHit, 1, 0.1f)]
    [InlineData(false, HurtMode.Normal, false, 0, BossStatus.Attack, true, true, BossStatus.HurtHit, 2, 0.5f)]
    [InlineData(false, HurtMode.Hard, true, 9, BossStatus.Idle, true, false, BossStatus.HurtFly, 1, 0.3f)]
    [InlineData(false, HurtMode.Fly, false, 4, BossStatus.Attack, true, false, BossStatus.Attack, 0, 0.3f)]
    [InlineData(false, HurtMode.Fly, false, 4, BossStatus.Idle, true, false, BossStatus.ParryHit, 0, 0.3f)]
    [InlineData(false, HurtMode.Fly, false, 5, BossStatus.Idle, true, false, BossStatus.HurtHit, 1, 0.1f)]
    [InlineData(true, HurtMode.Normal, true, 4, BossStatus.Idle, true, false, BossStatus.ParryHit, 0, 0.2f)]
    [InlineData(true, HurtMode.Normal, false, 0, BossStatus.Skill, true, false, BossStatus.Skill, 1, 0.2f)]
    [InlineData(true, HurtMode.Normal, false, 0, BossStatus.Idle, true, true, BossStatus.HurtHit, 2, 0.5f)]
    [InlineData(true, HurtMode.Kill, true, 9, BossStatus.Idle, true, true, BossStatus.HurtFly, 2, 0.5f)]
    [InlineData(true, HurtMode.Fly, false, 4, BossStatus.Skill, true, false, BossStatus.Skill, 0, 0.5f)]
    [InlineData(true, HurtMode.Fly, false, 4, BossStatus.Attack, true, false, BossStatus.Attack, 0, 0.3f)]
    [InlineData(true, HurtMode.Fly, false, 4, BossStatus.Idle, true, false, BossStatus.ParryHit, 0, 0.3f)]
    public void The_filter_guards_the_front_turns_thrown_weapons_and_keeps_the_move(bool ham, HurtMode h, bool guarding,
        int draw, BossStatus before, bool front, bool playerInSkill, BossStatus after, int lost, float reArm)
    {
        var (body, life) = Family(ham, front);
        // Written to the field and not through bossStatus, so the starting state is set without
        // entering it.
        body._bossStatus = before;
        body.isParry = guarding;
        if (playerInSkill)
        {
            P.status = Status.Skill;
        }
        // Comes directly before the blow, because any other draw from the same generator in
        // between would use up the chosen digit.
        NextDraw(draw);

        // Sends 5 while the player is in a skill and 1 otherwise. The skill rows still expect a
        // loss of 2, so the life lost is not simply the value sent.
        NotifyCenter.OnEnemyHurt(body.Transform.InstanceId, h, body.Transform.Position, 5 - (playerInSkill ? 0 : 4), WeaponTyp.Sword);

        Assert.Equal(after, body.bossStatus);
        Assert.Equal(BossLife<FatBoxerControllers>.DefaultLife - lost, life.Value);
        // A parry must raise nothing at all, not even an event with unchanged life.
        Assert.Equal(lost > 0 ? [$"life {10 - lost}"] : [], raised);
        Assert.Equal(reArm, ReArm(life), 0.02f);
    }

    [Fact]
    public void A_hurt_boxer_hit_again_plays_its_hurt_once_more_from_the_entry()
    {
        var (body, _) = Family(ham: false, front: true);
        body._bossStatus = BossStatus.HurtHit;
        // Cleared after the state is set, so the one Play counted below belongs to the blow.
        // Entering the same state again must not be skipped.
        body.anim!.CallLog.Clear();

        NotifyCenter.OnEnemyHurt(body.Transform.InstanceId, HurtMode.Normal, Vector3.Zero, 1, WeaponTyp.Sword);

        Assert.Equal(1, body.anim.CallLog.CountOf(AnimatorCallKind.Play, "HurtHit"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_killing_blow_slows_the_game_and_shuts_the_window_for_good(bool ham)
    {
        var (body, life) = Family(ham, front: true);
        NotifyCenter.OnSetBossLife(1);

        NotifyCenter.OnEnemyHurt(body.Transform.InstanceId, HurtMode.Normal, Vector3.Zero, 1, WeaponTyp.Sword);

        Assert.Equal(BossStatus.Died, body.bossStatus);
        // The two families raise the last two events in opposite order, and listeners may depend
        // on it.
        Assert.Equal(ham ? ["life 0", "died", "slow True"] : ["life 0", "slow True", "died"], raised);
        // One second is twice the longest re-arm time in the table above, so an ordinary reopening
        // would show.
        Host.RunSeconds(1f);
        Assert.False(life.IsCheck);
    }

    [Fact]
    public void The_hammer_fighters_life_listens_from_its_creation_the_boxers_from_its_start()
    {
        var ham = World.Instantiate(FatTwinTemplates.FatHam, At, Quaternion.Identity);
        var boxer = World.Instantiate(FatTwinTemplates.FatBoxer, At + new Vector3(5f, 0f, 0f), Quaternion.Identity);

        // Raised before any host step, when the objects have been created but not started: the
        // hammer fighter takes the 7 and the boxer keeps its 10.
        NotifyCenter.OnSetBossLife(7);

        Assert.Equal(7, ham.GetComponent<FatHamLife>()!.lifeValue);
        Assert.Equal(10, boxer.GetComponent<FatBoxerLife>()!.lifeValue);
    }

    /// <summary>Either family's life, seen through what the tests read.</summary>
    private sealed record BossLife(FatBoxerLife? Boxer, FatHamLife? Ham)
    {
        /// <summary>
        /// One of the two components is null for any given boss, so the value comes from whichever
        /// is present.
        /// </summary>
        public int Value => Boxer?.lifeValue ?? Ham!.lifeValue;

        public bool IsCheck => Boxer?.isCheck ?? Ham!.isCheck;
    }
}

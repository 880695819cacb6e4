/*
 * Checks that death is final for the boss families. Dying brings a boss of the named family to one
 * point of life, Strike kills it through the EnemyHurt event, and the test then sends what might
 * wake it: a landing, the player's death, a command or a placement. StatesOver watches the state
 * frame by frame, and the animator's call log shows whether anything was played. One test sends
 * the player's death to a living boss for comparison.
 */
using Engine.Animation;
using Game.Tests.Enemies;

namespace Game.Tests.Bosses;

/// <summary>A dead boss stays dead whatever reaches its body afterwards: its landing, the player's death, commands and
/// placements; only the WuShen's level script moves its body on.</summary>
public sealed class BossDeathTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    /// <summary>A boss of the family standing idle on the floor, unfrozen, with one point of life left.</summary>
    private BossBody Dying(string family)
    {
        var body = Fighting(family, At);
        if (body is WuShenControllers wuShen)
        {
            // Only the second form dies for good.
            wuShen.IsChangeWeapon();
        }
        // This event carries no id while the next one names the body; sending both leaves one
        // point whichever of them the family listens to.
        NotifyCenter.OnSetBossLife(1);
        NotifyCenter.OnSetEliteLife(body.Transform.InstanceId, 1);
        return body;
    }

    /// <summary>
    /// Worth 5 against the single point Dying leaves, so one blow is enough.
    /// </summary>
    private static void Strike(BossBody body) =>
        NotifyCenter.OnEnemyHurt(body.Transform.InstanceId, HurtMode.Hard, body.Transform.Position, 5, WeaponTyp.Sword);

    /// <summary>Every state the body is in over the seconds, one a frame.</summary>
    private HashSet<BossStatus> StatesOver(BossBody body, float seconds)
    {
        var seen = new HashSet<BossStatus>();
        var end = World.Clock.Time + seconds;
        // Also ends when the body is removed. The state is read once after each frame, so one
        // entered and left within the same frame goes unseen.
        while (World.Clock.Time < end && body.SceneObject.IsAlive)
        {
            Host.Step();
            seen.Add(body._bossStatus);
        }
        return seen;
    }

    [Theory]
    [InlineData("DoubleDao", BossStatus.Jump, BossSkill.Skill_X)]
    [InlineData("DoubleDao", BossStatus.JumpHead, BossSkill.Skill_X)]
    [InlineData("DoubleDao", BossStatus.Skill, BossSkill.Skill_XX)]
    [InlineData("Sword", BossStatus.JumpBack, BossSkill.Skill_X)]
    [InlineData("Sword", BossStatus.Jump, BossSkill.Skill_X)]
    public void A_boss_killed_in_the_air_lands_dead_melts_and_drops_one_prize(string family, BossStatus leap, BossSkill skill)
    {
        PlayerAt(At + new Vector3(0f, 0f, -6f));
        var body = Dying(family);
        var messages = body.GetComponent<MessageLog>()!;
        var melt = body.GetComponent<BossMeltEffect>();
        ((SkilledBossBody)body).bossSkill = skill;
        // The skill is set just before, because the entry of the Skill state reads it.
        body.bossStatus = leap;
        // Waits until the boss is clearly off the floor; struck earlier, it would die standing and
        // no landing would follow.
        Assert.True(Host.RunUntil(() => body.Transform.Position.Y > 0.3f, 100));

        Strike(body);
        Assert.Equal(BossStatus.Died, body.bossStatus);
        // Long enough for the fall, the melting and the prize.
        var states = StatesOver(body, 4.5f);

        // One state in the whole set: touching the ground did not replace Died with JumpGround.
        Assert.Equal([BossStatus.Died], states);
        Assert.True(body.IsGround());
        Assert.Equal(0, body.anim!.CallLog.CountOf(AnimatorCallKind.CrossFade, "JumpGround"));
        Assert.Single(messages.Prizes);
        // A family without the melt component skips this check.
        if (melt is not null)
        {
            Assert.False(melt.skinnedMesh!.Enabled);
        }
    }

    /// <summary>
    /// Pairs each family with the state that must not appear once it is dead.
    /// </summary>
    public static TheoryData<string, BossStatus> Hearing => new()
    {
        { "DoubleDao", BossStatus.Laugh },
        { "Axe", BossStatus.Laugh },
        { "BoSiNu", BossStatus.Laugh },
        { "Bridge", BossStatus.Laugh },
        { "SkullDoor", BossStatus.Laugh },
        { "Sword", BossStatus.Laugh },
        { "WuShen", BossStatus.Laugh },
        { "Eagle", BossStatus.Idle },
        { "QiLing", BossStatus.Idle },
    };

    [Theory]
    [MemberData(nameof(Hearing))]
    public void The_player_s_death_freezes_a_dead_boss_and_leaves_it_lying(string family, BossStatus alive)
    {
        PlayerAt(At + new Vector3(0f, 0f, -2f));
        var body = Dying(family);
        Strike(body);
        Assert.True(body.IsDead);
        // Remembered rather than written as Died, so the test holds for whatever state the family
        // dies in.
        var death = body.bossStatus;
        Host.RunSeconds(1f);
        // Emptied after a second, so the death's own animation is not taken for a reaction.
        body.anim!.CallLog.Clear();

        NotifyCenter.OnPlayDied();

        Assert.Equal(death, body.bossStatus);
        Assert.Equal(0, body.anim.CallLog.Count);
        Assert.DoesNotContain(alive, StatesOver(body, 1f));
    }

    [Fact]
    public void A_living_boss_still_answers_the_player_s_death()
    {
        // The counterpart to the dead cases: it shows that the event does reach a boss, so their
        // silence comes from being dead.
        var body = Fighting("DoubleDao", At);

        NotifyCenter.OnPlayDied();

        Assert.Equal(BossStatus.Laugh, body.bossStatus);
    }

    [Fact]
    public void Commands_and_placements_leave_a_dead_boss_where_it_lies_in_its_death()
    {
        PlayerAt(At + new Vector3(0f, 0f, -2f));
        var body = Dying("Sword");
        Strike(body);
        body.anim!.CallLog.Clear();

        NotifyCenter.OnBossAnim(BossStatus.Attack, BossAttack.Attack_XX, BossSkill.Skill_XX, null);
        NotifyCenter.OnPosRot(body.Transform, At + new Vector3(2f, 0f, 0f), Quaternion.Identity);
        body.GetComponent<SwordBossControllers>()!.GoIdle();

        Assert.Equal(BossStatus.Died, body.bossStatus);
        Assert.Equal(0, body.anim.CallLog.Count);
        // The placement still moves the body; only its state and animation stay untouched.
        Assert.Equal(At + new Vector3(2f, 0f, 0f), body.Transform.Position);
    }

    /// <summary>What follows the WuShen's final death is the level script's: only its commands and placements move the
    /// body on.</summary>
    [Theory]
    [InlineData(false, BossStatus.Talk, AnimatorCallKind.Play, "OTalk")]
    [InlineData(true, BossStatus.Idle, AnimatorCallKind.CrossFade, "Idle")]
    public void The_dead_WuShen_takes_the_level_script_s_commands_and_placements_and_nothing_else(bool placement,
        BossStatus after, AnimatorCallKind call, string played)
    {
        PlayerAt(At + new Vector3(0f, 0f, -2f));
        var body = (WuShenControllers)Dying("WuShen");
        Strike(body);
        Host.RunSeconds(1f);
        // Neither this nor the player's death may wake the body. Both come before the log is
        // emptied, so what is counted later belongs to the script's call.
        body.GoIdle();
        NotifyCenter.OnPlayDied();
        Assert.Equal(BossStatus.Died, body.bossStatus);
        body.anim!.CallLog.Clear();

        if (placement)
        {
            NotifyCenter.OnPosRot(body.Transform, At + new Vector3(2f, 0f, 0f), Quaternion.Identity);
        }
        else
        {
            NotifyCenter.OnBossAnim(BossStatus.Talk, BossAttack.Attack_X, BossSkill.Skill_X, null);
        }

        Assert.Equal(after, body.bossStatus);
        // Checked as more than zero because an entry may run more than once for a single command.
        Assert.True(body.anim.CallLog.CountOf(call, played) > 0);
    }
}

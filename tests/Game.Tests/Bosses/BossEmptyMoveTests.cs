/*
 * Tests what happens when NotifyCenter.OnBossAnim commands an attack or skill that has no animator
 * state. A command enters the move with the choice held before and then runs it again with its own
 * choice, so the tests set up both choices separately. Fighting, from the base fixture, supplies
 * an idle, unfrozen boss with an empty call log.
 */
using Engine.Animation;

namespace Game.Tests.Bosses;

/// <summary>An attack or skill that a script chose without a state of its own: nothing plays it and nothing would end
/// it, so the boss goes back to idle instead of waiting in the move for good.</summary>
public sealed class BossEmptyMoveTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    public static TheoryData<string, BossStatus> Moves => new()
    {
        { "DoubleDao", BossStatus.Attack },
        { "DoubleDao", BossStatus.Skill },
        { "Axe", BossStatus.Attack },
        { "Axe", BossStatus.Skill },
        { "Bridge", BossStatus.Attack },
        { "SkullDoor", BossStatus.Attack },
        { "SkullDoor", BossStatus.Skill },
        { "Sword", BossStatus.Skill },
        { "BoSiNu", BossStatus.Skill },
        { "WuShen", BossStatus.Attack },
        { "FatHam", BossStatus.Attack },
        { "FatHam", BossStatus.Skill },
        // The families without skills.
        { "Rider", BossStatus.Attack },
        { "Rider", BossStatus.Skill },
        { "Eagle", BossStatus.Attack },
        { "Eagle", BossStatus.Skill },
        { "QiLing", BossStatus.Attack },
        { "QiLing", BossStatus.Skill },
        { "FatBoxer", BossStatus.Attack },
        { "FatBoxer", BossStatus.Skill },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_commanded_move_with_nothing_to_play_ends_in_idle_the_next_frame(string family, BossStatus move)
    {
        var body = Fighting(family, At);
        // An earlier command left the choices without a state; this one enters the move with them.
        body.bossAttack = BossAttack.Attack_XXXXXX;
        // The skill choice is held by two separate types, so each is matched on its own; bodies of
        // other types have no skill to set.
        switch (body)
        {
            case SkilledBossBody skilled: skilled.bossSkill = BossSkill.Skill_XXX; break;
            case FatHamControllers ham: ham.bossSkill = BossSkill.Skill_XXX; break;
        }

        NotifyCenter.OnBossAnim(move, BossAttack.Attack_XXXXXX, BossSkill.Skill_XXX, null);
        // The move must be entered first, so that the idle checked below is a way out of it and
        // not a refused command.
        Assert.Equal(move, body.bossStatus);
        Host.Run(2);

        Assert.Equal(BossStatus.Idle, body.bossStatus);
    }

    [Fact]
    public void A_command_whose_own_choice_plays_after_an_empty_entry_keeps_its_move()
    {
        var body = (SkilledBossBody)Fighting("DoubleDao", At);
        // The entry finds this choice and plays nothing; the command's own Skill_XX then plays
        // Skill02. Ending the move on the empty entry alone would cut that clip off.
        body.bossSkill = BossSkill.Skill_XXX;

        NotifyCenter.OnBossAnim(BossStatus.Skill, BossAttack.Attack_X, BossSkill.Skill_XX, null);
        Host.Run(5);

        Assert.Equal(BossStatus.Skill, body.bossStatus);
        Assert.Equal("Skill02", body.anim!.GetCurrentStateInfo(0).ShortName);
    }

    [Fact]
    public void A_move_whose_clip_plays_keeps_it_when_a_later_command_chooses_nothing()
    {
        var body = Fighting("DoubleDao", At);
        NotifyCenter.OnBossAnim(BossStatus.Attack, BossAttack.Attack_XX, BossSkill.Skill_X, null);
        // Cleared after the first command, so a count of zero shows that the second one played
        // nothing.
        body.anim!.CallLog.Clear();

        NotifyCenter.OnBossAnim(BossStatus.Attack, BossAttack.Attack_XXXXXX, BossSkill.Skill_X, null);
        Host.Run(5);

        Assert.Equal(BossStatus.Attack, body.bossStatus);
        Assert.Equal(0, body.anim.CallLog.Count);
        // The running clip must still end the move by itself, within three seconds.
        Assert.True(Host.RunUntil(() => body.bossStatus == BossStatus.Idle, 300));
    }
}

namespace Game.Bosses;

/// <summary>
/// The hammer fighter's body: two ground-hit skills that creep forward, a fixed turn in every state, parries and hurts
/// faded in, a knock-back from the start of its clip, and a parry window that closes when it leaves the ground.
/// </summary>
public sealed class FatHamControllers() : FatTwinControllers(Entries)
{
    private const float SkillCreep = 1f;

    private static readonly TwinEntries Entries = new(ParryHitFade: 0.1f, HurtHitFade: 0.05f, HurtFlyFade: 0f,
        AirClosesParry: true, RemoveDelay: 5f);

    public BossSkill bossSkill = BossSkill.Skill_X;

    protected override float TurnFactor => BossMotion.TurnRate;

    protected override void SkillEntry()
    {
        FadeChoice(BossStates.SkillState(bossSkill));
        moveSpeed = SkillCreep;
    }
}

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

    protected override BossSkill HeldSkill
    {
        get => bossSkill;
        set => bossSkill = value;
    }

    protected override float TurnFactor => BossMotion.TurnRate;

    protected override void SkillEntry()
    {
        Choice(bossSkill switch
        {
            BossSkill.Skill_X => "Skill01",
            BossSkill.Skill_XX => "Skill02",
            _ => null,
        });
        moveSpeed = SkillCreep;
    }
}

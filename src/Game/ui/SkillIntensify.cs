/*
 * Sets SkillPage up for the step from grade 1 to 2 and turns on its locking: IsLocked closes an
 * entry, and ShowDetail then switches the lock image through ShowLock.
 */
namespace Game.UI;

/// <summary>The shop page that upgrades seven owned skills to their second grade; one not owned shows a lock.</summary>
public sealed class SkillIntensify : SkillPage
{
    public Image? skillLock;

    public SkillIntensify() =>
        skillKey = ["Skill_SwordRun", "Skill_KickRun", "Skill_BumpRun", "Sword_LV", "Kick_LV", "PartSkill_LV", "FallSkill_LV"];

    /// <summary>
    /// Grade 0 is locked, 1 can be upgraded and 2 or more is owned.
    /// </summary>
    protected override int FromGrade => 1;

    protected override string OfferMessage => "Intensify";

    protected override string OwnedMessage => "HaveIntensify";

    protected override string VideoSuffix => "_Lv2";

    protected override string NameSuffix => "   LV2";

    protected override int Price(string key) => Skills.SkillInfoDic_IntensifyScore(key);

    /// <summary>
    /// CanBuy tests this too, so a skill at grade 0 can't jump to 2.
    /// </summary>
    protected override bool IsLocked(string key) => Grade(key) < FromGrade;

    protected override void ShowLock(bool shown) => skillLock?.Enabled = shown;

    protected override void ShowTip(string key) =>
        deal?.ShowBuyTip(NumberText.Of(Price(key)) + "   LV2", LoadSprite(SkillIcons + key));
}

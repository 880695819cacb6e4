/*
 * Supplies the keys, prices and wording with which SkillPage sells skills; selection, the gold
 * check and the purchase itself run in the base classes.
 */
namespace Game.UI;

/// <summary>The shop page that teaches five combat skills at their first grade.</summary>
public sealed class SkillBuy : SkillPage
{
    public SkillBuy() => skillKey = ["Skill_SwordRun", "Skill_KickRun", "Skill_BumpRun", "Skill_SwordAir", "Skill_KickAir"];

    /// <summary>
    /// At 0, a grade of 1 or more counts as owned, and Grant sets 0 + 1 = 1.
    /// </summary>
    protected override int FromGrade => 0;

    protected override string OfferMessage => "BuySkill";

    protected override string OwnedMessage => "HaveBay";

    protected override string VideoSuffix => "_Lv1";

    protected override string NameSuffix => "      LV1";

    protected override int Price(string key) => Skills.SkillInfoDic_Score(key);

    protected override void ShowTip(string key) => deal?.ShowBuyTip(EntryName(key) + "   LV1", LoadSprite(SkillIcons + key));
}

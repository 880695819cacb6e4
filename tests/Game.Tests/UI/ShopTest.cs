using Game.Level;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The interface of "Main" with the merchant's windows, skill texts and a prize spawner, started.</summary>
public abstract class ShopTest : WindowTest
{
    protected ShopTest()
    {
        _ = SkillManage.Instance;
        Create("PrizeSpawnManage").AddComponent<PrizeSpawnManage>();
        Host.Step();
    }

    protected LevelManage Run => RunState!;

    protected SkillManage Skills => SkillManage.Instance;

    protected Deal Shop => Window("Deal").GetComponent<Deal>()!;

    protected DealBuyTip Tip => Shop.dealBuyTip!;

    protected SkillBuy SkillPage => Shop.skillBuy!;

    protected PrizeBuy PrizePage => Shop.prizeBuy!;

    protected SkillIntensify UpgradePage => Shop.skillIntensify!;

    /// <summary>The greeting as the merchant opens it, then Confirm into the shop.</summary>
    protected void OpenShop()
    {
        Windows.ShowTrade(true);
        Host.Step();
        Tap("Confirm");
    }

    /// <summary>From the shop back to the greeting and into the shop again.</summary>
    protected void ReopenShop()
    {
        Tap("Back");
        Tap("Confirm");
    }

    protected void Buy()
    {
        Tap("Confirm");
        Tap("Confirm");
    }

    protected static Image EntryIcon(DealPage page, int entry) => Part<Image>(page.buttonArray[entry].Transform, "Icon");

    protected static string EntryName(DealPage page, int entry) => Part<TextLabel>(page.buttonArray[entry].Transform, "Name").Text;

    protected static string StripCount(DealPage page, int slot) => Part<TextLabel>(page.inventory!.GetChild(slot), "Count").Text;

    protected static string? StripIcon(DealPage page, int slot) => Part<Image>(page.inventory!.GetChild(slot), "Icon").Sprite?.Name;

    protected static bool IsGrey(Image image) => image.Material?.Name == "UI_Gray";

    private static T Part<T>(Transform parent, string name)
        where T : Component => parent.Find(name)!.SceneObject.GetComponent<T>()!;
}

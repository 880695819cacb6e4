using System.Numerics;
using Content.Enemies;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Game.Enemies;
using Game.Level;
using Game.UI;

namespace Content.Scenes;

/// <summary>
/// The merchant's greeting and shop, the prize window and the skill window on the window root of "Main", with what
/// they load beyond the bag's assets; and the first level's gold bags, skill gift and merchant.
/// </summary>
public static class ShopContent
{
    public const float ClipSeconds = 4f;

    /// <summary>The skill window's clips.</summary>
    public static readonly string[] SkillWindowClips = ["Fly_LV", "FlyBomb_LV"];

    public const string GoldBagName = "GoldBag";
    public const int GoldBagCount = 3;
    public const string SkillGiftString = "GiftKnives";

    public const string MerchantString = "ShopDealer";

    /// <summary>Where the first level's gold bags lie, side by side west of the start.</summary>
    public static readonly Vector3 GoldBagPlace = new(-6f, 0.5f, -6f);

    /// <summary>The first level's merchant, east of the start facing west, set down a little above the ground;
    /// the player stands before him and the camera looks on from behind the player.</summary>
    public static readonly Vector3 MerchantPlace = new(8f, 0.1f, -6f);
    public static readonly Vector3 MerchantPlayerPos = new(6.4f, 0f, -6f);
    public static readonly Vector3 MerchantCamPos = new(5.2f, 1.7f, -5.2f);

    /// <summary>Fills the windows "Trade", "Deal", "GetPrize" and "GetSkill" of the window root.</summary>
    public static void Build(SceneObject root)
    {
        RegisterAssets(root.World);
        BuildTrade(Find(root, "Trade"));
        BuildDeal(Find(root, "Deal"));
        BuildGetPrize(Find(root, "GetPrize"));
        BuildGetSkill(Find(root, "GetSkill"));
    }

    /// <summary>The first level's gold bags, each dropping its gold through the prize window when sent "OnPrize", a
    /// gift of the throwing knives behind the skill window on <see cref="SkillGiftString"/>, and a merchant who
    /// comes on <see cref="MerchantString"/>.</summary>
    public static void AddToFirstLevel(World world)
    {
        for (var i = 0; i < GoldBagCount; i++)
        {
            var bag = world.CreateObject(GoldBagName + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            bag.Transform.Position = GoldBagPlace + new Vector3(i, 0f, 0f);
            var prizes = bag.AddComponent<Prizes>();
            prizes.prizeTyp = PrizeTyp.GoldBag;
            prizes.prizeCount = 1;
        }
        var gift = world.CreateObject("SkillGift").AddComponent<GetSkillTrigger>();
        gift.activeString = SkillGiftString;
        gift.curGetSkill = GetSkillTrigger.CurGetSkill.Fly_LV;
        // The merchant is made beside his spawn point; under a root of the level, he goes with the level.
        var merchant = world.CreateObject("MerchantSpawnPoint");
        merchant.Transform.SetParent(world.CreateObject("MerchantSpawns").Transform, false);
        merchant.Transform.Position = MerchantPlace;
        merchant.Transform.Rotation = QuaternionMath.Euler(0f, 270f, 0f);
        var spawn = merchant.AddComponent<DealerSpawnPoint>();
        spawn.activeString = MerchantString;
        spawn.dealer = world.Resources.LoadTemplate(StoryTemplates.DealerName);
        spawn.camPos = MerchantCamPos;
        spawn.playerPos = MerchantPlayerPos;
    }

    /// <summary>What the shop and the skill window load beyond the bag's pictures, entry template and videos.</summary>
    private static void RegisterAssets(World world)
    {
        var resources = world.Resources;
        resources.Register(DealPage.LockIcon, new Sprite("Lock"));
        resources.Register(DealPage.GreyMaterial, new Material(world.Rendering.FindShader("UI/Gray")) { Name = "UI_Gray" });
        resources.Register("GetSkillVideo/Video Render Texture", new RenderTexture(512, 288, 0, "GetSkillVideoTexture"));
        foreach (var clip in SkillWindowClips)
        {
            resources.Register("GetSkillVideo/" + clip, new VideoClip(clip, ClipSeconds));
        }
    }

    private static void BuildTrade(SceneObject window)
    {
        var trade = window.AddComponent<Trade>();
        trade.dealButton = UiParts.Button(window, "DealButton");
        trade.leaveButton = UiParts.Button(window, "LeaveButton");
    }

    private static void BuildDeal(SceneObject window)
    {
        var deal = window.AddComponent<Deal>();
        var tabs = UiParts.Child(window, "Tabs");
        foreach (var name in new[] { "SkillTab", "PrizeTab", "IntensifyTab" })
        {
            UiParts.Button(tabs, name);
        }
        deal.buttonsArray = tabs.Transform;
        var pages = UiParts.Child(window, "Pages");
        deal.dealArray = pages.Transform;
        SkillPage(UiParts.Group(pages, "SkillBuy").AddComponent<SkillBuy>());
        PrizePage(UiParts.Group(pages, "PrizeBuy").AddComponent<PrizeBuy>());
        var intensify = UiParts.Group(pages, "SkillIntensify").AddComponent<SkillIntensify>();
        SkillPage(intensify);
        intensify.skillLock = UiParts.Child(intensify.SceneObject, "SkillLock").AddComponent<Image>();
        deal.score = UiParts.Text(window, "Score");
        var video = UiParts.Child(window, "Video");
        video.AddComponent<RectTransform>();
        deal.videoImage = video.AddComponent<RawImage>();
        video.AddComponent<VideoPlayer>();
        deal.dealBuyTip = BuyTip(UiParts.Group(window, "DealBuyTip"));
    }

    private static void SkillPage(SkillPage page)
    {
        var obj = page.SceneObject;
        page.scrollRect = List(obj);
        page.inventory = Inventory(obj, page.skillKey);
        page.skillName = UiParts.Text(obj, "SkillName");
        page.skillStatus = UiParts.Text(obj, "SkillStatus");
        page.skillNeed = UiParts.Text(obj, "SkillNeed");
        page.skillContent = UiParts.Text(obj, "SkillContent");
    }

    private static void PrizePage(PrizeBuy page)
    {
        var obj = page.SceneObject;
        page.scrollRect = List(obj);
        page.inventory = Inventory(obj, page.prizeKey);
        page.prizeImage = Picture(obj, "PrizeImage");
        page.prizeName = UiParts.Text(obj, "PrizeName");
        page.prizeStatus = UiParts.Text(obj, "PrizeStatus");
        page.prizeNeed = UiParts.Text(obj, "PrizeNeed");
        page.prizeContente = UiParts.Text(obj, "PrizeContent");
    }

    private static ScrollView List(SceneObject page)
    {
        var list = UiParts.Scroll(page, "List");
        var grid = list.Content!.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.CellSize = new Vector2(300f, 80f);
        return list;
    }

    private static Transform Inventory(SceneObject page, string[] keys)
    {
        var strip = UiParts.Child(page, "Inventory");
        foreach (var key in keys)
        {
            var slot = UiParts.Child(strip, key);
            UiParts.Child(slot, "Icon").AddComponent<Image>();
            UiParts.Text(slot, "Count");
        }
        return strip.Transform;
    }

    private static DealBuyTip BuyTip(SceneObject group)
    {
        var tip = group.AddComponent<DealBuyTip>();
        tip.nameText = UiParts.Text(group, "Name");
        tip.buyImage = Picture(group, "Image");
        return tip;
    }

    /// <summary>The popping window's body holds what it shows.</summary>
    private static void BuildGetPrize(SceneObject window)
    {
        var body = window.Transform.GetChild(0).SceneObject;
        var prize = window.AddComponent<GetPrize>();
        prize.prizeName = UiParts.Text(body, "PrizeName");
        prize.prizeContent = UiParts.Text(body, "PrizeContent");
        prize.prizeImage = Picture(body, "PrizeImage");
    }

    private static void BuildGetSkill(SceneObject window)
    {
        var skill = window.AddComponent<GetSkill>();
        var card = UiParts.Child(window, "Card");
        skill.skillRectTrans = card.AddComponent<RectTransform>();
        skill.lineLeft = Picture(window, "LineLeft");
        skill.lineRight = Picture(window, "LineRight");
        skill.skillName = UiParts.Text(card, "SkillName");
        skill.skillContent = UiParts.Text(card, "SkillContent");
        var video = UiParts.Child(card, "Video");
        video.AddComponent<RectTransform>();
        skill.videoImage = video.AddComponent<RawImage>();
        video.AddComponent<VideoPlayer>();
    }

    private static Image Picture(SceneObject parent, string name)
    {
        var picture = UiParts.Child(parent, name);
        picture.AddComponent<RectTransform>();
        return picture.AddComponent<Image>();
    }

    private static SceneObject Find(SceneObject root, string window) => root.Transform.Find(window)!.SceneObject;
}

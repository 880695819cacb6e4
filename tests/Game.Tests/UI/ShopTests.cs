/*
 * Drives the merchant's shop through scripted taps and clicks, then checks the windows, the run's
 * gold and the skill levels against each other. The path is greeting, shop, tip: OpenShop enters
 * the shop, a first Confirm on a buyable entry opens the tip, and a second Confirm pays. Left and
 * Right change the tab, Up and Down the entry. Gold is Run.score and ownership lies in Skills, so
 * a test sets both before the page that shows them is opened. After a purchase the tip takes about
 * a second to close, and until then a further Confirm is ignored.
 */
using Engine.Mathematics;
using Engine.UI;
using System.Globalization;

namespace Game.Tests.UI;

public sealed class ShopTests : ShopTest
{
    [Fact]
    public void Buying_a_skill_at_its_exact_price_leaves_no_gold_and_shows_it_owned()
    {
        // Gold equals the price exactly, 800, so the purchase must accept equality and end at 0
        // rather than demand a surplus.
        Run.score = Skills.SkillInfoDic_Score("Skill_SwordRun");
        OpenShop();
        Assert.Equal(CurMenu.Deal, Router.curMenu);
        Assert.Equal(("Confirm to learn", "Price: 800", "Running Slash      LV1"), (SkillPage.skillStatus!.Text, SkillPage.skillNeed!.Text, SkillPage.skillName!.Text));

        Tap("Confirm");
        Assert.Equal((CurMenu.DealBuy, "Running Slash   LV1", "Skill_SwordRun"), (Router.curMenu, Tip.nameText!.Text, Tip.buyImage!.Sprite?.Name));
        Tap("Confirm");

        Assert.Equal((0, 1, CurMenu.Deal), (Run.score, Skills.GetSkillGrade("Skill_SwordRun"), Router.curMenu));
        Assert.Equal(("Learned", "Price: 0"), (SkillPage.skillStatus.Text, SkillPage.skillNeed.Text));
        Assert.Equal(Skills.SkillInfoDic_Content("Skill_SwordRun"), SkillPage.skillContent!.Text);
        // Slot 0 of the strip now shows the level and the skill's own icon, while slot 1, still
        // unowned, keeps the count "0" and the "Lock" sprite.
        Assert.Equal(("LV1", "Skill_SwordRun"), (StripCount(SkillPage, 0), StripIcon(SkillPage, 0)));
        Assert.Equal(("0", "Lock"), (StripCount(SkillPage, 1), StripIcon(SkillPage, 1)));
        Assert.Equal("0", Shop.score!.Text);
    }

    [Fact]
    public void The_upgrade_page_locks_a_skill_not_owned_and_offers_it_at_its_upgrade_price_once_bought()
    {
        Run.score = 5000;
        OpenShop();
        Tap("Right");
        Tap("Right");
        Assert.Equal(Deal.SelectButton.Intensify, Shop.selectButton);
        // An unowned skill is hidden here: its name and price are blank, so the lock and the
        // status text are all the page tells about it.
        Assert.Equal((true, "", "Not yet available", ""), (UpgradePage.skillLock!.Enabled, UpgradePage.skillName!.Text, UpgradePage.skillStatus!.Text, UpgradePage.skillNeed!.Text));
        Assert.Equal(("Lock2", ""), (EntryIcon(UpgradePage, 0).Sprite?.Name, EntryName(UpgradePage, 0)));
        // There is gold enough for the upgrade, so only the missing skill can be what keeps the
        // tip from opening.
        Tap("Confirm");
        Assert.Equal(CurMenu.Deal, Router.curMenu);

        Tap("Left");
        Tap("Left");
        Buy();
        // Lets the tip's closing second run out; a Confirm within it would be ignored and the
        // steps after it would go astray.
        RunReal(1.1f);
        ReopenShop();
        Tap("Right");
        Tap("Right");

        Assert.Equal((false, "Running Slash   LV2", "Confirm to upgrade", "Price: 1500"), (UpgradePage.skillLock.Enabled, UpgradePage.skillName.Text, UpgradePage.skillStatus.Text, UpgradePage.skillNeed.Text));
        Assert.Equal(("Skill_SwordRun", "Running Slash"), (EntryIcon(UpgradePage, 0).Sprite?.Name, EntryName(UpgradePage, 0)));
        Tap("Confirm");
        // For an upgrade the tip's name text carries the price and the level to be reached, not
        // the skill's name.
        Assert.Equal("1500   LV2", Tip.nameText!.Text);
        Tap("Confirm");
        // Both payments come from the same purse: 5000 - 800 for learning - 1500 for level 2
        // leaves 2700.
        Assert.Equal((2, 5000 - 800 - 1500), (Skills.GetSkillGrade("Skill_SwordRun"), Run.score));
        Assert.Equal(("Upgraded", "LV2"), (UpgradePage.skillStatus.Text, StripCount(UpgradePage, 0)));
    }

    /// <summary>
    /// Each row gives four skill levels as enum numbers and the items still locked. Part level 1
    /// frees Jade. In the third row fall level 2 and fly level 1 together free Jade and Fly. Bomb
    /// level 1 frees FlyBomb. Ginseng appears in no row's list, so it needs no skill.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "Jade Fly FlyBomb")]
    [InlineData(1, 0, 0, 0, "Fly FlyBomb")]
    [InlineData(0, 2, 1, 0, "FlyBomb")]
    [InlineData(0, 0, 0, 1, "Jade Fly")]
    public void Items_wait_for_their_skills_and_ginseng_never(int part, int fall, int fly, int bomb, string locked)
    {
        Skills.partSkill_LV = (PartSkill_LV)part;
        Skills.fallSkill_LV = (FallSkill_LV)fall;
        Skills.fly_LV = (Fly_LV)fly;
        Skills.flyBomb_LV = (FlyBomb_LV)bomb;

        // Where keeps the order of prizeKey, so the comparison also fixes the order of the locked
        // items.
        Assert.Equal(locked.Split(' '), PrizePage.prizeKey.Where(PrizePage.IsLock));
    }

    [Fact]
    public void Buying_knives_adds_the_records_count_and_a_locked_item_shows_the_lock()
    {
        // Fly level 1 unlocks the knives at entry 2 but leaves entry 0 locked, which gives the
        // page one entry of each kind to test.
        Skills.fly_LV = Fly_LV.Lv1;
        Run.score = 1000;
        OpenShop();
        Tap("Right");
        // The lock has two pictures: "Lock2" for the large image and "Lock" for the strip below.
        Assert.Equal(("Lock2", "Not yet available", "Lock"), (PrizePage.prizeImage!.Sprite?.Name, PrizePage.prizeStatus!.Text, StripIcon(PrizePage, 0)));
        Tap("Confirm");
        Assert.Equal(CurMenu.Deal, Router.curMenu);

        Tap("Down");
        Tap("Down");
        Tap("Confirm");
        Assert.Equal(("Throwing Knives      5", "Fly"), (Tip.nameText!.Text, Tip.buyImage!.Sprite?.Name));
        Tap("Confirm");

        // One purchase grants the record's count, not a single piece: 5 knives for 100 gold, so
        // 1000 becomes 900.
        Assert.Equal((5, 900), (Run.flyCount, Run.score));
        Assert.Equal(("5", "900"), (StripCount(PrizePage, 2), Shop.score!.Text));
    }

    [Fact]
    public void Without_gold_every_priced_entry_is_grey_and_Confirm_opens_no_tip()
    {
        // These two levels give the item and upgrade pages an unlocked entry each. Without them
        // only ginseng would have a price to be short of, and the upgrade page would hold nothing
        // but locks.
        Skills.fly_LV = Fly_LV.Lv1;
        Skills.kick_LV = Kick_LV.Lv1;
        OpenShop();
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(IsGrey(EntryIcon(SkillPage, i))));
        Assert.Equal("Not enough gold", SkillPage.skillStatus!.Text);
        Tap("Confirm");
        Assert.Equal((CurMenu.Deal, false), (Router.curMenu, IsShown(Tip.mCanvasGroup!)));

        Tap("Right");
        // Grey means unlocked but too dear. Entries 1 and 2, ginseng and knives, are grey; the
        // locked entries 0 and 3 show a lock in normal colour instead.
        Assert.Equal([false, true, true, false], Enumerable.Range(0, 4).Select(i => IsGrey(EntryIcon(PrizePage, i))));
        Assert.True(IsGrey(PrizePage.prizeImage!) is false);
        Tap("Right");
        // Only entry 4 is owned, through the kick level, so it alone has an upgrade price that no
        // gold can meet.
        Assert.Equal([false, false, false, false, true, false, false], Enumerable.Range(0, 7).Select(i => IsGrey(EntryIcon(UpgradePage, i))));
        // Four steps down lead from entry 0 to entry 4, the grey one, so the Confirm meets the
        // lack of gold and not a lock.
        Tap("Down");
        Tap("Down");
        Tap("Down");
        Tap("Down");
        Tap("Confirm");
        Assert.Equal((CurMenu.Deal, 0), (Router.curMenu, Run.score));
    }

    [Fact]
    public void Up_at_the_first_entry_and_Right_on_the_last_tab_stay_and_a_tapped_tab_opens_at_once()
    {
        OpenShop();
        Tap("Up");
        // The index stops at 0 instead of wrapping to the last entry, and the selected entry is
        // the interactable one.
        Assert.Equal((0, true, false), (SkillPage.index, SkillPage.buttonArray[0].Interactable, SkillPage.buttonArray[1].Interactable));

        World.UI.Click(Shop.buttonArray[2].SceneObject);
        Assert.Equal(Deal.SelectButton.Intensify, Shop.selectButton);
        Assert.True(IsShown(UpgradePage.GetComponent<CanvasGroup>()!));
        // A marker text: if Right on the last tab merely did nothing, "stale" would remain. Its
        // replacement below shows that the page is filled again although the tab stays at 2.
        UpgradePage.skillStatus!.Text = "stale";
        Tap("Right");

        Assert.Equal((2, "Not yet available"), (Shop.index, UpgradePage.skillStatus.Text));
        Assert.True(IsShown(UpgradePage.GetComponent<CanvasGroup>()!));
        Assert.True(IsHidden(SkillPage.GetComponent<CanvasGroup>()!));
        // The enabled image marks the selected tab, so exactly the third may have it.
        Assert.Equal([false, false, true], Shop.buttonArray.Select(b => b.GetComponent<Image>()!.Enabled));
    }

    [Fact]
    public void Confirm_within_the_tips_closing_second_does_nothing_and_acts_after_it()
    {
        // Enough for three ginseng at 300 each. After one purchase 600 remain, so the refused
        // Confirm below cannot be blamed on missing gold.
        Run.score = 900;
        OpenShop();
        Tap("Right");
        Tap("Down");
        Buy();
        Assert.Equal((1, 600), (Run.ginsengCount, Run.score));

        RunReal(0.5f);
        Tap("Confirm");
        // isCheck is false while the tip closes, and Confirm is dropped rather than kept for
        // later.
        Assert.Equal((CurMenu.Deal, false), (Router.curMenu, Tip.isCheck));
        // 0.5 and 0.6 seconds pass the one-second mark, at which isCheck turns true again.
        RunReal(0.6f);
        Assert.True(Tip.isCheck);
        // The closing animation leaves the icon at three times its size and the group transparent;
        // the next opening has to undo both, as the last assertion checks.
        Assert.Equal((0f, Vector3.One * 3f), (Tip.mCanvasGroup!.Alpha, Tip.buyImage!.Transform.LocalScale));

        Tap("Confirm");
        Assert.Equal(CurMenu.DealBuy, Router.curMenu);
        Assert.True(IsShown(Tip.mCanvasGroup));
        Assert.Equal((Color.White, Vector3.One), (Tip.buyImage.Color, Tip.buyImage.Transform.LocalScale));
    }

    [Fact]
    public void Back_on_the_tip_closes_it_at_once_without_buying()
    {
        Run.score = 900;
        OpenShop();
        Tap("Confirm");
        var mark = SoundMark;

        Tap("Back");

        // Cancelling sets isCheck at once, unlike a purchase, which holds it false for the closing
        // second.
        Assert.Equal((CurMenu.Deal, true, 900, 0), (Router.curMenu, Tip.isCheck, Run.score, Skills.GetSkillGrade("Skill_SwordRun")));
        Assert.True(IsHidden(Tip.mCanvasGroup!));
        Assert.Equal(["UI_ButtonCancel"], SoundsSince(mark));
    }

    [Fact]
    public void Under_the_open_or_closing_tip_taps_on_entries_and_tabs_change_nothing_and_Confirm_buys_what_it_shows()
    {
        Run.score = 2000;
        OpenShop();
        Tap("Confirm");
        World.UI.Click(SkillPage.buttonArray[2].SceneObject);
        World.UI.Click(Shop.buttonArray[1].SceneObject);
        // While the tip is open, clicks must move neither entry nor tab; otherwise the next
        // Confirm could buy something other than the tip shows.
        Assert.Equal((0, Deal.SelectButton.Skill), (SkillPage.index, Shop.selectButton));

        Tap("Confirm");
        // This click falls in the closing second after the purchase, when tabs are still blocked.
        World.UI.Click(Shop.buttonArray[1].SceneObject);

        // The first skill was bought and the clicked third one was not: 2000 - 800 = 1200.
        Assert.Equal((1, 0, 1200), (Skills.GetSkillGrade("Skill_SwordRun"), Skills.GetSkillGrade("Skill_BumpRun"), Run.score));
        Assert.Equal(Deal.SelectButton.Skill, Shop.selectButton);
        RunReal(1.1f);
        World.UI.Click(Shop.buttonArray[1].SceneObject);
        Assert.Equal(Deal.SelectButton.Prize, Shop.selectButton);
    }

    [Fact]
    public void A_confirmed_tip_no_longer_buyable_charges_and_grants_nothing()
    {
        Run.score = 800;
        OpenShop();
        Tap("Confirm");
        // One gold short, taken away after the tip was opened. The price must therefore be checked
        // again on Confirm, not only when the tip opens.
        Run.score = 799;

        Tap("Confirm");

        Assert.Equal((799, 0), (Run.score, Skills.GetSkillGrade("Skill_SwordRun")));
    }

    [Fact]
    public void Back_from_the_shop_saves_the_slot_unbought_and_Back_on_the_greeting_ends_the_meeting()
    {
        var deals = new List<bool>();
        NotifyCenter.IsDeal += deals.Add;
        OpenShop();
        Assert.True(Group("Deal").Interactable);
        Assert.True(IsHidden(Group("Trade")));
        var info = Path.Combine(World.Data.PersistentPath, "Normal", "1", "LevelInfo.json");
        // Opening the shop writes nothing; the slot's file first appears when Back leaves the
        // shop, even with no purchase made.
        Assert.False(File.Exists(info));

        Tap("Back");
        Assert.True(File.Exists(info));
        Assert.Equal(CurMenu.Trade, Router.curMenu);
        Assert.True(IsShown(Group("Trade")));
        Assert.False(Group("Deal").Interactable);
        // Leaving the shop empties the page's entries, so an entry taken from buttonArray must not
        // be used after the shop is closed.
        Assert.Empty(SkillPage.buttonArray);

        Tap("Back");
        Assert.Equal((CurMenu.None, false), (Router.curMenu, MenuInputOn));
        // IsDeal is raised once in the whole visit, with false, when the greeting itself is
        // closed.
        Assert.Equal([false], deals);
    }

    [Fact]
    public void The_skill_pages_play_the_entrys_clip_and_a_missing_clip_stops_it_and_leaves_the_image()
    {
        OpenShop();
        var player = Shop.videoPlayer!;
        Assert.Equal(("Skill_SwordRun_Lv1", true), (player.Clip?.Name, player.IsPlaying));
        Assert.Same(Shop.vpRenderTexture, Shop.videoImage!.Texture);
        RunReal(0.6f);
        Assert.Equal(1f, Shop.videoImage.Alpha);

        // The second entry has no clip to load. The player stops and the render texture is
        // released, yet the image keeps its texture and full opacity.
        Tap("Down");

        Assert.False(player.IsPlaying);
        Assert.False(Shop.vpRenderTexture!.IsCreated);
        Assert.Same(Shop.vpRenderTexture, Shop.videoImage.Texture);
        Assert.Equal(1f, Shop.videoImage.Alpha);
    }

    [Fact]
    public void The_shop_open_with_a_video_playing_and_the_tip_animating_allocates_nothing_per_frame()
    {
        Run.score = 5000;
        OpenShop();
        Buy();
        // A few frames run first so that the one-time work of the purchase and the tip's start
        // falls outside the measurement.
        Host.Run(5);
        Assert.True(Shop.videoPlayer!.IsPlaying);
        Assert.False(Tip.isCheck);

        // Within the icon's half second: the tip's second fade is made when the first ends.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Still false after the measured frames, which proves that the tip was animating
        // throughout them.
        Assert.False(Tip.isCheck);
        Assert.Equal(4200.ToString(CultureInfo.InvariantCulture), Shop.score!.Text);
    }
}

/*
 * Supplies the item-specific half of a shop page: prices, locks, stock counts and texts, which the
 * base page asks for by item key. Names, descriptions, prices and pack sizes come from records
 * read for the current language, while held counts live in the run and locks follow the skill
 * levels. The records are loaded when the list is first built and read again on a language notice.
 */
namespace Game.UI;

/// <summary>The shop page that sells packs of four consumable items; items for a skill not yet learned are locked.</summary>
public sealed class PrizeBuy : DealPage
{
    /// <summary>
    /// Each key also names the item's record and its picture under Prize/, and is matched in
    /// GetPrizeNumber, IsLock and Grant. A key added only here would show a count of 0, never be
    /// locked and grant nothing.
    /// </summary>
    public string[] prizeKey = ["Jade", "Ginseng", "Fly", "FlyBomb"];
    public Image? prizeImage;
    public TextLabel? prizeName;
    public TextLabel? prizeStatus;
    public TextLabel? prizeNeed;
    public TextLabel? prizeContente;
    public Dictionary<string, PrizeBuyInfo> prizeInfoDic = new(StringComparer.Ordinal);

    private readonly NotifyCenter.EventHandler onLanguage;

    public PrizeBuy() => onLanguage = ReadJson;

    protected override string[] Keys => prizeKey;

    protected override string IconFolder => "Prize/";

    protected override string MoveSound => "UI_ButtonFlick";

    protected override TextLabel? Description => prizeContente;

    private static LevelManage? Run => LevelManage.Instance;

    /// <summary>The held count of an item; 0 for any other key.</summary>
    public int GetPrizeNumber(string key) => Run is not { } run ? 0 : key switch
    {
        "Fly" => run.flyCount,
        "FlyBomb" => run.flyBombCount,
        "Ginseng" => run.ginsengCount,
        "Jade" => run.jadeCount,
        _ => 0,
    };

    /// <summary>Jade waits for either special skill, knives and bombs for their own skill.</summary>
    public bool IsLock(string key)
    {
        var skills = SkillManage.Instance;
        // Jade is locked only while both skills are at Lv0, so raising either one opens it.
        // Ginseng has no case and falls to the default, which leaves it unlocked.
        return key switch
        {
            "Jade" => skills.partSkill_LV == PartSkill_LV.Lv0 && skills.fallSkill_LV == FallSkill_LV.Lv0,
            "Fly" => skills.fly_LV == Fly_LV.Lv0,
            "FlyBomb" => skills.flyBomb_LV == FlyBomb_LV.Lv0,
            _ => false,
        };
    }

    protected override int Price(string key) => Record(key)?.score ?? 0;

    /// <summary>
    /// Gold equal to the price is enough: with 50 gold, a pack at 50 can be bought and one at 51
    /// cannot.
    /// </summary>
    protected override bool CanBuy(string key) => !IsLock(key) && Gold >= Price(key);

    protected override void Grant(string key)
    {
        var run = Run;
        // The pack size comes from the record, so a pack of 3 raises a held count of 2 to 5; a
        // missing record adds 0.
        var count = Record(key)?.count ?? 0;
        if (run is null)
        {
            return;
        }
        switch (key)
        {
            case "Jade": run.jadeCount += count; break;
            case "Ginseng": run.ginsengCount += count; break;
            case "Fly": run.flyCount += count; break;
            case "FlyBomb": run.flyBombCount += count; break;
        }
    }

    protected override string EntryName(string key) => Record(key)?.name ?? string.Empty;

    protected override void ShowInventoryEntry(string key, Image? icon, TextLabel? count)
    {
        count?.Text = NumberText.Of(GetPrizeNumber(key));
        icon?.Sprite = LoadSprite(IsLock(key) ? LockIcon : IconFolder + key);
    }

    protected override void ShowEntryLook(string key, Image? icon, TextLabel? name)
    {
        // The lock is tested before the price, so a locked item gets the lock picture however much
        // gold is held.
        if (IsLock(key))
        {
            SetLook(icon, LockedEntryIcon, false);
            return;
        }
        SetLook(icon, IconFolder + key, Gold < Price(key));
    }

    /// <summary>A key without a record leaves the detail area as it was.</summary>
    protected override void ShowDetail(string key)
    {
        if (Record(key) is not { } record)
        {
            return;
        }
        prizeName?.Text = record.name ?? string.Empty;
        if (IsLock(key))
        {
            SetLook(prizeImage, LockedEntryIcon, false);
            // A locked item keeps its name, but its price and description are blanked so that
            // those of the previously selected item don't remain.
            SetDetail(Message("NoLock"), string.Empty, string.Empty);
            return;
        }
        // This is the exact opposite of the gold test in CanBuy, so the status text and the
        // purchase agree; change them together.
        var poor = Gold < record.score;
        SetLook(prizeImage, IconFolder + key, poor);
        SetDetail(Message(poor ? "NoGold" : "BuyPrize"), Need(record.score), record.content ?? string.Empty);
    }

    /// <summary>
    /// The tip takes its picture from the detail area, so it shows whatever ShowDetail last put
    /// there.
    /// </summary>
    protected override void ShowTip(string key) =>
        deal?.ShowBuyTip(EntryName(key) + "      " + NumberText.Of(Record(key)?.count ?? 0), prizeImage?.Sprite);

    /// <summary>The gold before the strip.</summary>
    protected override void Refresh()
    {
        deal?.ShowScore();
        ShowInventory();
    }

    /// <summary>The records are read when the list is first built, once the stored language is known.</summary>
    protected override void BuildingList()
    {
        if (prizeInfoDic.Count == 0)
        {
            ReadJson();
        }
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        NotifyCenter.IsLanguage += onLanguage;
    }

    protected override void OnDestroyed() => NotifyCenter.IsLanguage -= onLanguage;

    private void ReadJson() =>
        TextResources.Fill(prizeInfoDic, TextResources.Records<PrizeBuyJson>(TextResources.ByLanguage("Help/PrizeBuyInfo"))?.prizeBuyInfo, r => r.key, Copy);

    private PrizeBuyInfo? Record(string key) => prizeInfoDic.GetValueOrDefault(key);

    /// <summary>
    /// Fields are copied one by one, so a field added to PrizeBuyInfo must be added here too or it
    /// stays at its default in the page's records.
    /// </summary>
    private static PrizeBuyInfo Copy(PrizeBuyInfo r) => new() { key = r.key, name = r.name, content = r.content, score = r.score, count = r.count };

    private void SetDetail(string status, string need, string content)
    {
        prizeStatus?.Text = status;
        prizeNeed?.Text = need;
        prizeContente?.Text = content;
    }
}

namespace Game.UI;

/// <summary>
/// The bag's item page: every kind of item, gold and soul the run holds, with its count, and the selected one's
/// picture, name, count and description. It writes the held counts only into its own copy of the item texts.
/// </summary>
public sealed class PrizeBag : BagPage
{
    private const string TextsPath = "Prize/PrizeListInfo";

    public PrizeList prizeList = PrizeList.Ginseng;
    public Image? prizeImage;
    public TextLabel? prizeName;
    public TextLabel? prizeNumber;
    public TextLabel? prizeContente;
    public Dictionary<string, PrizeListInfo> prizeInfoDic = new(StringComparer.Ordinal);
    public List<string> prizeKeyList = [];
    public List<string> prizeKey = [];

    private readonly NotifyCenter.EventHandler onLanguage;
    private bool listening;
    private bool textsRead;

    public PrizeBag() => onLanguage = ReadTexts;

    protected override List<string> Keys => prizeKey;

    protected override string EntryTemplate => "UI/PrizeBagItem";

    /// <summary>The content of the item text, or "".</summary>
    public string ShowDic(string mKey) => prizeInfoDic.TryGetValue(mKey, out var info) ? info.content ?? string.Empty : string.Empty;

    public override void IsInventory()
    {
        if (!textsRead)
        {
            ReadTexts();
        }
        foreach (var name in prizeKeyList)
        {
            var held = Held(Enum.Parse<PrizeList>(name));
            if (prizeInfoDic.TryGetValue(name, out var info))
            {
                info.count = held;
            }
            if (held > 0)
            {
                prizeKey.Add(name);
            }
        }
    }

    /// <summary>Icon, name and count of one entry, when the kind has a text; the picture only when it exists.</summary>
    public void SetItem(string itemKey, Transform item)
    {
        if (!prizeInfoDic.TryGetValue(itemKey, out var info))
        {
            return;
        }
        if (World.Resources.Load<Sprite>(SpritePath(itemKey)) is { } sprite && Child<Image>(item, "Icon") is { } icon)
        {
            icon.Sprite = sprite;
        }
        Child<TextLabel>(item, "Name")?.Text = info.name ?? string.Empty;
        Child<TextLabel>(item, "Count")?.Text = NumberText.Of(info.count);
    }

    public override void ShowNull()
    {
        prizeImage?.Sprite = World.Resources.Load<Sprite>("UI/Icon/Lock2");
        prizeName?.Text = string.Empty;
        prizeNumber?.Text = ShowDic("NoInventory");
        prizeContente?.Text = string.Empty;
    }

    /// <summary>The held amount of a kind, from the run state.</summary>
    public static int Held(PrizeList kind)
    {
        if (LevelManage.Instance is not { } run)
        {
            return 0;
        }
        return kind switch
        {
            PrizeList.Gold => run.score,
            PrizeList.RedSoul => run.currentLifeValue,
            PrizeList.BlueSoul => run.currentSoulValue,
            PrizeList.Ginseng => run.ginsengCount,
            PrizeList.Jade => run.jadeCount,
            PrizeList.Fly => run.flyCount,
            PrizeList.FlyBomb => run.flyBombCount,
            PrizeList.GoldBag => run.goldBagCount,
            PrizeList.Bead => run.beadCount,
            PrizeList.Pieces => run.piecesCount,
            _ => 0,
        };
    }

    /// <summary>The picture of a kind: the bead and piece pictures show how many are held.</summary>
    public static string SpritePath(string itemKey) => itemKey switch
    {
        nameof(PrizeList.Bead) => "Prize/Bead_" + NumberText.Of(Held(PrizeList.Bead)),
        nameof(PrizeList.Pieces) => "Prize/Pieces_" + NumberText.Of(Held(PrizeList.Pieces)),
        _ => "Prize/" + itemKey,
    };

    protected override void FillEntry(string key, Transform entry) => SetItem(key, entry);

    protected override void ShowDetail(string key, Button entry)
    {
        if (!prizeInfoDic.TryGetValue(key, out var info))
        {
            prizeName?.Text = string.Empty;
            prizeNumber?.Text = string.Empty;
            prizeContente?.Text = string.Empty;
            return;
        }
        prizeImage?.Sprite = Child<Image>(entry.Transform, "Icon")?.Sprite;
        prizeName?.Text = info.name ?? string.Empty;
        prizeNumber?.Text = ShowDic("Quantity") + NumberText.Of(info.count);
        prizeContente?.Text = info.content ?? string.Empty;
    }

    protected override void SetGlyphs() => prizeContente?.GlyphSet = TextResources.ButtonGlyphs();

    protected override void OnStarted()
    {
        prizeKeyList = [.. Enum.GetNames<PrizeList>()];
        prizeKey = [];
        // In "Main", the boot makes the language after this start; the texts then wait for the first opening.
        if (World.FindFirst<LanguageManage>() is not null)
        {
            ReadTexts();
        }
        index = 0;
        NotifyCenter.IsLanguage += onLanguage;
        listening = true;
    }

    protected override void OnDestroyed()
    {
        prizeKeyList.Clear();
        prizeKey.Clear();
        prizeInfoDic.Clear();
        if (listening)
        {
            NotifyCenter.IsLanguage -= onLanguage;
            listening = false;
        }
    }

    private void ReadTexts()
    {
        TextResources.Fill(prizeInfoDic, TextResources.Records<PrizeListJson>(TextResources.ByLanguage(TextsPath))?.prizeListInfo, r => r.key, Copy);
        textsRead = true;
    }

    private static PrizeListInfo Copy(PrizeListInfo info) => new() { key = info.key, name = info.name, content = info.content, count = info.count };

}

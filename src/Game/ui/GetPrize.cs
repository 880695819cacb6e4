namespace Game.UI;

/// <summary>
/// The window that shows a rare find while the game stands still: Confirm puts it into the run. Five beads raise
/// the life grade and four soul pieces the soul grade, a second after the window has closed.
/// </summary>
public sealed class GetPrize : Component
{
    private const int GoldBagGold = 300;
    private const int FullBeads = 5;
    private const int FullPieces = 4;
    private const int TopGrade = 2;

    public TextLabel? prizeName;
    public TextLabel? prizeContent;
    public Image? prizeImage;

    /// <summary>An item is shown that Confirm has not yet taken.</summary>
    public bool isCheck;

    private static PrizeTyp Current => PrizeSpawnManage.Instance?.curPrizeTyp ?? PrizeTyp.None;

    private static LevelManage? Run => LevelManage.Instance;

    private static Hud? Display => Hud.Instance is { } hud && hud.Alive() ? hud : null;

    public void IsOpen()
    {
        prizeContent?.GlyphSet = TextResources.ButtonGlyphs();
        ShowTexts(Current.ToString());
        SetRectTransform();
        isCheck = true;
    }

    /// <summary>Takes the item shown, once; the window closes in every case.</summary>
    public void OnConfirm()
    {
        if (isCheck && Run is { } run)
        {
            Take(run, Current);
        }
        isCheck = false;
        UIWindowManager.Instance?.HideGetPrize();
    }

    /// <summary>A full set of beads raises the life grade, a full set of pieces the soul grade.</summary>
    public void IsBeadComplete()
    {
        if (Run is not { } run)
        {
            return;
        }
        if (run.beadCount >= FullBeads)
        {
            run.bloodGrade = Math.Clamp(run.bloodGrade + 1, 0, TopGrade);
            Display?.BloodGrade();
            run.beadCount = 0;
        }
        if (run.piecesCount >= FullPieces)
        {
            run.soulGrade = Math.Clamp(run.soulGrade + 1, 0, TopGrade);
            Display?.SoulGrade();
            run.piecesCount = 0;
        }
    }

    protected override void OnStarted()
    {
        UIInputManage.Instance?.getPrize = this;
        prizeName?.Text = string.Empty;
        prizeContent?.Text = string.Empty;
    }

    private void Take(LevelManage run, PrizeTyp kind)
    {
        switch (kind)
        {
            case PrizeTyp.Ginseng:
                run.ginsengCount++;
                Display?.ShowPrizeButton();
                break;
            case PrizeTyp.Jade:
                run.jadeCount++;
                Display?.ShowPrizeButton();
                break;
            case PrizeTyp.GoldBag:
                run.score += GoldBagGold;
                run.goldBagCount++;
                Display?.ShowScore();
                break;
            case PrizeTyp.Bead:
                run.beadCount++;
                Invoke(nameof(IsBeadComplete), 1f);
                break;
            case PrizeTyp.Pieces:
                run.piecesCount++;
                Invoke(nameof(IsBeadComplete), 1f);
                break;
        }
    }

    /// <summary>Every record of the kind sets the texts, so the last one wins; none leaves them as they were.</summary>
    private void ShowTexts(string kind)
    {
        var records = TextResources.Records<PrizeListJson>(TextResources.ByLanguage("Prize/PrizeListInfo"))?.prizeListInfo;
        if (records is null)
        {
            return;
        }
        foreach (var record in records)
        {
            if (record?.key == kind)
            {
                prizeName?.Text = record.name ?? string.Empty;
                prizeContent?.Text = record.content ?? string.Empty;
            }
        }
    }

    private void SetRectTransform()
    {
        var run = Run;
        var kind = Current;
        var (size, y, sprite) = kind switch
        {
            PrizeTyp.Bead => (256f, 60f, "Prize/Bead_" + Next(run?.beadCount)),
            PrizeTyp.Pieces => (200f, 60f, "Prize/Pieces_" + Next(run?.piecesCount)),
            _ => (150f, 70f, "Prize/" + kind),
        };
        if (prizeImage is null)
        {
            return;
        }
        if (prizeImage.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(size, size);
            rect.AnchoredPosition = new Vector2(0f, y);
        }
        if (World.Resources.Load<Sprite>(sprite) is { } picture)
        {
            prizeImage.Sprite = picture;
        }
    }

    private static string Next(int? held) => NumberText.Of((held ?? 0) + 1);
}

namespace Game.UI;

/// <summary>
/// A tutorial card: it slides in from the right below the cards already there, with a title and a text that names
/// the buttons of the device in use, and dissolves after 10 s of game time. A tap stops the game while the card is
/// read; a second tap runs it again and dismisses the card.
/// </summary>
public sealed class Teach : Component
{
    private const float StartX = 650f;
    private const float TopY = 200f;
    private const float RowHeight = 180f;
    private const float ShownX = -140f;
    private const float SlideSeconds = 0.5f;
    private const float ShownSeconds = 10f;
    private const float OutSeconds = 1f;

    public RectTransform? teachRectTrans;
    public Button? teachButton;
    public float hight;
    public TextLabel? teachTitle;
    public TextLabel? teachContent;
    public UIMaskParticleEffect? uiMaskParticleEffect;

    private readonly Action onClick;

    public Teach() => onClick = OnButtonClick;

    public void ShowText(string mKey, int mCount)
    {
        teachContent?.GlyphSet = TextResources.ButtonGlyphs();
        teachTitle?.Text = string.Empty;
        teachContent?.Text = string.Empty;
        ReadJson(mKey);
        teachRectTrans = GetComponent<RectTransform>();
        if (teachRectTrans is not null)
        {
            teachRectTrans.AnchoredPosition = new Vector2(StartX, TopY - RowHeight * mCount);
            teachRectTrans.AnchoredXTo(ShownX, SlideSeconds).UsingClock(TweenClock.Unscaled);
        }
        StartRoutine(OutTeach());
    }

    /// <summary>The style of the language, then the texts of every record of the key: the last one wins.</summary>
    public void ReadJson(string key)
    {
        var chinese = LanguageManage.Instance.IsChinese();
        Style(chinese ? 28f : 24f, chinese ? 22f : 20f, chinese ? 5f : 0f, chinese ? 25f : 12f);
        var records = TextResources.Records<TeachJson>(TextResources.ByDevice("Help/TeachGamePad", "Help/TeachTouch"));
        if (records?.teachInfo is not { } entries)
        {
            return;
        }
        foreach (var entry in entries)
        {
            if (entry is not null && entry.key == key)
            {
                teachTitle?.Text = entry.name ?? string.Empty;
                teachContent?.Text = entry.content ?? string.Empty;
            }
        }
    }

    /// <summary>Stops the game for reading, or runs it again and dismisses the card. Under a window that stopped the
    /// game a tap only sounds: the window keeps its time.</summary>
    public void OnButtonClick()
    {
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        if (UIWindowManager.Instance is { IsTimeStopped: true })
        {
            return;
        }
        var clock = World.Clock;
        if (clock.TimeScale > 0.5f)
        {
            clock.TimeScale = 0f;
        }
        else if (clock.TimeScale < 0.1f)
        {
            clock.TimeScale = 1f;
            teachButton?.Clicked.RemoveAll();
            NowOutTeach();
        }
    }

    public void NowOutTeach()
    {
        uiMaskParticleEffect?.PlayEffect();
        World.Destroy(SceneObject, OutSeconds);
    }

    protected override void OnStarted() => teachButton?.Clicked.Add(onClick);

    protected override void OnDestroyed() => teachButton?.Clicked.RemoveAll();

    private IEnumerator OutTeach()
    {
        yield return new WaitSeconds(ShownSeconds);
        NowOutTeach();
    }

    private void Style(float titleSize, float contentSize, float characterSpacing, float lineSpacing)
    {
        teachTitle?.FontSize = titleSize;
        if (teachContent is not null)
        {
            teachContent.FontSize = contentSize;
            teachContent.CharacterSpacing = characterSpacing;
            teachContent.LineSpacing = lineSpacing;
        }
    }
}

namespace Game.UI;

/// <summary>
/// The merchant's shop: three tabs, each a page that sells for the run's gold through a confirmation tip. It shows
/// the gold, plays the pages' skill videos and holds the shop's messages. While the tip is open or still closing,
/// taps on tabs and entries are ignored, so that a confirmed tip always buys what it shows.
/// </summary>
public sealed class Deal : Component
{
    private const float VideoFadeSeconds = 0.5f;

    public SelectButton selectButton = SelectButton.Skill;
    public Transform? buttonsArray;
    public Button[] buttonArray = [];
    public Transform? dealArray;
    public SkillBuy? skillBuy;
    public PrizeBuy? prizeBuy;
    public SkillIntensify? skillIntensify;
    public DealBuyTip? dealBuyTip;
    public TextLabel? score;
    public RawImage? videoImage;
    public VideoPlayer? videoPlayer;
    public RenderTexture? vpRenderTexture;
    public Dictionary<string, DealTipInfo> mDic;
    public int index;

    private readonly NotifyCenter.EventHandler onLanguage;
    private readonly UITriggerEvent.VoidDelegate onTabClick;

    public Deal()
    {
        mDic = new(StringComparer.Ordinal);
        onLanguage = ReadJson;
        onTabClick = SelectButtonClick;
    }

    public enum SelectButton
    {
        Skill = 0,
        Prize = 1,
        Intensify = 2,
    }

    /// <summary>The tip is closed and not animating.</summary>
    public bool IsTipIdle => dealBuyTip is null || dealBuyTip.isCheck;

    private DealPage? OpenPage => selectButton switch
    {
        SelectButton.Skill => skillBuy,
        SelectButton.Prize => prizeBuy,
        _ => skillIntensify,
    };

    private static UIInputManage? Router => UIInputManage.Instance;

    private static UISoundManage Sounds => UISoundManage.Instance;

    public void IsOpen(bool b)
    {
        if (b)
        {
            if (mDic.Count == 0)
            {
                ReadJson();
            }
            IsSelectButton();
            ShowChildMenu();
            ShowScore();
            if (Router is { } router)
            {
                router.curMenu = CurMenu.Deal;
                router.IsUIInput(true);
            }
            return;
        }
        skillBuy?.IsOpen(false);
        prizeBuy?.IsOpen(false);
        skillIntensify?.IsOpen(false);
    }

    public void IsSelectButton()
    {
        MenuRows.Light(buttonArray, index);
        selectButton = (SelectButton)index;
    }

    public void ShowChildMenu()
    {
        if (dealArray is not null)
        {
            for (var i = 0; i < dealArray.ChildCount; i++)
            {
                dealArray.GetChild(i).SceneObject.GetComponent<CanvasGroup>().SetShown(false);
            }
        }
        StopVideo();
        if (dealArray is not null && index < dealArray.ChildCount)
        {
            dealArray.GetChild(index).SceneObject.GetComponent<CanvasGroup>().SetShown(true);
        }
        OpenPage?.IsOpen(true);
    }

    public void ShowScore() => score?.Text = NumberText.Of(LevelManage.Instance?.score ?? 0);

    /// <summary>Plays the skill clip of that name; without such a clip a playing one stops and the image stays.</summary>
    public void PlayVideo(string vpName)
    {
        if (SkillVideo.Play(World.Resources.Load<VideoClip>("SkillVideo/" + vpName), videoPlayer, videoImage, vpRenderTexture))
        {
            videoImage?.FadeTo(1f, VideoFadeSeconds).UsingClock(TweenClock.Unscaled);
        }
    }

    public void StopVideo()
    {
        if (videoPlayer is null)
        {
            return;
        }
        videoImage?.FadeTo(0f, VideoFadeSeconds).UsingClock(TweenClock.Unscaled);
        SkillVideo.Stop(videoPlayer, vpRenderTexture);
    }

    /// <summary>The shop message of that key; "" when there is none.</summary>
    public string ShowDic(string mKey) => mDic.TryGetValue(mKey, out var tip) ? tip.content ?? string.Empty : string.Empty;

    /// <summary>A page found its entry buyable: the tip names it and takes the menu buttons.</summary>
    public void ShowBuyTip(string sourceText, Sprite? obj)
    {
        Sounds.PlayOnce("UI_MenuOut");
        if (dealBuyTip is not null)
        {
            dealBuyTip.nameText?.Text = sourceText;
            dealBuyTip.buyImage?.Sprite = obj;
            dealBuyTip.IsOpen();
        }
        Router?.curMenu = CurMenu.DealBuy;
    }

    public void OnUpDown(int i) => OpenPage?.OnUpDown(i);

    public void OnLeftRight(int i)
    {
        Sounds.PlayOnce("UI_ButtonFlick");
        index = Math.Clamp(index + i, 0, Math.Max(0, buttonArray.Length - 1));
        IsSelectButton();
        ShowChildMenu();
    }

    /// <summary>A tap on a tab opens it at once, unless the tip is up or still closing.</summary>
    public void SelectButtonClick(SceneObject go)
    {
        if (!IsTipIdle)
        {
            return;
        }
        var tab = MenuRows.IndexOf(buttonArray, go);
        if (tab < 0)
        {
            return;
        }
        index = tab;
        IsSelectButton();
        ShowChildMenu();
        Sounds.PlayOnce("UI_ButtonFlick");
    }

    public void OnConfirm()
    {
        if (IsTipIdle)
        {
            OpenPage?.OnConfirm();
        }
    }

    public void OnBuyTipConfirm()
    {
        Sounds.PlayOnce("UI_BuyPrizeButtonClick");
        dealBuyTip?.IsBuy(true);
        BuyConfirm();
        Router?.curMenu = CurMenu.Deal;
    }

    public void BuyConfirm() => OpenPage?.BuyConfirm();

    public void OnBuyTipBack()
    {
        Sounds.PlayOnce("UI_ButtonCancel");
        dealBuyTip?.IsBuy(false);
        Router?.curMenu = CurMenu.Deal;
    }

    /// <summary>Back to the greeting; the run and the skill grades are written to the slot, bought or not.</summary>
    public void OnBack()
    {
        Sounds.PlayOnce("UI_ButtonCancel");
        var windows = UIWindowManager.Instance;
        windows?.HideDeal();
        windows?.ShowTrade(true);
        SaveManage.SaveInfo();
    }

    protected override void OnStarted()
    {
        Router?.deal = this;
        buttonArray = MenuRows.Build(buttonsArray, onTabClick);
        videoPlayer = videoImage?.GetComponent<VideoPlayer>();
        vpRenderTexture = World.Resources.Load<RenderTexture>("SkillVideo/Video Render Texture");
        index = 0;
        if (dealArray is not null)
        {
            skillBuy = dealArray.SceneObject.GetComponentInChildren<SkillBuy>();
            prizeBuy = dealArray.SceneObject.GetComponentInChildren<PrizeBuy>();
            skillIntensify = dealArray.SceneObject.GetComponentInChildren<SkillIntensify>();
        }
        // The messages are read at the first opening, once the stored language is known: "Main" starts before
        // the language manager has read its file.
        NotifyCenter.IsLanguage += onLanguage;
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.IsLanguage -= onLanguage;
        mDic.Clear();
    }

    private void ReadJson() =>
        TextResources.Fill(mDic, TextResources.Records<DealTipJson>(TextResources.ByLanguage("Help/DealTipInfo"))?.dealTipInfo, t => t.key, Copy);

    private static DealTipInfo Copy(DealTipInfo tip) => new() { key = tip.key, content = tip.content };
}

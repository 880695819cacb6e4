namespace Game.UI;

/// <summary>
/// The tab list of the options: three tabs over three pages (sound, device, controller). Up and Down pick a tab,
/// Confirm opens its page, Back closes the menu, writes the settings file and returns to the main menu or to the pause
/// window. It owns the option texts that its pages and the help menu show. The menu scene and the game each hold one.
/// </summary>
public sealed class OptionsMenu : Component
{
    private const string TextsPath = "Help/OptionsInfo";

    public SelectButton selectButton = SelectButton.Controller;
    public Dictionary<string, OptionsInfo> optionsInfoDic = new(StringComparer.Ordinal);
    public Transform? buttonsArray;
    public Button[] buttonArray = [];
    public Transform? optionsArray;
    public int index;

    private readonly NotifyCenter.EventHandler onLanguage;
    private readonly UITriggerEvent.VoidDelegate onTab;
    private bool listening;
    private bool textsRead;

    public OptionsMenu()
    {
        onLanguage = ReadTexts;
        onTab = SelectButtonClick;
    }

    /// <summary>The tabs and pages in tab order.</summary>
    public enum SelectButton
    {
        Sound = 0,
        Device = 1,
        Controller = 2,
    }

    private static UIInputManage? Router => UIInputManage.Instance;

    private static UISoundManage Sounds => UISoundManage.Instance;

    /// <summary>Makes this menu and its three pages the ones the router sends menu input to.</summary>
    public void UpdateUIInput()
    {
        if (!textsRead)
        {
            ReadTexts();
        }
        if (Router is not { } router)
        {
            return;
        }
        router.optionsMenu = this;
        router.optionsController = GetComponentInChildren<OptionsController>();
        router.optionsSound = GetComponentInChildren<OptionsSound>();
        router.optionsDevice = GetComponentInChildren<OptionsDevice>();
    }

    /// <summary>Opening shows the first page filled while the tab list keeps the input; closing hides everything.</summary>
    public void IsOpen(bool b)
    {
        if (b)
        {
            index = 0;
            HideChild();
            IsSelectButton();
            OnConfirm();
            SetMenu(CurMenu.Option);
            return;
        }
        HideChild();
        GetComponent<CanvasGroup>().SetShown(false);
    }

    public void HideChild()
    {
        for (var i = 0; i < PageCount; i++)
        {
            PageGroup(i).SetShown(false);
        }
    }

    public void ShowChild() => PageGroup(index).SetShown(true);

    public void IsSelectButton()
    {
        MenuRows.Colour(buttonArray, index);
        selectButton = (SelectButton)index;
    }

    /// <summary>Shows the selected page and gives it the input.</summary>
    public void OnConfirm()
    {
        Sounds.PlayOnce("UI_MenuSelect");
        ShowChild();
        SetMenu(CurMenu.None);
        if (Page(index) is not { } page)
        {
            return;
        }
        page.IsOpen(true);
        SetMenu(selectButton switch
        {
            SelectButton.Sound => CurMenu.Sound,
            SelectButton.Device => CurMenu.Device,
            _ => CurMenu.Controller,
        });
    }

    /// <summary>Another tab; the pages stay hidden until Confirm.</summary>
    public void OnUpDown(int i)
    {
        Sounds.PlayOnce("UI_MenuSelect");
        index = MenuRows.Clamp(index + i, buttonArray.Length);
        HideChild();
        IsSelectButton();
    }

    public void SelectButtonClick(SceneObject go)
    {
        var tab = MenuRows.IndexOf(buttonArray, go);
        if (tab < 0)
        {
            return;
        }
        index = tab;
        HideChild();
        IsSelectButton();
        OnConfirm();
    }

    /// <summary>Closes the menu and writes the settings; back to the main menu when the menu scene is loaded beside
    /// "Main", else to the pause window.</summary>
    public void OnBack()
    {
        Sounds.PlayOnce("UI_ButtonCancel");
        IsOpen(false);
        OptionsManage.Instance.SaveInfo();
        var levels = LevelLaodManage.Instance;
        if (levels.GetLevelName(levels.LastLevelIndex()) == "MainMenu" && MainMenuManage.Instance is { } manage && manage.Alive())
        {
            manage.selectMenu = MainMenuManage.SelectMenu.MainMenu;
            manage.ShowMenu();
            return;
        }
        UIWindowManager.Instance?.HideOption();
    }

    protected override void OnStarted()
    {
        // In "Main", the boot makes the language after this start; the texts then wait for the registration.
        if (World.FindFirst<LanguageManage>() is not null)
        {
            ReadTexts();
        }
        buttonArray = MenuRows.Build(buttonsArray, onTab);
        HideChild();
        NotifyCenter.IsLanguage += onLanguage;
        listening = true;
    }

    protected override void OnDestroyed()
    {
        if (listening)
        {
            NotifyCenter.IsLanguage -= onLanguage;
            listening = false;
        }
        optionsInfoDic.Clear();
    }

    /// <summary>The option texts in the display language, into a new dictionary.</summary>
    private void ReadTexts()
    {
        var texts = new Dictionary<string, OptionsInfo>(StringComparer.Ordinal);
        TextResources.Fill(texts, TextResources.Records<OptionsJson>(TextResources.ByLanguage(TextsPath))?.optionsInfo, r => r.key, Copy);
        optionsInfoDic = texts;
        textsRead = true;
    }

    private int PageCount => optionsArray?.ChildCount ?? 0;

    private CanvasGroup? PageGroup(int i) => i >= 0 && i < PageCount ? optionsArray!.GetChild(i).SceneObject.GetComponent<CanvasGroup>() : null;

    private OptionsPage? Page(int i) => i >= 0 && i < PageCount ? optionsArray!.GetChild(i).SceneObject.GetComponent<OptionsPage>() : null;

    private static void SetMenu(CurMenu menu) => Router?.curMenu = menu;

    private static OptionsInfo Copy(OptionsInfo info) => new() { key = info.key, name = info.name, content = info.content };
}

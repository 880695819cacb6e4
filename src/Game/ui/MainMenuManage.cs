namespace Game.UI;

/// <summary>
/// The front end of the menu scene: shows one of its panels at a time (title, main menu, save slots, options, new-game
/// question, loading) and remembers how the chosen game is to be prepared. While it exists the game is in cut-scene
/// mode and takes menu input.
/// </summary>
public sealed class MainMenuManage : Component
{
    private const float PanelFadeSeconds = 0.5f;

    private static readonly InstanceSlot<MainMenuManage> instance = new();

    public PlayMode playMode = PlayMode.Continue;
    public SelectMenu selectMenu = SelectMenu.StartMenu;
    public Transform? menuArray;
    public CanvasGroup?[] menuCanvasGroup = [];
    public StartMenu? startMenu;
    public MainMenu? mainMenu;
    public LoadMenu? loadMenu;
    public OptionsMenu? optionsMenu;
    public RestartMenu? restartMenu;
    public Loading? loading;
    public ParticleSystem? particle;

    /// <summary>The panel shown; also its position among the children of <see cref="menuArray"/>.</summary>
    public enum SelectMenu
    {
        StartMenu = 0,
        MainMenu = 1,
        LoadMenu = 2,
        OptionsMenu = 3,
        RestartMenu = 4,
        Loading = 5,
    }

    /// <summary>How the loading panel prepares the run: the new-game records, or the current slot.</summary>
    public enum PlayMode
    {
        Start = 0,
        Load = 1,
        Continue = 2,
    }

    /// <summary>The front end that registered itself when created; nothing before that.</summary>
    public static MainMenuManage? Instance => instance.Registered;

    private static UIInputManage? Router => UIInputManage.Instance;

    /// <summary>Hides every panel and fades in the one <see cref="selectMenu"/> names, handing it menu input.</summary>
    public void ShowMenu()
    {
        foreach (var group in menuCanvasGroup)
        {
            Hide(group);
        }
        particle?.Stop();
        if (GroupOf(selectMenu) is { } shown)
        {
            shown.FadeTo(1f, PanelFadeSeconds).UsingClock(TweenClock.Unscaled);
            shown.SetOpen(true);
        }
        OpenPanel();
    }

    /// <summary>Makes the panel the one shown.</summary>
    public void ShowMenu(SelectMenu menu)
    {
        selectMenu = menu;
        ShowMenu();
    }

    /// <summary>The group shown or hidden with a panel.</summary>
    public CanvasGroup? GroupOf(SelectMenu menu) => (int)menu < menuCanvasGroup.Length ? menuCanvasGroup[(int)menu] : null;

    protected override void OnCreated() => instance.Register(this);

    protected override void OnStarted()
    {
        UISoundManage.Instance.PlayOnce("UI_Flute");
        NotifyCenter.OnAnim(true);
        DifficultyManage.Instance.difficultyMode = DifficultyMode.Normal;
        Router?.IsUIInput(true);
        SetMenu(CurMenu.None);
        CollectGroups();
        selectMenu = SelectMenu.StartMenu;
        ShowMenu();
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.OnAnim(false);
        SetMenu(CurMenu.None);
        Router?.IsUIInput(false);
    }

    private void OpenPanel()
    {
        switch (selectMenu)
        {
            case SelectMenu.StartMenu:
                startMenu?.IsOpen(true);
                SetMenu(CurMenu.None);
                particle?.Play();
                break;
            case SelectMenu.MainMenu:
                mainMenu?.IsOpen(true);
                SetMenu(CurMenu.Main);
                particle?.Play();
                break;
            case SelectMenu.LoadMenu:
                loadMenu?.IsOpen(true);
                SetMenu(CurMenu.Load);
                break;
            case SelectMenu.OptionsMenu:
                optionsMenu?.IsOpen(true);
                SetMenu(CurMenu.Option);
                break;
            case SelectMenu.RestartMenu:
                GroupOf(SelectMenu.StartMenu)?.Alpha = 1f;
                restartMenu?.IsOpen(true);
                SetMenu(CurMenu.Restart);
                break;
            case SelectMenu.Loading:
                loading?.IsOpen();
                SetMenu(CurMenu.None);
                break;
        }
    }

    private void CollectGroups()
    {
        if (menuArray is null)
        {
            return;
        }
        menuCanvasGroup = new CanvasGroup?[menuArray.ChildCount];
        for (var i = 0; i < menuCanvasGroup.Length; i++)
        {
            menuCanvasGroup[i] = menuArray.GetChild(i).SceneObject.GetComponent<CanvasGroup>();
        }
    }

    /// <summary>Transparent and closed to input; a fade still running on it would show it again.</summary>
    private void Hide(CanvasGroup? group)
    {
        if (group is null)
        {
            return;
        }
        World.Tweens.KillAllOf(group);
        group.SetShown(false);
    }

    private static void SetMenu(CurMenu menu) => Router?.curMenu = menu;
}

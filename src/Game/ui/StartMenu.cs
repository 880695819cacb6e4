namespace Game.UI;

/// <summary>
/// The title screen: waits for any button of player 0 or a touch of its full-screen button, then fades out, reads
/// the current slot, shows the reading indicator for a while and opens the main menu.
/// </summary>
public sealed class StartMenu : Component
{
    private const string ReadingTemplate = "UI/Reading";
    private static readonly WaitSeconds FadeWait = new(3f);
    private static readonly WaitSeconds ReadingWait = new(3f);

    public CanvasGroup? mCanvasGroup;
    public Button? mButton;
    public InputPlayer? playerInput;

    /// <summary>Waiting for a button.</summary>
    public bool isCheck;

    private readonly Action onClick;

    public StartMenu() => onClick = IsButtonClick;

    public void IsOpen(bool b)
    {
        if (b)
        {
            UIInputManage.Instance?.curMenu = CurMenu.None;
            isCheck = true;
            mButton?.Clicked.Add(onClick);
            return;
        }
        UISoundManage.Instance.PlayOnce("UI_GameStart");
        mButton?.Clicked.RemoveAll();
        StartRoutine(InGame());
    }

    /// <summary>A touch of the title button leaves the title as a button does.</summary>
    public void IsButtonClick() => Leave();

    /// <summary>Gamepad or touch, by the controller player 0 used last.</summary>
    public void CheckPlayerController() => UIInputManage.Instance?.CheckPlayerController();

    public IEnumerator InGame()
    {
        if (mCanvasGroup is not null)
        {
            mCanvasGroup.SetOpen(false);
            mCanvasGroup.FadeTo(0f, 1f).UsingClock(TweenClock.Unscaled);
        }
        SaveManage.ReadInfo();
        yield return FadeWait;
        var reading = ShowReading();
        var manage = MainMenuManage.Instance;
        manage?.mainMenu?.IsStartGame();
        manage?.optionsMenu?.UpdateUIInput();
        if (UIInputManage.Instance is { } router && !router.mainMenu.Alive())
        {
            router.mainMenu = manage?.mainMenu;
        }
        yield return ReadingWait;
        World.Destroy(reading);
        if (manage.Alive())
        {
            manage.ShowMenu(MainMenuManage.SelectMenu.MainMenu);
        }
    }

    protected override void OnStarted()
    {
        if (World.Input.IsReady)
        {
            playerInput = World.Input.Player(0);
        }
        CheckPlayerController();
    }

    protected override void OnFrame()
    {
        if (isCheck && playerInput is { AnyButtonHeld: true })
        {
            Leave();
        }
    }

    protected override void OnDestroyed() => mButton?.Clicked.RemoveAll();

    private void Leave()
    {
        if (!isCheck)
        {
            return;
        }
        isCheck = false;
        IsOpen(false);
    }

    private SceneObject? ShowReading() =>
        World.Resources.LoadTemplate(ReadingTemplate) is { } template
            ? World.Instantiate(template, Vector3.Zero, Quaternion.Identity, Transform.Parent)
            : null;
}

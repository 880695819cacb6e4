namespace Game.UI;

/// <summary>
/// The main menu's play choices: three buttons on a first run (start, settings, quit), the full five otherwise
/// (continue, load, new game, settings, quit). The highlighted button shows its image; a move or a touch picks another.
/// </summary>
public sealed class MainMenu : Component
{
    public StartButton startButton = StartButton.StartGame;
    public SelectButton selectButton = SelectButton.Continue;
    public Transform? playArray;
    public Transform? buttonsArray;
    public Button[] buttonArray = [];
    public int index;

    /// <summary>The first-run set, in child order.</summary>
    public enum StartButton
    {
        StartGame = 0,
        Settings = 1,
        QuitGame = 2,
    }

    /// <summary>The full set, in child order.</summary>
    public enum SelectButton
    {
        Continue = 0,
        LoadGame = 1,
        NewGame = 2,
        Settings = 3,
        QuitGame = 4,
    }

    /// <summary>The first-run set is in use; kept apart from the play mode, which a confirm changes.</summary>
    private bool isFirstRun;

    private readonly UITriggerEvent.VoidDelegate onClick;

    public MainMenu() => onClick = SelectButtonClick;

    private static MainMenuManage? Manage => MainMenuManage.Instance;

    /// <summary>A first run (at most one slot, not past the start level, no progress) plays the start set; the
    /// full set otherwise. Only the set in use is shown, and its buttons relay their touches here.</summary>
    public void IsStartGame()
    {
        var run = LevelManage.Instance;
        if (Manage is { } manage && GameTimeManage.Instance.gameTimeList.Count <= 1
            && run is not null && run.startLevel >= run.currentLevel && run.currentLevelProgress <= 0)
        {
            manage.playMode = MainMenuManage.PlayMode.Start;
        }
        playArray?.SceneObject.SetActive(false);
        buttonsArray?.SceneObject.SetActive(false);
        isFirstRun = Manage is { playMode: MainMenuManage.PlayMode.Start };
        var set = isFirstRun ? playArray : buttonsArray;
        set?.SceneObject.SetActive(true);
        buttonArray = MenuRows.Build(set, onClick);
    }

    /// <summary>Only the image of the button at <see cref="index"/> is on.</summary>
    public void IsSclectButton()
    {
        MenuRows.Light(buttonArray, index);
        if (isFirstRun)
        {
            startButton = (StartButton)index;
        }
        else
        {
            selectButton = (SelectButton)index;
        }
    }

    public void IsOpen(bool b)
    {
        if (b)
        {
            IsSclectButton();
            UIInputManage.Instance?.curMenu = CurMenu.Main;
            return;
        }
        GetComponent<CanvasGroup>().SetShown(false);
    }

    public void OnUpDown(int i)
    {
        UISoundManage.Instance.PlayOnce("UI_MenuSelect");
        index = Math.Clamp(index + i, 0, Math.Max(0, buttonArray.Length - 1));
        IsSclectButton();
    }

    /// <summary>A touch highlights the button and confirms it.</summary>
    public void SelectButtonClick(SceneObject go)
    {
        var clicked = MenuRows.IndexOf(buttonArray, go);
        if (clicked < 0)
        {
            return;
        }
        index = clicked;
        IsSclectButton();
        OnConfirm();
    }

    public void OnConfirm()
    {
        if (isFirstRun)
        {
            ConfirmStart();
        }
        else
        {
            ConfirmSelect();
        }
    }

    /// <summary>Continues the current slot; on a first run it has no files yet and the run state stays as it is.</summary>
    public void PlayButtonClick()
    {
        UISoundManage.Instance.PlayOnce("UI_GameStart");
        if (Manage is { } manage)
        {
            manage.playMode = MainMenuManage.PlayMode.Continue;
        }
        Manage?.ShowMenu(MainMenuManage.SelectMenu.Loading);
    }

    public void LoadButtonClick() => Open(MainMenuManage.SelectMenu.LoadMenu);

    public void RestartButtonClick() => Open(MainMenuManage.SelectMenu.RestartMenu);

    public void OptionsButtonClick() => Open(MainMenuManage.SelectMenu.OptionsMenu);

    /// <summary>Quitting writes the settings, language, slot list and difficulty files.</summary>
    public void QuitButtonClick()
    {
        UISoundManage.Instance.PlayOnce("UI_MenuSelect");
        World.Quit();
    }

    protected override void OnStarted()
    {
        UIInputManage.Instance?.mainMenu = this;
        index = 0;
    }

    private void ConfirmStart()
    {
        switch (startButton)
        {
            case StartButton.StartGame:
                PlayButtonClick();
                break;
            case StartButton.Settings:
                OptionsButtonClick();
                break;
            case StartButton.QuitGame:
                QuitButtonClick();
                break;
        }
    }

    private void ConfirmSelect()
    {
        switch (selectButton)
        {
            case SelectButton.Continue:
                PlayButtonClick();
                break;
            case SelectButton.LoadGame:
                LoadButtonClick();
                break;
            case SelectButton.NewGame:
                RestartButtonClick();
                break;
            case SelectButton.Settings:
                OptionsButtonClick();
                break;
            case SelectButton.QuitGame:
                QuitButtonClick();
                break;
        }
    }

    private void Open(MainMenuManage.SelectMenu menu)
    {
        UISoundManage.Instance.PlayOnce("UI_MenuSelect");
        Manage?.ShowMenu(menu);
    }
}

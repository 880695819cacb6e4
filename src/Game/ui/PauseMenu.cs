namespace Game.UI;

/// <summary>The pause window's five buttons: the highlighted one shows its image, a move or a touch picks another,
/// and confirming opens what it names through the window manager. The highlight stays for the next pause.</summary>
public sealed class PauseMenu : Component
{
    public SelectButton selectButton = SelectButton.Continue;
    public Transform? buttonsArray;
    public Button[] buttonArray = [];
    public int index;

    /// <summary>The pause buttons in child order.</summary>
    public enum SelectButton
    {
        Continue = 0,
        Bag = 1,
        Option = 2,
        Help = 3,
        Quit = 4,
    }

    private static UIWindowManager? Windows => UIWindowManager.Instance;

    public void IsOpen(bool b)
    {
        if (!b)
        {
            return;
        }
        IsSelectButton();
        if (UIInputManage.Instance is { } router)
        {
            router.IsUIInput(true);
            router.curMenu = CurMenu.pause;
        }
    }

    /// <summary>Only the image of the button at <see cref="index"/> is on.</summary>
    public void IsSelectButton()
    {
        MenuRows.Light(buttonArray, index);
        selectButton = (SelectButton)index;
    }

    public void OnUpDown(int i)
    {
        UISoundManage.Instance.PlayOnce("UI_MenuSelect");
        index = Math.Clamp(index + i, 0, Math.Max(0, buttonArray.Length - 1));
        IsSelectButton();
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
        IsSelectButton();
        OnConfirm();
    }

    /// <summary>Each button opens its window; Continue resumes.</summary>
    public void OnConfirm()
    {
        switch (selectButton)
        {
            case SelectButton.Continue:
                Windows?.BackGame();
                SetMenu(CurMenu.None);
                break;
            case SelectButton.Bag:
                Windows?.ShowBag();
                SetMenu(CurMenu.Bag);
                break;
            case SelectButton.Option:
                Windows?.ShowOption();
                SetMenu(CurMenu.Option);
                break;
            case SelectButton.Help:
                Windows?.ShowHelp();
                SetMenu(CurMenu.Help);
                break;
            case SelectButton.Quit:
                Windows?.ShowExitTip();
                SetMenu(CurMenu.ExitTip);
                break;
        }
    }

    public void OnBack()
    {
        Windows?.BackGame();
        SetMenu(CurMenu.None);
    }

    protected override void OnStarted()
    {
        UIInputManage.Instance?.pauseMenu = this;
        buttonArray = MenuRows.Build(buttonsArray, SelectButtonClick);
        index = 0;
    }

    private static void SetMenu(CurMenu menu) => UIInputManage.Instance?.curMenu = menu;
}

namespace Game.UI;

/// <summary>
/// The help window: a row list (the input device, which Left and Right switch, and the touch and gamepad help pages)
/// over two pages of texts. Closing it reads the skill texts again, for the device chosen here.
/// </summary>
public sealed class HelpMenu : Component
{
    private const string DeviceKey = "InputDevice";

    private static readonly string[] Keys = Enum.GetNames<SelectButton>();

    public SelectButton selectButton = SelectButton.InputDevice;
    public CanvasGroup?[] mCanvasGroup = [];
    public Transform? helpButtonArray;
    public Button[] buttonArray = [];
    public TextLabel?[] touchText = [];
    public TextLabel?[] gamePadText = [];
    public Button? backButton;
    public int count;
    public int index;

    private readonly UITriggerEvent.VoidDelegate onRow;
    private readonly Action onBack;

    public HelpMenu()
    {
        onRow = SelectButtonClick;
        onBack = OnBack;
    }

    /// <summary>The rows in order; also the groups of the pages they open.</summary>
    public enum SelectButton
    {
        InputDevice = 0,
        TouchHelp = 1,
        GamePadHelp = 2,
    }

    private static UISoundManage Sounds => UISoundManage.Instance;

    public void IsOpen(bool b)
    {
        if (b)
        {
            ShowCanvasGroup(0);
            GetValue();
            count = 1;
            index = 0;
            IsSelectButton();
            backButton?.Clicked.Remove(onBack);
            backButton?.Clicked.Add(onBack);
            return;
        }
        SkillManage.Instance.ReadJson();
        backButton?.Clicked.Remove(onBack);
    }

    /// <summary>Only group <paramref name="s"/> is shown.</summary>
    public void ShowCanvasGroup(int s)
    {
        for (var i = 0; i < mCanvasGroup.Length; i++)
        {
            mCanvasGroup[i].SetShown(i == s);
        }
    }

    public void GetValue()
    {
        for (var i = 0; i < buttonArray.Length && i < Keys.Length; i++)
        {
            MenuRows.SetTitle(buttonArray[i], Keys[i]);
        }
        if (buttonArray.Length > 0)
        {
            MenuRows.SetContent(buttonArray[0], MenuRows.Choice(DeviceKey, (int)OptionsManage.Instance.inputDevice));
        }
    }

    public void IsSelectButton()
    {
        MenuRows.Colour(buttonArray, index);
        selectButton = (SelectButton)index;
    }

    public void OnUpDown(int i)
    {
        Sounds.PlayOnce("UI_ButtonSelect");
        index = MenuRows.Clamp(index + i, buttonArray.Length);
        IsSelectButton();
    }

    public void OnLeftRight(int i)
    {
        count++;
        SelectSet(i);
    }

    /// <summary>On the device row: touch on an odd press count, the gamepad on an even one; the button prompts follow.</summary>
    public void SelectSet(int value)
    {
        if (selectButton != SelectButton.InputDevice || buttonArray.Length == 0)
        {
            return;
        }
        var pad = MenuRows.SecondChoice(ref count);
        MenuRows.SetContent(buttonArray[0], MenuRows.Choice(DeviceKey, pad ? 1 : 0));
        OptionsManage.Instance.inputDevice = pad ? OptionsManage.InputDevice.GamePad : OptionsManage.InputDevice.Touch;
        Sounds.PlayOnce("UI_ButtonFlick");
        NotifyCenter.OnController();
    }

    public void SelectButtonClick(SceneObject go)
    {
        var row = MenuRows.IndexOf(buttonArray, go);
        if (row < 0)
        {
            return;
        }
        index = row;
        IsSelectButton();
        OnConfirm();
        Sounds.PlayOnce("UI_ButtonSelect");
    }

    public void OnConfirm()
    {
        switch (selectButton)
        {
            case SelectButton.TouchHelp:
                ShowCanvasGroup(1);
                ReadTouchText();
                break;
            case SelectButton.GamePadHelp:
                ShowCanvasGroup(2);
                ReadControllerText();
                break;
            default:
                return;
        }
        Sounds.PlayOnce("UI_ButtonFlick");
    }

    public void ReadTouchText() => Fill("Help/Touch", touchText);

    public void ReadControllerText() => Fill("Help/Controller", gamePadText);

    /// <summary>From a page back to the rows; from the rows out of the window.</summary>
    public void OnBack()
    {
        if (mCanvasGroup.Length > 0 && mCanvasGroup[0] is { Interactable: true })
        {
            UIWindowManager.Instance?.HideHelp();
            IsOpen(false);
        }
        else
        {
            ShowCanvasGroup(0);
        }
        Sounds.PlayOnce("UI_ButtonFlick");
    }

    protected override void OnStarted()
    {
        UIInputManage.Instance?.helpMenu = this;
        buttonArray = MenuRows.Build(helpButtonArray, onRow);
    }

    protected override void OnDestroyed() => backButton?.Clicked.Remove(onBack);

    /// <summary>Piece i of the help text to widget i; a missing text leaves the widgets as they were.</summary>
    private static void Fill(string path, TextLabel?[] widgets)
    {
        if (TextResources.Plain(TextResources.ByLanguage(path)) is not { } text)
        {
            return;
        }
        var pieces = TextResources.Pieces(text);
        for (var i = 0; i < pieces.Length && i < widgets.Length; i++)
        {
            widgets[i]?.Text = pieces[i];
        }
    }
}

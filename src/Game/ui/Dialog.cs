namespace Game.UI;

/// <summary>
/// The dialog panel of "Main": one line at a time, and a skip button with its own canvas group. A skippable dialog
/// keeps the panel up with an empty text between lines, and takes the menu input so that Start skips it.
/// </summary>
public sealed class Dialog : Component
{
    private static readonly InstanceSlot<Dialog> instance = new();

    public TextLabel? dialogText;
    public Button? skipButton;
    public CanvasGroup? dialogCanvasGroup;

    private readonly Action onBack;

    public Dialog() => onBack = OnBack;

    /// <summary>The panel that registered itself when created; nothing before that.</summary>
    public static Dialog? Instance => instance.Registered;

    public void ShowDialog(string dialogString)
    {
        dialogCanvasGroup.SetShown(true);
        dialogText?.Text = dialogString;
    }

    public void HideDialog() => HideDialog(false);

    /// <summary>Clears the line; with true the panel, and the skip button on it, stays up.</summary>
    public void HideDialog(bool b)
    {
        dialogCanvasGroup.SetShown(b);
        dialogText?.Text = string.Empty;
    }

    public void ShowSkipButton(bool b) => skipButton?.GetComponent<CanvasGroup>().SetShown(b);

    /// <summary>True: Start reaches this panel through the menu input; false: input goes back to the game.</summary>
    public void IsUIInput(bool b)
    {
        if (UIInputManage.Instance is { } router && router.Alive())
        {
            router.curMenu = b ? CurMenu.Dialog : CurMenu.None;
            router.IsUIInput(b);
        }
    }

    /// <summary>Skips the running dialog.</summary>
    public void OnBack()
    {
        NotifyCenter.OnDialogSkip();
        ShowSkipButton(false);
    }

    protected override void OnCreated() => instance.Register(this);

    protected override void OnStarted()
    {
        dialogCanvasGroup = GetComponent<CanvasGroup>();
        dialogCanvasGroup?.IgnoreParentGroups = false;
        HideDialog();
        skipButton?.Clicked.Add(onBack);
        ShowSkipButton(false);
    }

    protected override void OnDestroyed()
    {
        HideDialog();
        skipButton?.Clicked.RemoveAll();
    }
}

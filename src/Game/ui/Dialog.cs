namespace Game.UI;

/// <summary>The dialog panel of "Main": it shows one line at a time and hides with its text cleared.</summary>
public sealed class Dialog : Component
{
    private static readonly InstanceSlot<Dialog> instance = new();

    public TextLabel? dialogText;
    public CanvasGroup? dialogCanvasGroup;

    /// <summary>The panel that registered itself when created; nothing before that.</summary>
    public static Dialog? Instance => instance.Registered;

    protected override void OnCreated() => instance.Register(this);

    protected override void OnStarted()
    {
        dialogCanvasGroup = GetComponent<CanvasGroup>();
        dialogCanvasGroup?.IgnoreParentGroups = false;
        HideDialog();
    }

    protected override void OnDestroyed() => HideDialog();

    public void ShowDialog(string dialogString)
    {
        SetShown(true);
        dialogText?.Text = dialogString;
    }

    public void HideDialog()
    {
        SetShown(false);
        dialogText?.Text = string.Empty;
    }

    private void SetShown(bool b)
    {
        if (dialogCanvasGroup is { } group)
        {
            group.Alpha = b ? 1f : 0f;
            group.Interactable = b;
            group.BlocksPointer = b;
        }
    }
}

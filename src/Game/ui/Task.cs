namespace Game.UI;

/// <summary>The task panel: it can show the current level's synopsis and clear it again.</summary>
public sealed class Task : Component
{
    private static readonly InstanceSlot<Task> instance = new();

    public TextLabel? contentText;

    /// <summary>The panel that registered itself when it started; nothing before that.</summary>
    public static Task? Instance => instance.Registered;

    public void ShowTaskContent() => contentText?.Text = Prologue.CurrentSynopsis()?.content ?? string.Empty;

    public void HideTaskContent() => contentText?.Text = string.Empty;

    protected override void OnStarted()
    {
        instance.Register(this);
        HideTaskContent();
    }
}

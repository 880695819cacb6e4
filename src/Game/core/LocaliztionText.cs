namespace Game.Core;

/// <summary>Switches a fixed label between its authored Chinese text and its English text.</summary>
public sealed class LocaliztionText : Component
{
    /// <summary>Taken from the label when the component starts.</summary>
    public string ch = string.Empty;

    public string en = string.Empty;

    private TextLabel? label;

    protected override void OnStarted()
    {
        label = GetComponent<TextLabel>();
        ch = label?.Text ?? string.Empty;
        Show();
        NotifyCenter.IsLanguage += Show;
    }

    protected override void OnDestroyed() => NotifyCenter.IsLanguage -= Show;

    private void Show()
    {
        if (label.Alive())
        {
            label.Text = LanguageManage.Instance.language == Language.English ? en : ch;
        }
    }
}

/*
 * Listens from its start for the activation string and handles one signal: true places and fills a
 * Subtitle card, false shows nothing, and both switch the trigger off.
 */
namespace Game.UI;

/// <summary>Places a name card under its own parent on its activation string, once.</summary>
public sealed class SubtitleTrigger : Component
{
    public const string Template = "UI/Subtitle";

    public string activeString = "Subtitle";
    public string ch_Name = "墨无月";
    public string en_Name = "Mo\nWuYue";
    public Vector2 pos = new(300f, -150f);

    private readonly ActiveTrapListener listener;

    /// <summary>
    /// The lambda reads activeString when the listener asks for it, not at construction.
    /// </summary>
    public SubtitleTrigger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (b)
        {
            ShowUI();
        }
        else
        {
            LevelObjects.SwitchOff(this);
        }
    }

    private void ShowUI()
    {
        if (Card.Place(this, Template)?.GetComponent<Subtitle>() is { } card)
        {
            // StartInit goes first: it finds the CanvasGroup that ShowSubtitle fades, and sets its
            // alpha to 0.
            card.StartInit();
            card.ShowSubtitle(ch_Name, en_Name, pos.X, pos.Y);
        }
        LevelObjects.SwitchOff(this);
    }
}

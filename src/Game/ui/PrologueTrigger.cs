namespace Game.UI;

/// <summary>Places the prologue card under its own parent on its activation string, once; a string that comes
/// while the game is paused or slowed spends the trigger without a card.</summary>
public sealed class PrologueTrigger : Component
{
    public const string Template = "UI/Prologue";

    private const float LowestTimeScale = 0.5f;

    public string activeString = "Prologue";

    private readonly ActiveTrapListener listener;

    public PrologueTrigger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (World.Clock.TimeScale > LowestTimeScale)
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
        Card.Place(this, Template)?.GetComponent<Prologue>()?.ShowPrologueText();
        LevelObjects.SwitchOff(this);
    }
}

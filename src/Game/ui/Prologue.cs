namespace Game.UI;

/// <summary>The prologue card: the current level's title and synopsis fade in over 1 s, stay 3 s, dissolve, and the
/// card is gone at 8 s.</summary>
public sealed class Prologue : Component
{
    private const float FadeSeconds = 1f;
    private const float ShownSeconds = 3f;
    private const float LifeSeconds = 8f;

    public CanvasGroup? canvasGroup;
    public TextLabel? text;
    public UIMaskParticleEffect? uiMaskParticleEffect;

    public void ShowPrologueText()
    {
        canvasGroup?.Alpha = 0f;
        if (text is not null)
        {
            ReadJson();
        }
        var show = World.Tweens.CreateSequence().UsingClock(TweenClock.Unscaled);
        if (canvasGroup is not null)
        {
            show.Then(canvasGroup.FadeTo(1f, FadeSeconds));
        }
        show.ThenWait(ShownSeconds).ThenCall(Dissolve);
        World.Destroy(SceneObject, LifeSeconds);
    }

    public void ReadJson()
    {
        var synopsis = CurrentSynopsis();
        text?.Text = synopsis is null ? string.Empty : synopsis.title + "\n" + synopsis.content;
    }

    /// <summary>The first synopsis of the level loaded last; none when the level has none.</summary>
    internal static SynopsisInfo? CurrentSynopsis()
    {
        var records = TextResources.Records<SynopsisJson>(TextResources.ByLanguage("Help/LevelSynopsis"));
        if (records?.synopsisInfo is not { } entries)
        {
            return null;
        }
        var level = LevelLaodManage.Instance.CurrentLevelIndex();
        foreach (var entry in entries)
        {
            if (entry is not null && entry.id == level)
            {
                return entry;
            }
        }
        return null;
    }

    private void Dissolve()
    {
        if (uiMaskParticleEffect.Alive())
        {
            uiMaskParticleEffect.PlayEffect();
        }
    }
}

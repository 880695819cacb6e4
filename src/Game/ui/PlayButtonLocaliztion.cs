/*
 * Picks one of four captions from the language and the run's progress, once at start and again on
 * each language notice until the component is destroyed.
 */
namespace Game.UI;

/// <summary>Labels the play button by language and by whether the current slot has been played.</summary>
public sealed class PlayButtonLocaliztion : Component
{
    private readonly NotifyCenter.EventHandler onLanguage;
    private TextLabel? label;

    public PlayButtonLocaliztion() => onLanguage = IsLanguage;

    public void IsLanguage() => label?.Text = LanguageManage.Instance.language == Language.English ? EnString() : ChString();

    public string ChString() => IsPlayed() ? "继 续 游 戏" : "开 始 游 戏";

    public string EnString() => IsPlayed() ? "CONTINUE" : "PLAY GAME";

    protected override void OnStarted()
    {
        label = GetComponent<TextLabel>();
        IsLanguage();
        NotifyCenter.IsLanguage += onLanguage;
    }

    protected override void OnDestroyed() => NotifyCenter.IsLanguage -= onLanguage;

    /// <summary>
    /// Without a run this is false, giving the new-game caption; being past the start level or
    /// having any progress within it is enough for true.
    /// </summary>
    private static bool IsPlayed() => LevelManage.Instance is { } run && (run.currentLevel != run.startLevel || run.currentLevelProgress != 0);
}

namespace Game.UI;

/// <summary>
/// The loading panel: prepares the run state (the new-game records or the current slot), starts the play-time
/// clock, shows a progress bar that fills over 5 s and hands the level to the loader behind a black fade.
/// </summary>
public sealed class Loading : Component
{
    private const float PanelFadeIn = 3f;
    private const float PanelFadeOut = 1f;
    private const float SliderSeconds = 5f;
    private const float BlackSeconds = 3f;
    private const float LoadDelay = 2f;

    public CanvasGroup? mCanvasGroup;
    public Slider? slider;

    private readonly Action onSliderFull;
    private int levelIndex;

    public Loading() => onSliderFull = SliderFull;

    public void IsOpen()
    {
        mCanvasGroup?.Alpha = 0f;
        if (MainMenuManage.Instance is { playMode: MainMenuManage.PlayMode.Start })
        {
            SaveManage.ResetInfo();
        }
        else
        {
            SaveManage.ReadInfo();
        }
        AMBManage.Instance.Stop();
        BGMManage.Instance.Stop();
        GameTimeManage.Instance.nodeTime = World.Clock.RealTimeSinceStartup;
        Invoke(nameof(DelayLoad), LoadDelay);
    }

    /// <summary>The level is taken now, kept to the build list's levels in case the save names another scene.</summary>
    public void DelayLoad()
    {
        mCanvasGroup?.FadeTo(1f, PanelFadeIn).UsingClock(TweenClock.Unscaled);
        levelIndex = LevelLaodManage.Instance.SavedLevelIndex(LevelManage.Instance?.currentLevel ?? 0);
        if (slider is null)
        {
            SliderFull();
            return;
        }
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.WholeNumbers = false;
        slider.Value = 0f;
        slider.ValueTo(1f, SliderSeconds).UsingClock(TweenClock.Unscaled).WhenComplete(onSliderFull);
    }

    private void SliderFull()
    {
        mCanvasGroup?.FadeTo(0f, PanelFadeOut).UsingClock(TweenClock.Unscaled);
        if (ScenesFade.Instance is { } fade)
        {
            fade.blackTime = BlackSeconds;
            fade.FadeInAndFadeOut(BlackSeconds);
        }
        LevelLaodManage.Instance.DelayTimeLoadLevelIndex(levelIndex, LoadDelay);
    }
}

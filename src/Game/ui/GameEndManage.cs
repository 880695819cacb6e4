namespace Game.UI;

/// <summary>
/// The credits screen of the full game: fades in, scrolls the producers' credits, fades out, records the play time
/// and returns to the menu 10 s later.
/// </summary>
public sealed class GameEndManage : Component
{
    internal const string ProducerPath = "Help/Producer";
    internal const int MenuIndex = 2;
    internal const float MenuDelay = 10f;

    public CanvasGroup? fadeCanvasGroup;
    public ScrollView? scrollRect;
    public float moveTime = 5f;
    public TextLabel? mText;

    /// <summary>The credits in the display language; empty when they are missing.</summary>
    public void ReadTxt() => mText?.Text = TextResources.PlainByLanguage(ProducerPath);

    public void GameTime() => GameTimeManage.Instance.AddPlayTime(LevelLaodManage.Instance.CurrentLevelIndex());

    protected override void OnStarted()
    {
        ReadTxt();
        if (fadeCanvasGroup is not null)
        {
            fadeCanvasGroup.Alpha = 1f;
            fadeCanvasGroup.SetOpen(false);
        }
        var credits = World.Tweens.CreateSequence().ThenWait(3f);
        Then(credits, fadeCanvasGroup?.FadeTo(0f, 5f), 5f);
        Then(credits, scrollRect?.VerticalPositionTo(0f, moveTime), moveTime);
        credits.ThenWait(3f);
        Then(credits, fadeCanvasGroup?.FadeTo(1f, 5f), 5f);
        credits.ThenWait(3f).UsingClock(TweenClock.Unscaled).WhenComplete(End);
    }

    /// <summary>A missing widget leaves its time in the sequence, so the timing stays.</summary>
    internal static void Then(Sequence sequence, Tween? tween, float seconds)
    {
        if (tween is not null)
        {
            sequence.Then(tween);
        }
        else
        {
            sequence.ThenWait(seconds);
        }
    }

    private void End()
    {
        BGMManage.Instance.Stop();
        GameTime();
        LevelLaodManage.Instance.DelayTimeLoadLevelIndex(MenuIndex, MenuDelay);
    }
}

/*
 * Runs the ending as a chain of callbacks, each stage starting when the fade or tween sequence
 * before it completes. OnStarted fades the cover away from the closing text and hooks the button;
 * the click swaps the text for the credits and fades again into EndSubtitle, whose sequence
 * finishes in End. The cover group is shared by all stages.
 */
namespace Game.UI;

/// <summary>
/// The last screen of this edition: a closing text with a button, then the producers' credits; at their end the
/// play time is recorded and the menu loads 10 s later.
/// </summary>
public sealed class VorlaGameEnd : Component
{
    private const string ContentPath = "Help/VorlaGameEnd";

    public CanvasGroup? fadeCanvasGroup;
    public CanvasGroup? contentCanvasGroup;
    public TextLabel? contentText;
    public Button? mButton;
    public CanvasGroup? producerCanvasGroup;
    public ScrollView? scrollRect;
    public float moveTime = 5f;
    public TextLabel? mText;

    private readonly Action onClick;

    public VorlaGameEnd() => onClick = OnButtonClick;

    /// <summary>Shown: opaque and taking input; hidden: transparent and letting it through.</summary>
    public void ShowCanvasGroup(CanvasGroup? mCanvasGroup, bool b) => mCanvasGroup.SetShown(b);

    /// <summary>
    /// Without a label the right side is not evaluated, so no text is looked up.
    /// </summary>
    public void ReadContentTxt() => contentText?.Text = TextResources.PlainByLanguage(ContentPath);

    public void ReadProducerTxt() => mText?.Text = TextResources.PlainByLanguage(GameEndManage.ProducerPath);

    /// <summary>Acts once: the button's listeners are removed.</summary>
    public void OnButtonClick()
    {
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        ShowCanvasGroup(fadeCanvasGroup, true);
        ShowCanvasGroup(contentCanvasGroup, false);
        ShowCanvasGroup(producerCanvasGroup, true);
        Fade(0f, 3f, EndSubtitle);
        mButton?.Clicked.RemoveAll();
    }

    /// <summary>
    /// With the default moveTime and all references set, the sequence lasts 5 + 3 + 3 + 1 = 12 s,
    /// so End comes about 15 s after the click.
    /// </summary>
    public void EndSubtitle()
    {
        ReadProducerTxt();
        var credits = World.Tweens.CreateSequence();
        GameEndManage.Then(credits, scrollRect?.VerticalPositionTo(0f, moveTime), moveTime);
        credits.ThenWait(3f);
        GameEndManage.Then(credits, fadeCanvasGroup?.FadeTo(1f, 3f), 3f);
        credits.ThenWait(1f).UsingClock(TweenClock.Unscaled).WhenComplete(End);
    }

    public void GameTime() => GameTimeManage.Instance.AddPlayTime(LevelLaodManage.Instance.CurrentLevelIndex());

    protected override void OnStarted()
    {
        ShowCanvasGroup(fadeCanvasGroup, true);
        ShowCanvasGroup(contentCanvasGroup, true);
        ShowCanvasGroup(producerCanvasGroup, false);
        ReadContentTxt();
        // Alpha 0 alone would leave the cover taking input, so it is hidden once the fade
        // completes.
        Fade(0f, 5f, () => ShowCanvasGroup(fadeCanvasGroup, false));
        mButton?.Clicked.Add(onClick);
    }

    protected override void OnDestroyed() => mButton?.Clicked.RemoveAll();

    private void Fade(float alpha, float seconds, Action done)
    {
        // Without a cover, a timer of the same length still calls done, so the chain goes on with
        // unchanged timing.
        if (fadeCanvasGroup is null)
        {
            World.Timers.After(seconds, done, unscaled: true);
            return;
        }
        fadeCanvasGroup.FadeTo(alpha, seconds).UsingClock(TweenClock.Unscaled).WhenComplete(done);
    }

    private void End()
    {
        BGMManage.Instance.Stop();
        GameTime();
        LevelLaodManage.Instance.DelayTimeLoadLevelIndex(GameEndManage.MenuIndex, GameEndManage.MenuDelay);
    }
}

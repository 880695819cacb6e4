namespace Game.UI;

/// <summary>Fades a panel's canvas group: when it starts the panel stays visible 2 s and fades out over 2 s.</summary>
public sealed class UIFade : Component
{
    private const float FadeDelay = 0.5f;
    private const float FadeSeconds = 1f;

    public CanvasGroup? mCanvasGroup;
    public Tween? mTweener;

    /// <summary>A fade of the group to the value over the time after the delay, kept as the current fade.</summary>
    public void IsFadeUI(float value, float fadeTime, float delayTime)
    {
        if (mCanvasGroup is not null)
        {
            mTweener = Fade(mCanvasGroup, value, fadeTime, delayTime);
        }
    }

    public void FadeIn() => FadeFrom(0f, 1f);

    public void FadeOut() => FadeFrom(1f, 0f);

    /// <summary>In over the time, then out over the time after a short stand.</summary>
    public void FadeInAndFadeOut(float fadeTime)
    {
        if (mCanvasGroup is not { } group)
        {
            return;
        }
        group.Alpha = 0f;
        mTweener = Fade(group, 1f, fadeTime, 0f).WhenComplete(() => mTweener = Fade(group, 0f, fadeTime, FadeDelay));
    }

    protected override void OnStarted()
    {
        mCanvasGroup = GetComponent<CanvasGroup>();
        if (mCanvasGroup is null)
        {
            return;
        }
        mCanvasGroup.Alpha = 1f;
        mCanvasGroup.SetOpen(false);
        IsFadeUI(0f, 2f, 2f);
    }

    protected override void OnDestroyed() => mTweener?.Kill();

    private void FadeFrom(float from, float to)
    {
        if (mCanvasGroup is null)
        {
            return;
        }
        mCanvasGroup.Alpha = from;
        mTweener = Fade(mCanvasGroup, to, FadeSeconds, FadeDelay);
    }

    private static Tween Fade(CanvasGroup group, float value, float seconds, float delay) =>
        group.FadeTo(value, seconds).WithDelay(delay).UsingClock(TweenClock.Unscaled);
}

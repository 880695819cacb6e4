namespace Game.UI;

/// <summary>The tip a checkpoint shows: it pops up over 0.3 s, stands 3 s, is wiped away over 1.5 s and is gone
/// 6.3 s after it was shown, on real time. Between showings its sequence rests rewound and paused.</summary>
public sealed class SaveTip : Component
{
    private const float PopSeconds = 0.3f;
    private const float StandSeconds = 3f;

    public RectTransform? tipTrans;
    public UIMaskParticleEffect? uiMaskParticleEffect;
    public CanvasGroup? mCanvasGroup;
    public Sequence? mTween;

    /// <summary>Shows the tip and plays its sequence; while it already runs only the pop starts again from nothing.</summary>
    public void IsShowSaveTip()
    {
        tipTrans?.LocalScale = Vector3.Zero;
        mCanvasGroup?.Alpha = 1f;
        mTween?.PlayForward();
    }

    protected override void OnStarted()
    {
        mCanvasGroup = GetComponent<CanvasGroup>();
        mCanvasGroup.SetShown(false);
        if (tipTrans is null)
        {
            return;
        }
        tipTrans.LocalScale = Vector3.Zero;
        mTween = World.Tweens.CreateSequence()
            .Then(tipTrans.Transform.ScaleTo(1f, PopSeconds))
            .ThenWait(StandSeconds)
            .ThenCall(PlayMask)
            .ThenWait(StandSeconds)
            .UsingClock(TweenClock.Unscaled)
            .WithAutoKill(false)
            .WhenComplete(Hide)
            .StartPaused();
    }

    protected override void OnDestroyed() => mTween?.Kill();

    private void PlayMask() => uiMaskParticleEffect?.PlayEffect();

    private void Hide()
    {
        mCanvasGroup?.Alpha = 0f;
        uiMaskParticleEffect?.RewindRect();
        mTween?.Rewind();
    }
}

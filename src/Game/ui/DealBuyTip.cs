namespace Game.UI;

/// <summary>The shop's purchase question: it names what is bought and shows its icon; a purchase closes it with a
/// short animation, a cancel at once.</summary>
public sealed class DealBuyTip : Component
{
    private const float GrowScale = 3f;
    private const float StepSeconds = 0.5f;

    public TextLabel? nameText;
    public Image? buyImage;

    /// <summary>Idle: closed and not animating.</summary>
    public bool isCheck = true;

    public CanvasGroup? mCanvasGroup;

    private readonly Action fadeTip;
    private readonly Action becomeIdle;

    public DealBuyTip()
    {
        fadeTip = FadeTip;
        becomeIdle = BecomeIdle;
    }

    public void IsOpen()
    {
        mCanvasGroup.SetShown(true);
        if (buyImage is not null)
        {
            buyImage.Color = Color.White;
            buyImage.Transform.LocalScale = Vector3.One;
        }
        isCheck = false;
    }

    /// <summary>Bought: the icon grows and fades, then the tip fades, then it is idle. Cancelled: closed and idle at once.</summary>
    public void IsBuy(bool b)
    {
        if (!b)
        {
            mCanvasGroup.SetShown(false);
            isCheck = true;
            return;
        }
        mCanvasGroup.SetOpen(false);
        if (buyImage is null)
        {
            FadeTip();
            return;
        }
        buyImage.Transform.ScaleTo(GrowScale, StepSeconds).UsingClock(TweenClock.Unscaled);
        buyImage.FadeTo(0f, StepSeconds).UsingClock(TweenClock.Unscaled).WhenComplete(fadeTip);
    }

    protected override void OnStarted()
    {
        mCanvasGroup = GetComponent<CanvasGroup>();
        mCanvasGroup.SetShown(false);
        isCheck = true;
    }

    private void FadeTip()
    {
        if (mCanvasGroup is null)
        {
            BecomeIdle();
            return;
        }
        mCanvasGroup.FadeTo(0f, StepSeconds).UsingClock(TweenClock.Unscaled).WhenComplete(becomeIdle);
    }

    private void BecomeIdle() => isCheck = true;
}

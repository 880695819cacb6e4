namespace Game.UI;

/// <summary>
/// The window that shows a newly learned skill while the game stands still: two lines sweep in, the card grows and
/// the skill's video plays; Confirm shrinks the card and closes the window once.
/// </summary>
public sealed class GetSkill : Component
{
    private const float LineX = 1000f;
    private const float LineY = 125f;
    private const float SweepSeconds = 0.3f;
    private const float LineShrinkSeconds = 0.1f;
    private const float CardSeconds = 0.3f;
    private const float CloseSeconds = 0.5f;

    public RectTransform? skillRectTrans;
    public Image? lineLeft;
    public Image? lineRight;
    public TextLabel? skillName;
    public TextLabel? skillContent;
    public RawImage? videoImage;
    public VideoPlayer? videoPlayer;
    public RenderTexture? vpRenderTexture;
    public string mKey = string.Empty;
    public string mName = string.Empty;
    public string mContent = string.Empty;

    /// <summary>The window waits for Confirm.</summary>
    public bool isCheck;

    private readonly Action closed;

    public GetSkill() => closed = Closed;

    public void IsOpen(string skillKey)
    {
        var skills = SkillManage.Instance;
        mKey = skillKey;
        mName = skills.SkillInfoDic_Name(skillKey);
        mContent = skills.SkillInfoDic_Content(skillKey);
        skillRectTrans?.LocalScale = Vector3.Zero;
        PlaceLine(lineLeft, -LineX);
        PlaceLine(lineRight, LineX);
        isCheck = true;
        ShowGetSkill();
    }

    public void ShowGetSkill()
    {
        UISoundManage.Instance.PlayOnce("UI_UnLockOut");
        skillContent?.GlyphSet = TextResources.ButtonGlyphs();
        skillName?.Text = mName;
        skillContent?.Text = mContent;
        PlayVideo(mKey);
        var opening = World.Tweens.CreateSequence().UsingClock(TweenClock.Unscaled);
        Sweep(opening, lineLeft, lineRight, line => line.AnchoredXTo(0f, SweepSeconds));
        Sweep(opening, lineLeft, lineRight, line => line.Transform.ScaleTo(0f, LineShrinkSeconds));
        if (skillRectTrans is not null)
        {
            opening.Then(skillRectTrans.Transform.ScaleTo(1f, CardSeconds));
        }
    }

    /// <summary>Plays the clip of that name; without such a clip a playing one stops.</summary>
    public void PlayVideo(string clipName) =>
        SkillVideo.Play(World.Resources.Load<VideoClip>("GetSkillVideo/" + clipName), videoPlayer, videoImage, vpRenderTexture);

    public void StopVideo()
    {
        if (videoPlayer is not null)
        {
            SkillVideo.Stop(videoPlayer, vpRenderTexture);
        }
    }

    /// <summary>Only the first Confirm of an opening counts: the card shrinks, then the window closes.</summary>
    public void OnConfirm()
    {
        if (!isCheck)
        {
            return;
        }
        isCheck = false;
        UISoundManage.Instance.PlayOnce("UI_BuySkillButtonClick");
        StopVideo();
        if (skillRectTrans is null)
        {
            Closed();
            return;
        }
        skillRectTrans.Transform.ScaleTo(0f, CloseSeconds).UsingClock(TweenClock.Unscaled).WhenComplete(closed);
    }

    protected override void OnStarted()
    {
        UIInputManage.Instance?.getSkill = this;
        videoPlayer = videoImage?.GetComponent<VideoPlayer>();
        vpRenderTexture = World.Resources.Load<RenderTexture>("GetSkillVideo/Video Render Texture");
        skillName?.Text = string.Empty;
        skillContent?.Text = string.Empty;
    }

    private static void PlaceLine(Image? line, float x)
    {
        if (line?.GetComponent<RectTransform>() is { } rect)
        {
            rect.LocalScale = Vector3.One;
            rect.AnchoredPosition = new Vector2(x, LineY);
        }
    }

    /// <summary>The same step for both lines, together, after what the sequence holds so far.</summary>
    private static void Sweep(Sequence sequence, Image? left, Image? right, Func<RectTransform, Tween> step)
    {
        var first = true;
        foreach (var line in (ReadOnlySpan<Image?>)[left, right])
        {
            if (line?.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            if (first)
            {
                sequence.Then(step(rect));
                first = false;
            }
            else
            {
                sequence.With(step(rect));
            }
        }
    }

    private void Closed() => UIWindowManager.Instance?.HideGetSkill();
}

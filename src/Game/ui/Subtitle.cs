namespace Game.UI;

/// <summary>A name card: the Chinese name with its decorative image, or the English name; it fades in over 1 s,
/// stays, fades out from 3 s to 4 s and is gone at 5 s.</summary>
public sealed class Subtitle : Component
{
    private const float FadeSeconds = 1f;
    private const float OutDelay = 3f;
    private const float LifeSeconds = 5f;

    public RectTransform? subtitleTrans;
    public TextLabel? cn_Text;
    public TextLabel? en_Tex;
    public CanvasGroup? canvasGroup;
    public Image? cnImage;

    public void StartInit()
    {
        canvasGroup = subtitleTrans?.GetComponent<CanvasGroup>();
        canvasGroup?.Alpha = 0f;
        cnImage = subtitleTrans?.GetComponent<Image>();
        cn_Text?.Text = string.Empty;
        en_Tex?.Text = string.Empty;
    }

    /// <summary>Without a language chosen the texts stay as they are.</summary>
    public void ShowSubtitle(string cn_Name, string en_Name, float pos_x, float pos_y)
    {
        switch (LanguageManage.Instance.language)
        {
            case Language.English:
                cnImage?.Enabled = false;
                cn_Text?.Text = string.Empty;
                en_Tex?.Text = en_Name;
                break;
            case Language.Chinese:
                cnImage?.Enabled = true;
                cn_Text?.Text = cn_Name;
                en_Tex?.Text = string.Empty;
                break;
        }
        subtitleTrans?.AnchoredPosition = new Vector2(pos_x, pos_y);
        if (canvasGroup is not null)
        {
            canvasGroup.FadeTo(1f, FadeSeconds).UsingClock(TweenClock.Unscaled);
            canvasGroup.FadeTo(0f, FadeSeconds).WithDelay(OutDelay).UsingClock(TweenClock.Unscaled);
        }
        World.Destroy(SceneObject, LifeSeconds);
    }
}

namespace Game.UI;

/// <summary>
/// The full-screen black overlay of "Main" over level loads, retries, the exit to the menu and scripted fades. Its
/// fades run on real time, so they go on while the game is paused; only the overlay's alpha changes.
/// </summary>
public sealed class ScenesFade : Component
{
    private static readonly InstanceSlot<ScenesFade> instance = new();

    /// <summary>Seconds held black before <see cref="FadeOut"/> clears the screen; it keeps the last value written.</summary>
    public float blackTime = 0.5f;
    public Image? mImage;

    /// <summary>The overlay that registered itself when created; nothing before that.</summary>
    public static ScenesFade? Instance => instance.Registered;

    /// <summary>Fades to black over the time and stays black.</summary>
    public void FadeIn(float fadeTime)
    {
        if (Show(0f) is { } image)
        {
            Fade(image, 1f, fadeTime);
        }
    }

    /// <summary>Black at once, held <see cref="blackTime"/>, then cleared over the time; a fade still running completes first.</summary>
    public void FadeOut(float fadeTime)
    {
        if (mImage is { Enabled: true })
        {
            World.Tweens.CompleteAllOf(mImage);
        }
        if (Show(1f) is { } image)
        {
            Fade(image, 0f, fadeTime).WithDelay(blackTime).WhenComplete(CloseImage);
        }
    }

    /// <summary>Fades to black over the time, then clears as <see cref="FadeOut"/> does.</summary>
    public void FadeInAndFadeOut(float fadeTime)
    {
        if (Show(0f) is { } image)
        {
            Fade(image, 1f, fadeTime).WhenComplete(() => FadeOut(fadeTime));
        }
    }

    public void CloseImage() => mImage?.Enabled = false;

    protected override void OnCreated()
    {
        instance.Register(this);
        mImage = GetComponent<Image>();
        CloseImage();
    }

    private Image? Show(float alpha)
    {
        if (mImage is null)
        {
            return null;
        }
        mImage.Enabled = true;
        mImage.Color = new Color(0f, 0f, 0f, alpha);
        return mImage;
    }

    private static Tween Fade(Image image, float alpha, float seconds) => image.FadeTo(alpha, seconds).UsingClock(TweenClock.Unscaled);
}

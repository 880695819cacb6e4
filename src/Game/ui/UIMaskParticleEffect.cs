namespace Game.UI;

/// <summary>Wipes an image away with a burst of particles, on real time. Each wipe runs from the fill the image has
/// at that moment, so a second one goes on from where the first had got to; all of them replay one kept tween,
/// so a wipe allocates nothing.</summary>
public sealed class UIMaskParticleEffect : Component
{
    public float maskTime = 1.5f;
    public ParticleSystem? windParticle;
    public Image? maskImage;

    private Tween? maskTween;

    /// <summary>One particle and the burst, while the image empties over <see cref="maskTime"/>.</summary>
    public void PlayEffect()
    {
        windParticle?.Emit(1);
        windParticle?.Play();
        if (maskImage is not null)
        {
            maskTween = Wipe(maskImage);
        }
    }

    /// <summary>Stops the particles and the wipe, and shows the whole image again.</summary>
    public void RewindRect()
    {
        windParticle?.Stop();
        maskTween?.Kill();
        maskImage?.FillAmount = 1f;
    }

    protected override void OnStarted()
    {
        if (windParticle is not null)
        {
            windParticle.Stop();
            windParticle.Loop = false;
        }
        maskImage = GetComponent<Image>();
        if (maskImage is null)
        {
            return;
        }
        maskImage.Kind = ImageKind.Filled;
        maskImage.FillAmount = 1f;
        // Made here, so that no wipe has to allocate its tween.
        maskTween = Wipe(maskImage).StartPaused();
    }

    protected override void OnDestroyed() => maskTween?.Kill();

    /// <summary>The kept tween set up anew: it takes the fill it starts from when it first plays.</summary>
    private Tween Wipe(Image image) =>
        World.Tweens.Animate(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, 0f, maskTime, maskTween).UsingClock(TweenClock.Unscaled);
}

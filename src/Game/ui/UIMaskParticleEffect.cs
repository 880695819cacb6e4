namespace Game.UI;

/// <summary>Wipes an image away with a burst of particles, on real time. The wipe is built once and replayed, so
/// showing it again allocates nothing.</summary>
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
        maskTween?.Restart();
    }

    /// <summary>Stops the particles and shows the whole image again.</summary>
    public void RewindRect()
    {
        windParticle?.Stop();
        maskTween?.Rewind();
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
        maskTween = maskImage.FillTo(0f, maskTime).UsingClock(TweenClock.Unscaled).WithAutoKill(false).StartPaused();
    }

    protected override void OnDestroyed() => maskTween?.Kill();
}

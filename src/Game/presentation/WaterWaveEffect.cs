/*
 * Keeps a start time and a start point, which IsWavePos resets and ApplyImageEffect turns into
 * shader values on each call. The radius is derived from the clock, so no per-frame state needs
 * advancing.
 */
namespace Game.Presentation;

/// <summary>An expanding ripple over the camera's picture. It grows from the screen's centre since the game started,
/// and restarts from a world point when <see cref="NotifyCenter.IsWavePos"/> names one.</summary>
public sealed class WaterWaveEffect : Component, IImageEffect
{
    public float distanceFactor = 60f;
    public float timeFactor = -30f;
    public float totalFactor = 1f;
    public float waveWidth = 0.3f;
    public float waveSpeed = 0.3f;
    public int downSample = 4;
    public Material? _Material;
    public float waveStartTime;
    public Vector4 startPos = new(0.5f, 0.5f, 0f, 0f);
    public Camera? mainCam;

    protected override void OnCreated() => mainCam = GetComponent<Camera>();

    protected override void OnEnabled() => NotifyCenter.IsWavePos += IsWavePos;

    /// <summary>
    /// Pairs with the subscription in OnEnabled; without it a disabled component would still be
    /// called, and re-enabling would subscribe twice.
    /// </summary>
    protected override void OnDisabled() => NotifyCenter.IsWavePos -= IsWavePos;

    public void IsWavePos(Vector3 p)
    {
        if (mainCam.Alive())
        {
            var viewport = mainCam.WorldToViewportPoint(p);
            startPos = new Vector4(viewport.X, viewport.Y, 0f, 0f);
        }
        // Runs even without a live camera: the ripple then restarts from the previous startPos.
        waveStartTime = World.Clock.Time;
    }

    public void ApplyImageEffect(RenderTexture source, RenderTexture? destination)
    {
        var m = _Material;
        if (m is not null)
        {
            m.SetFloat("_distanceFactor", distanceFactor);
            m.SetFloat("_timeFactor", timeFactor);
            m.SetFloat("_totalFactor", totalFactor);
            m.SetFloat("_waveWidth", waveWidth);
            // Two seconds after the start, at the default speed of 0.3, the distance is 0.6.
            m.SetFloat("_curWaveDis", (World.Clock.Time - waveStartTime) * waveSpeed);
            m.SetVector("_startPos", startPos);
        }
        World.Rendering.Blit(source, destination, m);
    }
}

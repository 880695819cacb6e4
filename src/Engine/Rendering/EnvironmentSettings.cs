/*
 * Holds scene-wide look values as plain settable properties, stored without range checks or change
 * notification, so callers must keep them sensible.
 */
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The look of the whole scene: fog, ambient light and sky.</summary>
public sealed class EnvironmentSettings
{
    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public float FogDensity { get; set; } = 0.01f;

    /// <summary>
    /// Starts at zero, giving a default range of 0 to 300 with the end distance.
    /// </summary>
    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    public Color AmbientColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    public float AmbientIntensity { get; set; } = 1f;

    public Material? Skybox { get; set; }
}

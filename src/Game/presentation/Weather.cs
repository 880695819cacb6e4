/*
 * Writes the fields to the world's shared rendering environment in OnStarted, so a later change to
 * them has no effect by itself.
 */
namespace Game.Presentation;

/// <summary>Sets the level's sky, ambient light and linear fog when it starts.</summary>
public sealed class Weather : Component
{
    public Material? skyBoxMaterial;
    public Color ambientColor = FromBytes(128, 128, 128, 255);
    public Color fogCol = FromBytes(18, 40, 50, 255);
    public float fogStartDistance = 20f;
    public float fogEndDistance = 300f;

    protected override void OnStarted()
    {
        var environment = World.Rendering.Environment;
        // Without a material the current sky stays; the light and fog below are set either way.
        if (skyBoxMaterial is not null)
        {
            environment.Skybox = skyBoxMaterial;
        }
        environment.AmbientColor = ambientColor;
        environment.Fog = true;
        environment.FogMode = FogMode.Linear;
        environment.FogColor = fogCol;
        environment.FogStartDistance = fogStartDistance;
        environment.FogEndDistance = fogEndDistance;
    }

    /// <summary>
    /// Dividing by 255f keeps the fraction: 128 becomes about 0.502, where integer division would
    /// give 0.
    /// </summary>
    private static Color FromBytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}

/*
 * Hands a cube map, a colour and four wave settings to the material given to Tune, overwriting
 * whatever that material held under the same property names.
 */
namespace Game.Presentation;

/// <summary>Tunes a reflecting water surface's shader once, when it starts.</summary>
public sealed class WaterCubemap : MaterialSetter
{
    public Texture? cubeMap;
    public Color color = Color.White;
    public float waveSize = 0.25f;
    public Vector4 waveOffset = LookMaterials.DefaultWaveOffset;
    public float rimSpeed = 10f;
    public float bumpPower = 0.5f;

    protected override void Tune(Material m)
    {
        // The cube map goes in unchecked, so an unassigned field passes null.
        m.SetTexture("_CubeMap", cubeMap);
        m.SetColor("_WaterColor", color);
        m.SetFloat("_WaveSize", waveSize);
        m.SetVector("_WaveOffset", waveOffset);
        m.SetFloat("_BumpPower", bumpPower);
        m.SetFloat("_RimSpeed", rimSpeed);
    }
}

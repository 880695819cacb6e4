/*
 * Fills the sea material given to Tune with a colour, wave and distortion settings, and separate
 * tilings for its two textures, so _MainTex and _WaveTex can repeat at different rates.
 */
namespace Game.Presentation;

/// <summary>Tunes an open sea's shader once, when it starts.</summary>
public sealed class WaterOcean : MaterialSetter
{
    public Color color = Color.White;
    public Vector2 mainTexTiling = Vector2.One;
    public Vector2 waveTexTiling = Vector2.One;
    public Vector4 waveOffset = LookMaterials.DefaultWaveOffset;
    public float distortSpeed = 0.02f;
    public float distortPower = 0.5f;
    public float layerMultiplier = 1.2f;

    protected override void Tune(Material m)
    {
        m.SetColor("_Color", color);
        m.SetTextureScale("_MainTex", mainTexTiling);
        m.SetTextureScale("_WaveTex", waveTexTiling);
        m.SetVector("_WaveOffset", waveOffset);
        m.SetFloat("_DistortSpeed", distortSpeed);
        m.SetFloat("_DistortPower", distortPower);
        // The property name differs from the field's: layerMultiplier feeds _AMultiplier.
        m.SetFloat("_AMultiplier", layerMultiplier);
    }
}

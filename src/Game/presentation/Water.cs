/*
 * Copies four public fields into shader properties of the material handed to Tune, so values set
 * after that call do not reach the surface by themselves.
 */
namespace Game.Presentation;

/// <summary>Tunes a still water surface's shader once, when it starts.</summary>
public sealed class Water : MaterialSetter
{
    public Color color = Color.White;
    public float waveSize = 0.25f;
    public Vector4 waveOffset = LookMaterials.DefaultWaveOffset;
    public float rimSpeed = 10f;

    protected override void Tune(Material m)
    {
        m.SetColor("_WaterColor", color);
        m.SetVector("_WaveOffset", waveOffset);
        m.SetFloat("_WaveSize", waveSize);
        m.SetFloat("_RimSpeed", rimSpeed);
    }
}

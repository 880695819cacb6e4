/*
 * Writes six plain floats to the material given to Tune. No colour or texture is set here, so
 * those stay as the material has them, and only opacity-like tuning goes through _Alpha.
 */
namespace Game.Presentation;

/// <summary>Tunes a flowing water sheet's shader once, when it starts.</summary>
public sealed class WaterFlow : MaterialSetter
{
    public float size = 0.9f;
    public float speed = 0.7f;
    public float scale = 2f;
    public float alpha = 0.7f;
    public float range = 1f;
    public float lightProbeInfluence = 1f;

    protected override void Tune(Material m)
    {
        m.SetFloat("_Size", size);
        m.SetFloat("_Speed", speed);
        m.SetFloat("_Scale", scale);
        m.SetFloat("_Alpha", alpha);
        m.SetFloat("_Range", range);
        m.SetFloat("_LightProbeInfluence", lightProbeInfluence);
    }
}

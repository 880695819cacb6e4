/*
 * Pushes the waterfall's look from public fields into the material given to Tune. The tiling is
 * set as the scale of the _MainTex texture, not as a property of its own.
 */
namespace Game.Presentation;

/// <summary>Tunes a waterfall's shader once, when it starts.</summary>
public sealed class WaterFall : MaterialSetter
{
    public Color color = Color.White;
    public Vector2 mainTexTiling = Vector2.One;
    public float size = 0.9f;
    public float speed = 0.7f;
    public float scale = 2f;
    public float range = 1f;

    protected override void Tune(Material m)
    {
        m.SetColor("_Color", color);
        m.SetTextureScale("_MainTex", mainTexTiling);
        m.SetFloat("_Size", size);
        m.SetFloat("_Speed", speed);
        m.SetFloat("_Scale", scale);
        m.SetFloat("_Range", range);
    }
}

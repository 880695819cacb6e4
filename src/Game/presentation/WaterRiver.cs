/*
 * Passes the river's reflection texture, colour and motion settings to the material given to Tune.
 * An unassigned cubeMap is sent on as null.
 */
namespace Game.Presentation;

/// <summary>Tunes a river's shader once, when it starts.</summary>
public sealed class WaterRiver : MaterialSetter
{
    public Texture? cubeMap;
    public Color color = Color.White;
    public float bumpPower = 0.5f;
    public float size = 0.25f;
    public float speed = 1f;

    protected override void Tune(Material m)
    {
        m.SetTexture("_CubeMap", cubeMap);
        m.SetColor("_Color", color);
        m.SetFloat("_Size", size);
        m.SetFloat("_Speed", speed);
        m.SetFloat("_BumpPower", bumpPower);
    }
}

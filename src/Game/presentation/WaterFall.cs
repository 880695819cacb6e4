namespace Game.Presentation;

/// <summary>Tunes a waterfall's shader once, when it starts.</summary>
public sealed class WaterFall : Component
{
    public Color color = Color.White;
    public Vector2 mainTexTiling = Vector2.One;
    public float size = 0.9f;
    public float speed = 0.7f;
    public float scale = 2f;
    public float range = 1f;
    public Renderer? rend;

    protected override void OnStarted()
    {
        rend = LookMaterials.Find(this, rend);
        if (LookMaterials.Instance(rend) is not { } m)
        {
            return;
        }
        m.SetColor("_Color", color);
        m.SetTextureScale("_MainTex", mainTexTiling);
        m.SetFloat("_Size", size);
        m.SetFloat("_Speed", speed);
        m.SetFloat("_Scale", scale);
        m.SetFloat("_Range", range);
    }
}

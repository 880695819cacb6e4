namespace Game.Presentation;

/// <summary>Tints a surface once, when it starts.</summary>
public sealed class ColorSetting : Component
{
    public Material? material;
    public Color color = Color.White;

    protected override void OnStarted()
    {
        material = LookMaterials.Instance(GetComponent<Renderer>());
        material?.SetColor("_MainColor", color);
    }
}

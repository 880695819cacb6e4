namespace Game.Presentation;

/// <summary>The base of the scene-look setters that tune a renderer's own material once, when they start: the
/// renderer given, else the one on the object; nothing without a renderer or a material.</summary>
public abstract class MaterialSetter : Component
{
    public Renderer? rend;

    protected override void OnStarted()
    {
        rend = LookMaterials.Find(this, rend);
        if (LookMaterials.Instance(rend) is { } m)
        {
            Tune(m);
        }
    }

    /// <summary>Writes the setter's values into the renderer's own material.</summary>
    protected abstract void Tune(Material m);
}

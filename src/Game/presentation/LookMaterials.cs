namespace Game.Presentation;

/// <summary>Where the scene-look setters find what they write: a renderer, and that renderer's own material instance,
/// so that tuning one object leaves the others that share its material alone.</summary>
internal static class LookMaterials
{
    public static readonly Vector4 DefaultWaveOffset = new(0.15f, 0.35f, -0.2f, -0.1f);

    /// <summary>The renderer given when it lives, else the one on the component's object, else none.</summary>
    public static Renderer? Find(Component owner, Renderer? rend) => rend.Alive() ? rend : owner.GetComponent<Renderer>();

    /// <summary>The renderer's own instance of its first material; none without a renderer or a material.</summary>
    public static Material? Instance(Renderer? rend) => rend.Alive() ? rend.Material : null;
}

namespace Game.Presentation;

/// <summary>Sets the tiling and blend of a two-texture ground once, when it starts.</summary>
public sealed class GroundTextureScale : Component
{
    public Material? material;
    public Vector2 mainTexScale = Vector2.One;
    public Vector2 texture2Scale = Vector2.One;
    public float weight = 0.5f;

    protected override void OnStarted()
    {
        material = LookMaterials.Instance(GetComponent<Renderer>());
        if (material is null)
        {
            return;
        }
        material.SetTextureScale("_MainTex", mainTexScale);
        material.SetTextureScale("_Texture2", texture2Scale);
        material.SetFloat("_Weight", weight);
    }
}

namespace Game.Presentation;

/// <summary>Which batch a blob shadow joins: its material, among the static or the dynamic batches.</summary>
public sealed class FS_MeshKey(Material mat, bool isStatic)
{
    public bool isStatic = isStatic;
    public Material mat = mat;
}

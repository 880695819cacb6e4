namespace Game.Enemies;

/// <summary>The two dissolving bodies of a mounted enemy, rider and mount, on the first two children of its object. A
/// missing child or mesh is skipped.</summary>
public static class RiderMeshes
{
    public static void Find(Transform body, SkinnedMeshRenderer?[] meshes, Material?[] materials)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            meshes[i] = i < body.ChildCount ? body.GetChild(i).SceneObject.GetComponent<SkinnedMeshRenderer>() : null;
            materials[i] = meshes[i]?.Material;
        }
    }

    public static void Whole(SkinnedMeshRenderer?[] meshes, Material?[] materials)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            BodyMelt.Whole(meshes[i], materials[i]);
        }
    }

    /// <summary>Dissolves each mesh found; with <paramref name="rise"/> the melt is the boss's, which lifts that
    /// body once (with the first mesh found) and hides each mesh in the frame after it is gone.</summary>
    public static void Melt(Component owner, SkinnedMeshRenderer?[] meshes, Material?[] materials, Transform? rise = null)
    {
        var boss = rise is not null;
        for (var i = 0; i < meshes.Length; i++)
        {
            if (meshes[i] is not { } mesh || materials[i] is not { } material)
            {
                continue;
            }
            owner.StartRoutine(boss ? BodyMelt.RiseAndMelt(mesh, material, rise) : BodyMelt.EMatMelt(mesh, material));
            rise = null;
        }
    }
}

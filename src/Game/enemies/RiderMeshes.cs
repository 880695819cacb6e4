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

    /// <summary>Both bodies dissolve together and vanish in the same frame.</summary>
    public static void Melt(ref BodyMelt melt, SkinnedMeshRenderer?[] meshes, Material?[] materials) =>
        melt.Start(materials, meshes);
}

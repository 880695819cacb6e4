namespace Game.Enemies;

/// <summary>What a melt dissolves and where its venom rises: one mesh with its own material, the venom at the mesh;
/// or several meshes each with the material at its index, the venom at <see cref="VenomAt"/>.</summary>
public readonly record struct MeltParts(Renderer? Mesh, Material? Material, Renderer?[]? Meshes, Material?[]? Materials,
    Transform? VenomAt)
{
    public static MeltParts One(Renderer? mesh, Material? material) => new(mesh, material, null, null, null);

    public static MeltParts Many(Renderer?[] meshes, Material?[] materials, Transform venomAt) =>
        new(null, null, meshes, materials, venomAt);
}

namespace Game.Enemies;

/// <summary>The dissolve of a dead body: its skinned mesh's own material carries "_Threshold", 0 whole and 1 gone.</summary>
public static class BodyMelt
{
    public const string Threshold = "_Threshold";
    private const float Rate = 0.5f;
    private static readonly Quaternion Upright = QuaternionMath.Euler(-90f, 0f, 0f);
    private const float RiseFrom = 0.7f;

    /// <summary>The first skinned mesh among the owner's children and its own material instance, made whole.</summary>
    public static SkinnedMeshRenderer? Find(Component owner, out Material? material)
    {
        var mesh = owner.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
        material = mesh?.Material;
        material?.SetFloat(Threshold, 0f);
        return mesh;
    }

    /// <summary>A body taken again from its pool: shown and whole.</summary>
    public static void Whole(SkinnedMeshRenderer? mesh, Material? material)
    {
        mesh?.Enabled = true;
        material?.SetFloat(Threshold, 0f);
    }

    /// <summary>Venom rises from the body and the owner starts dissolving it; a body without a skinned mesh does not
    /// melt. Returns the venom.</summary>
    public static Transform? Dissolve(Component owner, SkinnedMeshRenderer? mesh, Material? material)
    {
        if (mesh is null || material is null)
        {
            return null;
        }
        var venom = EffectRows.DiedVenom.Spawn(mesh.Transform.Position, Upright);
        owner.StartRoutine(EMatMelt(mesh, material));
        return venom;
    }

    /// <summary>Timed routine: the threshold grows by half the frame time each frame; on the first frame it reaches 1
    /// the mesh is hidden. Two seconds of game time.</summary>
    public static IEnumerator EMatMelt(SkinnedMeshRenderer mesh, Material material)
    {
        var clock = CurrentWorld.Get().Clock;
        var value = 0f;
        while (true)
        {
            value += clock.DeltaTime * Rate;
            material.SetFloat(Threshold, value);
            if (value >= 1f)
            {
                mesh.Enabled = false;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Timed routine: the boss's melt. The body rises at a unit per second once the threshold passes 0.7, and
    /// the mesh is hidden in the frame after the threshold reached 1, so the last value can pass 1 by half a frame.
    /// Without <paramref name="rise"/> the body stays where it fell.</summary>
    public static IEnumerator RiseAndMelt(SkinnedMeshRenderer mesh, Material material, Transform? rise) =>
        RiseAndMelt([mesh], [material], rise);

    /// <summary>As the one-mesh melt over several meshes, each with its material at the same index: all dissolve in step
    /// and vanish in the same frame. A missing mesh or material is skipped.</summary>
    public static IEnumerator RiseAndMelt(SkinnedMeshRenderer?[] meshes, Material?[] materials, Transform? rise)
    {
        var clock = CurrentWorld.Get().Clock;
        var value = 0f;
        while (true)
        {
            var dt = clock.DeltaTime;
            value += dt * Rate;
            for (var i = 0; i < materials.Length; i++)
            {
                materials[i]?.SetFloat(Threshold, value);
            }
            if (value > RiseFrom && rise is not null)
            {
                rise.Position += new Vector3(0f, dt, 0f);
            }
            yield return null;
            if (value >= 1f)
            {
                for (var i = 0; i < meshes.Length; i++)
                {
                    meshes[i]?.Enabled = false;
                }
                yield break;
            }
        }
    }
}

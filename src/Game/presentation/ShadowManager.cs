namespace Game.Presentation;

/// <summary>
/// Keeps one batch of blob shadows per material, apart for static and dynamic quads, so that all the shadows of a
/// material cost one draw. Batches are children of the manager, made on first use, and live as long as it does.
/// It also caches the main camera's view planes for the frame, for the quads that cull themselves.
/// </summary>
public sealed class ShadowManager : Component
{
    public const string StaticPrefix = "ShadowMeshStatic_";
    public const string DynamicPrefix = "ShadowMesh_";

    private static readonly InstanceSlot<ShadowManager> _manager = new();

    public readonly Dictionary<Material, ShadowManageMesh> shadowMeshes = [];
    public readonly Dictionary<Material, ShadowManageMesh> shadowMeshesStatic = [];
    public int frameCalcedFustrum = -1;

    private readonly Plane[] fustrumPlanes = new Plane[6];

    /// <summary>The manager held, when it still lives; never makes one.</summary>
    internal static ShadowManager? Current => _manager.Registered.Alive() ? _manager.Registered : null;

    /// <summary>The manager held, else the first in the loaded scenes, else a new object "ShadowManager".</summary>
    public static ShadowManager Manager() => _manager.OnDemand();

    public void registerGeometry(ShadowReceive s, FS_MeshKey meshKey)
    {
        var meshes = meshKey.isStatic ? shadowMeshesStatic : shadowMeshes;
        if (!meshes.TryGetValue(meshKey.mat, out var batch) || !batch.IsAlive)
        {
            batch = CreateBatch(s, meshKey);
            meshes[meshKey.mat] = batch;
        }
        batch.registerGeometry(s);
    }

    /// <summary>Rebuilds the static batch of the caster's material without it.</summary>
    public void RecalculateStaticGeometry(ShadowReceive removeShadow)
    {
        if (removeShadow.shadowMaterial is { } material)
        {
            RecalculateStaticGeometry(removeShadow, new FS_MeshKey(material, true));
        }
    }

    /// <summary>Rebuilds the static batch of the key's material, first dropping <paramref name="removeShadow"/> when given.</summary>
    public void RecalculateStaticGeometry(ShadowReceive? removeShadow, FS_MeshKey meshKey)
    {
        if (!shadowMeshesStatic.TryGetValue(meshKey.mat, out var batch) || !batch.IsAlive)
        {
            return;
        }
        if (removeShadow is not null)
        {
            batch.removeShadow(removeShadow);
        }
        batch.recreateStaticGeometry();
    }

    /// <summary>The main camera's six view planes, computed at most once a frame; none without a main camera.</summary>
    public ReadOnlySpan<Plane> getCameraFustrumPlanes()
    {
        var frame = World.Clock.FrameCount;
        if (frameCalcedFustrum != frame)
        {
            if (World.Rendering.MainCamera is not { } camera)
            {
                return [];
            }
            camera.CalculateViewPlanes(fustrumPlanes);
            frameCalcedFustrum = frame;
        }
        return fustrumPlanes;
    }

    /// <summary>A static caster of this key was destroyed: its batch drops it at its next late step.</summary>
    internal void StaticCasterGone(FS_MeshKey meshKey)
    {
        if (shadowMeshesStatic.TryGetValue(meshKey.mat, out var batch) && batch.IsAlive)
        {
            batch.MarkChanged();
        }
    }

    protected override void OnApplicationQuitting()
    {
        shadowMeshes.Clear();
        shadowMeshesStatic.Clear();
    }

    private ShadowManageMesh CreateBatch(ShadowReceive s, FS_MeshKey meshKey)
    {
        var obj = World.CreateObject((meshKey.isStatic ? StaticPrefix : DynamicPrefix) + meshKey.mat.Name);
        obj.Transform.SetParent(Transform, false);
        var batch = obj.AddComponent<ShadowManageMesh>();
        batch.shadowMaterial = s.shadowMaterial;
        batch.isStatic = meshKey.isStatic;
        return batch;
    }
}

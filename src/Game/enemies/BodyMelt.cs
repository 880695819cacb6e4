namespace Game.Enemies;

/// <summary>
/// The dissolve of a dead body: its skinned mesh's own material carries "_Threshold", 0 whole and 1 gone. The owner
/// starts a melt on the frame the body dies and steps it from its own frame, so a death allocates nothing; a wait
/// always lasts at least until the next frame, so a melt started before the owner's step that frame is not stepped twice.
/// </summary>
public struct BodyMelt
{
    public const string Threshold = "_Threshold";
    private const float Rate = 0.5f;
    private static readonly Quaternion Upright = QuaternionMath.Euler(-90f, 0f, 0f);
    private const float RiseFrom = 0.7f;

    private Material? material;
    private Renderer? mesh;
    private Material?[]? materials;
    private Renderer?[]? meshes;
    private Transform? rise;
    private float rate, value;
    private long startFrame;
    private bool running, lingers;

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

    public static void SetThreshold(Material[] materials, float value)
    {
        foreach (var material in materials)
        {
            material.SetFloat(Threshold, value);
        }
    }

    /// <summary>Venom rises from the body and it starts dissolving; a body without a skinned mesh does not melt.
    /// Returns the venom.</summary>
    public static Transform? Dissolve(ref BodyMelt melt, SkinnedMeshRenderer? mesh, Material? material)
    {
        if (mesh is null || material is null)
        {
            return null;
        }
        var venom = EffectRows.DiedVenom.Spawn(mesh.Transform.Position, Upright);
        melt.Start(material, mesh);
        return venom;
    }

    public readonly bool Running => running;

    /// <summary>The threshold grows by half the frame time each frame; on the first frame it reaches 1 the mesh is
    /// hidden. Two seconds of game time.</summary>
    public void Start(Material material, Renderer mesh) => Begin(material, mesh, null, null, Rate, null, lingers: false);

    /// <summary>The threshold of every material grows by <paramref name="rate"/> times the frame time each frame; on
    /// the first frame it reaches 1 the renderers are hidden. A missing material or renderer is skipped.</summary>
    public void Start(Material?[] materials, Renderer?[] hidden, float rate = Rate) =>
        Begin(null, null, materials, hidden, rate, null, lingers: false);

    /// <summary>The boss's melt: the body rises at a unit per second once the threshold passes 0.7, and the mesh is
    /// hidden in the frame after the threshold reached 1, so the last value can pass 1 by half a frame. Without
    /// <paramref name="rising"/> the body stays where it fell.</summary>
    public void StartRising(Material material, Renderer mesh, Transform? rising) =>
        Begin(material, mesh, null, null, Rate, rising, lingers: true);

    /// <summary>As the one-mesh rising melt over several meshes, each with its material at the same index: all
    /// dissolve in step and vanish in the same frame. A missing mesh or material is skipped.</summary>
    public void StartRising(Material?[] materials, Renderer?[] meshes, Transform? rising) =>
        Begin(null, null, materials, meshes, Rate, rising, lingers: true);

    /// <summary>One frame of the melt; none runs twice in the frame it started.</summary>
    public void Step()
    {
        if (running && CurrentWorld.Get().Clock.FrameCount != startFrame)
        {
            Advance();
        }
    }

    public void Stop()
    {
        running = false;
        material = null;
        mesh = null;
        materials = null;
        meshes = null;
        rise = null;
    }

    private void Begin(Material? one, Renderer? oneMesh, Material?[]? many, Renderer?[]? manyMeshes, float perSecond,
        Transform? rising, bool lingers)
    {
        material = one;
        mesh = oneMesh;
        materials = many;
        meshes = manyMeshes;
        rise = rising;
        rate = perSecond;
        this.lingers = lingers;
        value = 0f;
        running = true;
        var clock = CurrentWorld.Get().Clock;
        startFrame = clock.FrameCount;
        Advance();
    }

    private void Advance()
    {
        if (lingers && value >= 1f)
        {
            Hide();
            return;
        }
        var dt = CurrentWorld.Get().Clock.DeltaTime;
        value += dt * rate;
        SetAll(value);
        if (lingers)
        {
            if (value > RiseFrom && rise is not null)
            {
                rise.Position += new Vector3(0f, dt, 0f);
            }
        }
        else if (value >= 1f)
        {
            Hide();
        }
    }

    private readonly void SetAll(float threshold)
    {
        material?.SetFloat(Threshold, threshold);
        if (materials is not null)
        {
            foreach (var m in materials)
            {
                m?.SetFloat(Threshold, threshold);
            }
        }
    }

    private void Hide()
    {
        mesh?.Enabled = false;
        if (meshes is not null)
        {
            foreach (var r in meshes)
            {
                r?.Enabled = false;
            }
        }
        Stop();
    }
}

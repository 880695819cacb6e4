namespace Game.Enemies;

/// <summary>
/// The dissolve of a dead body: its skinned mesh's own material carries "_Threshold", 0 whole and 1 gone. The owner
/// starts a melt on the frame the body dies and steps it from its own frame, so a death allocates nothing; a wait
/// always lasts at least until the next frame, so a melt started before the owner's step that frame is not stepped twice.
/// </summary>
public struct BodyMelt
{
    public const string Threshold = "_Threshold";
    public const float Rate = 0.5f;
    private const float RiseFrom = 0.7f;

    /// <summary>The death venom's turn: standing up from the body.</summary>
    public static readonly Quaternion Upright = QuaternionMath.Euler(-90f, 0f, 0f);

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

    /// <summary>Every dead body's melt starts here: venom rises upright where the <paramref name="parts"/> say and
    /// their thresholds grow by <paramref name="rate"/> a second. An enemy's body vanishes on the frame the threshold
    /// reaches 1; a boss's <paramref name="lingers"/> one frame more, lifting <paramref name="rising"/> (when given)
    /// once the threshold passes 0.7. A single mesh or material that is missing melts nothing and raises no venom.
    /// Returns the venom.</summary>
    public static Transform? Dissolve(ref BodyMelt melt, in MeltParts parts, Transform? rising = null, bool lingers = false,
        float rate = Rate)
    {
        var venomAt = parts.VenomAt?.Position ?? parts.Mesh?.Transform.Position;
        if (venomAt is not { } at || (parts.Meshes is null && parts.Material is null))
        {
            return null;
        }
        var venom = EffectRows.DiedVenom.Spawn(at, Upright);
        melt.Begin(parts.Material, parts.Mesh, parts.Materials, parts.Meshes, rate, rising, lingers);
        return venom;
    }

    public readonly bool Running => running;

    /// <summary>The threshold of every material grows by <paramref name="rate"/> times the frame time each frame; on
    /// the first frame it reaches 1 the renderers are hidden. A missing material or renderer is skipped.</summary>
    public void Start(Material?[] materials, Renderer?[] hidden, float rate = Rate) =>
        Begin(null, null, materials, hidden, rate, null, lingers: false);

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

namespace Game.Presentation;

/// <summary>After-images of a character: on <see cref="NotifyCenter.AfterEffect"/> for its own object it bakes the body's
/// pose <see cref="afterCount"/> times, <see cref="intervalTime"/> apart, and draws each copy where it was taken for
/// <see cref="afterTime"/>, fading it frame by frame. Bursts may overlap and share the per-copy materials.</summary>
public sealed class AfterEffects : Component
{
    public int afterCount = 3;

    // Float channels as authored, not divided by 255: the shader gets them as they stand.
    public Color afterColor = new(64f, 64f, 192f, 255f);
    public Shader? afterShader;
    public float intervalTime = 0.1f;
    public float afterTime = 0.5f;
    public float alphaSpeed = 0.05f;
    public SkinnedMeshRenderer? skinnedMesh;
    public List<Vector3> pos = [];
    public List<Quaternion> rot = [];
    public List<Material> mat = [];
    public List<float> showTime = [];
    public List<float> alphaValue = [];
    public List<Color> alphaColor = [];

    // Baked meshes whose copies finished, handed to the next burst.
    private readonly Stack<Mesh> spareMeshes = new();
    private WaitSeconds? interval;
    private bool initialized;

    public void Init()
    {
        if (!skinnedMesh.Alive())
        {
            skinnedMesh = GetComponentInChildren<SkinnedMeshRenderer>();
        }
        ClearAfter();
        for (var i = 0; i < afterCount; i++)
        {
            pos.Add(Vector3.Zero);
            rot.Add(Quaternion.Identity);
            mat.Add(new Material(afterShader ?? World.Rendering.FindShader(string.Empty)) { IsTransient = true });
            showTime.Add(0f);
            alphaValue.Add(0f);
            alphaColor.Add(afterColor);
        }
        initialized = true;
    }

    public void ClearAfter()
    {
        pos.Clear();
        rot.Clear();
        mat.Clear();
        showTime.Clear();
        alphaValue.Clear();
        alphaColor.Clear();
    }

    public void IsAfterEffect(SceneObject g)
    {
        if (skinnedMesh.Alive() && g == SceneObject)
        {
            StartRoutine(CreateAfter());
        }
    }

    public IEnumerator CreateAfter()
    {
        for (var i = 0; i < afterCount; i++)
        {
            // Disabling empties the lists; a burst caught by that stops making copies.
            if (i >= mat.Count || !skinnedMesh.Alive())
            {
                yield break;
            }
            var mesh = spareMeshes.Count > 0 ? spareMeshes.Pop() : NewMesh();
            skinnedMesh.BakeMesh(mesh);
            var body = skinnedMesh.Transform;
            pos[i] = body.Position;
            rot[i] = body.Rotation;
            showTime[i] = World.Clock.Time + afterTime;
            alphaColor[i] = afterColor;
            alphaValue[i] = 1f;
            StartRoutine(DrawAfter(mesh, mat[i], pos[i], rot[i], showTime[i], alphaValue[i], alphaColor[i]));
            yield return Interval();
        }
    }

    public IEnumerator DrawAfter(Mesh mesh, Material material, Vector3 position, Quaternion rotation, float endTime, float alpha, Color colour)
    {
        var rendering = World.Rendering;
        var clock = World.Clock;
        while (clock.Time < endTime)
        {
            if (alpha > 0f)
            {
                alpha -= alphaSpeed;
                if (material.HasProperty(Material.ColorProperty))
                {
                    material.SetColor(Material.ColorProperty, colour.WithAlpha(alpha));
                }
            }
            rendering.DrawMesh(mesh, position, rotation, material);
            yield return null;
        }
        spareMeshes.Push(mesh);
    }

    protected override void OnEnabled()
    {
        NotifyCenter.AfterEffect += IsAfterEffect;
        if (initialized && mat.Count == 0)
        {
            Init();
        }
    }

    protected override void OnStarted() => Init();

    protected override void OnDisabled()
    {
        NotifyCenter.AfterEffect -= IsAfterEffect;
        ClearAfter();
    }

    private WaitSeconds Interval()
    {
        if (interval is null || interval.Seconds != intervalTime)
        {
            interval = new WaitSeconds(intervalTime);
        }
        return interval;
    }

    private static Mesh NewMesh()
    {
        var mesh = new Mesh("AfterImage") { IsTransient = true };
        mesh.MarkDynamic();
        return mesh;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The world's rendering state. Nothing is drawn: cameras, materials, renderers and effects keep the state the
/// game gives them, and the render phase, once a frame after the late steps, runs what the game relies on and writes a
/// <see cref="FrameRecord"/>. Per enabled camera in order of depth: its pre-render hooks, the renderers and one-frame
/// meshes it sees, then its image effects. Then, once a frame, the overlay drawers. One-frame meshes are dropped after.</summary>
public sealed class RenderingSystem
{
    private readonly World world;
    private readonly List<Camera> cameras = [];
    private readonly List<Camera> ordered = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<TrailRenderer> trails = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly List<PendingDraw> pending = [];
    private readonly PropertyStore globals = new();
    private readonly TemporaryTexturePool temporaries = new();
    private readonly Dictionary<string, Shader> shaders = new(StringComparer.Ordinal);
    private readonly AssetTable<Material> materials = new();
    private readonly AssetTable<Texture> textures = new();
    private readonly CameraPass cameraPass;
    private readonly OverlayDrawers overlayDrawers;
    private FrameRecord recording = new();
    private int stamp;
    private bool rendering;

    internal RenderingSystem(World world)
    {
        this.world = world;
        cameraPass = new CameraPass(this);
        overlayDrawers = new OverlayDrawers(world);
    }

    public World World => world;

    public int ScreenWidth
    {
        get => world.Device.ScreenWidth;
        set => world.Device.ScreenWidth = value;
    }

    public int ScreenHeight
    {
        get => world.Device.ScreenHeight;
        set => world.Device.ScreenHeight = value;
    }

    public ScreenRect FullScreen => new(0f, 0f, ScreenWidth, ScreenHeight);

    public EnvironmentSettings Environment { get; } = new();

    /// <summary>The record of the last completed render phase.</summary>
    public FrameRecord LastFrame { get; private set; } = new();

    /// <summary>Frame count of the last render phase; -1 before the first.</summary>
    public int LastRenderedFrame { get; private set; } = -1;

    public int TemporariesInUse => temporaries.InUse;

    /// <summary>The first enabled camera, in creation order, on an active object tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
            {
                if (IsOn(c) && c.SceneObject.Tag == Camera.MainCameraTag)
                {
                    return c;
                }
            }
            return null;
        }
    }

    internal FrameRecord Recording => recording;

    internal List<Renderer> Renderers => renderers;

    internal List<PendingDraw> PendingDraws => pending;

    internal Camera? EffectCamera { get; set; }

    /// <summary>Fills <paramref name="results"/> with the enabled cameras on active objects, by depth (ties in creation order).</summary>
    public void GetCameras(List<Camera> results)
    {
        results.Clear();
        foreach (var c in cameras)
        {
            if (IsOn(c))
            {
                results.Add(c);
            }
        }
        SortByDepth(results);
    }

    // Shaders and assets.
    public void RegisterShader(Shader shader) => shaders[shader.Name] = shader;

    /// <summary>The shader registered under that name; an unknown name gives a shader that reports itself unsupported.</summary>
    public Shader FindShader(string name)
    {
        if (!shaders.TryGetValue(name, out var shader))
        {
            shader = new Shader(name, false);
            shaders[name] = shader;
        }
        return shader;
    }

    public void RegisterMaterial(string path, Material material) => materials.Register(path, material);

    /// <summary>The material registered under that path, or null.</summary>
    public Material? LoadMaterial(string path) => materials.Load(path);

    /// <summary>Registers a texture of any kind, render textures included.</summary>
    public void RegisterTexture(string path, Texture texture) => textures.Register(path, texture);

    public Texture? LoadTexture(string path) => textures.Load(path);

    public RenderTexture? LoadRenderTexture(string path) => textures.Load(path) as RenderTexture;

    // Global shader properties, seen by every material.
    public void SetGlobalFloat(string name, float value) => globals.SetNumber(name, value);

    public float GetGlobalFloat(string name) => globals.Get(name).Number;

    public void SetGlobalVector(string name, Vector4 value) => globals.SetVector(name, value);

    public Vector4 GetGlobalVector(string name) => globals.Get(name).Vector;

    public void SetGlobalColor(string name, Color value) => globals.SetVector(name, ColorVectors.ToVector(value));

    public Color GetGlobalColor(string name) => ColorVectors.ToColor(globals.Get(name).Vector);

    public void SetGlobalTexture(string name, Texture? value) => globals.SetTexture(name, value);

    public Texture? GetGlobalTexture(string name) => globals.Get(name).Texture;

    // Temporary textures.
    /// <summary>A render texture from the pool (a new one when none of that size and depth is free); recorded.</summary>
    public RenderTexture GetTemporary(int width, int height, int depthBits = 0)
    {
        var texture = temporaries.Get(width, height, depthBits);
        recording.Acquired(texture);
        return texture;
    }

    /// <summary>Gives a temporary texture back to the pool; anything else, or a second release, is ignored.</summary>
    public void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not null && temporaries.Release(texture))
        {
            recording.Released(texture);
        }
    }

    // Drawing.
    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/> (null: the screen), through
    /// <paramref name="material"/> when given. Recorded with a snapshot of the material's values.</summary>
    public void Blit(Texture? source, RenderTexture? destination, Material? material = null, int pass = -1)
    {
        destination?.Create();
        recording.AddBlit(new BlitRecord(EffectCamera, source, destination, material, pass, recording.Snapshot(material)));
    }

    /// <summary>Draws a mesh in this frame only, for every camera or for one, with the material as it is now.</summary>
    public void DrawMesh(Mesh? mesh, Vector3 position, Quaternion rotation, Material? material, int layer = 0, Camera? camera = null)
    {
        if (mesh is not null)
        {
            pending.Add(new PendingDraw(mesh, position, rotation, material, layer, camera, recording.Snapshot(material)));
        }
    }

    /// <summary>Draws a texture over the screen in this frame. Lower depths are in front.</summary>
    public void DrawOverlayTexture(ScreenRect rect, Texture? texture, Color color, int depth = 0) =>
        recording.AddOverlay(new OverlayDraw(rect, texture, color, depth));

    public void DrawOverlayTexture(ScreenRect rect, Texture? texture) => DrawOverlayTexture(rect, texture, Color.White);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    internal void Add(TrailRenderer trail) => trails.Add(trail);

    internal void Add(ParticleSystem system) => particleSystems.Add(system);

    internal void RenderOnce(Camera camera, Shader? replacement, string tag) => cameraPass.Render(camera, true, replacement, tag);

    /// <summary>Identifies one pass over the renderers: the whole render phase, or one render asked for outside it, so
    /// that what renderers hand to the cameras is taken once and never stale.</summary>
    internal int PassStamp(bool oneOff) => oneOff && !rendering ? ++stamp : stamp;

    internal static bool IsOn(Component c) => c.IsAlive && c.Enabled && c.SceneObject.ActiveInHierarchy;

    /// <summary>The render phase.</summary>
    internal void Render()
    {
        stamp++;
        rendering = true;
        try
        {
            RenderCameras();
        }
        finally
        {
            rendering = false;
        }
        FinishRecord();
    }

    private void RenderCameras()
    {
        DropDead(cameras);
        DropDead(renderers);
        DropDead(trails);
        DropDead(particleSystems);
        Simulate();
        GetCameras(ordered);
        foreach (var camera in ordered)
        {
            if (IsOn(camera))
            {
                cameraPass.Render(camera, false, camera.ReplacementShader, camera.ReplacementTag);
            }
        }
        overlayDrawers.Run();
        recording.SortOverlays();
        pending.Clear();
    }

    private void Simulate()
    {
        var now = world.Clock.Time;
        var dt = world.Clock.DeltaTime;
        foreach (var trail in trails)
        {
            if (IsOn(trail))
            {
                trail.Advance(now);
            }
        }
        foreach (var system in particleSystems)
        {
            if (IsOn(system))
            {
                system.Simulate(now, dt);
            }
        }
    }

    private void FinishRecord()
    {
        LastRenderedFrame = world.Clock.FrameCount;
        recording.Frame = LastRenderedFrame;
        var done = recording;
        recording = LastFrame;
        recording.Reset();
        LastFrame = done;
    }

    private static void SortByDepth(List<Camera> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Depth > item.Depth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static void DropDead<T>(List<T> list) where T : EngineObject
    {
        // Moves an entry only once one before it has gone: a list with none dead is read, never rewritten.
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].IsAlive)
            {
                continue;
            }
            if (kept != i)
            {
                list[kept] = list[i];
            }
            kept++;
        }
        if (kept < list.Count)
        {
            list.RemoveRange(kept, list.Count - kept);
        }
    }
}

/*
 * Runs whole frames of the test world and checks what the renderer recorded: camera order, image
 * effects, pre-render hooks, mesh draws and overlay draws. The helpers build the scene, Host.Step
 * or Host.Run advances it, and the assertions read World.Rendering.LastFrame, which describes just
 * the latest frame. The nested components at the end are the probes the renderer calls back into.
 * Effects write their names to one shared list, so the order of its entries is the order of the
 * calls across cameras.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderPhaseTests : EngineTest
{
    /// <summary>
    /// Shared by the effects that AddEffect makes and not cleared between frames, so a run of two
    /// frames leaves two rounds of entries unless the test clears it.
    /// </summary>
    private readonly List<string> log = [];
    private readonly Shader shader = new("Hidden/Effect");

    /// <summary>
    /// A lower depth renders earlier, so a camera at 0 comes before one at 1. Without a position
    /// the camera sits at the origin, from where it sees objects at positive z.
    /// </summary>
    private Camera MakeCamera(string name, float depth, Vector3? position = null)
    {
        var camera = Create(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.Transform.Position = position ?? Vector3.Zero;
        return camera;
    }

    /// <summary>
    /// Each call adds another Effect to the camera's own object, so the order of the calls is the
    /// order in which the chain runs.
    /// </summary>
    private Effect AddEffect(Camera camera, string label, Material? material = null)
    {
        var effect = camera.SceneObject.AddComponent<Effect>();
        effect.Label = label;
        effect.Log = log;
        effect.Material = material;
        return effect;
    }

    /// <summary>
    /// The layer is a bit index for Camera.CullingMask: layer 20 is seen by a mask that has 1
    /// &lt;&lt; 20 set.
    /// </summary>
    private MeshRenderer MakeRenderer(string name, Vector3 position, int layer = 0)
    {
        var obj = Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().Mesh = TestMeshes.Quad();
        return obj.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void Image_effects_run_once_per_camera_per_frame_in_component_order_chained_through_temporaries()
    {
        var main = MakeCamera("Main", 1f);
        var other = MakeCamera("Other", 0f);
        // With a target texture of its own, the last effect of this camera writes to that texture,
        // where Main's last effect gets a null destination.
        other.TargetTexture = new RenderTexture(320, 180);
        AddEffect(main, "A");
        var b = AddEffect(main, "B");
        AddEffect(main, "C");
        AddEffect(other, "D");

        Host.Run(2);

        // Other has depth 0 and Main depth 1, so D comes first; the four entries appear twice
        // because two frames ran.
        Assert.Equal(["Other/D", "Main/A", "Main/B", "Main/C", "Other/D", "Main/A", "Main/B", "Main/C"], log);
        // Index 0 is D on Other; 1 to 3 are A, B and C on Main, each reading the texture the one
        // before it wrote.
        var blits = World.Rendering.LastFrame.Blits;
        Assert.Same(other.TargetTexture, blits[0].Destination);
        Assert.Same(blits[1].Destination, blits[2].Source);
        Assert.Same(blits[2].Destination, blits[3].Source);
        Assert.Null(blits[3].Destination);
        Assert.All(blits.Skip(1), x => Assert.Same(main, x.Camera));
        // Even the first effect reads a temporary texture of 1920 by 1080, not the camera's
        // destination.
        Assert.True(blits[1].Source is RenderTexture { IsTemporary: true, Width: 1920, Height: 1080 });

        log.Clear();
        b.Enabled = false;
        Host.Step();

        Assert.Equal(["Other/D", "Main/A", "Main/C"], log);
        blits = World.Rendering.LastFrame.Blits;
        // With B disabled the chain closes over the gap: index 1 is A and index 2 is C, which now
        // reads A's output directly.
        Assert.Same(blits[1].Destination, blits[2].Source);
    }

    [Fact]
    public void Temporary_textures_of_the_effect_chain_are_released_and_reused()
    {
        var main = MakeCamera("Main", 0f);
        AddEffect(main, "A");
        AddEffect(main, "B");
        AddEffect(main, "C");

        Host.Step();
        // Copied into a set of its own before the next step moves LastFrame on to another frame.
        var first = World.Rendering.LastFrame.TemporariesAcquired.ToHashSet();
        Host.Step();
        var frame = World.Rendering.LastFrame;

        Assert.Equal(0, World.Rendering.TemporariesInUse);
        // Three effects need three temporaries: the camera image read by A, the one between A and
        // B, and the one between B and C. C writes to the null destination and needs none.
        Assert.Equal(3, frame.TemporariesAcquired.Count);
        Assert.Equal(frame.TemporariesAcquired.ToHashSet(), frame.TemporariesReleased.ToHashSet());
        // The first argument is the allowed superset, so a texture in the second frame that the
        // first did not use would fail here.
        Assert.Subset(first, frame.TemporariesAcquired.ToHashSet());
    }

    [Fact]
    public void Temporary_textures_are_pooled_by_size_and_a_wrong_release_is_ignored()
    {
        var rendering = World.Rendering;
        var a = rendering.GetTemporary(120, 67);
        var b = rendering.GetTemporary(120, 67);
        Assert.NotSame(a, b);
        Assert.Equal(2, rendering.TemporariesInUse);

        // Two textures are in use. The first release takes the count to 1; releasing the same one
        // again, or one that did not come from the pool, leaves it there.
        rendering.ReleaseTemporary(a);
        rendering.ReleaseTemporary(a);
        rendering.ReleaseTemporary(new RenderTexture(120, 67));
        Assert.Equal(1, rendering.TemporariesInUse);

        // The released texture is handed out again for the same size, while b is still in use and
        // cannot be the answer.
        Assert.Same(a, rendering.GetTemporary(120, 67));
        Assert.NotSame(b, rendering.GetTemporary(60, 33));
        Assert.NotSame(a, rendering.GetTemporary(120, 67, 24));
    }

    [Fact]
    public void A_blit_keeps_the_material_values_it_was_made_with()
    {
        var material = new Material(shader);
        var main = MakeCamera("Main", 0f);
        AddEffect(main, "A", material);

        Host.Run(3);

        var blit = World.Rendering.LastFrame.Blits[0];
        Assert.Same(material, blit.Material);
        // The effect sets _Frame to the frame count before the blit and to -1 after it. The blit
        // still holds the frame count, so its values were captured when it was made and do not
        // follow the material.
        Assert.Equal(World.Clock.FrameCount, blit.Properties.GetFloat("_Frame"));
        Assert.Equal(-1f, material.GetFloat("_Frame"));
        Assert.False(blit.Properties.Has("_Unset"));
    }

    [Fact]
    public void A_pre_render_hook_runs_before_its_camera_and_can_render_another_camera_once_with_a_replacement()
    {
        var main = MakeCamera("Main", 0f);
        var mask = MakeCamera("Mask", -999f);
        // A disabled camera does not render by itself, so its entry in the frame can come only
        // from the hook.
        mask.Enabled = false;
        mask.CullingMask = 1 << 20;
        mask.TargetTexture = new RenderTexture(120, 67);
        var hook = main.SceneObject.AddComponent<MaskHook>();
        hook.Mask = mask;
        hook.Shader = shader;
        var marked = MakeRenderer("Marked", new Vector3(0f, 0f, 10f), 20);
        MakeRenderer("Plain", new Vector3(0f, 0f, 10f));

        Host.Step();

        var frame = World.Rendering.LastFrame;
        // The hook runs before Main renders, so the one-off pass of Mask is entry 0 and Main is
        // entry 1.
        Assert.Equal(2, frame.Cameras.Count);
        var once = frame.Cameras[0];
        Assert.Same(mask, once.Camera);
        Assert.True(once.IsOneOff);
        Assert.Same(shader, once.ReplacementShader);
        Assert.Equal(string.Empty, once.ReplacementTag);
        Assert.Same(mask.TargetTexture, once.Target);
        // Mask sees only layer 20 and so draws Marked alone; Main draws both renderers.
        Assert.Equal(1, once.DrawCount);
        Assert.Same(marked, frame.Draws[once.FirstDraw].Renderer);
        Assert.Same(main, frame.Cameras[1].Camera);
        Assert.Equal(2, frame.CountDraws(main));
    }

    [Fact]
    public void A_throwing_hook_is_reported_and_the_rest_of_the_frame_goes_on()
    {
        var main = MakeCamera("Main", 0f);
        AddEffect(main, "A").Throws = true;
        AddEffect(main, "B");
        var drawer = Create("Fade").AddComponent<Fader>();

        Host.Step();

        // A logs before it throws and B still runs after it, so both names appear with a single
        // error.
        Assert.Equal(["Main/A", "Main/B"], log);
        Assert.Equal(1, World.Log.ErrorCount);
        Assert.Equal(1, drawer.Draws);
        // The temporaries of the chain are given back although an effect threw in the middle of
        // it.
        Assert.Equal(0, World.Rendering.TemporariesInUse);
    }

    [Fact]
    public void A_camera_draws_the_enabled_renderers_it_sees_on_its_layers()
    {
        var wide = MakeCamera("Wide", 0f);
        var narrow = MakeCamera("Narrow", 1f);
        // Everything but layer 8, which is the layer of Player.
        narrow.CullingMask = ~(1 << 8);
        var seen = MakeRenderer("Seen", new Vector3(0f, 0f, 10f));
        var player = MakeRenderer("Player", new Vector3(0f, 0f, 10f), 8);
        var behind = MakeRenderer("Behind", new Vector3(0f, 0f, -10f));
        var off = MakeRenderer("Off", new Vector3(0f, 0f, 10f));
        off.Enabled = false;
        var hidden = MakeRenderer("Hidden", new Vector3(0f, 0f, 10f));
        hidden.SceneObject.SetActive(false);
        var empty = MakeRenderer("Empty", new Vector3(0f, 0f, 10f));
        empty.GetComponent<MeshFilter>()!.Mesh = null;

        Host.Step();

        var frame = World.Rendering.LastFrame;
        Assert.True(frame.Drew(seen, wide) && frame.Drew(seen, narrow));
        Assert.True(frame.Drew(player, wide));
        Assert.False(frame.Drew(player, narrow));
        // Each of these fails for a different reason: behind the cameras, disabled renderer,
        // inactive object, no mesh.
        Assert.False(frame.Drew(behind) || frame.Drew(off) || frame.Drew(hidden) || frame.Drew(empty));
        Assert.True(seen.IsVisible);
        Assert.False(behind.IsVisible);

        // Moves it behind both cameras; visibility follows the last frame and does not stick.
        seen.Transform.Position = new Vector3(0f, 0f, -10f);
        Host.Step();
        Assert.False(seen.IsVisible);
    }

    [Fact]
    public void A_mesh_drawn_for_one_frame_is_seen_by_the_cameras_asked_with_its_material_values_then_dropped()
    {
        var main = MakeCamera("Main", 0f);
        var other = MakeCamera("Other", 1f);
        other.CullingMask = 1 << 4;
        var material = new Material(shader);
        material.Color = new Color(1f, 1f, 1f, 0.5f);
        var mesh = TestMeshes.Quad();
        var at = new Vector3(0f, 0f, 5f);

        World.Rendering.DrawMesh(mesh, at, Quaternion.Identity, material);
        // Asked for on layer 4 and for Other alone, so Main skips it. The call above names no
        // camera, but Other's mask holds only layer 4, which leaves one draw for each camera.
        World.Rendering.DrawMesh(mesh, at, Quaternion.Identity, material, 4, other);
        // Changed after the calls but before the frame: the recorded alpha must still be 0.5, the
        // value at the time of DrawMesh.
        material.Color = Color.Clear;
        Host.Step();

        var draws = World.Rendering.LastFrame.Draws;
        Assert.Equal(2, draws.Count);
        Assert.Same(main, draws[0].Camera);
        Assert.Same(other, draws[1].Camera);
        Assert.Same(mesh, draws[0].Mesh);
        Assert.Equal(at, draws[0].Position);
        Assert.Equal(0.5f, draws[0].Properties.GetColor(Material.ColorProperty).A);

        Host.Step();
        Assert.Empty(World.Rendering.LastFrame.Draws);
    }

    [Fact]
    public void Overlay_drawers_draw_once_a_frame_whatever_the_cameras_back_to_front()
    {
        MakeCamera("Main", 0f);
        MakeCamera("Other", 1f);
        var fade = Create("Fade").AddComponent<Fader>();
        fade.Depth = -1000;
        var off = Create("Off").AddComponent<Fader>();
        off.Enabled = false;
        Host.Step();
        var late = Create("Late").AddComponent<Fader>();
        late.Depth = 10;

        Host.Run(2);

        // One step and then two more make three draws, not six, although there are two cameras;
        // Late joined after the first step and has two.
        Assert.Equal(3, fade.Draws);
        Assert.Equal(0, off.Draws);
        Assert.Equal(2, late.Draws);
        var overlays = World.Rendering.LastFrame.Overlays;
        // The larger depth is drawn first, so -1000 ends up on top of 10.
        Assert.Equal([10, -1000], [overlays[0].Depth, overlays[1].Depth]);
        Assert.Equal(World.Rendering.FullScreen, overlays[1].Rect);
    }

    /// <summary>
    /// Image effect that logs its call, then copies source to destination through its material.
    /// </summary>
    private sealed class Effect : Component, IImageEffect
    {
        public string Label { get; set; } = string.Empty;

        public List<string>? Log { get; set; }

        public Material? Material { get; set; }

        public bool Throws { get; set; }

        public void ApplyImageEffect(RenderTexture source, RenderTexture? destination)
        {
            // Logged before the throw, so a failing effect still leaves its entry.
            Log?.Add($"{Name}/{Label}");
            if (Throws)
            {
                throw new InvalidOperationException("broken effect");
            }
            Material?.SetFloat("_Frame", World.Clock.FrameCount);
            World.Rendering.Blit(source, destination, Material);
            // Overwrites the value right after the blit, so a blit that merely referred to the
            // material would show -1.
            Material?.SetFloat("_Frame", -1f);
        }
    }

    /// <summary>
    /// Renders a second camera from inside the first one's pre-render call; Mask and Shader must be
    /// set before the frame runs, as both are used without a null check.
    /// </summary>
    private sealed class MaskHook : Component, IBeforeCameraRender
    {
        public Camera? Mask { get; set; }

        public Shader? Shader { get; set; }

        public void BeforeCameraRender(Camera camera) => Mask!.RenderWithShader(Shader!, string.Empty);
    }

    /// <summary>
    /// Counts its calls and draws one black full-screen overlay per call at its own depth.
    /// </summary>
    private sealed class Fader : Component, IOverlayDrawer
    {
        public int Depth { get; set; }

        public int Draws { get; private set; }

        public void DrawOverlay()
        {
            Draws++;
            World.Rendering.DrawOverlayTexture(World.Rendering.FullScreen, null, Color.Black, Depth);
        }
    }
}

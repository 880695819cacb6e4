/*
 * Checks the two shadow projectors, one for the player and one for enemies, each of which gets a
 * camera that renders silhouettes into a texture the projector then casts. The helpers build a
 * downward projector with its own frustum values, attach the player's shadow component and place
 * bodies on chosen layers. The tests step the host so that the components create and configure
 * their camera, then compare camera, projector, material and drawn frame. The last test covers the
 * other path, where a camera is assigned beforehand and the setup is skipped.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class ProjectedShadowTests : ShadowTest
{
    /// <summary>
    /// A quarter turn about x swings the forward axis from +z to -y, so the projector looks
    /// straight at the floor.
    /// </summary>
    private static readonly Quaternion Down = QuaternionMath.Euler(90f, 0f, 0f);
    private readonly RenderTexture texture = new(256, 256, 0, "Silhouette");
    private readonly Shader flat = new("Test/Flat");

    /// <summary>
    /// The frustum values are distinctive on purpose of comparison: the player's camera must copy
    /// them, while the enemy's component must overwrite them.
    /// </summary>
    private Projector Projector(string name = "Shadow")
    {
        var obj = Create(name);
        obj.Transform.Rotation = Down;
        var projector = obj.AddComponent<Projector>();
        projector.Orthographic = true;
        projector.OrthographicSize = 4f;
        projector.AspectRatio = 1.5f;
        projector.NearClipPlane = 0.5f;
        projector.FarClipPlane = 12f;
        projector.Material = new Material(new Shader("Test/Projector"));
        return projector;
    }

    /// <summary>
    /// Texture and shader are assigned before the first step, because the component wires them into
    /// its camera and material when it starts.
    /// </summary>
    private PlayerShadow PlayerShadow(Projector projector)
    {
        var shadow = projector.SceneObject.AddComponent<PlayerShadow>();
        shadow._shadowTex = texture;
        shadow.shadowReplaceShader = flat;
        return shadow;
    }

    /// <summary>
    /// The mesh filter gives the renderer something to draw; without a mesh, a missing draw would
    /// say nothing about layer culling.
    /// </summary>
    private MeshRenderer Body(string name, int layer, Vector3 at)
    {
        var body = Surface(name);
        body.SceneObject.Layer = layer;
        body.Transform.Position = at;
        body.SceneObject.AddComponent<MeshFilter>().Mesh = Box(name);
        return body;
    }

    [Fact]
    public void The_player_silhouette_camera_renders_only_the_player_flat_into_the_texture_the_projector_casts_onto_shadow_quads()
    {
        var run = Create("LevelManage").AddComponent<LevelManage>();
        run.playerPos = new Vector3(2f, 0f, 5f);
        var projector = Projector();
        var shadow = PlayerShadow(projector);
        var player = Body("Player", Layers.Player, run.playerPos);
        var ground = Body("Ground", Layers.Default, run.playerPos);
        // This caster brings the blob batch into being, so its layer can be compared below with
        // the one layer the projector falls on.
        Caster(run.playerPos + Vector3.UnitY);

        Host.Run(3);

        var camera = shadow._lightCamera!;
        Assert.Same(camera, projector.SceneObject.GetComponent<Camera>());
        Assert.True(camera.Orthographic);
        Assert.Equal(Layers.Mask(Layers.Player), camera.CullingMask);
        Assert.Equal(CameraClearFlags.SolidColor, camera.ClearFlags);
        Assert.Equal(Color.Clear, camera.BackgroundColor);
        Assert.False(camera.UseOcclusionCulling || camera.AllowHdr || camera.AllowMsaa);
        Assert.Equal((1.5f, 4f, 0.5f, 12f), (camera.Aspect, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane));
        Assert.Same(texture, camera.TargetTexture);
        Assert.Same(flat, camera.ReplacementShader);
        Assert.Equal("RenderType", camera.ReplacementTag);
        Assert.Same(texture, projector.Material!.GetTexture("_ShadowTex"));
        Assert.True(projector.FallsOn(Layers.Shadow));
        // Walks the 32 possible layers and leaves out the shadow layer, so the projector is shown
        // to touch the shadow quads and nothing else.
        Assert.All(Enumerable.Range(0, 32).Where(l => l != Layers.Shadow), l => Assert.False(projector.FallsOn(l)));
        Assert.Equal(Layers.Shadow, Batch(Blob)!.SceneObject.Layer);

        var frame = World.Rendering.LastFrame;
        var render = Assert.Single(frame.Cameras, c => c.Camera == camera);
        Assert.Same(texture, render.Target);
        // Player and ground stand at the same place, so the layer mask is what separates them. The
        // count of one also rules out a draw of the blob batch.
        Assert.True(frame.Drew(player, camera));
        Assert.False(frame.Drew(ground, camera));
        Assert.Equal(1, frame.CountDraws(camera));
        // The projector keeps a fixed offset of (-0.6, 3, -1) from the player position: (2, 0, 5)
        // gives (1.4, 3, 4), and after the move below (-3, 1, 0) gives (-3.6, 4, -1).
        Near(new Vector3(1.4f, 3f, 4f), projector.Transform.Position);
        Near(Vector3.UnitY * -1f, projector.Transform.Forward);

        run.playerPos = new Vector3(-3f, 1f, 0f);
        Host.Step();
        Near(new Vector3(-3.6f, 4f, -1f), projector.Transform.Position);
    }

    [Fact]
    public void The_enemy_projector_covers_a_square_of_side_40_to_a_depth_of_15_over_the_main_camera_or_its_target()
    {
        var main = MainCamera();
        main.Transform.Position = new Vector3(1f, 2f, -6f);
        var projector = Projector("EnemyShadow");
        var shadow = projector.SceneObject.AddComponent<EnemyShadow>();
        // The instance is already set when the component has been added, before any step has run.
        Assert.Same(shadow, EnemyShadow.Instance);
        shadow._shadowTex = texture;

        Host.Step();

        // The orthographic size is half the height, so 20 with an aspect of 1 covers a square of
        // side 40. These values replace the 1.5, 4, 0.5 and 12 given by the helper.
        Assert.Equal((1f, 20f, 0f, 15f), (projector.AspectRatio, projector.OrthographicSize, projector.NearClipPlane, projector.FarClipPlane));
        var camera = shadow._lightCamera!;
        Assert.Equal((1f, 20f, 0f, 15f), (camera.Aspect, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane));
        Assert.Equal(Layers.GetMask("Enemy", "Npc", "Horse"), camera.CullingMask);
        Assert.Same(texture, projector.Material!.GetTexture("_ShadowTex"));
        Assert.Null(camera.ReplacementShader);
        Assert.Same(main.Transform, shadow.mainCamTrans);
        // Without a target the projector hangs 5 above the main camera: (1, 2, -6) gives (1, 7,
        // -6). A target takes precedence once set, so (10, 0, 10) gives (10, 5, 10).
        Near(new Vector3(1f, 7f, -6f), projector.Transform.Position);

        var target = Create("Target");
        target.Transform.Position = new Vector3(10f, 0f, 10f);
        shadow.shadowTarget = target.Transform;
        Host.Step();
        Near(new Vector3(10f, 5f, 10f), projector.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_silhouette_camera_already_there_is_left_as_it_is(bool enemy)
    {
        var projector = Projector();
        var existing = projector.SceneObject.AddComponent<Camera>();
        if (enemy)
        {
            var shadow = projector.SceneObject.AddComponent<EnemyShadow>();
            // The camera has to be assigned before the step, since its presence at start is what
            // makes the component skip its setup.
            shadow._lightCamera = existing;
            shadow._shadowTex = texture;
        }
        else
        {
            PlayerShadow(projector)._lightCamera = existing;
        }

        Host.Step();

        var cameras = new List<Camera>();
        projector.SceneObject.GetComponents(cameras);
        Assert.Same(existing, Assert.Single(cameras));
        // A camera left alone is still in perspective and has no target. The projector is
        // untouched too: its material has no shadow texture, although one was given to the
        // component, and it still falls on the default layer.
        Assert.False(existing.Orthographic);
        Assert.Null(existing.TargetTexture);
        Assert.Null(projector.Material!.GetTexture("_ShadowTex"));
        Assert.True(projector.FallsOn(Layers.Default));
    }
}

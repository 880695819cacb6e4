/*
 * Checks camera projection, view-plane culling, the choice of main camera and the render order.
 * The projection tests use MakeCamera, whose round numbers let expected values be worked out by
 * hand, and compare with a small tolerance. Viewport points run from 0 to 1 across the view with y
 * upwards, and their z is the distance in front of the camera. The last tests build several
 * cameras in one world and read the order back from the rendering system.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    /// <summary>
    /// Sets Aspect explicitly, so cameras made here ignore the shape of the screen or target until
    /// ResetAspect is called.
    /// </summary>
    private Camera MakeCamera(Vector3 position, float yaw = 0f, string name = "Camera")
    {
        var camera = Create(name).AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, QuaternionMath.Euler(0f, yaw, 0f));
        camera.FieldOfView = 90f;
        camera.Aspect = 1f;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 100f;
        return camera;
    }

    // Field of view 90 and aspect 1: at distance z the view spans -z..z in x and y.
    [Theory]
    [InlineData(0f, 0f, 5f, 0.5f, 0.5f, 5f)]
    [InlineData(5f, 0f, 5f, 1f, 0.5f, 5f)]
    [InlineData(0f, -2.5f, 5f, 0.5f, 0.25f, 5f)]
    [InlineData(-10f, 10f, 20f, 0.25f, 0.75f, 20f)]
    public void World_to_viewport_of_a_perspective_camera(float x, float y, float z, float vx, float vy, float vz)
    {
        // For the point (-10, 10, 20) the view spans -20 to 20, so x is 0.5 - 10/40 = 0.25 and y
        // is 0.5 + 10/40 = 0.75.
        var p = MakeCamera(Vector3.Zero).WorldToViewportPoint(new Vector3(x, y, z));
        AssertClose(new Vector3(vx, vy, vz), p);
    }

    [Fact]
    public void World_to_viewport_follows_the_camera_s_pose_and_round_trips()
    {
        // Turned 90 degrees to look along +x, its right is -z.
        var camera = MakeCamera(new Vector3(10f, 0f, 0f), 90f);

        AssertClose(new Vector3(0.5f, 0.5f, 5f), camera.WorldToViewportPoint(new Vector3(15f, 0f, 0f)));
        // The point is 5 ahead and 5 towards -z, the camera's right, so it lies on the right edge
        // at viewport x 1.
        AssertClose(new Vector3(1f, 0.5f, 5f), camera.WorldToViewportPoint(new Vector3(15f, 0f, -5f)));
        AssertClose(new Vector3(15f, 1f, -2f), camera.ViewportToWorldPoint(camera.WorldToViewportPoint(new Vector3(15f, 1f, -2f))));
    }

    [Fact]
    public void Orthographic_viewport_and_screen_points()
    {
        var camera = MakeCamera(Vector3.Zero);
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Aspect = 2f;
        camera.TargetTexture = new RenderTexture(200, 100);

        // The size is half the view's height: 5 up and down, and 5 times the aspect of 2 = 10 to
        // each side, so this point is the bottom right corner.
        AssertClose(new Vector3(1f, 0f, 3f), camera.WorldToViewportPoint(new Vector3(10f, -5f, 3f)));
        // The centre of the 200 by 100 target is pixel (100, 50); the distance 7 passes through
        // unchanged.
        AssertClose(new Vector3(100f, 50f, 7f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 7f)));
    }

    [Fact]
    public void Aspect_follows_the_target_until_set()
    {
        var camera = Create("Camera").AddComponent<Camera>();
        World.Rendering.ScreenWidth = 1334;
        World.Rendering.ScreenHeight = 750;
        Assert.Equal(1334f / 750f, camera.Aspect, 5);

        camera.TargetTexture = new RenderTexture(64, 64);
        Assert.Equal(1f, camera.Aspect);
        // A value set by hand outlasts the change of target below, until ResetAspect makes the
        // camera follow its target again.
        camera.Aspect = 2f;
        camera.TargetTexture = null;
        Assert.Equal(2f, camera.Aspect);
        camera.ResetAspect();
        Assert.Equal(1334f / 750f, camera.Aspect, 5);
    }

    // Camera at the origin looking along +z, field of view 90, near 1, far 100: the side planes are x = ±z and y = ±z.
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(20f, 0f, 10f, 1f, false)]
    [InlineData(10.5f, 0f, 10f, 1f, true)]
    [InlineData(0f, -13f, 10f, 1f, false)]
    [InlineData(0f, 0f, 101.5f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    [InlineData(0f, 0f, 0.2f, 0.5f, false)]
    public void Box_test_against_the_perspective_view_planes(float x, float y, float z, float half, bool inside)
    {
        var planes = MakeCamera(Vector3.Zero).CalculateViewPlanes();
        // Bounds takes a full size, hence the doubling. A box at x 10.5, z 10 with half size 1 has
        // a corner at (9.5, 11), inside x = z, so it passes; one at y -13 reaches only -12 at z 11
        // and fails.
        Assert.Equal(inside, ViewPlanes.TestBox(planes, new Bounds(new Vector3(x, y, z), new Vector3(half * 2f))));
    }

    [Theory]
    [InlineData(6f, 0f, 0.5f, false)]
    [InlineData(5.2f, 0f, 0.5f, true)]
    [InlineData(0f, -5.6f, 0.5f, false)]
    public void Box_test_against_the_orthographic_view_planes(float x, float y, float half, bool inside)
    {
        var camera = MakeCamera(Vector3.Zero);
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;

        var planes = camera.CalculateViewPlanes();

        // The view reaches 5 from the centre: a box at 5.2 begins at 4.7 and is inside, while one
        // at 6 begins at 5.5 and is outside.
        Assert.Equal(inside, ViewPlanes.TestBox(planes, new Bounds(new Vector3(x, y, 10f), new Vector3(half * 2f))));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main_camera()
    {
        Assert.Null(World.Rendering.MainCamera);
        MakeCamera(Vector3.Zero, name: "Untagged");
        var off = MakeCamera(Vector3.Zero, name: "Off");
        off.SceneObject.Tag = Camera.MainCameraTag;
        off.Enabled = false;
        var hidden = MakeCamera(Vector3.Zero, name: "Hidden");
        hidden.SceneObject.Tag = Camera.MainCameraTag;
        // Deactivating the object rules the camera out just as disabling the component does for
        // "Off".
        hidden.SceneObject.SetActive(false);
        var main = MakeCamera(Vector3.Zero, name: "Main");
        main.SceneObject.Tag = Camera.MainCameraTag;

        Assert.Same(main, World.Rendering.MainCamera);
        // "Off" was made before "Main", so once enabled it takes over as main camera.
        off.Enabled = true;
        Assert.Same(off, World.Rendering.MainCamera);
    }

    [Fact]
    public void Cameras_render_by_depth_and_disabled_ones_not_at_all()
    {
        var front = MakeCamera(Vector3.Zero, name: "Front");
        var mask = MakeCamera(Vector3.Zero, name: "Mask");
        var off = MakeCamera(Vector3.Zero, name: "Off");
        var back = MakeCamera(Vector3.Zero, name: "Back");
        front.Depth = 0f;
        mask.Depth = -999f;
        back.Depth = -10f;
        off.Enabled = false;

        Host.Step();

        var rendered = World.Rendering.LastFrame.Cameras;
        // Lower depths render first, -999, -10, 0, whatever the order of creation.
        Assert.Equal(["Mask", "Back", "Front"], [rendered[0].Camera.Name, rendered[1].Camera.Name, rendered[2].Camera.Name]);
        Assert.Equal(3, rendered.Count);
        var listed = new List<Camera>();
        World.Rendering.GetCameras(listed);
        Assert.Equal([mask, back, front], listed);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

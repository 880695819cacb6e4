/*
 * Moves a bare camera through a water surface and checks both results of CameraWater: the
 * IsUnderWater reports and the overlay taken from the effect pool. Being under needs two things,
 * OnWater(true) and a camera below the surface, and the check runs in the frame step. MoveCamera
 * therefore sets the pose and steps once before a test looks.
 */
using Engine.Mathematics;
using Engine.Pooling;

namespace Game.Tests.Presentation;

public sealed class CameraWaterTests : GameTest
{
    private const string Overlay = "UnderWater";

    private readonly CameraWater water;
    private readonly Transform camera;
    private readonly List<bool> underWater = [];

    /// <summary>A camera with its water check, above a surface at 1.5 (the run state's water height 0).</summary>
    public CameraWaterTests()
    {
        Create("LevelManage").AddComponent<LevelManage>().waterHeight = 0f;
        var obj = Create("Main Camera");
        water = obj.AddComponent<CameraWater>();
        camera = obj.Transform;
        camera.Position = new Vector3(0f, 3f, 0f);
        NotifyCenter.IsUnderWater += underWater.Add;
        Host.Step();
    }

    private Pool Effects => World.Pools.Get("EffectPool");

    /// <summary>
    /// Spawned overlays are those the pool has made less those lying idle, so a returned one no
    /// longer counts.
    /// </summary>
    private int Shown => Effects.Count(Overlay) - Effects.IdleCount(Overlay);

    private void WithOverlay() => Effects.AddTemplate(new Template(Overlay, w => w.CreateObject(Overlay)));

    private void MoveCamera(float height)
    {
        // Yaw changes with height, so an overlay that did not follow the camera's rotation would
        // be caught.
        camera.SetPositionAndRotation(new Vector3(1f, height, 2f), QuaternionMath.Euler(10f, height * 10f, 0f));
        Host.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dipping_below_the_surface_shows_one_overlay_on_the_camera_and_rising_removes_it_with_one_report(bool template)
    {
        if (template)
        {
            WithOverlay();
        }
        NotifyCenter.OnWater(true);
        MoveCamera(1.6f);
        Assert.Empty(underWater);

        MoveCamera(1.4f);
        // A second frame below the surface must neither report again nor spawn a second overlay.
        MoveCamera(0.5f);

        Assert.Equal([true], underWater);
        // Without a template there is nothing to spawn, yet the report is still sent.
        Assert.Equal(template ? 1 : 0, Shown);
        if (template)
        {
            Assert.True(Effects.IsSpawned(water.underWaterEffect));
            Assert.Equal(camera.Position, water.underWaterEffect!.Position);
            Assert.Equal(camera.Rotation, water.underWaterEffect.Rotation);
        }
        MoveCamera(1.5f);
        MoveCamera(2f);
        Assert.Equal([true, false], underWater);
        Assert.Equal(0, Shown);
        Assert.Null(water.underWaterEffect);
    }

    [Fact]
    public void Leaving_the_water_while_the_camera_is_under_removes_the_overlay_in_the_next_frame()
    {
        WithOverlay();
        NotifyCenter.OnWater(true);
        MoveCamera(0.5f);

        // The event itself sends no report; the next frame's check sees the change, then reports
        // and removes the overlay.
        NotifyCenter.OnWater(false);
        Assert.Equal([true], underWater);
        Host.Step();

        Assert.Equal([true, false], underWater);
        Assert.Equal(0, Shown);
        // Still below the surface but out of the water, the camera must stay without an overlay.
        MoveCamera(0.2f);
        Assert.Equal([true, false], underWater);
    }

    [Fact]
    public void Entering_the_water_twice_shows_one_overlay()
    {
        WithOverlay();
        NotifyCenter.OnWater(true);
        MoveCamera(0.5f);
        NotifyCenter.OnWater(true);
        MoveCamera(0.4f);

        Assert.Equal([true], underWater);
        Assert.Equal(1, Shown);
    }
}

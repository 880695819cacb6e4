/*
 * Drives the orbit camera through player moves, stick input, obstacles and water, and checks its
 * distance and direction mostly against Focus, the point 1.2 m above the player that it circles.
 * Tests set the state, run frames and compare; input is stamped with FrameCount + 1 so that it
 * belongs to the first frame run afterwards. The last test takes the lock button through a full on
 * and off cycle.
 */
using Engine.Mathematics;
using Engine.UI;

namespace Game.Tests.Presentation;

public sealed class CameraControllerTests : CameraTest
{
    private Vector3 Focus => Run.playerPos + new Vector3(0f, 1.2f, 0f);

    private BoxCollider Box(string name, int layer, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var box = Create(name);
        box.Layer = layer;
        box.Transform.SetPositionAndRotation(centre, rotation);
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    [Fact]
    public void Without_input_the_camera_trails_a_walking_player_at_its_distance_looking_at_his_focus()
    {
        for (var i = 1; i <= 200; i++)
        {
            PlacePlayer(new Vector3(i * 0.02f, 0f, i * 0.03f));
            Host.Step();
            // The distance is held in every frame, not just at rest; a dot product above 0.9999
            // keeps the view within about 0.8 degrees of the focus.
            Assert.Equal(3.5f, Vector3.Distance(CameraTransform.Position, Focus), 3);
            Assert.True(Vector3.Dot(Vector3.Normalize(Focus - CameraTransform.Position), CameraTransform.Forward) > 0.9999f);
        }
        Assert.True(CameraTransform.Position.Z < Run.playerPos.Z - 2f);
    }

    /// <summary>
    /// The third row's limits are too wide to be reached in 90 frames, which shows that the first
    /// two rows stop at their limit and not for lack of time.
    /// </summary>
    [Theory]
    [InlineData(-60f, 60f, 1, 59.99f, 60.01f)]
    [InlineData(-60f, 60f, -1, -60.01f, -59.99f)]
    [InlineData(-180f, 180f, 1, 90f, 150f)]
    public void Yaw_input_stops_at_the_limits_around_the_players_facing_and_the_touch_sign_inverts_it(
        float min, float max, int sign, float lowest, float highest)
    {
        OptionsManage.Instance.mouseHorizontal = sign;
        Orbit._MinY = min;
        Orbit._MaxY = max;

        Input.SetAxis("R_Horizontal", 1f, World.Clock.FrameCount + 1);
        Host.Run(90);

        Assert.InRange(Orbit.LocalY, lowest, highest);
        Assert.Equal(3.5f, Vector3.Distance(CameraTransform.Position, Focus), 3);
    }

    [Fact]
    public void The_input_blend_takes_about_0_094_of_the_way_per_frame()
    {
        Input.SetAxis("R_Horizontal", 1f, World.Clock.FrameCount + 1);
        Host.Step();

        // A full axis of 1 counts as 1.5, and the first frame brings 0.0943 × 1.5, about 0.14,
        // into inputAngle.
        Assert.Equal(1.5f, Orbit.inputX);
        Assert.Equal(0.0943f, Orbit.inputAngle.Y / 1.5f, 3);
    }

    [Fact]
    public void Water_between_camera_and_focus_holds_the_pitch_at_10_and_lifts_the_camera_away_from_the_focus()
    {
        Box("Pool", Layers.Water, new Vector3(0f, -2f, 0f), new Vector3(40f, 4f, 40f), Quaternion.Identity).IsTrigger = true;
        // The pool's surface lies at y 0 and the focus at -1.5 + 1.2 = -0.3, so the line from a
        // camera above the water to the focus crosses it.
        PlacePlayer(new Vector3(0f, -1.5f, 0f));
        Input.SetAxis("R_Vertical", -1f, World.Clock.FrameCount + 1);
        var hits = 0;
        for (var i = 0; i < 200; i++)
        {
            Host.Step();
            if (i < 20)
            {
                continue;
            }
            Assert.True(Orbit.LocalX >= 9.99f, $"frame {i}: pitch {Orbit.LocalX}");
            Assert.Equal(10f, Orbit._MinX);
            if (Orbit.isHit)
            {
                hits++;
                var lifted = Focus + new Vector3(0f, 0.5f, 0f);
                Assert.True(Vector3.Distance(CameraTransform.Position, lifted) >= 1f - 1e-4f);
            }
        }
        // Guards the distance check above, which would pass without ever running if the orbit
        // reported no hit.
        Assert.True(hits > 0);
    }

    [Theory]
    [InlineData(2f, 1.8f)]
    [InlineData(0.1f, 0.5f)]
    public void An_obstacle_pulls_the_camera_in_front_of_it_in_the_same_frame(float gap, float expected)
    {
        Host.Run(5);
        var away = Vector3.Normalize(CameraTransform.Position - Focus);
        // The centre sits half the wall's thickness beyond the gap, so the near face is exactly at
        // gap. The camera stops 0.2 m before it, 2 - 0.2 = 1.8, but no nearer to the focus than
        // 0.5, which decides the row with a gap of 0.1.
        Box("Wall", Layers.Default, Focus + (away * (gap + 0.1f)), new Vector3(10f, 10f, 0.2f), QuaternionMath.LookRotation(away));

        Host.Step();

        Assert.True(Orbit.isHit);
        Assert.Equal(expected, Vector3.Distance(CameraTransform.Position, Focus), 3);
    }

    [Fact]
    public void The_camera_returns_to_its_distance_once_the_obstacle_is_gone()
    {
        Host.Run(5);
        var away = Vector3.Normalize(CameraTransform.Position - Focus);
        var wall = Box("Wall", Layers.Default, Focus + (away * 2.1f), new Vector3(10f, 10f, 0.2f), QuaternionMath.LookRotation(away));
        Host.Step();

        World.Destroy(wall.SceneObject);
        Host.Run(2);

        Assert.False(Orbit.isHit);
        Assert.Equal(3.5f, Vector3.Distance(CameraTransform.Position, Focus), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 1.2f, 0f)]
    [InlineData(2f, 5f, 1.2f, 5f)]
    public void The_target_is_part_of_the_focus_only_while_the_target_offset_is_not_zero(float offsetY, float x, float y, float z)
    {
        // The offset acts as a switch: at zero the player's position is left out and the result is
        // 1.2 m above the origin; at 2 his position counts, while the 2 itself adds nothing to the
        // height.
        Orbit.targetOffset = new Vector3(0f, offsetY, 0f);
        PlacePlayer(new Vector3(5f, 0f, 5f));

        Assert.Equal(new Vector3(x, y, z), Orbit.GetFocusPosition(Quaternion.Identity));
    }

    [Fact]
    public void Two_presses_of_the_lock_button_lock_on_then_release_to_the_orbit()
    {
        var hud = Create("Hud").AddComponent<Hud>();
        hud.cameraLock = Create("CameraLock").AddComponent<Image>();
        var raised = new List<bool>();
        NotifyCenter.IsCameraLock += raised.Add;
        Host.Step();

        PressLock();
        Assert.False(Orbit.isController);
        Assert.Equal(1, Orbit.joyCount);
        Assert.Equal("CamLock", hud.cameraLock.Sprite!.Name);

        PressLock();
        Assert.Equal([true, false], raised);
        Assert.True(Orbit.isController);
        Assert.Equal(0, Orbit.joyCount);
        Assert.Equal("CamUnLock", hud.cameraLock.Sprite!.Name);
    }
}

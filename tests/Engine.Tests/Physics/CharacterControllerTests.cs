/*
 * Drives a character controller through one scene per test and checks where it ends, what it
 * reports as collision flags, and whether it counts as grounded. Some tests call Move directly and
 * read the result at once, with no frame run between. The others attach the nested Walker, which
 * calls Move in each frame while the host runs, and look at the outcome after a set time. The
 * expected stops are worked out from the scene's faces, the capsule's radius of 0.5 and height of
 * 2, and the skin it keeps from what it meets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CharacterControllerTests : PhysicsTest
{
    /// <summary>
    /// The gap a controller keeps from a surface it rests on or is stopped by. It enters the
    /// expected positions below, so it must match the skin width of the controllers the tests
    /// create.
    /// </summary>
    private const float Skin = 0.02f;

    [Fact]
    public void Landing_sets_grounded_and_rests_a_skin_above_the_floor()
    {
        Floor();
        var walker = Walking(new Vector3(0f, 3f, 0f), Vector3.Zero);

        // A free fall of 3 m takes about 0.78 s, so after 20 frames the walker must still be in
        // the air, and two more seconds are enough to land.
        Host.Run(20);
        Assert.False(walker.Controller.IsGrounded);
        Host.RunSeconds(2f);

        Assert.True(walker.Controller.IsGrounded);
        Assert.Equal(CollisionFlags.Below, walker.Controller.Flags);
        Assert.Equal(Skin, walker.Controller.Transform.Position.Y, Tolerance);
        // The walker still asks for 1 m/s downwards while grounded. The velocity reads zero
        // because it comes from the distance really moved.
        Assert.Equal(0f, walker.Controller.Velocity.Y, 0.01f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.45f, false)]
    [InlineData(0.6f, false)]
    public void A_step_lower_than_the_step_offset_is_climbed(float height, bool climbed)
    {
        Floor();
        // The step spans z = 2 to 10 with its top at the given height. Six metres of walking from
        // z = 0 therefore end on top of it if it is climbed. The heights put the limit between
        // 0.29 and 0.45.
        Box(new Vector3(0f, height / 2f, 6f), new Vector3(10f, height, 8f), "Step");
        var walker = Walking(new Vector3(0f, Skin, 0f), new Vector3(0f, 0f, 2f));

        Host.RunSeconds(3f);

        var feet = walker.Controller.Transform.Position;
        if (climbed)
        {
            Assert.Equal(height + Skin, feet.Y, Tolerance);
            Assert.True(feet.Z > 4f, $"walked to {feet}");
        }
        else
        {
            // Stopped with the capsule (radius 0.5) about a skin short of the step's face at z = 2.
            Assert.Equal(Skin, feet.Y, Tolerance);
            Assert.InRange(feet.Z, 1.47f, 1.51f);
        }
    }

    // The ramp's surface rises from z = 2 at the slope's angle. On it the capsule's lower sphere sits r + skin off
    // the surface, so the feet are at (z - 2)·tan(a) + (r + skin)/cos(a) - r.
    [Theory]
    [InlineData(30f, true)]
    [InlineData(44f, true)]
    [InlineData(50f, false)]
    [InlineData(60f, false)]
    public void A_slope_is_walked_up_only_within_the_slope_limit(float degrees, bool climbed)
    {
        Floor();
        Ramp(degrees);
        var walker = Walking(new Vector3(0f, Skin, 0f), new Vector3(0f, 0f, 2f));

        Host.RunSeconds(3f);
        var feet = walker.Controller.Transform.Position;
        Host.RunSeconds(1f);
        var later = walker.Controller.Transform.Position;

        var a = degrees * MathF.PI / 180f;
        if (climbed)
        {
            // At 30 degrees and z = 4 this gives 1.155 + 0.600 - 0.5 = 1.255 for the height of the
            // feet.
            var expected = ((later.Z - 2f) * MathF.Tan(a)) + ((0.5f + Skin) / MathF.Cos(a)) - 0.5f;
            // The extra second tells a steady climb from a walker that got partly up and stuck.
            Assert.True(later.Z > feet.Z + 1f, $"stalled at {later}");
            Assert.Equal(expected, later.Y, 0.02f);
            Assert.True(walker.Controller.IsGrounded);
        }
        else
        {
            Assert.True(later.Y < 0.35f, $"climbed to {later}");
            // Too steep a ramp must hold the walker still at its foot, without creeping up or
            // sliding back between the two readings.
            Assert.Equal(feet.Z, later.Z, 0.01f);
        }
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        Floor();
        Box(new Vector3(0f, 2f, 2.5f), new Vector3(40f, 4f, 1f), "Wall");
        // The speed of 2 m/s at 45 degrees has about 1.41 m/s along the wall. Two seconds of it
        // are about 2.83 m, so passing 2.4 shows that the blocked part did not take the sliding
        // part with it.
        var walker = Walking(new Vector3(0f, Skin, 0f), Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 2f);
        var sawSides = false;
        // Flags describe a single move, so they are gathered over the whole run instead of being
        // read at the end.
        walker.Moved = flags => sawSides |= (flags & CollisionFlags.Sides) != 0;

        Host.RunSeconds(2f);

        var feet = walker.Controller.Transform.Position;
        Assert.True(sawSides);
        Assert.Equal(2f - 0.5f - Skin, feet.Z, 0.01f);
        Assert.True(feet.X > 2.4f, $"slid to {feet}");
        Assert.Equal(Skin, feet.Y, Tolerance);
    }

    [Fact]
    public void A_ceiling_stops_a_rise_and_reports_above()
    {
        Floor();
        Box(new Vector3(0f, 3.5f, 0f), new Vector3(10f, 1f, 10f), "Ceiling");
        var controller = Controller(new Vector3(0f, Skin, 0f));

        var flags = controller.Move(new Vector3(0f, 5f, 0f));

        Assert.Equal(CollisionFlags.Above, flags);
        // The ceiling's underside is at y = 3 and the capsule is 2 tall, which leaves the feet at
        // 0.98.
        Assert.Equal(3f - 2f - Skin, controller.Transform.Position.Y, Tolerance);
    }

    [Fact]
    public void A_fifty_metre_fall_in_one_move_stops_on_a_thin_floor()
    {
        Floor(0f, 0.1f);
        var controller = Controller(new Vector3(3f, 50f, 0f));

        // One move covers 100 m against a floor 0.1 thick, so testing only the end position would
        // miss the floor. The move has to be swept.
        var flags = controller.Move(new Vector3(0f, -100f, 0f));

        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(controller.IsGrounded);
        Near(new Vector3(3f, Skin, 0f), controller.Transform.Position);
    }

    // A long fall onto a steep ramp slides down it, metres away from where the move began, into a wall across the
    // ramp: the wall stops the slide.
    [Fact]
    public void A_long_fall_sliding_down_a_steep_ramp_stops_at_a_wall_across_it()
    {
        Floor();
        Ramp(60f);
        Box(new Vector3(0f, 3f, 3.5f), new Vector3(10f, 6f, 0.05f), "Sheet");
        var controller = Controller(new Vector3(0f, 12f, 6f));

        controller.Move(new Vector3(0f, -20f, 0f));

        var feet = controller.Transform.Position;
        // The controller slides towards -z and meets the sheet's far face at z = 3.525. With its
        // radius and one skin added it should stop near 4.045, and the range allows one skin
        // either way.
        Assert.InRange(feet.Z, 3.5f + 0.025f + 0.5f, 3.5f + 0.025f + 0.5f + (2f * Skin));
        // Still high on the ramp: the wall ended the slide, not the floor.
        Assert.True(feet.Y > 1f, $"fell to {feet}");
    }

    [Fact]
    public void A_long_move_cannot_pass_through_a_thin_wall()
    {
        Floor();
        Box(new Vector3(0f, 1f, 10f), new Vector3(10f, 2f, 0.05f), "Sheet");
        var controller = Controller(new Vector3(0f, Skin, 0f));

        controller.Move(new Vector3(0f, 0f, 500f));

        // The sheet's near face is at z = 9.975, so the controller stops at 9.455 although 500 m
        // were asked for.
        Assert.Equal(10f - 0.025f - 0.5f - Skin, controller.Transform.Position.Z, Tolerance);
    }

    [Fact]
    public void A_disabled_controller_neither_moves_nor_blocks_nor_is_seen()
    {
        Floor();
        var standing = Controller(new Vector3(0f, Skin, 3f), name: "Standing");
        var mover = Controller(new Vector3(0f, Skin, 0f));
        standing.Enabled = false;

        Assert.Equal(CollisionFlags.None, standing.Move(new Vector3(0f, 0f, 5f)));
        Near(new Vector3(0f, Skin, 3f), standing.Transform.Position);
        Assert.False(Physics.Raycast(new Vector3(0f, 1f, 1f), Vector3.UnitZ, 5f));
        mover.Move(new Vector3(0f, 0f, 5f));
        // The full 5 m are covered straight through the disabled controller at z = 3.
        Near(new Vector3(0f, Skin, 5f), mover.Transform.Position);

        standing.Enabled = true;
        mover.Move(new Vector3(0f, 0f, -5f));
        // Enabled again, it blocks the way back: its centre at 3, two radii of 0.5 and a skin give
        // 4.02.
        Assert.Equal(3f + 1f + Skin, mover.Transform.Position.Z, Tolerance);
    }

    [Fact]
    public void A_written_position_sticks_even_inside_a_collider_and_a_move_may_leave_it()
    {
        Floor();
        Box(new Vector3(0f, 1f, 0f), new Vector3(2f), "Block");
        var controller = Controller(new Vector3(5f, Skin, 0f));
        var inside = new Vector3(1.2f, Skin, 0f);

        controller.Transform.Position = inside;
        Host.Run(3);
        // Neither running frames nor a zero move pushes the controller out of the block. Only a
        // motion of its own takes it out.
        Assert.Equal(inside, controller.Transform.Position);
        controller.Move(Vector3.Zero);
        Assert.Equal(inside, controller.Transform.Position);

        // The capsule sinks 0.3 into the block's +x face: motion further in is refused, motion out is free.
        controller.Move(new Vector3(-0.5f, 0f, 0f));
        Assert.Equal(inside.X, controller.Transform.Position.X, Tolerance);
        controller.Move(new Vector3(3f, 0f, 0f));
        Assert.Equal(4.2f, controller.Transform.Position.X, Tolerance);
    }

    [Fact]
    public void A_controller_placed_with_its_axis_inside_a_collider_walks_out_through_it()
    {
        Floor();
        Box(new Vector3(0f, 1f, 0f), new Vector3(2f), "Block");
        var controller = Controller(new Vector3(0.5f, Skin, 0f));

        controller.Move(new Vector3(-3f, 0f, 0f));

        // The block spans x = -1 to 1 and the axis starts at 0.5, inside it. The whole 3 m are
        // travelled through the rest of the block, unlike the case where only the capsule's side
        // is sunk in.
        Assert.Equal(-2.5f, controller.Transform.Position.X, Tolerance);
    }

    [Fact]
    public void Velocity_is_the_distance_moved_over_the_frame_time()
    {
        Floor();
        Box(new Vector3(0f, 1f, 1.6f), new Vector3(4f, 2f, 0.2f), "Wall");
        var walker = Walking(new Vector3(0f, Skin, 0f), new Vector3(0f, 0f, 2f));

        // The wall's face is at z = 1.5, so the capsule is stopped near 0.98, about half a second
        // into the walk. The first reading must come before that and the second after it.
        Host.Run(20);
        Assert.Equal(2f, walker.Controller.Velocity.Z, 0.01f);
        Host.Run(100);
        Assert.Equal(0f, walker.Controller.Velocity.Z, 0.01f);
    }

    [Fact]
    public void A_controller_stops_against_another_controller()
    {
        Floor();
        Controller(new Vector3(0f, Skin, 3f), name: "Other");
        var controller = Controller(new Vector3(0f, Skin, 0f));

        var flags = controller.Move(new Vector3(0f, 0f, 5f));

        Assert.Equal(CollisionFlags.Sides, flags);
        Assert.Equal(2f - Skin, controller.Transform.Position.Z, Tolerance);
    }

    // Several controllers lie ahead; the mover must stop at the nearest whichever was made first, and a zero move
    // after a blocked one moves nothing and reports nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_move_through_a_crowd_stops_at_the_nearest_and_a_zero_move_reports_nothing(bool nearestFirst)
    {
        Floor();
        float[] ahead = nearestFirst ? [3f, 4f, 5f] : [5f, 4f, 3f];
        foreach (var z in ahead)
        {
            Controller(new Vector3(0f, Skin, z), radius: 0.4f, name: "Other");
        }
        var controller = Controller(new Vector3(0f, Skin, 0f));

        var flags = controller.Move(new Vector3(0f, 0f, 5f));
        var stopped = controller.Transform.Position;

        Assert.Equal(CollisionFlags.Sides, flags);
        // Radii of 0.4 and 0.5 and a skin before the centre at z = 3 give 2.08, in either creation
        // order.
        Assert.Equal(3f - 0.9f - Skin, stopped.Z, Tolerance);
        Assert.Equal(CollisionFlags.None, controller.Move(Vector3.Zero));
        Assert.Equal(CollisionFlags.None, controller.Flags);
        Assert.Equal(Vector3.Zero, controller.Velocity);
        Assert.Equal(stopped, controller.Transform.Position);
    }

    /// <summary>
    /// Builds a slope whose top surface starts at (0, 0, 2) and rises towards +z. The box is 20
    /// long and 1 thick, so its centre lies 10 along the slope from there and 0.5 below the
    /// surface. At 30 degrees that is about (0, 4.57, 10.91).
    /// </summary>
    private void Ramp(float degrees)
    {
        var rotation = Euler(-degrees, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        var start = new Vector3(0f, 0f, 2f);
        Box(start + (forward * 10f) - (normal * 0.5f), new Vector3(10f, 1f, 20f), "Ramp", rotation);
    }

    /// <summary>
    /// The Walker goes on the controller's own object, since it finds the controller through
    /// GetComponent.
    /// </summary>
    private Walker Walking(Vector3 feet, Vector3 speed)
    {
        var controller = Controller(feet);
        var walker = controller.SceneObject.AddComponent<Walker>();
        walker.Speed = speed;
        return walker;
    }

    /// <summary>Moves its controller every frame at a set speed, falling under gravity until grounded.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Vertical speed in m/s, negative when falling, carried from frame to frame while in the
        /// air.
        /// </summary>
        private float fall;

        public Vector3 Speed { get; set; }

        /// <summary>
        /// Called after each move with that move's flags. May be left null.
        /// </summary>
        public Action<CollisionFlags>? Moved { get; set; }

        public CharacterController Controller => GetComponent<CharacterController>()!;

        protected override void OnFrame()
        {
            var dt = World.Clock.DeltaTime;
            // On the ground a steady -1 m/s keeps pressing the capsule down, so the next move
            // meets the floor again and stays grounded. In the air gravity adds up: with a frame
            // of 0.02 s the speed drops by about 0.196 each time.
            fall = Controller.IsGrounded ? -1f : fall - (9.81f * dt);
            var flags = Controller.Move((Speed + new Vector3(0f, fall, 0f)) * dt);
            Moved?.Invoke(flags);
        }
    }
}

/*
 * Checks which trigger and collision callbacks reach the components of two touching objects, how
 * often, and with which partner. Each test puts a ContactLog on one or both sides, lets the host
 * run so that contacts are found, and then compares the counts. Movement comes from the nested
 * Driver, from a rigid body or from a written position, and the nested Thrower stands in for a
 * handler that fails.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ContactTests : PhysicsTest
{
    [Fact]
    public void A_controller_walking_through_a_volume_gets_one_enter_a_stay_per_step_and_one_exit_on_both_sides()
    {
        Floor();
        var volume = Box(new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 2f), "Volume");
        volume.IsTrigger = true;
        var inVolume = volume.SceneObject.AddComponent<ContactLog>();
        var walker = Controller(new Vector3(0f, 0.02f, 0f));
        var onWalker = walker.SceneObject.AddComponent<ContactLog>();
        var driver = walker.SceneObject.AddComponent<Driver>();
        driver.Speed = new Vector3(0f, 0f, 2f);

        Host.RunSeconds(6f);

        foreach (var log in new[] { inVolume, onWalker })
        {
            Assert.Equal(1, log.Enters);
            Assert.Equal(1, log.Exits);
            // Rounded before the cast, because the difference of two float times can fall just
            // under a whole number of steps. With steps of 0.02 s, 1.5 s inside are 75 steps: one
            // enter, 74 stays, then the exit.
            var stepsInside = (int)MathF.Round((log.ExitTime - log.EnterTime) / World.Clock.FixedDeltaTime);
            Assert.Equal(stepsInside - 1, log.Stays);
        }
        Assert.Same(walker, inVolume.Other);
        Assert.Same(volume, onWalker.Other);
        // The capsule (radius 0.5) spans the volume's 2 m depth plus its own 1 m: about 3 m at 2 m/s.
        Assert.Equal(1.5f, inVolume.ExitTime - inVolume.EnterTime, 0.05f);
    }

    [Theory]
    [InlineData("disable walker collider")]
    [InlineData("deactivate walker")]
    [InlineData("destroy walker")]
    [InlineData("disable volume")]
    [InlineData("volume stops being a trigger")]
    public void Leaving_play_while_inside_ends_the_contact(string how)
    {
        var volume = Box(Vector3.Zero, new Vector3(4f), "Volume");
        volume.IsTrigger = true;
        var inVolume = volume.SceneObject.AddComponent<ContactLog>();
        var walker = Controller(Vector3.Zero);
        // The contact must have begun before it is cut off, or the exit counted below would prove
        // nothing.
        Host.Run(10);
        Assert.Equal((1, 0), (inVolume.Enters, inVolume.Exits));

        switch (how)
        {
            case "disable walker collider": walker.Enabled = false; break;
            case "deactivate walker": walker.SceneObject.SetActive(false); break;
            case "destroy walker": World.Destroy(walker.SceneObject); break;
            case "disable volume": volume.Enabled = false; break;
            default: volume.IsTrigger = false; break;
        }
        Host.Run(10);

        Assert.Equal((1, 1), (inVolume.Enters, inVolume.Exits));
        // Compares references, so it also holds for a walker that has been destroyed: the exit
        // still names it.
        Assert.Same(walker, inVolume.Other);
    }

    [Fact]
    public void A_trigger_moved_by_code_meets_static_colliders_and_static_pairs_never_meet()
    {
        var wall = Box(new Vector3(0f, 0f, 5f), new Vector3(2f), "Wall");
        var onWall = wall.SceneObject.AddComponent<ContactLog>();
        // Overlaps the wall from the start, but neither of the two moves, so the wall's log must
        // stay at zero.
        var resting = Sphere(new Vector3(0f, 0f, 5f), 0.5f, "Resting");
        resting.IsTrigger = true;
        var blade = Sphere(Vector3.Zero, 0.3f, "Blade");
        blade.IsTrigger = true;
        var onBlade = blade.SceneObject.AddComponent<ContactLog>();
        Host.Run(10);
        Assert.Equal(0, onWall.Enters);

        // At z = 4.5 with radius 0.3 the blade lies within the wall, which begins at z = 4, and
        // overlaps the resting sphere. That makes two enters for the blade and one for the wall.
        blade.Transform.Position = new Vector3(0f, 0f, 4.5f);
        Host.Run(4);

        Assert.Equal(1, onWall.Enters);
        Assert.Same(blade, onWall.Other);
        Assert.Equal(2, onBlade.Enters);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_others_still_run()
    {
        var volume = Box(Vector3.Zero, new Vector3(4f), "Volume");
        volume.IsTrigger = true;
        // Added ahead of the log, so that an exception cutting the delivery short here would leave
        // the log without its enter.
        volume.SceneObject.AddComponent<Thrower>();
        var after = volume.SceneObject.AddComponent<ContactLog>();
        Controller(Vector3.Zero);

        Host.Run(6);

        Assert.Equal(1, after.Enters);
        Assert.True(after.Stays > 0);
        Assert.Contains(World.Log.Entries, e => e.Message.Contains("OnTriggerEntered", StringComparison.Ordinal) && e.Message.Contains("Thrower", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mover_never_meets_colliders_of_its_own_object_or_carried_below_it()
    {
        var walker = Controller(Vector3.Zero);
        var reach = walker.SceneObject.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        var log = walker.SceneObject.AddComponent<ContactLog>();
        // The sphere overlaps the capsule from the start. The zero counts therefore come from the
        // two belonging to one object tree, not from distance.
        var hurtZone = Sphere(Vector3.Zero, 0.5f, "HurtZone");
        hurtZone.IsTrigger = true;
        hurtZone.Transform.SetParent(walker.Transform);
        var childLog = hurtZone.SceneObject.AddComponent<ContactLog>();

        Host.Run(5);

        Assert.Equal(0, log.Enters);
        Assert.Equal(0, childLog.Enters);
    }

    [Fact]
    public void A_falling_body_passes_through_a_volume_and_is_stopped_by_the_floor()
    {
        Floor();
        var volume = Box(new Vector3(0f, 3f, 0f), new Vector3(4f, 1f, 4f), "Volume");
        volume.IsTrigger = true;
        var inVolume = volume.SceneObject.AddComponent<ContactLog>();
        var ball = Sphere(new Vector3(0f, 6f, 0f), 0.25f, "Ball");
        ball.SceneObject.AddComponent<RigidBody>();

        Host.RunSeconds(2f);

        Assert.Equal((1, 1), (inVolume.Enters, inVolume.Exits));
        Assert.True(inVolume.Stays > 0);
        Assert.Same(ball, inVolume.Other);
        // The ball rests with its centre one radius above the floor: the volume on the way, being
        // a trigger, did not hold it up.
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_body_landing_gets_collision_enter_once_with_the_first_contact_point_on_both_sides()
    {
        var floor = Floor();
        var onFloor = floor.SceneObject.AddComponent<ContactLog>();
        var ball = Sphere(new Vector3(1f, 2f, 3f), 0.5f, "Ball");
        ball.SceneObject.Layer = Layers.Prop;
        ball.SceneObject.AddComponent<RigidBody>();
        var onBall = ball.SceneObject.AddComponent<ContactLog>();

        Host.RunSeconds(3f);

        // One enter only, although the ball goes on resting on the floor after it lands.
        Assert.Equal(1, onBall.Collisions);
        Assert.Equal(1, onFloor.Collisions);
        Assert.Same(floor, onBall.LastCollision.Other);
        Assert.Same(ball, onFloor.LastCollision.Other);
        Assert.Equal(Layers.Prop, onFloor.LastCollision.Other.Layer);
        Near(new Vector3(1f, 0f, 3f), onBall.LastCollision.Point, 0.01f);
        // Each side gets the normal that points from the other collider towards itself, so the two
        // are opposite.
        Near(Vector3.UnitY, onBall.LastCollision.Normal);
        Near(-Vector3.UnitY, onFloor.LastCollision.Normal);
        // The ball's underside falls 1.5 m, which at 9.81 m/s² gives about 5.4 m/s. The value must
        // be the speed before the impact, not after it.
        Assert.True(onBall.LastCollision.RelativeVelocity.Y < -5f);
    }

    private sealed class Thrower : Component
    {
        protected override void OnTriggerEntered(Collider other) => throw new InvalidOperationException("broken handler");
    }

    private sealed class Driver : Component
    {
        public Vector3 Speed { get; set; }

        /// <summary>
        /// Needs a CharacterController on the same object. The constant 1 m/s downwards keeps it on
        /// the floor and, unlike gravity, does not build up.
        /// </summary>
        protected override void OnFrame() =>
            GetComponent<CharacterController>()!.Move((Speed + new Vector3(0f, -1f, 0f)) * World.Clock.DeltaTime);
    }
}

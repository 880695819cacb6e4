/*
 * Runs rigid bodies through falling, sliding, forces, explosions and contact, and checks where
 * they end up and how fast they move. The tests build colliders with inherited helpers, attach a
 * RigidBody to the collider's scene object, let the host run, then read the transform and
 * velocity. The expected numbers rest on a physics step of 0.02 seconds, which takes two host
 * frames, so Run(2) stands for a single step.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RigidBodyTests : PhysicsTest
{
    // Each shape reaches 0.5 below its centre, so it rests with its centre at 0.5.
    [Theory]
    [InlineData("sphere", 5f)]
    [InlineData("box", 5f)]
    [InlineData("capsule", 5f)]
    [InlineData("sphere", 200f)]
    public void A_falling_body_comes_to_rest_on_the_floor(string kind, float speed)
    {
        Floor(0f, 0.1f);
        Collider shape = kind switch
        {
            "sphere" => Sphere(new Vector3(0f, 4f, 0f), 0.5f),
            "box" => Box(new Vector3(0f, 4f, 0f), new Vector3(1f)),
            _ => Capsule(new Vector3(0f, 4f, 0f), 0.5f, 1f),
        };
        var body = shape.SceneObject.AddComponent<RigidBody>();
        // At 200 the body covers 4 units in one 0.02 step, more than the 3.5 between its lowest
        // point and the floor, so contact has to be found within the step.
        body.Velocity = new Vector3(0f, -speed, 0f);

        Host.RunSeconds(3f);

        Assert.Equal(0.5f, shape.Transform.Position.Y, 0.01f);
        // Gravity adds about 0.196 of speed in one step, so the limit of 0.3 lets a resting body
        // carry one step's worth.
        Assert.True(body.Velocity.Length() < 0.3f, $"still moving at {body.Velocity}");
        Host.RunSeconds(1f);
        Assert.Equal(0.5f, shape.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_body_falls_freely_under_gravity()
    {
        var ball = Sphere(new Vector3(0f, 100f, 0f), 0.5f);
        var body = ball.SceneObject.AddComponent<RigidBody>();

        Host.RunSeconds(1f);

        Assert.Equal(-9.81f, body.Velocity.Y, 0.05f);
        // The exact fall is 4.905; adding up 50 steps with velocity updated before position gives
        // about 5.00, and the tolerance admits both.
        Assert.Equal(100f - 4.9f, ball.Transform.Position.Y, 0.15f);
    }

    [Fact]
    public void A_sliding_body_keeps_its_speed_along_the_floor_and_stops_at_a_wall()
    {
        Floor();
        Box(new Vector3(0f, 1f, 5f), new Vector3(10f, 2f, 1f), "Wall");
        var ball = Sphere(new Vector3(0f, 0.5f, 0f), 0.5f);
        var body = ball.SceneObject.AddComponent<RigidBody>();
        body.Velocity = new Vector3(0f, 0f, 2f);

        Host.RunSeconds(1f);
        Assert.Equal(2f, ball.Transform.Position.Z, 0.05f);
        Host.RunSeconds(3f);

        // The wall's near face is at 5 - 0.5 = 4.5, and the ball stops one radius short.
        // Unblocked, it would have reached 8 after the four seconds.
        Assert.Equal(4.5f - 0.5f, ball.Transform.Position.Z, 0.01f);
        Assert.Equal(0f, body.Velocity.Z, 0.01f);
    }

    /// <summary>
    /// With a push of 10 on mass 2: Force gives 10 / 2 * 0.02 = 0.1, Acceleration 10 * 0.02 = 0.2,
    /// Impulse 10 / 2 = 5, and VelocityChange the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceKind.Force, 0.1f)]
    [InlineData(ForceKind.Acceleration, 0.2f)]
    [InlineData(ForceKind.Impulse, 5f)]
    [InlineData(ForceKind.VelocityChange, 10f)]
    public void Force_kinds_scale_by_mass_and_step_as_named(ForceKind kind, float speedAfterOneStep)
    {
        var ball = Sphere(Vector3.Zero, 0.5f);
        var body = ball.SceneObject.AddComponent<RigidBody>();
        body.Mass = 2f;
        body.UseGravity = false;

        body.AddForce(new Vector3(10f, 0f, 0f), kind);
        Host.Run(2);

        Assert.Equal(speedAfterOneStep, body.Velocity.X, 1e-4f);
        // A second step must add nothing: a push is used up by the step that applies it.
        Host.Run(2);
        Assert.Equal(speedAfterOneStep, body.Velocity.X, 1e-4f);
    }

    // A sphere of radius 0.5 at distance d from the centre: its nearest point is d - 0.5 away, and the push falls
    // off linearly to nothing at the radius 6. Lowering the centre by 3 turns the push from (2.5, 0) - (0, -3).
    [Theory]
    [InlineData(3f, 0f, 5.8333f, 0f)]
    [InlineData(6f, 0f, 0.8333f, 0f)]
    [InlineData(7f, 0f, 0f, 0f)]
    [InlineData(3f, 3f, 3.7344f, 4.4813f)]
    public void An_explosion_pushes_away_from_its_centre_with_falloff(float distance, float upwards, float speedX, float speedY)
    {
        var ball = Sphere(new Vector3(distance, 0f, 0f), 0.5f);
        var body = ball.SceneObject.AddComponent<RigidBody>();
        body.UseGravity = false;

        // At distance 3 the factor is 1 - 2.5 / 6, giving 5.8333. Lowering the centre only turns
        // that push and leaves its size alone. No frame runs before the check, so a velocity
        // change has to show at once.
        body.AddExplosionForce(10f, Vector3.Zero, 6f, upwards, ForceKind.VelocityChange);

        Near(new Vector3(speedX, speedY, 0f), body.Velocity);
    }

    [Fact]
    public void An_explosion_in_force_mode_acts_over_one_step()
    {
        var ball = Sphere(new Vector3(0f, 0f, -2.5f), 0.5f);
        var body = ball.SceneObject.AddComponent<RigidBody>();
        body.UseGravity = false;

        body.AddExplosionForce(100f, Vector3.Zero, 4f);
        Host.Run(2);

        // The nearest point is 2 away out of 4, hence the factor 0.5, and one step of 0.02 turns
        // the force into a speed of 1.
        Near(new Vector3(0f, 0f, -100f * 0.5f * 0.02f), body.Velocity);
    }

    [Fact]
    public void A_kinematic_body_stays_where_code_puts_it_and_pushes_bodies_aside()
    {
        Floor();
        var pusher = Box(new Vector3(-3f, 1f, 0f), new Vector3(1f, 2f, 4f), "Pusher");
        var kinematic = pusher.SceneObject.AddComponent<RigidBody>();
        kinematic.IsKinematic = true;
        var ball = Sphere(new Vector3(0f, 0.5f, 0f), 0.5f);
        ball.SceneObject.AddComponent<RigidBody>();
        Host.Run(10);
        // Exact equality: neither gravity nor the floor may shift a kinematic body at all.
        Assert.Equal(new Vector3(-3f, 1f, 0f), pusher.Transform.Position);

        for (var i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            Host.Step();
        }

        // Sixty moves of 0.05 bring the pusher's centre to 0 and its face to 0.5, so the ball's
        // centre must be near 1 or beyond.
        Assert.True(ball.Transform.Position.X >= pusher.Transform.Position.X + 0.5f + 0.5f - 0.02f, $"ball at {ball.Transform.Position}");
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_controller_blocks_a_body()
    {
        Floor();
        Controller(new Vector3(0f, 0f, 3f));
        var ball = Sphere(new Vector3(0f, 1f, 0f), 0.5f);
        var body = ball.SceneObject.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 5f);

        Host.RunSeconds(1f);

        Assert.Equal(3f - 0.5f - 0.5f, ball.Transform.Position.Z, 0.01f);
    }
}

/*
 * Base class for physics tests: it turns one call into a scene object with a placed and sized
 * collider. Each helper creates the object through the inherited Create, positions it, then adds
 * the collider and sets its dimensions, returning the collider so that a test can adjust it
 * further. Unit and Floor are built on these helpers, and Near compares positions within the
 * shared tolerance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A fresh world with helpers that place colliders.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float Tolerance = 2e-3f;

    protected PhysicsWorld Physics => World.Physics;

    protected BoxCollider Box(Vector3 position, Vector3 size, string name = "Box", Quaternion? rotation = null)
    {
        var obj = Create(name);
        // A null rotation means unturned; a default parameter value cannot be Quaternion.Identity,
        // as that is not a compile-time constant.
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    protected SphereCollider Sphere(Vector3 position, float radius, string name = "Sphere")
    {
        var obj = Create(name);
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    protected CapsuleCollider Capsule(Vector3 position, float radius, float height, string name = "Capsule")
    {
        var obj = Create(name);
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        return capsule;
    }

    /// <summary>A controller whose capsule stands on the object's position (centre raised by half the height).</summary>
    protected CharacterController Controller(Vector3 feet, float radius = 0.5f, float height = 2f, string name = "Walker")
    {
        var obj = Create(name);
        obj.Transform.Position = feet;
        var controller = obj.AddComponent<CharacterController>();
        controller.Radius = radius;
        controller.Height = height;
        // Raising the centre by half the height puts the bottom of the capsule at the object's
        // position: with height 2 the centre is 1 above the feet. Changing Height later does not
        // move it, so Center has to be set again.
        controller.Center = new Vector3(0f, height / 2f, 0f);
        return controller;
    }

    /// <summary>A collider of the named kind centred on <paramref name="position"/>, reaching 1 from its centre along x and z.</summary>
    protected Collider Unit(string kind, Vector3 position) => kind switch
    {
        "box" => Box(position, new Vector3(2f)),
        "sphere" => Sphere(position, 1f),
        "capsule" => Capsule(position, 1f, 4f),
        "controller" => CenteredController(position),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Undoes the raised centre that Controller sets, so that the capsule surrounds the position as
    /// the other kinds in Unit do.
    /// </summary>
    private CharacterController CenteredController(Vector3 position)
    {
        var c = Controller(position, 1f, 4f);
        c.Center = Vector3.Zero;
        return c;
    }

    /// <summary>A level floor whose top face is at height <paramref name="top"/>.</summary>
    protected BoxCollider Floor(float top = 0f, float thickness = 1f) =>
        Box(new Vector3(0f, top - (thickness / 2f), 0f), new Vector3(200f, thickness, 200f), "Floor");

    /// <summary>
    /// The tolerance limits the straight-line distance, not each axis: being 0.0015 off on two axes
    /// is 0.0021 in all and fails the default of 0.002.
    /// </summary>
    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static Quaternion Euler(float x, float y, float z) => QuaternionMath.Euler(x, y, z);

    protected static SceneObject ObjectOf(Collider c) => c.SceneObject;
}

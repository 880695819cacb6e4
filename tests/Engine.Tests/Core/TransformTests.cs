/*
 * Checks how transforms combine through the hierarchy: world pose from parent and local values,
 * reparenting, child order and path lookup, and turning and moving in world or self space. The
 * tests share no state beyond the world that the base class makes for each of them. Expected
 * vectors follow one convention: a yaw of 90 degrees takes +Z to +X and +X to -Z.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Compares the squared distance, so 1e-8 allows the points to be less than 0.0001 apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.DistanceSquared(expected, actual) < 1e-8f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_position_rotation_and_scale()
    {
        var parent = Create("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = QuaternionMath.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = Create("C").Transform;
        child.SetParent(parent, keepWorldPose: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale is applied first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2),
        // the yaw turns it to (2, 0, 0), and the parent's position brings it to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        // The inverse takes the same steps backwards and returns the child's local position.
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
        Near(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var parent = Create("P").Transform;
        parent.Position = new Vector3(5, 5, 5);
        parent.Rotation = QuaternionMath.Euler(0, 45, 0);
        var a = Create("A").Transform;
        a.Position = new Vector3(1, 2, 3);
        // With the flag left out, the local pose is recomputed so that the object stays where it
        // was in the world.
        a.SetParent(parent);
        Near(new Vector3(1, 2, 3), a.Position);

        var b = Create("B").Transform;
        b.Position = new Vector3(1, 2, 3);
        // Here the old numbers are kept as the local pose, so the object moves with its new
        // parent's frame.
        b.SetParent(parent, keepWorldPose: false);
        Near(new Vector3(1, 2, 3), b.LocalPosition);
    }

    [Fact]
    public void Children_keep_their_order_and_find_descends_a_path()
    {
        var root = Create("Bip001").Transform;
        var pelvis = Create("Bip001 Pelvis").Transform;
        var foot = Create("Bip001 L Foot").Transform;
        var other = Create("Other").Transform;
        pelvis.SetParent(root);
        other.SetParent(root);
        foot.SetParent(pelvis);

        Assert.Same(foot, root.Find("Bip001 Pelvis/Bip001 L Foot"));
        // A name without a slash is matched against direct children only, and the foot is a
        // grandchild.
        Assert.Null(root.Find("Bip001 L Foot"));
        // A trailing or doubled slash leaves an empty segment, which matches no child, and a name
        // must match in full.
        Assert.Null(root.Find("Bip001 Pelvis/"));
        Assert.Null(root.Find("Bip001 Pelvis//Bip001 L Foot"));
        Assert.Null(root.Find("Bip001 Pelvis/Bip001 L"));
        Assert.Same(pelvis, root.Find("Bip001 Pelvis"));
        // The lookups above have already run the code once, so the loop measures only what a found
        // path and a missed one cost per call.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            root.Find("Bip001 Pelvis/Bip001 L Foot");
            root.Find("Bip001 Pelvis/Missing");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Second to be parented, so its index is 1 until it is moved to the front.
        Assert.Equal(1, other.GetSiblingIndex());
        other.SetSiblingIndex(0);
        Assert.Same(other, root.GetChild(0));
        Assert.Same(root, foot.Root);
    }

    [Fact]
    public void Rotate_around_moves_and_turns_and_look_at_faces_the_point()
    {
        var t = Create("T").Transform;
        t.Position = new Vector3(1, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // A quarter turn about Y carries the position from +X to -Z, and the object turns by the
        // same angle, from facing +Z to facing +X.
        Near(new Vector3(0, 0, -1), t.Position);
        Near(new Vector3(1, 0, 0), t.Forward);

        t.LookAt(new Vector3(0, 0, 5));
        Near(Vector3.UnitZ, t.Forward);
        Assert.InRange(t.EulerAngles.Y, 0f, 360f);
    }

    [Fact]
    public void Translate_in_self_space_follows_the_rotation()
    {
        var t = Create("T").Transform;
        t.Rotation = QuaternionMath.Euler(0, 90, 0);
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.Position);
        // The first call used the default self space, so its +Z step became +X; in world space the
        // same step stays on Z.
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), t.Position);
    }
}

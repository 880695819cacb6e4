/*
 * Covers the edge cases of setting a transform's rotation: a direction with no usable length, an
 * all-zero quaternion, and a local rotation under a turned parent. Each test sets a rotation
 * through one property or method and reads it back through another. Rotations are compared with
 * the tolerance helpers of Approx, except where an exact identity is expected.
 */
using System.Numerics;
using Engine.Mathematics;
using static Engine.Tests.Mathematics.Approx;

namespace Engine.Tests.Core;

public sealed class TransformRotationTests : EngineTest
{
    [Fact]
    public void Looking_along_nothing_keeps_the_current_rotation()
    {
        var t = Create().Transform;
        // Starts from a turned pose, so that a fallback to identity would fail the test.
        t.Rotation = QuaternionMath.Euler(0f, 40f, 0f);

        t.Forward = Vector3.Zero;
        // The target is only 3e-6 away, which must count as no direction, just like the zero
        // vector.
        t.LookAt(t.Position + new Vector3(3e-6f, 0f, 0f));

        SameRotation(QuaternionMath.Euler(0f, 40f, 0f), t.Rotation);
    }

    [Fact]
    public void A_zero_rotation_is_stored_as_identity()
    {
        var t = Create().Transform;
        // A default quaternion has all four parts zero and describes no rotation.
        t.LocalRotation = default;
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        Assert.Equal(Vector3.Zero, t.EulerAngles);
    }

    [Fact]
    public void A_child_rotation_is_applied_in_its_parent_frame()
    {
        var parent = Create("Parent").Transform;
        var child = Create("Child").Transform;
        child.SetParent(parent, false);
        parent.Rotation = QuaternionMath.Euler(0f, 90f, 0f);
        child.LocalRotation = QuaternionMath.Euler(90f, 0f, 0f);

        // Pitch first (forward → down), then the parent's yaw leaves down as down; right turns to back.
        Equal(new Vector3(0f, -1f, 0f), child.Forward);
        Equal(new Vector3(0f, 0f, -1f), child.Right);
        SameRotation(QuaternionMath.Euler(90f, 90f, 0f), child.Rotation);
    }
}

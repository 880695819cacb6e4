/*
 * Checks what a component sees of its parent and pose while an object is instantiated under a
 * parent. PoseReader takes a snapshot in its created and enabled steps, and the tests compare that
 * snapshot with the expected pose, so a parent or pose applied too late shows up even when the
 * final pose is right. The object comes either from a Template or from a live object that is
 * cloned.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using static Engine.Tests.Mathematics.Approx;

namespace Engine.Tests.Core;

public sealed class InstantiateUnderParentTests : EngineTest
{
    private static readonly Vector3 GivenPosition = new(0f, 0f, 2f);
    private static readonly Quaternion GivenRotation = QuaternionMath.Euler(0f, 90f, 0f);

    // The parent stands at (10, 0, 0) turned 90° about y, so (0, 0, 2) in its space is (12, 0, 0) in the world.
    [Theory]
    [InlineData(false, PoseSpace.World, 0f, 2f, 90f)]
    [InlineData(false, PoseSpace.Parent, 12f, 0f, 180f)]
    [InlineData(true, PoseSpace.World, 0f, 2f, 90f)]
    [InlineData(true, PoseSpace.Parent, 12f, 0f, 180f)]
    public void The_created_step_sees_the_parent_and_the_final_pose_in_either_space(bool cloneLiveObject, PoseSpace space, float worldX, float worldZ, float worldYaw)
    {
        var parent = Create("Weapon");
        var anchor = parent.AddComponent<Anchor>();
        parent.Transform.SetPositionAndRotation(new Vector3(10f, 0f, 0f), QuaternionMath.Euler(0f, 90f, 0f));
        var expectedPosition = new Vector3(worldX, 0f, worldZ);
        var expectedRotation = QuaternionMath.Euler(0f, worldYaw, 0f);

        // Both overloads must give the same result, so the flag only selects the source of the new
        // object.
        var obj = cloneLiveObject
            ? World.Instantiate(LiveSpark(), GivenPosition, GivenRotation, parent.Transform, space)
            : World.Instantiate(SparkTemplate(), GivenPosition, GivenRotation, parent.Transform, space);

        var reader = obj.GetComponent<PoseReader>()!;
        Assert.Same(parent.Transform, reader.ParentWhenCreated);
        Assert.Same(anchor, reader.AnchorWhenCreated);
        // The created step must already see the final pose, since code that reads it there does
        // not get a second chance.
        Equal(expectedPosition, reader.PositionWhenCreated);
        SameRotation(expectedRotation, reader.RotationWhenCreated);
        Equal(expectedPosition, reader.PositionWhenEnabled);
        Equal(expectedPosition, obj.Transform.Position);
        // The local pose equals the given one only in parent space; in world space it is whatever
        // cancels the parent's offset and turn.
        if (space == PoseSpace.Parent)
        {
            Equal(GivenPosition, obj.Transform.LocalPosition);
            SameRotation(GivenRotation, obj.Transform.LocalRotation);
        }
    }

    [Fact]
    public void Without_a_parent_the_parent_space_is_the_world()
    {
        // Asking for parent space with a null parent is allowed and leaves the given pose as the
        // world pose.
        var obj = World.Instantiate(SparkTemplate(), GivenPosition, GivenRotation, null, PoseSpace.Parent);

        Assert.Null(obj.Transform.Parent);
        Equal(GivenPosition, obj.Transform.Position);
        Assert.Null(obj.GetComponent<PoseReader>()!.AnchorWhenCreated);
    }

    [Fact]
    public void Under_an_inactive_parent_the_created_step_waits_for_the_parent_and_then_sees_it()
    {
        var parent = Create("Chest");
        parent.AddComponent<Anchor>();
        parent.SetActive(false);

        var obj = World.Instantiate(SparkTemplate(), new Vector3(1f, 0f, 0f), Quaternion.Identity, parent.Transform, PoseSpace.Parent);
        var reader = obj.GetComponent<PoseReader>()!;
        // Null here means that the created step has not run, since the object is already placed
        // under the parent.
        Assert.Null(reader.ParentWhenCreated);

        // Moving the parent before activation shows that the pose is read late: local (1, 0, 0)
        // under (0, 5, 0) gives (1, 5, 0).
        parent.Transform.Position = new Vector3(0f, 5f, 0f);
        parent.SetActive(true);
        Assert.Same(parent.Transform, reader.ParentWhenCreated);
        Equal(new Vector3(1f, 5f, 0f), reader.PositionWhenCreated);
    }

    /// <summary>
    /// The factory sets neither parent nor pose; Instantiate applies both after it returns and
    /// before the created step runs.
    /// </summary>
    private static Template SparkTemplate() => new("Spark", static w =>
    {
        var o = w.CreateObject("Spark");
        o.AddComponent<PoseReader>();
        return o;
    });

    /// <summary>
    /// The original has no parent and stands at (-5, 0, 0), a pose no test row expects, so values
    /// carried over from it would fail the checks. Its own reader has already run its created step
    /// by the time it is cloned.
    /// </summary>
    private SceneObject LiveSpark()
    {
        var original = Create("Spark");
        original.AddComponent<PoseReader>();
        original.Transform.Position = new Vector3(-5f, 0f, 0f);
        return original;
    }

    private sealed class Anchor : Component;

    /// <summary>Reads its parents and pose when it is created, as effects placed under a bone do.</summary>
    private sealed class PoseReader : Component
    {
        public Transform? ParentWhenCreated { get; private set; }

        public Anchor? AnchorWhenCreated { get; private set; }

        public Vector3 PositionWhenCreated { get; private set; }

        public Quaternion RotationWhenCreated { get; private set; }

        public Vector3 PositionWhenEnabled { get; private set; }

        protected override void OnCreated()
        {
            ParentWhenCreated = Transform.Parent;
            AnchorWhenCreated = GetComponentInParent<Anchor>();
            PositionWhenCreated = Transform.Position;
            RotationWhenCreated = Transform.Rotation;
        }

        protected override void OnEnabled() => PositionWhenEnabled = Transform.Position;
    }
}

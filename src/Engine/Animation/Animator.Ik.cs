/*
 * Setters write through Rt into the current AnimatorRuntime, so swapping the controller, which
 * builds a new runtime, resets goals, weights and cached bones. Tick calls RunIkPass for layers
 * flagged for IK, after clocks, scripts and events, and no code here moves a transform. Bone
 * look-ups go through a cache in the same runtime that is checked again on each read.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>IK goals and look-at, set by <see cref="IIkPassHandler"/> components during the IK pass and kept for
/// reading back; humanoid bones found by name among the object's descendants.</summary>
public sealed partial class Animator
{
    /// <summary>
    /// Lives on the animator, not the runtime, so mappings outlast a controller swap; a null entry
    /// means the bone's default name.
    /// </summary>
    private string?[]? boneNames;

    public IkTarget GetIkTarget(IkGoal goal) => Rt.Ik[(int)goal];

    public void SetIkPosition(IkGoal goal, Vector3 position)
    {
        // The ref points at the array slot, so the assignment below replaces the stored goal while
        // keeping its rotation and weights.
        ref var t = ref Rt.Ik[(int)goal];
        t = t with { Position = position };
    }

    public void SetIkRotation(IkGoal goal, Quaternion rotation)
    {
        ref var t = ref Rt.Ik[(int)goal];
        t = t with { Rotation = rotation };
    }

    public void SetIkPositionWeight(IkGoal goal, float weight)
    {
        ref var t = ref Rt.Ik[(int)goal];
        t = t with { PositionWeight = Math.Clamp(weight, 0f, 1f) };
    }

    public void SetIkRotationWeight(IkGoal goal, float weight)
    {
        ref var t = ref Rt.Ik[(int)goal];
        t = t with { RotationWeight = Math.Clamp(weight, 0f, 1f) };
    }

    public LookAtTarget LookAt => Rt.LookAt;

    public void SetLookAtPosition(Vector3 position) => Rt.LookAt = Rt.LookAt with { Position = position };

    /// <summary>
    /// Keeps the position but overwrites all five weights: SetLookAtWeight(1f) also puts body and
    /// eyes back to 0, head to 1 and clamp to 0.5.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f) =>
        Rt.LookAt = Rt.LookAt with
        {
            Weight = Math.Clamp(weight, 0f, 1f),
            BodyWeight = Math.Clamp(bodyWeight, 0f, 1f),
            HeadWeight = Math.Clamp(headWeight, 0f, 1f),
            EyesWeight = Math.Clamp(eyesWeight, 0f, 1f),
            ClampWeight = Math.Clamp(clampWeight, 0f, 1f),
        };

    /// <summary>Names the transform that stands for a bone (by default the bone's own name).</summary>
    public void MapBone(HumanBone bone, string transformName)
    {
        ArgumentException.ThrowIfNullOrEmpty(transformName);
        boneNames ??= new string?[BoneNames.Count];
        boneNames[(int)bone] = transformName;
        // Without this, a cached transform that is still valid would keep being returned under the
        // old name.
        Rt.Bones[(int)bone] = null;
    }

    /// <summary>The first descendant (depth first) named for the bone; null when there is none.</summary>
    public Transform? GetBoneTransform(HumanBone bone)
    {
        var cache = Rt.Bones;
        var found = cache[(int)bone];
        // A hit must still be alive and under this object, but its name is not compared again. A
        // failed search stores null, so the next call searches anew.
        if (found is not null && found.IsAlive && IsBelow(found))
        {
            return found;
        }
        var name = boneNames?[(int)bone] ?? BoneNames.Of(bone);
        found = FindDescendant(Transform, name);
        cache[(int)bone] = found;
        return found;
    }

    private bool IsBelow(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p == Transform)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Tests a child before its own subtree, and that subtree before the next sibling; the root
    /// itself is not tested.
    /// </summary>
    private static Transform? FindDescendant(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            var deeper = FindDescendant(child, name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    private void RunIkPass(int layer)
    {
        var components = SceneObject.Components;
        var count = components.Count;
        // The count taken up front leaves components added by a handler for a later pass; the
        // second test keeps the index valid if some are removed.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is IIkPassHandler handler && c.IsAlive && c.IsActiveAndEnabled)
            {
                try
                {
                    handler.OnIkPass(this, layer);
                }
                catch (Exception e)
                {
                    // A throwing handler is reported and the loop goes on to the next one.
                    World.ReportException(c, nameof(IIkPassHandler.OnIkPass), e);
                }
            }
        }
    }
}

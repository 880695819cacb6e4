namespace Engine.Core;

/// <summary>What the position and rotation given to an instantiate or spawn under a parent are relative to.</summary>
public enum PoseSpace
{
    /// <summary>World space: the object lands at that pose whatever its parent's pose.</summary>
    World = 0,

    /// <summary>The parent's space: the pose is the object's local pose under the parent.</summary>
    Parent = 1,
}

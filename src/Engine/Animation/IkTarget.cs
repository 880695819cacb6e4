using System.Numerics;

namespace Engine.Animation;

/// <summary>What the IK pass asked of one limb: where its end should go and how strongly (0 to 1).</summary>
public readonly record struct IkTarget(Vector3 Position, Quaternion Rotation, float PositionWeight, float RotationWeight);

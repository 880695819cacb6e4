using System.Numerics;

namespace Engine.Animation;

/// <summary>What the IK pass asked of the head and body: the point to look at and the weights (0 to 1) of the whole
/// look and of the body, head and eyes within it, with the clamp that limits how far they turn.</summary>
public readonly record struct LookAtTarget(Vector3 Position, float Weight, float BodyWeight, float HeadWeight, float EyesWeight, float ClampWeight);

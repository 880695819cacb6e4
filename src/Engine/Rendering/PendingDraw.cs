using System.Numerics;

namespace Engine.Rendering;

/// <summary>A mesh asked to be drawn for the current frame only.</summary>
internal readonly record struct PendingDraw(
    Mesh Mesh,
    Vector3 Position,
    Quaternion Rotation,
    Material? Material,
    int Layer,
    Camera? Camera,
    MaterialSnapshot Properties);

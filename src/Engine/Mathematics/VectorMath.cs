using System.Numerics;

namespace Engine.Mathematics;

public static partial class VectorMath
{
    /// <summary>Unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}

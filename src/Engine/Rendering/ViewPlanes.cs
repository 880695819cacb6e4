using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Tests against the planes of a camera's view.</summary>
public static class ViewPlanes
{
    /// <summary>True unless the box lies wholly on the outer side of one of the planes (whose normals point inward).
    /// A box near a corner of the view may pass without being inside, as with any plane test.</summary>
    public static bool TestBox(ReadOnlySpan<Plane> planes, Bounds box)
    {
        var center = box.Center;
        var extents = box.Extents;
        foreach (var plane in planes)
        {
            var n = plane.Normal;
            if (Vector3.Dot(n, center) + plane.D + Vector3.Dot(Vector3.Abs(n), extents) < 0f)
            {
                return false;
            }
        }
        return true;
    }
}

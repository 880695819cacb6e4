using System.Numerics;

namespace Engine.Physics;

/// <summary>Casts of a sphere or capsule against any shape by conservative advancement: the plane through the
/// closest points separates the two, so moving the gap divided by the approach speed never passes a contact.</summary>
internal static class Sweeps
{
    public const float Tolerance = 1e-4f;

    /// <summary>An approach per unit of travel no faster than this is motion along the surface.</summary>
    public const float Parallel = 1e-6f;
    private const int MaxIterations = 64;

    /// <summary>Gap between two shapes (negative when they overlap), the direction from the target to the mover, and
    /// the exact distance between the cores.</summary>
    public static float Gap(in Shape mover, in Shape target, Vector3 fallback, out Vector3 normal, out Vector3 onTarget, out double coreDistance)
    {
        coreDistance = Geometry.CoreDistance(mover, target, out Double3 exactOnMover, out Double3 exactOnTarget);
        var core = (float)coreDistance;
        var onMover = exactOnMover.ToVector3();
        var onTargetCore = exactOnTarget.ToVector3();
        normal = core > 1e-6f ? (onMover - onTargetCore) / core : fallback;
        onTarget = onTargetCore + (normal * target.Radius);
        return core - mover.Radius - target.Radius;
    }

    /// <summary>First contact of <paramref name="mover"/> travelling along the unit <paramref name="direction"/>.
    /// A mover that starts touching or overlapping the target reports a contact at distance 0 with <paramref name="startsInside"/> set,
    /// and the exact distance between the cores at that start in <paramref name="startCore"/>, so that a caller ruling
    /// on such a start need not measure it again.</summary>
    public static bool Cast(in Shape mover, Vector3 direction, float maxDistance, in Shape target, out float distance, out Vector3 normal, out Vector3 point, out bool startsInside, out double startCore)
    {
        var t = 0f;
        startsInside = false;
        startCore = 0;
        for (var i = 0; i < MaxIterations; i++)
        {
            var gap = Gap(i == 0 ? mover : mover.Translated(direction * t), target, -direction, out normal, out point, out var core);
            if (i == 0 && gap <= 0f)
            {
                startsInside = true;
                startCore = core;
                distance = 0f;
                return true;
            }
            var approach = -Vector3.Dot(direction, normal);
            if (approach <= Parallel)
            {
                if (gap <= Tolerance)
                {
                    distance = t;
                    return true;
                }
                break;
            }
            var advance = gap / approach;
            t += advance;
            if (t > maxDistance)
            {
                break;
            }
            if (advance <= Tolerance)
            {
                distance = t;
                return true;
            }
        }
        distance = 0f;
        normal = default;
        point = default;
        return false;
    }
}

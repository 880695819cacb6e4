namespace Game.Level;

/// <summary>An authored chain of curve segments; for now the quadratic curve that raised arcs are flown along.</summary>
public sealed class BezierPath : Component
{
    /// <summary>The quadratic curve through p0 and p2 pulled towards p1, at t limited to 0..1.</summary>
    public static Vector3 GetBezierCurve(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var s = Math.Clamp(t, 0f, 1f);
        var u = 1f - s;
        return (u * u * p0) + (2f * s * u * p1) + (s * s * p2);
    }
}

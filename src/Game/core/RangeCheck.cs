namespace Game.Core;

/// <summary>Whether a point lies inside a four-sided area seen from above and between two heights.</summary>
public sealed class RangeCheck : Component
{
    private static readonly InstanceSlot<RangeCheck> instance = new();

    public static RangeCheck Instance => instance.OnDemand();

    protected override void OnCreated() => instance.Register(this);

    /// <summary>
    /// True when <paramref name="point"/> lies between the edges v1-v0 and v2-v3, between the edges v1-v2 and v0-v3
    /// (edges included), and between the heights of <paramref name="y2"/> and <paramref name="y1"/>. Any NaN gives false.
    /// </summary>
    public bool IsInRange(Vector3 point, Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3, Vector3 y1, Vector3 y2) =>
        Multiply(point.X, point.Z, v0.X, v0.Z, v1.X, v1.Z) * Multiply(point.X, point.Z, v3.X, v3.Z, v2.X, v2.Z) <= 0f
        && y2.Y <= point.Y && point.Y <= y1.Y
        && Multiply(point.X, point.Z, v2.X, v2.Z, v1.X, v1.Z) * Multiply(point.X, point.Z, v3.X, v3.Z, v0.X, v0.Z) <= 0f;

    /// <summary>The cross product (p1 - p0) x (p2 - p0) in the ground plane.</summary>
    public float Multiply(float p1x, float p1z, float p2x, float p2z, float p0x, float p0z) =>
        ((p1x - p0x) * (p2z - p0z)) - ((p2x - p0x) * (p1z - p0z));
}

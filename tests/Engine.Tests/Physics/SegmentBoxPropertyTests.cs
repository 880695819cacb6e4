using CsCheck;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The segment and box test skips the slab test and box edges that cannot win; it must give exactly what
/// testing everything gives, down to the last digit, most of all where the skipping is decided: on and a few steps
/// of the last digit beside the box's planes.</summary>
public sealed class SegmentBoxPropertyTests
{
    private static readonly Gen<double> HalfSize = Gen.Frequency((4, Gen.Double[0.01, 3]), (1, Gen.Const(0.0)));

    private static readonly Gen<Double3> Half = Gen.Select(HalfSize, HalfSize, HalfSize, (x, y, z) => new Double3(x, y, z));

    private static readonly Gen<double> Scale = Gen.Int[0, 2].Select(i => i == 0 ? 1.0 : i == 1 ? 1e-3 : 1e3);

    /// <summary>Boxes with segment ends anywhere, on their planes or a few steps of the last digit off them.</summary>
    private static readonly Gen<(Double3 A, Double3 B, Double3 Half)> Anywhere =
        Gen.Select(Half, Scale).SelectMany((half, scale) =>
        {
            var end = Gen.Select(Coordinate(half.X), Coordinate(half.Y), Coordinate(half.Z), (x, y, z) => new Double3(x, y, z) * scale);
            return Gen.Select(end, end, (a, b) => (a, b, half * scale));
        });

    /// <summary>A standing capsule's axis above a wide floor slab, its foot just clear of it or touching, near the rim too.</summary>
    private static readonly Gen<(Double3 A, Double3 B, Double3 Half)> OnFloor =
        Gen.Select(Gen.Double[-52, 52], Gen.Double[-52, 52], Gen.Double[0, 0.1], Gen.Double[0, 1.5], (x, z, clear, length) =>
        {
            var half = new Double3(50, 0.5, 50);
            var foot = new Double3(x, 0.5 + clear, z);
            return (foot, foot + new Double3(0, length, 0), half);
        });

    [Fact]
    public void Skipping_gives_exactly_what_testing_every_edge_gives()
    {
        Anywhere.Sample(c => AssertSame(c.A, c.B, c.Half), iter: 200_000);
        OnFloor.Sample(c => AssertSame(c.A, c.B, c.Half), iter: 20_000);
    }

    private static Gen<double> Coordinate(double h) =>
        Gen.Frequency(
            (3, Gen.Double[-2 * (h + 1), 2 * (h + 1)]),
            (1, Gen.Select(Gen.Bool, Gen.Int[-3, 3], (upper, steps) => Nudged(upper ? h : -h, steps))),
            (1, Gen.Select(Gen.Bool, Gen.Double[-3e-9, 3e-9], (upper, off) => (upper ? h : -h) * (1 + off))));

    private static double Nudged(double value, int steps)
    {
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            value = steps > 0 ? Math.BitIncrement(value) : Math.BitDecrement(value);
        }
        return value;
    }

    private static void AssertSame(Double3 a, Double3 b, Double3 half)
    {
        var distance = Geometry.SegmentBox(a, b, half, out var onSegment, out var onBox);
        var expected = EveryEdge(a, b, half, out var expectedOnSegment, out var expectedOnBox);
        Assert.Equal(expected, distance);
        AssertEqual(expectedOnSegment, onSegment);
        AssertEqual(expectedOnBox, onBox);
    }

    private static void AssertEqual(Double3 expected, Double3 actual)
    {
        Assert.Equal(expected.X, actual.X);
        Assert.Equal(expected.Y, actual.Y);
        Assert.Equal(expected.Z, actual.Z);
    }

    /// <summary>The test without skipping: the slab test, both ends and all twelve edges, the first nearest kept.</summary>
    private static double EveryEdge(Double3 a, Double3 b, Double3 half, out Double3 onSegment, out Double3 onBox)
    {
        if (RayTests.Box(half, a, b - a, 1, out var entry, out _))
        {
            onSegment = onBox = Double3.Lerp(a, b, entry);
            return 0;
        }
        onSegment = a;
        onBox = Double3.Clamp(a, half);
        var best = (a - onBox).LengthSquared;
        Keep(b, Double3.Clamp(b, half), ref best, ref onSegment, ref onBox);
        for (var axis = 0; axis < 3; axis++)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                Geometry.BoxEdge(half, axis, corner, out var q0, out var q1);
                Geometry.ClosestSegmentSegment(a, b, q0, q1, out var c1, out var c2);
                Keep(c1, c2, ref best, ref onSegment, ref onBox);
            }
        }
        return Math.Sqrt(best);
    }

    private static void Keep(Double3 candidateA, Double3 candidateB, ref double best, ref Double3 onA, ref Double3 onB)
    {
        var distanceSquared = (candidateA - candidateB).LengthSquared;
        if (distanceSquared < best)
        {
            best = distanceSquared;
            onA = candidateA;
            onB = candidateB;
        }
    }
}

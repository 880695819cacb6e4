using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Mathematics;

namespace Benchmarks;

/// <summary>Cost of the helpers an object following a moving target calls each frame. Budget: a camera-like follow
/// step (smooth-damp, look-rotation, slerp, Euler read-out; the inverse trigonometric calls dominate) under 600 ns;
/// a curve evaluation under 40 ns; 0 B each.</summary>
[MemoryDiagnoser]
public class MathBenchmarks
{
    private readonly Curve curve = Curve.Smooth((0f, 0f), (0.2f, 1f), (0.5f, 0.4f), (1f, 0f));
    private Vector3 position;
    private Vector3 velocity;
    private Quaternion rotation = Quaternion.Identity;
    private float time;

    [Benchmark(Description = "follow step: smooth-damp, look, slerp, Euler read-out (budget: 600 ns, 0 B)")]
    public Vector3 Follow()
    {
        time = ScalarMath.Repeat(time + 0.01f, 10f);
        var target = new Vector3(10f * MathF.Cos(time), 2f, 10f * MathF.Sin(time));
        position = VectorMath.SmoothDamp(position, target, ref velocity, 0.3f, 0.01f);
        rotation = QuaternionMath.Slerp(rotation, QuaternionMath.LookRotation(target - position), 0.05f);
        return QuaternionMath.ToEuler(rotation);
    }

    [Benchmark(Description = "curve evaluation, four smooth keys (budget: 40 ns, 0 B)")]
    public float Evaluate()
    {
        time = ScalarMath.Repeat(time + 0.013f, 1f);
        return curve.Evaluate(time);
    }
}

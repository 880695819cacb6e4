/*
 * Guards the per-frame maths helpers against heap allocation. One loop calls them together with
 * changing inputs; it runs once to warm up and again between two readings of the thread's
 * allocation counter.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public sealed class AllocationTests
{
    private static readonly Curve Strength = Curve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));

    [Fact]
    public void Per_frame_helpers_allocate_nothing()
    {
        var random = new RandomSource(1);
        // The warm-up gets one-time costs, such as static initialisation of the curve, out of the
        // way before the first reading.
        Run(random, 100);
        // The counter covers the current thread, so tests running in parallel do not disturb the
        // difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = Run(random, 1_000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(float.IsFinite(sum));
    }

    private static float Run(RandomSource random, int frames)
    {
        var sum = 0f;
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var angleVelocity = 0f;
        var rotation = Quaternion.Identity;
        var box = Bounds.FromMinMax(-Vector3.One, Vector3.One);
        for (var i = 0; i < frames; i++)
        {
            var target = random.InsideUnitSphere() * 10f;
            position = VectorMath.SmoothDamp(position, target, ref velocity, 0.3f, 0.01f);
            rotation = QuaternionMath.Slerp(rotation, QuaternionMath.LookRotation(target - position), 0.05f);
            rotation = QuaternionMath.RotateTowards(QuaternionMath.Lerp(rotation, QuaternionMath.Euler(target), 0.1f), Quaternion.Identity, 1f);
            sum += QuaternionMath.ToEuler(rotation).Y + VectorMath.SignedAngle(position, target, Vector3.UnitY);
            sum += ScalarMath.SmoothDampAngle(sum, random.Range(0f, 360f), ref angleVelocity, 0.2f, 0.01f);
            sum += Strength.Evaluate(random.Value()) + box.ClosestPoint(target).X + random.Range(0, 10);
            // Wrapping keeps the running sum below 1000 however many frames run, and it feeds the
            // next SmoothDampAngle call.
            sum = ScalarMath.Repeat(sum, 1000f);
        }
        return sum;
    }
}

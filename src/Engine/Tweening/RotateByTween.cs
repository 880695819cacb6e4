using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>Turns a transform by Euler angles on top of the rotation it had when the tween started, in world or own
/// axes. Angles are not reduced, so 720 degrees about y is two turns; incremental loops add the turn again.</summary>
internal sealed class RotateByTween : Tween
{
    private Transform transform = null!;
    private Vector3 amount;
    private Space space;
    private Quaternion origin;

    internal void Setup(Transform target, Vector3 euler, float duration, Space axes)
    {
        transform = target;
        amount = euler;
        space = axes;
        LoopDuration = Math.Max(0f, duration);
        Target = target;
    }

    protected override bool CaptureStart()
    {
        origin = space == Space.World ? transform.Rotation : transform.LocalRotation;
        return true;
    }

    protected override void RenderSegment(int loop, double from, double to, bool forward, bool callbacks)
    {
        var turns = EasedFraction(to, forward) + (double)CarriedLoops(loop);
        var turn = QuaternionMath.Euler(Wrap(amount.X * turns), Wrap(amount.Y * turns), Wrap(amount.Z * turns));
        if (space == Space.World)
        {
            transform.Rotation = turn * origin;
        }
        else
        {
            transform.LocalRotation = origin * turn;
        }
    }

    protected override void ResetState()
    {
        transform = null!;
        amount = default;
        origin = Quaternion.Identity;
    }

    // Each axis turn repeats every 360 degrees; wrapping keeps long spins precise.
    private static float Wrap(double degrees) => (float)(degrees % 360.0);
}

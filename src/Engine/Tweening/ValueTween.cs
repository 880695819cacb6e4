/*
 * Interpolates between a start read through the subclass's accessors and an end given to SetEnd.
 * CaptureStart must come before RenderSegment, which works out each value from those two ends, not
 * from the last one written, so uneven frames add no drift.
 */
namespace Engine.Tweening;

/// <summary>A tween of one value, read when it starts and written each frame it plays.</summary>
internal abstract class ValueTween<T, TMath> : Tween
    where TMath : struct, ITweenMath<T>
{
    private T start = default!;
    private T end = default!;

    internal void SetEnd(T endValue, float duration)
    {
        end = endValue;
        // A negative duration counts as zero.
        LoopDuration = Math.Max(0f, duration);
    }

    protected abstract T Read();

    protected abstract void Write(T value);

    protected abstract void ResetAccess();

    protected override bool CaptureStart()
    {
        try
        {
            start = Read();
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    protected override void RenderSegment(int loop, double from, double to, bool forward, bool callbacks)
    {
        var value = TMath.Lerp(start, end, EasedFraction(to, forward));
        var carried = CarriedLoops(loop);
        if (carried > 0)
        {
            value = TMath.Carry(start, end, value, carried);
        }
        try
        {
            Write(value);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    protected override void ResetState()
    {
        // Clears both ends and the accessors, so that a reused tween keeps nothing of its former
        // use.
        start = default!;
        end = default!;
        ResetAccess();
    }
}

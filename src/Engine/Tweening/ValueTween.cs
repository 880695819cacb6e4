namespace Engine.Tweening;

/// <summary>A tween of one value read through a getter when it starts and written through a setter.</summary>
internal sealed class ValueTween<T, TMath> : Tween
    where TMath : struct, ITweenMath<T>
{
    private Func<T> getter = null!;
    private Action<T> setter = null!;
    private T start = default!;
    private T end = default!;

    internal void Setup(Func<T> get, Action<T> set, T endValue, float duration)
    {
        getter = get;
        setter = set;
        end = endValue;
        LoopDuration = Math.Max(0f, duration);
    }

    protected override bool CaptureStart()
    {
        try
        {
            start = getter();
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
            setter(value);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    protected override void ResetState()
    {
        getter = null!;
        setter = null!;
        start = default!;
        end = default!;
    }
}

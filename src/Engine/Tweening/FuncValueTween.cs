namespace Engine.Tweening;

/// <summary>A value tween through a getter and a setter, which may capture what they change.</summary>
internal sealed class FuncValueTween<T, TMath> : ValueTween<T, TMath>
    where TMath : struct, ITweenMath<T>
{
    private Func<T> getter = null!;
    private Action<T> setter = null!;

    internal void Setup(Func<T> get, Action<T> set, T endValue, float duration)
    {
        getter = get;
        setter = set;
        SetEnd(endValue, duration);
    }

    protected override T Read() => getter();

    protected override void Write(T value) => setter(value);

    protected override void ResetAccess()
    {
        getter = null!;
        setter = null!;
    }
}

namespace Engine.Tweening;

/// <summary>A value tween of one object's property through accessors that take the object, so that static lambdas
/// serve every object and making the tween builds no closure.</summary>
internal sealed class BoundValueTween<TObject, T, TMath> : ValueTween<T, TMath>
    where TObject : class
    where TMath : struct, ITweenMath<T>
{
    private TObject subject = null!;
    private Func<TObject, T> getter = null!;
    private Action<TObject, T> setter = null!;

    internal void Setup(TObject target, Func<TObject, T> get, Action<TObject, T> set, T endValue, float duration)
    {
        subject = target;
        getter = get;
        setter = set;
        Target = target;
        SetEnd(endValue, duration);
    }

    protected override T Read() => getter(subject);

    protected override void Write(T value) => setter(subject, value);

    protected override void ResetAccess()
    {
        subject = null!;
        getter = null!;
        setter = null!;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>Makes and plays the tweens of one world, once a frame after the late steps, each on its own clock.
/// <para>Defaults for new tweens: <see cref="Ease.Linear"/>, the unscaled clock, auto-kill on. With safe mode on (the
/// default) a tween whose target engine object was destroyed ends silently, without callbacks. A throwing callback is
/// logged and the tween goes on; a throwing getter or setter is logged and ends its tween.</para></summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<Tween> active = [];
    private readonly Dictionary<Type, Stack<Tween>> recycled = [];
    private int capacity = 250;
    private bool capacityWarned;

    internal TweenRunner(World world) => this.world = world;

    public World World => world;

    public Ease DefaultEase { get; set; } = Ease.Linear;

    public TweenClock DefaultClock { get; set; } = TweenClock.Unscaled;

    public bool DefaultAutoKill { get; set; } = true;

    public bool SafeMode { get; set; } = true;

    /// <summary>With recycling on, killed tweens are reused for new ones, so a reference kept to a killed tween may come
    /// to mean another. Off by default.</summary>
    public bool Recycling { get; set; }

    public int TweenCapacity { get; private set; } = 200;

    public int SequenceCapacity { get; private set; } = 50;

    /// <summary>Tweens and sequences that are alive and not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in active)
            {
                if (!t.Killed && t.Parent is null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    internal int Frame => world.Clock.FrameCount;

    /// <summary>Room for so many tweens and sequences without growing; more still work, with one warning.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        TweenCapacity = tweens;
        SequenceCapacity = sequences;
        capacity = tweens + sequences;
        active.EnsureCapacity(capacity);
        capacityWarned = false;
    }

    public Tween Animate(Func<float> getter, Action<float> setter, float end, float duration) =>
        Value<float, FloatMath>(getter, setter, end, duration);

    public Tween Animate(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Value<Vector2, Vector2Math>(getter, setter, end, duration);

    public Tween Animate(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Value<Vector3, Vector3Math>(getter, setter, end, duration);

    public Tween Animate(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Value<Color, ColorMath>(getter, setter, end, duration);

    public Tween Animate(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Value<Quaternion, RotationMath>(getter, setter, end, duration);

    /// <summary>Tweens a value of <paramref name="target"/> through accessors that take it, so that static lambdas make
    /// the call build no closure; the target is the tween's target. Given <paramref name="reuse"/>, a tween this method
    /// made before for the same kind of target, that tween is set up again as a new one, whether it still plays, ran out
    /// or was killed, and nothing is allocated. Such tweens are never recycled for other uses, so one kept for reuse
    /// stays its keeper's.</summary>
    public Tween Animate<TObject>(TObject target, Func<TObject, float> getter, Action<TObject, float> setter, float end, float duration, Tween? reuse = null)
        where TObject : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = reuse is BoundValueTween<TObject, float, FloatMath> kept && kept.Runner == this && kept.Parent is null
            ? Renew(kept)
            : Rent<BoundValueTween<TObject, float, FloatMath>>();
        tween.Kept = true;
        tween.Setup(target, getter, setter, end, duration);
        return tween;
    }

    public Sequence CreateSequence() => Rent<Sequence>();

    /// <summary>Kills every tween of a target (not those inside sequences); with <paramref name="complete"/>, they first
    /// jump to their ends with callbacks. Returns how many.</summary>
    public int KillAllOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = 0;
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = active[i];
            if (IsTopLevel(t) && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                count++;
            }
        }
        return count;
    }

    /// <summary>Completes, with callbacks, every playing tween of a target. Returns how many.</summary>
    public int CompleteAllOf(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = 0;
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = active[i];
            if (IsTopLevel(t) && t.IsPlaying && ReferenceEquals(t.Target, target))
            {
                t.Complete();
                count++;
            }
        }
        return count;
    }

    public int KillAll(bool complete = false)
    {
        var count = 0;
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = active[i];
            if (IsTopLevel(t))
            {
                t.Kill(complete);
                count++;
            }
        }
        return count;
    }

    public bool IsTweening(object target, bool playingOnly = false)
    {
        foreach (var t in active)
        {
            if (IsTopLevel(t) && ReferenceEquals(t.Target, target) && (!playingOnly || t.IsPlaying))
            {
                return true;
            }
        }
        return false;
    }

    internal T Rent<T>() where T : Tween, new()
    {
        var tween = Recycling && recycled.TryGetValue(typeof(T), out var stack) && stack.Count > 0 ? (T)stack.Pop() : new T();
        tween.Initialize(this);
        List(tween);
        return tween;
    }

    /// <summary>A tween made new again in place, back in the list if it had left it.</summary>
    private T Renew<T>(T tween) where T : Tween
    {
        tween.Initialize(this);
        if (!tween.Listed)
        {
            List(tween);
        }
        return tween;
    }

    private void List(Tween tween)
    {
        active.Add(tween);
        tween.Listed = true;
        if (active.Count > capacity && !capacityWarned)
        {
            capacityWarned = true;
            world.Log.Warning($"More than {capacity} tweens are alive; the tween list grows.");
        }
    }

    internal void Report(Tween tween, Exception e) =>
        world.Log.Error($"Tween of {tween.Target?.ToString() ?? "no target"} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    internal void Update()
    {
        var clock = world.Clock;
        var frame = clock.FrameCount;
        double scaled = clock.DeltaTime;
        double unscaled = clock.UnscaledDeltaTime;
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = active[i];
            if (!t.IsPlaying || !IsTopLevel(t) || t.PlayFrame == frame)
            {
                continue;
            }
            if (SafeMode && t.HasDeadTarget)
            {
                t.MarkKilled();
                continue;
            }
            var seconds = t.Clock == TweenClock.Scaled ? scaled : unscaled;
            if (seconds > 0)
            {
                t.Advance(seconds);
            }
        }
        Compact();
    }

    private static bool IsTopLevel(Tween t) => !t.Killed && t.Parent is null;

    private Tween Value<T, TMath>(Func<T> getter, Action<T> setter, T end, float duration)
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Rent<FuncValueTween<T, TMath>>();
        tween.Setup(getter, setter, end, duration);
        return tween;
    }

    /// <summary>Drops killed tweens and those taken into sequences, in place; with safe mode, also paused ones whose target died.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (SafeMode && t.Parent is null && t.HasDeadTarget)
            {
                t.MarkKilled();
            }
            if (t.Parent is not null)
            {
                t.Listed = false;
                continue;
            }
            if (t.Killed)
            {
                t.Listed = false;
                Recycle(t);
                continue;
            }
            active[kept++] = t;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    private void Recycle(Tween t)
    {
        if (!Recycling || t.Kept)
        {
            return;
        }
        if (!recycled.TryGetValue(t.GetType(), out var stack))
        {
            stack = new Stack<Tween>();
            recycled[t.GetType()] = stack;
        }
        stack.Push(t);
    }
}

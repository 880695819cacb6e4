namespace Engine.Tweening;

/// <summary>Tweens, waits and callbacks on one timeline, built before it starts. Its items run on a linear timeline
/// (each tween eases itself); its loops restart or run back and forth. Items that overlap are shown in the order they
/// start, so the later one wins; going backwards the earlier one wins. Callbacks run when forward play passes them.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private double lastStart;
    private bool startCallbacksDone;

    /// <summary>Places a tween at the end.</summary>
    public Sequence Then(Tween tween) => Place(LoopDuration, tween);

    /// <summary>Places a tween to start with the tween placed last.</summary>
    public Sequence With(Tween tween) => Place(lastStart, tween);

    /// <summary>Places a tween at a time from the start; the sequence grows to hold it.</summary>
    public Sequence At(float time, Tween tween) => Place(Math.Max(0f, time), tween);

    /// <summary>Places a tween at the start, moving everything placed so far after it.</summary>
    public Sequence Prepend(Tween tween)
    {
        Check(tween);
        Shift(tween.Span);
        return Place(0, tween);
    }

    /// <summary>A wait at the end.</summary>
    public Sequence ThenWait(float seconds)
    {
        EnsureEditable();
        LoopDuration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>A wait at the start, moving everything placed so far after it.</summary>
    public Sequence PrependWait(float seconds)
    {
        EnsureEditable();
        Shift(Math.Max(0f, seconds));
        return this;
    }

    /// <summary>A callback at the current end.</summary>
    public Sequence ThenCall(Action callback) => PlaceCallback(LoopDuration, callback);

    public Sequence CallAt(float time, Action callback) => PlaceCallback(Math.Max(0f, time), callback);

    protected override bool CaptureStart() => true;

    protected override void RenderSegment(int loop, double from, double to, bool forward, bool callbacks)
    {
        if (to > from || (to == from && forward))
        {
            RenderForward(from, to, callbacks);
        }
        else
        {
            RenderBackward(from, to);
        }
    }

    protected override void JumpPlayhead(double from, double to)
    {
        if (to > from)
        {
            RenderForward(from, to, false);
        }
        else
        {
            RenderBackward(from, to);
        }
    }

    protected override void ResetState()
    {
        entries.Clear();
        lastStart = 0;
        startCallbacksDone = false;
    }

    private void RenderForward(double from, double to, bool callbacks)
    {
        var version = SeekVersion;
        var atStart = from == 0 && !startCallbacksDone;
        startCallbacksDone |= from == 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Start > to)
            {
                break;
            }
            if (e.Tween is not null)
            {
                if (e.End >= from)
                {
                    SeekChild(e, to, true, callbacks);
                }
            }
            else if (callbacks && (e.Start > from || (atStart && e.Start == 0)))
            {
                Call(e.Callback);
            }
            if (Killed || version != SeekVersion)
            {
                return;
            }
        }
    }

    private void RenderBackward(double from, double to)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Tween is not null && e.Start <= from && e.End >= to)
            {
                SeekChild(e, to, false, false);
            }
        }
        if (to == 0)
        {
            startCallbacksDone = false;
        }
    }

    private void SeekChild(Entry e, double time, bool forward, bool callbacks)
    {
        var child = e.Tween!;
        if (child.Killed || (Runner.SafeMode && child.HasDeadTarget))
        {
            return;
        }
        child.Seek(time - e.Start, forward, callbacks);
    }

    private Sequence Place(double start, Tween tween)
    {
        Check(tween);
        tween.Parent = this;
        tween.SetPaused();
        start = Quantize(start);
        var entry = new Entry(start, Quantize(start + tween.Span), tween, null);
        Insert(entry);
        lastStart = start;
        LoopDuration = Math.Max(LoopDuration, entry.End);
        return this;
    }

    private Sequence PlaceCallback(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        time = Quantize(time);
        Insert(new Entry(time, time, null, callback));
        LoopDuration = Math.Max(LoopDuration, time);
        return this;
    }

    /// <summary>Keeps entries ordered by start; equal starts keep the order they were placed in.</summary>
    private void Insert(Entry entry)
    {
        var at = entries.Count;
        while (at > 0 && entries[at - 1].Start > entry.Start)
        {
            at--;
        }
        entries.Insert(at, entry);
    }

    private void Shift(double by)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            entries[i] = e with { Start = Quantize(e.Start + by), End = Quantize(e.End + by) };
        }
        LoopDuration += by;
        lastStart = Quantize(lastStart + by);
    }

    private void Check(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this || tween.Parent is not null || tween.Killed || tween.HasStarted || tween.Runner != Runner)
        {
            throw new ArgumentException("Only a fresh tween of the same world, in no other sequence, can be placed.", nameof(tween));
        }
        if (tween.Endless)
        {
            throw new ArgumentException("A tween with endless loops cannot be placed in a sequence.", nameof(tween));
        }
    }

    private void EnsureEditable()
    {
        if (HasStarted || Parent is not null)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started or been placed.");
        }
    }

    private readonly record struct Entry(double Start, double End, Tween? Tween, Action? Callback);
}

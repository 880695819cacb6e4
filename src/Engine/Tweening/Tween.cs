using Engine.Core;

namespace Engine.Tweening;

/// <summary>A change over time, played by the world's <see cref="TweenRunner"/>: a single value or a sequence.
/// <para>Timing: after <see cref="Delay"/> the tween runs <see cref="Loops"/> loops of <see cref="Duration"/> each
/// (-1 loops runs for ever). It takes its start values when it starts, after the delay, and keeps them for every
/// replay. It plays from the frame after it was created or played, so a tween of d seconds made at time t is done at
/// t + d. Playing backwards runs towards the start without the delay and stops there; only forward play runs
/// callbacks. Reaching the end runs the completion callback and then, with auto-kill on, kills the tween.</para>
/// <para>A killed tween does nothing any more. Tweens placed in a sequence are driven by it and ignore their own
/// controls, clock and auto-kill.</para></summary>
public abstract class Tween
{
    private const double Epsilon = 1e-9;
    private const double TimeGrid = 1e6;

    private double elapsed;
    private double delay;
    private double loopDuration;
    private int loops = 1;
    private double full;
    private double span;
    private bool started;
    private bool finished;
    private int seekVersion;
    private Action? completed;
    private Action? loopCompleted;

    public float Duration => (float)LoopDuration;

    public float Delay => (float)delay;

    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops => loops;

    public LoopKind LoopKind { get; internal set; }

    public Ease Ease { get; internal set; }

    public TweenClock Clock { get; internal set; }

    public bool AutoKill { get; internal set; }

    /// <summary>What the tween changes, for killing or completing by target; a destroyed engine object ends it.</summary>
    public object? Target { get; internal set; }

    public bool IsActive => !Killed;

    public bool IsPlaying { get; private set; }

    public bool IsBackwards { get; private set; }

    /// <summary>True while the tween stands at its end after playing forward.</summary>
    public bool IsComplete => finished;

    /// <summary>Time into the loops, without the delay.</summary>
    public float Elapsed => (float)Position;

    /// <summary>All loops without the delay; infinite for endless loops.</summary>
    public float TotalDuration => Endless ? float.PositiveInfinity : (float)full;

    public int CompletedLoops =>
        finished ? Math.Max(1, Loops) : LoopDuration > 0 ? (int)Math.Floor((Position / LoopDuration) + Epsilon) : 0;

    internal TweenRunner Runner { get; private set; } = null!;

    internal Sequence? Parent { get; set; }

    internal bool Killed { get; private set; }

    /// <summary>In the runner's list: from when it is made or renewed until the runner drops it.</summary>
    internal bool Listed { get; set; }

    /// <summary>Kept by its maker for reuse, so never recycled.</summary>
    internal bool Kept { get; set; }

    internal int PlayFrame { get; private set; }

    internal bool HasStarted => started || elapsed > 0;

    internal bool HasDeadTarget => Target is EngineObject obj && !obj.IsAlive;

    /// <summary>Length of one loop; a sequence sets it as items are placed.</summary>
    internal double LoopDuration
    {
        get => loopDuration;
        set
        {
            loopDuration = Quantize(value);
            UpdateSpan();
        }
    }

    internal bool Endless => Loops < 0 && LoopDuration > 0;

    /// <summary>Delay plus all loops.</summary>
    internal double Span => span;

    internal int SeekVersion => seekVersion;

    /// <summary>Times are kept on a microsecond grid, so sums of frame times meet item times and ends exactly.</summary>
    internal static double Quantize(double seconds) => Math.Round(seconds * TimeGrid) * (1 / TimeGrid);

    private double Position => Math.Max(0, elapsed - delay);

    private bool Controllable => !Killed && Parent is null;

    private bool AtStart => !started || (elapsed <= delay && !finished);

    /// <summary>Plays on in the current direction; nothing when already at the end it is heading for.</summary>
    public void Play()
    {
        if (!Controllable || IsPlaying || (IsBackwards ? AtStart : finished))
        {
            return;
        }
        IsPlaying = true;
        PlayFrame = Runner.Frame;
    }

    public void Pause()
    {
        if (Controllable)
        {
            IsPlaying = false;
        }
    }

    public void PlayForward()
    {
        if (Controllable)
        {
            IsBackwards = false;
            Play();
        }
    }

    public void PlayBackwards()
    {
        if (Controllable)
        {
            IsBackwards = true;
            Play();
        }
    }

    /// <summary>Back to the start values and before the delay, paused and facing forward.</summary>
    public void Rewind()
    {
        if (!Controllable)
        {
            return;
        }
        IsPlaying = false;
        IsBackwards = false;
        if (started)
        {
            Seek(0, false, false);
        }
        else
        {
            elapsed = 0;
        }
    }

    public void Restart()
    {
        if (!Controllable)
        {
            return;
        }
        Rewind();
        IsPlaying = true;
        PlayFrame = Runner.Frame;
    }

    /// <summary>Jumps to the end, running every callback on the way; nothing for endless loops.</summary>
    public void Complete()
    {
        if (Controllable && !Endless && !finished)
        {
            Seek(Span, true, true);
        }
    }

    /// <summary>Jumps to a time into the loops without running callbacks, then plays or stays paused.</summary>
    public void GoTo(float time, bool play = false)
    {
        if (!Controllable)
        {
            return;
        }
        var to = delay + Math.Clamp(time, 0, full);
        Seek(to, to >= elapsed, false);
        IsPlaying = false;
        if (play)
        {
            Play();
        }
    }

    /// <summary>Ends the tween where it is, or at its end with callbacks when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed)
        {
            return;
        }
        if (complete)
        {
            Complete();
        }
        MarkKilled();
    }

    internal void Initialize(TweenRunner runner)
    {
        Runner = runner;
        Parent = null;
        Killed = false;
        elapsed = 0;
        started = false;
        finished = false;
        IsBackwards = false;
        IsPlaying = true;
        PlayFrame = runner.Frame;
        delay = 0;
        loops = 1;
        LoopKind = LoopKind.Restart;
        LoopDuration = 0;
        Ease = runner.DefaultEase;
        Clock = runner.DefaultClock;
        AutoKill = runner.DefaultAutoKill;
        Target = null;
        completed = null;
        loopCompleted = null;
        ResetState();
    }

    internal void SetDelay(float seconds)
    {
        EnsureUnplaced();
        delay = Quantize(Math.Max(0f, seconds));
        UpdateSpan();
    }

    internal void SetLoops(int count)
    {
        EnsureUnplaced();
        loops = count < 0 ? -1 : Math.Max(1, count);
        UpdateSpan();
    }

    internal void SetCompleted(Action? action) => completed = action;

    internal void SetLoopCompleted(Action? action) => loopCompleted = action;

    internal void SetPaused() => IsPlaying = false;

    internal void MarkKilled()
    {
        Killed = true;
        IsPlaying = false;
    }

    /// <summary>One frame of play by the runner.</summary>
    internal void Advance(double seconds)
    {
        if (!IsBackwards)
        {
            Seek(elapsed + seconds, true, true);
            return;
        }
        if (!AtStart)
        {
            Seek(Math.Max(delay, elapsed - seconds), false, true);
        }
        if (AtStart && Parent is null)
        {
            IsPlaying = false;
        }
    }

    /// <summary>Moves to a time since the start (delay included) and shows the values there.</summary>
    internal void Seek(double to, bool forward, bool callbacks)
    {
        to = Quantize(Math.Clamp(to, 0, Span));
        var from = elapsed;
        if (!started)
        {
            elapsed = to;
            if (!forward || to < delay || !CaptureStart())
            {
                return;
            }
            started = true;
        }
        else if (to == from && finished == forward)
        {
            return;
        }
        elapsed = to;
        var wasFinished = finished;
        finished = forward && !Endless && to >= Span;
        var version = ++seekVersion;
        MovePosition(Quantize(Math.Max(0, from - delay)), Quantize(Math.Max(0, to - delay)), forward, callbacks);
        if (version == seekVersion && finished && !wasFinished && callbacks && !Killed)
        {
            EndReached();
        }
    }

    /// <summary>Takes the start values; false when that failed and the tween was killed.</summary>
    protected abstract bool CaptureStart();

    /// <summary>Shows one loop's playhead moving from <paramref name="from"/> to <paramref name="to"/> (0 to one loop's
    /// length; back-and-forth loops are already mirrored). <paramref name="forward"/> is the tween's own direction.</summary>
    protected abstract void RenderSegment(int loop, double from, double to, bool forward, bool callbacks);

    /// <summary>The playhead jumps between loops without passing the time between, as a restart does.</summary>
    protected virtual void JumpPlayhead(double from, double to)
    {
    }

    protected abstract void ResetState();

    /// <summary>The eased fraction of a loop at playhead <paramref name="local"/>; a zero-length loop is at its end going forward.</summary>
    protected float EasedFraction(double local, bool forward)
    {
        var fraction = LoopDuration > 0 ? (float)(local / LoopDuration) : forward ? 1f : 0f;
        return Easing.Evaluate(Ease, fraction);
    }

    /// <summary>How many whole changes an incremental loop carries over from the loops before it.</summary>
    protected int CarriedLoops(int loop) => LoopKind == LoopKind.Incremental ? loop : 0;

    protected void Call(Action? action)
    {
        if (action is null)
        {
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Runner.Report(this, e);
        }
    }

    /// <summary>Reports a failing getter or setter and ends the tween.</summary>
    protected void Fail(Exception e)
    {
        Runner.Report(this, e);
        MarkKilled();
    }

    private void EndReached()
    {
        if (Parent is null)
        {
            IsPlaying = false;
        }
        Call(completed);
        if (Parent is null && AutoKill && !Killed && finished)
        {
            MarkKilled();
        }
    }

    private void MovePosition(double p0, double p1, bool forward, bool callbacks)
    {
        var d = LoopDuration;
        if (d <= 0)
        {
            RenderSegment(0, 0, 0, forward, callbacks);
            if (forward && callbacks && !Killed)
            {
                Call(loopCompleted);
            }
            return;
        }
        var last = Endless ? int.MaxValue : Loops - 1;
        if (forward)
        {
            MoveForward(p0, p1, d, last, callbacks);
        }
        else
        {
            MoveBackward(p0, p1, d, last);
        }
    }

    private void MoveForward(double p0, double p1, double d, int last, bool callbacks)
    {
        var version = seekVersion;
        var k0 = LoopAt(p0, d, last);
        var k1 = LoopAt(p1, d, last);
        for (var k = k0; k <= k1; k++)
        {
            var from = k == k0 ? Local(p0, k0, d) : 0;
            var to = k == k1 ? Local(p1, k1, d) : d;
            if (k > k0)
            {
                Jump(Playhead(k - 1, d), Playhead(k, 0));
            }
            RenderSegment(k, Playhead(k, from), Playhead(k, to), true, callbacks);
            if (Killed || version != seekVersion)
            {
                return;
            }
            if (callbacks && to >= d && from < d)
            {
                Call(loopCompleted);
                if (Killed || version != seekVersion)
                {
                    return;
                }
            }
        }
    }

    private void MoveBackward(double p0, double p1, double d, int last)
    {
        var version = seekVersion;
        var k0 = LoopAt(p0, d, last);
        var k1 = LoopAt(p1, d, last);
        for (var k = k0; k >= k1; k--)
        {
            var from = k == k0 ? Local(p0, k0, d) : d;
            var to = k == k1 ? Local(p1, k1, d) : 0;
            if (k < k0)
            {
                Jump(Playhead(k + 1, 0), Playhead(k, d));
            }
            RenderSegment(k, Playhead(k, from), Playhead(k, to), false, false);
            if (Killed || version != seekVersion)
            {
                return;
            }
        }
    }

    private void Jump(double from, double to)
    {
        if (from != to)
        {
            JumpPlayhead(from, to);
        }
    }

    private double Playhead(int loop, double local) =>
        LoopKind == LoopKind.BackAndForth && (loop & 1) == 1 ? Quantize(LoopDuration - local) : local;

    /// <summary>The loop a position lies in; a boundary between loops belongs to the later one, the very end to the last.</summary>
    private static int LoopAt(double position, double d, int last) => Math.Min(last, (int)Math.Floor((position / d) + Epsilon));

    private static double Local(double position, int loop, double d) => Math.Clamp(Quantize(position - (loop * d)), 0, d);

    private void UpdateSpan()
    {
        full = loopDuration <= 0 ? 0 : Endless ? double.PositiveInfinity : Quantize(loopDuration * loops);
        span = Endless ? double.PositiveInfinity : Quantize(delay + full);
    }

    private void EnsureUnplaced()
    {
        if (Parent is not null || HasStarted)
        {
            throw new InvalidOperationException("Set a tween's delay and loops before it starts or goes into a sequence.");
        }
    }
}

namespace Game.Level;

/// <summary>
/// The wait of one run of a timed list, reused for every entry so that a waiting list allocates nothing. The first
/// entry always waits at least until the next frame; a later entry whose moment has already come gets no wait and
/// is reached in the same step as the entry before it. So entries of zero time after the first are all raised in
/// one frame: of a script's steps of zero time in a row, only the last one's command is seen. Moments are compared
/// with a small slack, as the clock reads its sums as floats.
/// </summary>
public sealed class NotifyWait : CustomWait
{
    private const double Slack = 1e-4;

    private readonly Clock clock;
    private readonly bool unscaled;
    private readonly double start;
    private double until;
    private bool started;

    private NotifyWait(Clock clock, bool unscaled)
    {
        this.clock = clock;
        this.unscaled = unscaled;
        start = Now;
    }

    public override bool KeepWaiting => Now + Slack < until;

    private double Now => unscaled ? clock.UnscaledTime : clock.Time;

    /// <summary>A run whose entries name their moments from now, in unscaled time.</summary>
    public static NotifyWait Timeline() => new(CurrentWorld.Get().Clock, unscaled: true);

    /// <summary>A run whose entries each wait their own scaled time from the entry before.</summary>
    public static NotifyWait Stepped() => new(CurrentWorld.Get().Clock, unscaled: false);

    /// <summary>The wait to yield before the entry whose moment is <paramref name="seconds"/> after the start, or null to go on at once.</summary>
    public NotifyWait? At(float seconds) => WaitUntil(start + seconds);

    /// <summary>The wait to yield before the entry that waits <paramref name="seconds"/> from now, or null to go on at once.</summary>
    public NotifyWait? After(float seconds) => WaitUntil(Now + seconds);

    private NotifyWait? WaitUntil(double moment)
    {
        var first = !started;
        started = true;
        if (!first && Now + Slack >= moment)
        {
            return null;
        }
        until = moment;
        return this;
    }
}

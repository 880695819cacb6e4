namespace Engine.Animation;

internal enum CrossingMode : byte
{
    /// <summary>One pass; time may run past the end, where the clip holds.</summary>
    Single,
    Loop,
    PingPong,
}

/// <summary>Fires the events a clip's playback passed during one advance, in the order they were passed.
/// An event fires when its time lies in [from, to); with <c>includeEnd</c> an event exactly at <c>to</c> fires as well
/// (a clip that stops at its end). Each cycle of a loop passes every event again; a ping-pong cycle passes them backwards.
/// Event times count a hair early, so that a sum of frame times landing just short of an event still reaches it;
/// the intervals of successive advances do not overlap, so every crossing fires exactly once.</summary>
internal static class EventCrossing
{
    internal const float Slack = 1e-5f;

    /// <summary>Bound on the cycles one advance may cover, so a tiny clip and a huge step cannot stall the frame.</summary>
    public const int MaxCycles = 64;

    public static void Fire(Core.SceneObject obj, ClipEvent[] events, float from, float to, float length, CrossingMode mode, bool includeEnd = false)
    {
        if (events.Length == 0 || length <= 0f)
        {
            return;
        }
        if (mode == CrossingMode.Single)
        {
            FireSingle(obj, events, from, to, includeEnd);
            return;
        }
        if (!(to > from))
        {
            return;
        }
        var first = (int)MathF.Floor(from / length);
        var last = Math.Min((int)MathF.Floor((to + Slack) / length), first + MaxCycles - 1);
        for (var k = first; k <= last; k++)
        {
            var start = k * length;
            var backwards = mode == CrossingMode.PingPong && (k & 1) == 1;
            for (var j = 0; j < events.Length; j++)
            {
                var ev = events[backwards ? events.Length - 1 - j : j];
                var at = Early(backwards ? start + length - ev.Time : start + ev.Time);
                if (at >= from && at < to)
                {
                    EventDispatch.Fire(obj, ev);
                }
            }
        }
    }

    private static float Early(float time) => Math.Max(0f, time - Slack);

    private static void FireSingle(Core.SceneObject obj, ClipEvent[] events, float from, float to, bool includeEnd)
    {
        for (var j = 0; j < events.Length; j++)
        {
            var t = Early(events[j].Time);
            if (t >= from && (t < to || (includeEnd && t <= to)))
            {
                EventDispatch.Fire(obj, events[j]);
            }
        }
    }
}

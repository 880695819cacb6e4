namespace Game.Level;

/// <summary>
/// How every level object posts and plays its authored lists of <see cref="SendNotifyStruct"/>. A list runs as a
/// routine of the component that starts it, so it ends for good with that component's object. Neither way of
/// playing posts an entry inside the call that starts the list: a first wait of zero or less posts in the next
/// frame, while a later one posts in the same step as the entry before it.
/// </summary>
public static class NotifyList
{
    /// <summary>Raises the entry's active string with true, then its close string with false; empty strings are skipped.</summary>
    public static void Post(in SendNotifyStruct entry)
    {
        if (!string.IsNullOrEmpty(entry._activeString))
        {
            NotifyCenter.OnActiveTrap(true, entry._activeString);
        }
        if (!string.IsNullOrEmpty(entry._closeString))
        {
            NotifyCenter.OnActiveTrap(false, entry._closeString);
        }
    }

    /// <summary>
    /// Each entry's wait is its moment from the start of the list in unscaled time, so the list goes on while the
    /// game is paused or slowed, and frame rounding does not add up from entry to entry.
    /// </summary>
    public static IEnumerator Timeline(List<SendNotifyStruct> list)
    {
        var timeline = NotifyWait.Timeline();
        for (var i = 0; i < list.Count; i++)
        {
            if (timeline.At(list[i]._waitTime) is { } wait)
            {
                yield return wait;
            }
            Post(list[i]);
        }
    }

    /// <summary>Each entry waits its own time in scaled time from the post before it, so the list halts while time stands still.</summary>
    public static IEnumerator Stepped(List<SendNotifyStruct> list)
    {
        var steps = NotifyWait.Stepped();
        for (var i = 0; i < list.Count; i++)
        {
            if (steps.After(list[i]._waitTime) is { } wait)
            {
                yield return wait;
            }
            Post(list[i]);
        }
    }

    /// <summary>
    /// Plays a list from <see cref="Timeline"/> or <see cref="Stepped"/> in place, then yields <paramref name="wait"/>
    /// (none when null), then calls <paramref name="then"/> on <paramref name="owner"/>. Pass a static method or
    /// lambda so that starting it allocates only the routines.
    /// </summary>
    public static IEnumerator PlayThen<T>(IEnumerator list, object? wait, Action<T> then, T owner)
    {
        while (list.MoveNext())
        {
            yield return list.Current;
        }
        if (wait is not null)
        {
            yield return wait;
        }
        then(owner);
    }

    /// <summary>What a sequence does with cut-scene mode as it begins or ends.</summary>
    public static void Apply(IsAnimStatus status)
    {
        if (status == IsAnimStatus.Open)
        {
            NotifyCenter.OnAnim(true);
        }
        else if (status == IsAnimStatus.close)
        {
            NotifyCenter.OnAnim(false);
        }
    }
}

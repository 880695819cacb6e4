/*
 * Holds delayed actions in reusable slots and runs the due ones from Run, on scaled or unscaled
 * time as each asked. After fills a slot and returns its index with a new generation number;
 * Cancel and IsPending accept a handle only while that number still matches. Release empties a
 * slot and puts it on the free stack; slots are not removed from the list, so an index in a handle
 * keeps its meaning.
 */
namespace Engine.Timing;

/// <summary>Handle of a world timer; a handle to a timer that already ran or was cancelled does nothing.</summary>
public readonly record struct TimerHandle(int Slot, int Generation)
{
    public bool IsValid => Generation != 0;
}

/// <summary>Actions run after a delay, independent of any component, for work that must outlive the object that asked for it.</summary>
public sealed class WorldTimers
{
    private readonly Clock clock;
    private readonly Device.LogSink log;
    private readonly List<Entry> slots = [];
    private readonly Stack<int> free = new();
    private int generation;

    internal WorldTimers(Clock clock, Device.LogSink log)
    {
        this.clock = clock;
        this.log = log;
    }

    private sealed class Entry
    {
        public Action? Action;
        public double Due;
        public bool Unscaled;
        public int Generation;
        public int MinFrame;
    }

    public int PendingCount { get; private set; }

    public TimerHandle After(float seconds, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        int slot;
        if (free.Count > 0)
        {
            slot = free.Pop();
        }
        else
        {
            slot = slots.Count;
            slots.Add(new Entry());
        }
        var e = slots[slot];
        e.Action = action;
        e.Unscaled = unscaled;
        e.Due = (unscaled ? clock.UnscaledTimeD : clock.TimeD) + Math.Max(0f, seconds);
        // Handle (0, 5) stops matching once slot 0 is released, and the slot's next user gets a
        // later number, such as 6.
        e.Generation = ++generation;
        e.MinFrame = clock.FrameCount + 1;
        PendingCount++;
        return new TimerHandle(slot, e.Generation);
    }

    public bool IsPending(TimerHandle handle) =>
        handle.IsValid && handle.Slot < slots.Count && slots[handle.Slot].Generation == handle.Generation && slots[handle.Slot].Action is not null;

    public void Cancel(TimerHandle handle)
    {
        if (IsPending(handle))
        {
            Release(handle.Slot);
        }
    }

    internal void Run()
    {
        if (PendingCount == 0)
        {
            return;
        }
        // An action may add timers: new slots lie past this count, and a refilled slot is held
        // back by MinFrame.
        var count = slots.Count;
        for (var i = 0; i < count; i++)
        {
            var e = slots[i];
            if (e.Action is null || clock.FrameCount < e.MinFrame)
            {
                continue;
            }
            var now = (e.Unscaled ? clock.UnscaledTimeD : clock.TimeD) + RoutineScheduler.Slack;
            if (e.Due > now)
            {
                continue;
            }
            var action = e.Action;
            // Released before the action runs, so a cancel from inside it does nothing and a throw
            // cannot make it run again.
            Release(i);
            try
            {
                action();
            }
            catch (Exception ex)
            {
                log.Error($"A world timer failed: {ex}");
            }
        }
    }

    /// <summary>
    /// Call it only for a pending slot: a second release would push the index twice, and two timers
    /// would then share one slot.
    /// </summary>
    private void Release(int slot)
    {
        slots[slot].Action = null;
        slots[slot].Generation = 0;
        free.Push(slot);
        PendingCount--;
    }
}

/*
 * Keeps pending calls in one list and fires the due ones from Run. Schedule looks the method up by
 * name at once and files an entry. Cancel and a call's last firing only mark the entry ended by
 * clearing its Owner, since Run may be walking the list at that moment; after its loop, Run has
 * Compact take such entries out for reuse. The ended counter and the owner's DelayedCallCount must
 * change together with that mark.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>Method calls by name after a delay of scaled time. Several pending calls of one name each run.</summary>
public sealed class DelayedCalls
{
    private readonly World world;
    private readonly List<Entry> entries = [];
    private readonly Stack<Entry> free = new();
    private int ended;

    internal DelayedCalls(World world) => this.world = world;

    /// <summary>Calls still pending (repeating ones included).</summary>
    public int Count => entries.Count - ended;

    private sealed class Entry
    {
        public Component? Owner;
        public string Name = string.Empty;
        public Func<Component, IEnumerator?>? Call;
        public double Due;
        public float Repeat;
        public int MinFrame;
    }

    internal void Schedule(Component owner, string name, float delay, float repeat)
    {
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            world.Log.Warning($"{owner.GetType().Name} on {owner.Name} cannot call {name} later while its object is inactive.");
            return;
        }
        var call = MethodCache.Get(owner.GetType(), name);
        if (call is null)
        {
            world.Log.Error($"{owner.GetType().Name} on {owner.Name} has no method {name} to call later.");
            return;
        }
        // A reused entry still holds old values, so each field is set below.
        var e = free.Count > 0 ? free.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Due = world.Clock.TimeD + Math.Max(0f, delay);
        e.Repeat = repeat;
        // Even a zero delay waits for the next frame.
        e.MinFrame = world.Clock.FrameCount + 1;
        owner.DelayedCallCount++;
        entries.Add(e);
    }

    internal void Cancel(Component owner, string? name)
    {
        if (owner.DelayedCallCount == 0)
        {
            return;
        }
        foreach (var e in entries)
        {
            if (e.Owner == owner && (name is null || e.Name == name))
            {
                End(e);
            }
        }
    }

    internal bool IsPending(Component owner, string? name)
    {
        if (owner.DelayedCallCount == 0)
        {
            return false;
        }
        foreach (var e in entries)
        {
            if (e.Owner == owner && (name is null || e.Name == name))
            {
                return true;
            }
        }
        return false;
    }

    internal void Run()
    {
        var now = world.Clock.TimeD + RoutineScheduler.Slack;
        var frame = world.Clock.FrameCount;
        // Calls scheduled by a fired method land past this count and are left for a later frame.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Owner is null || e.Due > now || frame < e.MinFrame)
            {
                continue;
            }
            // Copied first because End clears Owner and Call.
            var owner = e.Owner;
            var name = e.Name;
            var call = e.Call!;
            if (e.Repeat > 0f)
            {
                // Counted from the due time, not from now, which keeps the rhythm: due at 1.0 with
                // a repeat of 0.5 but run at 1.7, it is next due at 1.5 and fires again the frame
                // after.
                e.Due += e.Repeat;
                e.MinFrame = frame + 1;
            }
            else
            {
                // Ended before it fires, so inside the method the call is no longer pending and
                // may be scheduled anew.
                End(e);
            }
            Fire(owner, name, call);
        }
        if (ended > 0)
        {
            Compact();
        }
    }

    private void Fire(Component owner, string name, Func<Component, IEnumerator?> call)
    {
        try
        {
            var routine = call(owner);
            // A method that returns an iterator carries on as a routine, unless the call left its
            // owner dead.
            if (routine is not null && owner.IsAlive)
            {
                world.Routines.Start(owner, routine, name);
            }
        }
        catch (Exception ex)
        {
            world.ReportException(owner, name, ex);
        }
    }

    private void End(Entry e)
    {
        if (e.Owner is null)
        {
            return;
        }
        e.Owner.DelayedCallCount--;
        e.Owner = null;
        e.Call = null;
        ended++;
    }

    /// <summary>
    /// Keeps the order: [A, ended, B] becomes [A, B], with B moved to index 1 and the tail cut from
    /// index 2.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < entries.Count; read++)
        {
            var e = entries[read];
            if (e.Owner is null)
            {
                free.Push(e);
            }
            else
            {
                entries[write++] = e;
            }
        }
        entries.RemoveRange(write, entries.Count - write);
        ended = 0;
    }
}

using System.Reflection;
using Engine.Core;
using Game.Core;

namespace Play;

/// <summary>What a long run must give back whenever it is at the menu: the event bus's subscribers, the pooled
/// objects out, live routines, delayed calls and world timers.</summary>
public readonly record struct SoakCounts(int Subscribers, int PooledOut, int Routines, int DelayedCalls, int Timers)
{
    // Every event of the bus, found once, so that an event added later is counted too.
    private static readonly FieldInfo[] BusEvents = FindBusEvents();

    public static SoakCounts Take(World world) => new(
        BusSubscribers(),
        Outstanding(world).Count,
        world.Routines.Count,
        world.DelayedCalls.Count,
        world.Timers.PendingCount);

    /// <summary>The counts that stand above the baseline's, named; empty when none does.</summary>
    public string Above(SoakCounts baseline)
    {
        var above = new List<string>();
        Add(above, "subscribers", Subscribers, baseline.Subscribers);
        Add(above, "pooled out", PooledOut, baseline.PooledOut);
        Add(above, "routines", Routines, baseline.Routines);
        Add(above, "delayed calls", DelayedCalls, baseline.DelayedCalls);
        Add(above, "timers", Timers, baseline.Timers);
        return string.Join(", ", above);
    }

    public override string ToString() =>
        $"subscribers {Subscribers}, pooled out {PooledOut}, routines {Routines}, delayed calls {DelayedCalls}, timers {Timers}";

    /// <summary>Each event of the bus with its subscriber count, for the report of a breach.</summary>
    public static string BusDetail() =>
        string.Join(", ", BusEvents.Select(f => (f.Name, Count: Count(f))).Where(e => e.Count > 0).Select(e => $"{e.Name} {e.Count}"));

    /// <summary>The pooled objects out now, named with their scene, for the report of a breach.</summary>
    public static string PoolDetail(World world) =>
        string.Join(", ", Outstanding(world).Select(t => $"{t.Name} ({t.SceneObject.Scene?.Name})"));

    /// <summary>The running routines, named by their object and component, for the report of a breach.</summary>
    public static string RoutineDetail(World world)
    {
        var running = new List<(Component Owner, string? Method)>();
        world.Routines.GetRunning(running);
        return string.Join(", ", running.Select(r => $"{r.Owner.Name}.{r.Owner.GetType().Name}.{r.Method ?? "?"}"));
    }

    private static List<Engine.Core.Transform> Outstanding(World world)
    {
        var outstanding = new List<Engine.Core.Transform>();
        world.Pools.GetOutstanding(outstanding);
        return outstanding;
    }

    private static void Add(List<string> above, string name, int now, int baseline)
    {
        if (now > baseline)
        {
            above.Add($"{name} {now} (was {baseline})");
        }
    }

    private static int BusSubscribers() => BusEvents.Sum(Count);

    private static int Count(FieldInfo field) => (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;

    private static FieldInfo[] FindBusEvents() =>
        typeof(NotifyCenter).GetEvents(BindingFlags.Public | BindingFlags.Static)
            .Select(e => typeof(NotifyCenter).GetField(e.Name, BindingFlags.NonPublic | BindingFlags.Static))
            .OfType<FieldInfo>()
            .ToArray();
}

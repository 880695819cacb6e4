/*
 * Runs iterators as routines: Start takes the first step at once, inside the caller, and Resume
 * takes the later ones as waits end. Step moves the iterator on, then Wait turns the yielded value
 * into a Kind with a time or an awaited object, which IsReady tests on later frames. Stop only
 * ends a routine and counts it in ended; it stays in the active list until the sweep that closes
 * Resume, so a body can stop routines while the list is being walked.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>Steps the routines of a world once a frame, after the per-frame steps. A wait always lasts at least until the next frame.</summary>
public sealed class RoutineScheduler
{
    // Elapsed time is compared with this slack so that a sum of frame times that lands a hair short of a wait still resumes.
    internal const double Slack = 1e-6;

    private readonly World world;
    private readonly List<Routine> active = [];
    private int ended;

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => active.Count - ended;

    /// <summary>Adds each running routine's owner and the method that started it (none for an iterator passed in).</summary>
    public void GetRunning(List<(Component Owner, string? Method)> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var r in active)
        {
            if (r is { IsRunning: true, Owner: { } owner })
            {
                results.Add((owner, r.MethodName));
            }
        }
    }

    internal Routine Start(Component owner, IEnumerator body, string? methodName)
    {
        var r = new Routine(owner, body, methodName);
        owner.RoutineCount++;
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            // Deactivation ends routines for good, so none may start on an inactive object.
            world.Log.Warning($"{owner.GetType().Name} on {owner.Name} cannot start a routine while its object is inactive.");
            // End and not Stop: it takes back the RoutineCount raised above, while ended must not
            // count a routine that never entered the active list.
            r.End();
            return r;
        }
        // Listed before its first step, so a body that finishes in that step is counted in ended
        // and swept out normally.
        active.Add(r);
        Step(r);
        return r;
    }

    internal Routine? StartByName(Component owner, string methodName)
    {
        var call = MethodCache.Get(owner.GetType(), methodName);
        var body = call?.Invoke(owner);
        // Null means that no method was found or that it returned no iterator; in the second case
        // the method has still run.
        return body is null ? null : Start(owner, body, methodName);
    }

    internal Routine? StartByName<T>(Component owner, string methodName, T arg)
    {
        var call = MethodCache.Get<T>(owner.GetType(), methodName);
        var body = call?.Invoke(owner, arg);
        return body is null ? null : Start(owner, body, methodName);
    }

    internal void Stop(Routine? r)
    {
        if (r is { IsRunning: true })
        {
            r.End();
            ended++;
        }
    }

    internal void StopByName(Component owner, string methodName)
    {
        foreach (var r in active)
        {
            if (r.Owner == owner && r.MethodName == methodName)
            {
                Stop(r);
            }
        }
    }

    internal void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }
        foreach (var r in active)
        {
            if (r.Owner == owner)
            {
                Stop(r);
            }
        }
    }

    internal void Resume()
    {
        var clock = world.Clock;
        // Routines started during the pass took their first step in Start, so they are left out.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.IsRunning && clock.FrameCount >= r.MinFrame && IsReady(r, clock))
            {
                Step(r);
            }
        }
        if (ended > 0)
        {
            active.RemoveAll(static r => !r.IsRunning);
            ended = 0;
        }
    }

    /// <summary>
    /// The casts hold because Wait sets Kind and Awaited together.
    /// </summary>
    private static bool IsReady(Routine r, Clock clock) => r.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledSeconds => clock.TimeD + Slack >= r.Until,
        WaitKind.UnscaledSeconds => clock.UnscaledTimeD + Slack >= r.Until,
        WaitKind.Custom => !((CustomWait)r.Awaited!).KeepWaiting,
        WaitKind.Operation => ((IAwaitableOperation)r.Awaited!).IsDone,
        _ => true,
    };

    private void Step(Routine r)
    {
        // Kept for the error report, as a body that stops its own routine clears Owner and may
        // still throw.
        var owner = r.Owner!;
        bool more;
        try
        {
            more = r.Body!.MoveNext();
        }
        catch (Exception e)
        {
            world.ReportException(owner, r.MethodName ?? "routine", e);
            more = false;
        }
        // The body may have stopped its own routine; Stop has then counted it, and Body is null.
        if (!r.IsRunning)
        {
            return;
        }
        if (!more)
        {
            Stop(r);
            return;
        }
        Wait(r, r.Body!.Current);
    }

    private void Wait(Routine r, object? yielded)
    {
        var clock = world.Clock;
        r.MinFrame = clock.FrameCount + 1;
        r.Awaited = null;
        switch (yielded)
        {
            case WaitSeconds w:
                r.Kind = WaitKind.ScaledSeconds;
                // A wait of 0.5 yielded at TimeD 2.0 gives 2.5. Zero or less is already met, so
                // MinFrame alone holds the routine back.
                r.Until = clock.TimeD + w.Seconds;
                break;
            case WaitRealSeconds w:
                r.Kind = WaitKind.UnscaledSeconds;
                r.Until = clock.UnscaledTimeD + w.Seconds;
                break;
            case CustomWait w:
                r.Kind = WaitKind.Custom;
                r.Awaited = w;
                break;
            // Routine is one of these, so yielding a started routine waits until it finishes or is
            // stopped.
            case IAwaitableOperation op:
                r.Kind = WaitKind.Operation;
                r.Awaited = op;
                break;
            case IEnumerator nested:
                r.Kind = WaitKind.Operation;
                // The nested routine is listed after its parent, so when it finishes in a pass the
                // parent goes on a frame later. It shares the owner but has no method name:
                // StopAll reaches it, StopByName does not.
                r.Awaited = Start(r.Owner!, nested, null);
                break;
            default:
                r.Kind = WaitKind.NextFrame;
                break;
        }
    }
}

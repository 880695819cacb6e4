namespace Game.Tests;

/// <summary>
/// Bytes a steady-state window allocates on this thread. A window that allocated is measured again and the least is
/// kept: an allocation of the steady state repeats in every window, while a first-time growth inside the window (a
/// sound list growing at a character's first cry) does not.
/// </summary>
internal static class SteadyAllocation
{
    public static long Of(Action window, int tries = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < tries && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}

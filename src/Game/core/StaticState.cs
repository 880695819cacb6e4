namespace Game.Core;

/// <summary>The game's process-wide state: event subscribers, held instances and the shared random memory.</summary>
public static class StaticState
{
    private static readonly List<Action> clears = [];

    /// <summary>Forgets every subscriber, every held instance and the last random draw, as at program start.</summary>
    public static void Reset()
    {
        NotifyCenter.ClearSubscribers();
        RandomValue.ResetMemory();
        for (var i = 0; i < clears.Count; i++)
        {
            clears[i]();
        }
    }

    internal static void Track(Action clear) => clears.Add(clear);
}

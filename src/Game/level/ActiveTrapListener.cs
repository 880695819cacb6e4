namespace Game.Level;

/// <summary>
/// One component's subscription to activation strings: it hands the flag of every raise of its own string, compared
/// ordinally, to the component's handler. Listening twice subscribes once, and stopping a listener that does not
/// listen does nothing, so components may stop in their handler and again when they go away.
/// </summary>
public sealed class ActiveTrapListener
{
    private readonly Action<bool> handler;
    private readonly NotifyCenter.BoolStringHandler relay;
    private string activeString = string.Empty;

    public ActiveTrapListener(Action<bool> handler)
    {
        this.handler = handler;
        relay = Relay;
    }

    public bool IsListening { get; private set; }

    /// <summary>Listens for this string from the next raise on; while already listening, only the string changes.</summary>
    public void Listen(string? listenFor)
    {
        activeString = listenFor ?? string.Empty;
        if (IsListening)
        {
            return;
        }
        NotifyCenter.IsActiveTrap += relay;
        IsListening = true;
    }

    public void Stop()
    {
        if (!IsListening)
        {
            return;
        }
        NotifyCenter.IsActiveTrap -= relay;
        IsListening = false;
    }

    private void Relay(bool on, string raised)
    {
        if (string.Equals(raised, activeString, StringComparison.Ordinal))
        {
            handler(on);
        }
    }
}

namespace Game.Level;

/// <summary>
/// One component's subscription to activation strings: it hands the flag of every raise of the component's own
/// string, read at the raise and compared ordinally, to the component's handler. Listening twice subscribes once,
/// and stopping a listener that does not listen does nothing, so components may stop in their handler and again
/// when they go away.
/// </summary>
public sealed class ActiveTrapListener
{
    private readonly Func<string?> activeString;
    private readonly Action<bool> handler;
    private readonly NotifyListener<NotifyCenter.BoolStringHandler> relay;

    public ActiveTrapListener(Func<string?> activeString, Action<bool> handler)
    {
        this.activeString = activeString;
        this.handler = handler;
        relay = NotifyListener.IsActiveTrap(Relay);
    }

    public bool IsListening => relay.IsListening;

    /// <summary>Listens from the next raise on.</summary>
    public void Listen() => relay.Listen();

    public void Stop() => relay.Stop();

    private void Relay(bool on, string raised)
    {
        if (string.Equals(raised, activeString() ?? string.Empty, StringComparison.Ordinal))
        {
            handler(on);
        }
    }
}

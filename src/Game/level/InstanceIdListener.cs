namespace Game.Level;

/// <summary>
/// One component's subscription to the event by which the player works a level object by its instance id: the
/// opening one, or the closing one. Listening twice subscribes once, and stopping a listener that does not listen
/// does nothing, as with every listener of the bus.
/// </summary>
public sealed class InstanceIdListener(NotifyCenter.IntHandler handler, bool closing = false)
{
    private readonly NotifyListener<NotifyCenter.IntHandler> listener =
        closing ? NotifyListener.CloseDoor(handler) : NotifyListener.OpenDoor(handler);

    public bool IsListening => listener.IsListening;

    public void Set(bool on) => listener.Set(on);
}

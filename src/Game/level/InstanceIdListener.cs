namespace Game.Level;

/// <summary>
/// One component's subscription to the event by which the player works a level object by its instance id: the
/// opening one, or the closing one. Listening twice subscribes once, and stopping a listener that does not listen
/// does nothing, as with the activation-string listener.
/// </summary>
public sealed class InstanceIdListener(NotifyCenter.IntHandler handler, bool closing = false)
{
    public bool IsListening { get; private set; }

    public void Set(bool on)
    {
        if (on == IsListening)
        {
            return;
        }
        if (closing)
        {
            if (on)
            {
                NotifyCenter.CloseDoor += handler;
            }
            else
            {
                NotifyCenter.CloseDoor -= handler;
            }
        }
        else if (on)
        {
            NotifyCenter.OpenDoor += handler;
        }
        else
        {
            NotifyCenter.OpenDoor -= handler;
        }
        IsListening = on;
    }
}

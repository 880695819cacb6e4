/*
 * Pairs a handler with the two actions that add it to and remove it from one event, and keeps a
 * flag so that the two stay balanced. A component gets its listener from a factory, usually in its
 * constructor, which subscribes nothing yet; Listen does that, and Stop must follow before the
 * component goes away, or the bus keeps a reference to the handler. The event is fixed by the
 * factory, so callers handle only on and off.
 */
namespace Game.Level;

/// <summary>
/// One component's subscription of one handler to one event of the bus. Listening twice subscribes once, and
/// stopping a listener that does not listen does nothing, so a component may stop in its handler and again when it
/// goes away. Made by the factories of <see cref="NotifyListener"/>, which name the event.
/// </summary>
public sealed class NotifyListener<T>(T handler, Action<T> add, Action<T> remove) where T : Delegate
{
    /// <summary>
    /// Tracks this listener's own calls, not the bus: the same handler added to the event elsewhere
    /// does not show here.
    /// </summary>
    public bool IsListening { get; private set; }

    /// <summary>Listens from the next raise on.</summary>
    public void Listen()
    {
        if (IsListening)
        {
            // An event accepts the same handler twice and would then call it twice a raise, while
            // one removal takes off only one of them.
            return;
        }
        add(handler);
        IsListening = true;
    }

    public void Stop()
    {
        if (!IsListening)
        {
            return;
        }
        // Removal finds the handler by delegate equality, so it needs the one given to add. A
        // delegate list already being invoked does not change, so a handler removed midway through
        // it can still be called once more.
        remove(handler);
        IsListening = false;
    }

    /// <summary>
    /// Repeating a value changes nothing: true, true, false ends with no subscription left.
    /// </summary>
    public void Set(bool on)
    {
        if (on)
        {
            Listen();
        }
        else
        {
            Stop();
        }
    }
}

/// <summary>The listeners of the bus's events, one factory an event.</summary>
public static class NotifyListener
{
    /// <summary>
    /// Outside its declaring type an event can only be named with += or -=, so it is wrapped in two
    /// lambdas. Both must name the same event, or Stop would leave the subscription in place. They
    /// are static and take the handler as an argument, so they capture nothing.
    /// </summary>
    public static NotifyListener<NotifyCenter.EventHandler> PlayDied(NotifyCenter.EventHandler handler) =>
        new(handler, static h => NotifyCenter.PlayDied += h, static h => NotifyCenter.PlayDied -= h);

    public static NotifyListener<NotifyCenter.EventHandler> PlayerRespawn(NotifyCenter.EventHandler handler) =>
        new(handler, static h => NotifyCenter.PlayerRespawn += h, static h => NotifyCenter.PlayerRespawn -= h);

    public static NotifyListener<NotifyCenter.EventHandler> IsGetSkill(NotifyCenter.EventHandler handler) =>
        new(handler, static h => NotifyCenter.IsGetSkill += h, static h => NotifyCenter.IsGetSkill -= h);

    public static NotifyListener<NotifyCenter.BoolHandler> IsAnim(NotifyCenter.BoolHandler handler) =>
        new(handler, static h => NotifyCenter.IsAnim += h, static h => NotifyCenter.IsAnim -= h);

    public static NotifyListener<NotifyCenter.BoolHandler> IsUnderWater(NotifyCenter.BoolHandler handler) =>
        new(handler, static h => NotifyCenter.IsUnderWater += h, static h => NotifyCenter.IsUnderWater -= h);

    /// <summary>
    /// Adds no filter on the string: the handler is called for other objects' strings too and has
    /// to compare for itself.
    /// </summary>
    public static NotifyListener<NotifyCenter.BoolStringHandler> IsActiveTrap(NotifyCenter.BoolStringHandler handler) =>
        new(handler, static h => NotifyCenter.IsActiveTrap += h, static h => NotifyCenter.IsActiveTrap -= h);

    public static NotifyListener<NotifyCenter.IntHandler> IsUnloadLevel(NotifyCenter.IntHandler handler) =>
        new(handler, static h => NotifyCenter.IsUnloadLevel += h, static h => NotifyCenter.IsUnloadLevel -= h);

    /// <summary>
    /// The int arrives unfiltered as well; Lock.OpenDoor and Parts.OpenDoor, for example, return at
    /// once when it differs from their own id.
    /// </summary>
    public static NotifyListener<NotifyCenter.IntHandler> OpenDoor(NotifyCenter.IntHandler handler) =>
        new(handler, static h => NotifyCenter.OpenDoor += h, static h => NotifyCenter.OpenDoor -= h);

    /// <summary>
    /// Has the same listener type as OpenDoor and the other IntHandler factories, so the compiler
    /// does not notice when one is used in place of another.
    /// </summary>
    public static NotifyListener<NotifyCenter.IntHandler> CloseDoor(NotifyCenter.IntHandler handler) =>
        new(handler, static h => NotifyCenter.CloseDoor += h, static h => NotifyCenter.CloseDoor -= h);

    public static NotifyListener<NotifyCenter.IntHandler> PropDied(NotifyCenter.IntHandler handler) =>
        new(handler, static h => NotifyCenter.PropDied += h, static h => NotifyCenter.PropDied -= h);

    public static NotifyListener<NotifyCenter.IntHandler> IsOpenBow(NotifyCenter.IntHandler handler) =>
        new(handler, static h => NotifyCenter.IsOpenBow += h, static h => NotifyCenter.IsOpenBow -= h);

    public static NotifyListener<NotifyCenter.IntHandler> IsBowShoot(NotifyCenter.IntHandler handler) =>
        new(handler, static h => NotifyCenter.IsBowShoot += h, static h => NotifyCenter.IsBowShoot -= h);

    public static NotifyListener<NotifyCenter.IntVecHandler> PropHurt(NotifyCenter.IntVecHandler handler) =>
        new(handler, static h => NotifyCenter.PropHurt += h, static h => NotifyCenter.PropHurt -= h);

    public static NotifyListener<NotifyCenter.IntTransformHandler> IsEnemySpawn(NotifyCenter.IntTransformHandler handler) =>
        new(handler, static h => NotifyCenter.IsEnemySpawn += h, static h => NotifyCenter.IsEnemySpawn -= h);

    public static NotifyListener<NotifyCenter.IntHandler> EnemyDied(NotifyCenter.IntHandler handler) =>
        new(handler, static h => NotifyCenter.EnemyDied += h, static h => NotifyCenter.EnemyDied -= h);

    /// <summary>
    /// Shares its type with IsEnemyShout, so here too only the factory's name tells the events
    /// apart.
    /// </summary>
    public static NotifyListener<NotifyCenter.IntIntHandler> EnemyWaitKill(NotifyCenter.IntIntHandler handler) =>
        new(handler, static h => NotifyCenter.EnemyWaitKill += h, static h => NotifyCenter.EnemyWaitKill -= h);

    public static NotifyListener<NotifyCenter.IntIntHandler> IsEnemyShout(NotifyCenter.IntIntHandler handler) =>
        new(handler, static h => NotifyCenter.IsEnemyShout += h, static h => NotifyCenter.IsEnemyShout -= h);

    public static NotifyListener<NotifyCenter.EnemyHurtHandler> EnemyHurt(NotifyCenter.EnemyHurtHandler handler) =>
        new(handler, static h => NotifyCenter.EnemyHurt += h, static h => NotifyCenter.EnemyHurt -= h);

    public static NotifyListener<NotifyCenter.BoolHandler> IsDeal(NotifyCenter.BoolHandler handler) =>
        new(handler, static h => NotifyCenter.IsDeal += h, static h => NotifyCenter.IsDeal -= h);

    public static NotifyListener<NotifyCenter.DealerAnimHandler> IsDealerAnim(NotifyCenter.DealerAnimHandler handler) =>
        new(handler, static h => NotifyCenter.IsDealerAnim += h, static h => NotifyCenter.IsDealerAnim -= h);

    public static NotifyListener<NotifyCenter.NpcAnimHandler> IsNpcAnim(NotifyCenter.NpcAnimHandler handler) =>
        new(handler, static h => NotifyCenter.IsNpcAnim += h, static h => NotifyCenter.IsNpcAnim -= h);

    /// <summary>
    /// The only factory here for this delegate type, so a field of its listener type cannot be
    /// given another factory's listener by mistake.
    /// </summary>
    public static NotifyListener<NotifyCenter.PosRotHandle> IsPosRot(NotifyCenter.PosRotHandle handler) =>
        new(handler, static h => NotifyCenter.IsPosRot += h, static h => NotifyCenter.IsPosRot -= h);
}

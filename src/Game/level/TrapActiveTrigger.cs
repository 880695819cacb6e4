/*
 * Turns the player's contact into OnActiveTrap raises, with isCheck as the gate that entry and
 * exit share. An entry needs it true and clears it; in Both mode the exit sets it again, while the
 * other modes leave it false. Those raise inside the entry call or through a delayed routine.
 */
namespace Game.Level;

/// <summary>
/// Raises one activation string when the player touches its volume. <see cref="ActiveMode.Both"/> raises true at every
/// entry and false at every exit; the other modes raise once, after <see cref="waitTime"/>, and then end.
/// </summary>
public sealed class TrapActiveTrigger : Component
{
    public ActiveMode activeMode = ActiveMode.Both;
    public string activeString = string.Empty;
    /// <summary>
    /// In seconds; zero or less raises inside the entry call, and Both ignores it.
    /// </summary>
    public float waitTime;
    /// <summary>
    /// If it starts false in Both mode, the first entry is skipped, and the exit raises false and
    /// arms the next.
    /// </summary>
    public bool isCheck = true;

    public enum ActiveMode
    {
        Both = 0,
        OnlyActive = 1,
        OnlyClose = 2,
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!isCheck || !LevelObjects.IsPlayer(other))
        {
            return;
        }
        if (activeMode == ActiveMode.Both)
        {
            NotifyCenter.OnActiveTrap(true, activeString);
            isCheck = false;
            return;
        }
        var on = activeMode == ActiveMode.OnlyActive;
        if (waitTime > 0f)
        {
            // Only the collider goes off here; the switch-off waits until the routine has raised.
            LevelObjects.SetCollider(this, false);
            isCheck = false;
            StartRoutine(on ? DelayActive() : DelayClose());
            return;
        }
        NotifyCenter.OnActiveTrap(on, activeString);
        LevelObjects.SetCollider(this, false);
        LevelObjects.SwitchOff(this);
        isCheck = false;
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (activeMode == ActiveMode.Both && !isCheck && LevelObjects.IsPlayer(other))
        {
            NotifyCenter.OnActiveTrap(false, activeString);
            isCheck = true;
        }
    }

    private IEnumerator DelayActive() => DelayRaise(true);

    private IEnumerator DelayClose() => DelayRaise(false);

    private IEnumerator DelayRaise(bool on)
    {
        yield return new WaitSeconds(waitTime);
        NotifyCenter.OnActiveTrap(on, activeString);
        LevelObjects.SwitchOff(this);
    }
}

namespace Game.Bosses;

/// <summary>
/// The three events a boss's decisions hear from its start to its removal: cut-scene mode, scripted commands and the
/// player's death, the last answered once and only by families that answer it. The handlers are made once, so
/// hearing and leaving allocate nothing.
/// </summary>
public sealed class BossCues(NotifyCenter.BoolHandler onAnim, NotifyCenter.BossAnimHandler onBossAnim, NotifyCenter.EventHandler? onPlayerDied)
{
    private bool hearsPlayerDeath;

    public void Listen()
    {
        NotifyCenter.IsAnim += onAnim;
        NotifyCenter.IsBossAnim += onBossAnim;
        if (onPlayerDied is not null)
        {
            NotifyCenter.PlayDied += onPlayerDied;
            hearsPlayerDeath = true;
        }
    }

    public void Stop()
    {
        NotifyCenter.IsAnim -= onAnim;
        NotifyCenter.IsBossAnim -= onBossAnim;
        StopHearingPlayerDeath();
    }

    public void StopHearingPlayerDeath()
    {
        if (hearsPlayerDeath)
        {
            NotifyCenter.PlayDied -= onPlayerDied;
            hearsPlayerDeath = false;
        }
    }
}

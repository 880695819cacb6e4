namespace Game.Enemies;

/// <summary>
/// The hit window of a life component: open while hits are taken, shut after each accepted hit and reopened by the
/// owner's delayed "OpenCheck", or shut for good. The owner's <c>OpenCheck</c> calls <see cref="Open"/>.
/// </summary>
public sealed class HitWindow(Component owner)
{
    public const string OpenCheck = "OpenCheck";

    public bool IsOpen { get; private set; } = true;

    public void Open() => IsOpen = true;

    public void Close() => IsOpen = false;

    /// <summary>Schedules the owner's "OpenCheck"; <see cref="HitDelays.Never"/> schedules nothing.</summary>
    public void ReopenAfter(float seconds)
    {
        if (float.IsFinite(seconds))
        {
            owner.Invoke(OpenCheck, seconds);
        }
    }

    /// <summary>Shuts the window and drops a pending reopening.</summary>
    public void CloseForGood()
    {
        IsOpen = false;
        owner.CancelInvoke(OpenCheck);
    }
}

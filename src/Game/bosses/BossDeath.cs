namespace Game.Bosses;

/// <summary>
/// What a boss body does when its death has played long enough: it sends "OnPrize" to its own object from just above
/// where it lies and removes itself a while later. A forced Died entry schedules the call twice; only the first one acts,
/// so a boss drops one reward.
/// </summary>
public static class BossDeath
{
    public const string PrizeMessage = "OnPrize";

    private static readonly Vector3 PrizeHeight = new(0f, 0.3f, 0f);

    /// <summary>Does nothing once the boss has been handled. A family that leaves its body where it fell switches its
    /// <paramref name="stops"/> controller off first.</summary>
    public static void Handle(Component body, ref bool handled, float removeAfter, CharacterController? stops = null) =>
        Handle(body, ref handled, removeAfter, PrizeHeight, stops);

    /// <summary>As the other overload, the reward sent from <paramref name="lift"/> above the body.</summary>
    public static void Handle(Component body, ref bool handled, float removeAfter, Vector3 lift, CharacterController? stops = null)
    {
        if (handled)
        {
            return;
        }
        handled = true;
        stops?.Enabled = false;
        body.SendMessage(PrizeMessage, body.Transform.Position + lift);
        body.World.Destroy(body.SceneObject, removeAfter);
    }
}

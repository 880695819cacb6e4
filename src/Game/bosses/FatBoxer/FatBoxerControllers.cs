namespace Game.Bosses;

/// <summary>
/// The heavy brawler's body: it has no skill, turns by <see cref="rotSpeed"/>, parries and is hurt from the start of
/// its clips, is knocked back over a short fade, and its clips may send it walking.
/// </summary>
public sealed class FatBoxerControllers() : FatTwinControllers(Entries)
{
    private static readonly TwinEntries Entries = new(ParryHitFade: 0f, HurtHitFade: 0f, HurtFlyFade: 0.05f,
        AirClosesParry: false, RemoveDelay: 6f);

    public float rotSpeed = BossMotion.TurnRate;

    protected override float TurnFactor => rotSpeed;

    public void GoWalk()
    {
        moveSpeed = walkSpeed;
        bossStatus = BossStatus.Walk;
    }

    public void IsWalkStatus() => bossStatus = BossStatus.Walk;
}

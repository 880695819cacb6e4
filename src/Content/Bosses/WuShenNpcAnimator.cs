using Engine.Animation;

namespace Content.Bosses;

/// <summary>The story WuShen's animator controller: it stands, and in its death it takes up its weapons, burns and
/// melts away, and tells the level it is gone.</summary>
public static class WuShenNpcAnimator
{
    public const string DiedState = "NpcDied";
    public const string GoneString = "WuShenNpcGone";

    public static AnimatorController Create()
    {
        var c = new AnimatorController("WuShenNpc");
        c.AddState("Idle", 2f, loop: true);
        c.AddState(DiedState, 5f).AddEvent(0f, "ShowWeapon").AddEvent(0.1f, "DiedFire").AddEvent(0.1f, "FireBurnSound")
            .AddEvent(0.2f, "DiedDust").AddEvent(0.3f, "DiedMelt").AddEvent(0.99f, "ActiveString", GoneString);
        return c;
    }
}

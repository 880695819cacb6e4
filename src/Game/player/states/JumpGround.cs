namespace Game.Player.States;

/// <summary>The landing: a roll asked for while landing starts over from the stick; then gliding, running or standing.</summary>
public sealed class JumpGround : Landing
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 0.2f) && p.status is Status.Tumble or Status.TumbleLeft or Status.TumbleRight or Status.Turn)
        {
            p.TumbleCheck();
            p.StatusManage();
        }
        if (Above(t, 0.6f) && !GlideOn(p))
        {
            RunOn(p);
        }
        StandAtEnd(p, t);
    }
}

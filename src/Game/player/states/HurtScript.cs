namespace Game.Player.States;

/// <summary>A hit reaction that stops from some T on, a gliding player gliding on, and ends standing once played.</summary>
public abstract class HurtScript(float stopAbove) : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, stopAbove))
        {
            if (p.isGlide)
            {
                p.status = Status.Glide;
            }
            p.moveSpeed = 0f;
        }
        if (Above(t, 1f))
        {
            StopToIdle(p);
        }
    }
}

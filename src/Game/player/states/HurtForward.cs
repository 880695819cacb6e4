namespace Game.Player.States;

/// <summary>A hit from the front pushes the player back; a gliding player glides on.</summary>
public sealed class HurtForward : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.moveSpeed = -3.5f;

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 0.8f) && p.isGlide)
        {
            p.moveSpeed = 0f;
            p.status = Status.Glide;
        }
        if (Above(t, 0.9f))
        {
            p.moveSpeed = 0f;
        }
        if (Above(t, 1f))
        {
            StopToIdle(p);
        }
    }
}

namespace Game.Player.States;

/// <summary>The climb over the top of a wall: up, forward over the edge, down onto it, then standing.</summary>
public sealed class WallUp : PlayerStateScript
{
    private const float Climb = 3.6f;

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.4f))
        {
            p.moveSpeed = 0f;
            p.verticalSpeed = Climb;
        }
        if (Above(t, 0.4f))
        {
            p.moveSpeed = 6f;
            p.verticalSpeed = Climb;
        }
        if (Above(t, 0.55f))
        {
            p.moveSpeed = 0f;
            p.verticalSpeed = -10f;
        }
        if (Above(t, 0.9f))
        {
            StopToIdle(p);
        }
    }
}

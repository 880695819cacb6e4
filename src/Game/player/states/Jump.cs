namespace Game.Player.States;

/// <summary>The take-off arms the landing check once the player is off the ground.</summary>
public sealed class Jump : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Within(t, 0.2f, 0.4f))
        {
            p.isJump = true;
        }
    }
}

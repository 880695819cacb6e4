/*
 * Moves the player backwards past T 0.1 until later steps stop him.
 */
namespace Game.Player.States;

/// <summary>The turn-about steps back, then the player stands.</summary>
public sealed class Turn : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 0.1f))
        {
            p.moveSpeed = -5f;
        }
        // Must follow the step above: at T 0.92 that writes -5, then this writes 0.
        if (Above(t, 0.9f))
        {
            p.moveSpeed = 0f;
        }
        if (Above(t, 0.95f))
        {
            StopToIdle(p);
        }
    }
}

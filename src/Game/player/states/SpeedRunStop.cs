/*
 * Holds the speed at 3 from entry, stops the player past T 0.5 and makes him idle past 0.95.
 */
namespace Game.Player.States;

/// <summary>The slide out of the sprint.</summary>
public sealed class SpeedRunStop : PlayerStateScript
{
    private const float Slide = 3f;

    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.moveSpeed = Slide;

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.3f))
        {
            p.moveSpeed = Slide;
        }
        // From 0.3 to 0.5 no step here writes the speed.
        if (Above(t, 0.5f))
        {
            p.moveSpeed = 0f;
        }
        if (Above(t, 0.95f))
        {
            StopToIdle(p);
        }
    }
}

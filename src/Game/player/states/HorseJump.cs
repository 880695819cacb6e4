namespace Game.Player.States;

/// <summary>The jump off the horse: a still start, the take-off, then forward with the landing check armed.</summary>
public sealed class HorseJump : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.2f))
        {
            p.moveSpeed = 0f;
            p.verticalSpeed = 0f;
        }
        if (Within(t, 0.2f, 0.3f))
        {
            p.verticalSpeed = p.jumpSpeed;
        }
        if (Within(t, 0.3f, 0.4f))
        {
            p.moveSpeed = 3.5f;
            p.isJump = true;
        }
    }
}

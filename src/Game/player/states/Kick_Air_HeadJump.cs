namespace Game.Player.States;

/// <summary>The jump off an enemy's head: a hop backwards, then the landing check is armed.</summary>
public sealed class Kick_Air_HeadJump : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer)
    {
        p.isKickAttack = false;
        p.isJump = false;
    }

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Within(t, 0.3f, 0.4f))
        {
            p.verticalSpeed = 5f;
            p.moveSpeed = -3f;
        }
        if (Within(t, 0.5f, 0.7f))
        {
            p.isJump = true;
        }
    }
}

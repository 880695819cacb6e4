namespace Game.Player.States;

/// <summary>The bounce off an enemy below: a still moment, then up and forward with the landing check armed.</summary>
public sealed class Flyer : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.2f))
        {
            p.verticalSpeed = 0f;
            p.moveSpeed = 0f;
            p.isJump = false;
        }
        if (Within(t, 0.2f, 0.4f))
        {
            p.verticalSpeed = 4f;
            p.moveSpeed = 5f;
            p.isJump = true;
        }
    }
}

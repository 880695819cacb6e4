namespace Game.Player.States;

/// <summary>The landing after a deadly hit in the air: a short slide back, and the player stays down.</summary>
public sealed class DiedAirGround : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.5f))
        {
            p.moveSpeed = -1f;
        }
        if (Above(t, 0.5f))
        {
            p.moveSpeed = 0f;
        }
    }
}

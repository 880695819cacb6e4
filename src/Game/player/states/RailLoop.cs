namespace Game.Player.States;

/// <summary>The slide along a rail: a jump off it is allowed once the slide has gone on a while.</summary>
public sealed class RailLoop : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 0.3f))
        {
            p.canRailJump = true;
        }
    }
}

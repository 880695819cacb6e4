namespace Game.Player.States;

/// <summary>Opening something while swimming: drawn towards it, then swimming on.</summary>
public sealed class SwimPart : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        p.LerpTargetPos();
        if (Above(t, 0.95f))
        {
            p.status = Status.Swim;
        }
    }
}

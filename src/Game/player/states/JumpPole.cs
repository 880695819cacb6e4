namespace Game.Player.States;

/// <summary>The jump to a pole: drawn towards it, then on it.</summary>
public sealed class JumpPole : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.9f))
        {
            p.LerpTargetPos();
        }
        if (Above(t, 0.9f))
        {
            p.IsPolePos();
            p.status = Status.Pole;
        }
    }
}

namespace Game.Player.States;

/// <summary>The dive into water ends swimming.</summary>
public sealed class JumpWater : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 1f))
        {
            p.status = Status.Swim;
        }
    }
}

namespace Game.Player.States;

/// <summary>A hit from behind pushes the player forward.</summary>
public sealed class HurtBack() : HurtScript(0.5f)
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.moveSpeed = 4.5f;
}

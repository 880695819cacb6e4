/*
 * Sets the swim status once on entry; updates leave the player alone.
 */
namespace Game.Player.States;

/// <summary>Floating in the water.</summary>
public sealed class SwimIdle : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.status = Status.Swim;
}

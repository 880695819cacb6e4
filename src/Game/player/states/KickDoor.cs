/*
 * Walks on at 1.5 above T 0.3 and stands only once T passes 1.
 */
namespace Game.Player.States;

public sealed class KickDoor : DoorWalk
{
    protected override float WalkAbove => 0.3f;

    protected override float WalkSpeed => 1.5f;

    protected override float EndAbove => 1f;
}

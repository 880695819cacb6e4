/*
 * Only supplies DoorWalk with two thresholds of T and a walking speed.
 */
namespace Game.Player.States;

public sealed class PushDoor : DoorWalk
{
    protected override float WalkAbove => 0.2f;

    protected override float WalkSpeed => 1.2f;

    protected override float EndAbove => 1f;
}

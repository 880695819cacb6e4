namespace Game.Player.States;

/// <summary>Pushing a door open, with the moment and the speed set on each door state.</summary>
public sealed class MoveDoor : DoorWalk
{
    public float animTime = 0.5f;
    public float moveSpeed = 1.5f;

    protected override float WalkAbove => animTime;

    protected override float WalkSpeed => moveSpeed;

    protected override float EndAbove => 0.95f;
}

namespace Game.Player;

/// <summary>The player's state machine and blackboard, on the player's object in "Main". Other parts read its state;
/// the state's setter, with its entry actions, comes with the player's body.</summary>
public sealed class PlayerControllers : Component
{
    private static readonly InstanceSlot<PlayerControllers> instance = new();

    private Status _status = Status.Idle;

    /// <summary>The component that registered itself when created; nothing before that.</summary>
    public static PlayerControllers? Instance => instance.Registered;

    public Status status => _status;

    protected override void OnCreated() => instance.Register(this);
}

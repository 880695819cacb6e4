namespace Game.Player;

/// <summary>One authored step of a scripted player scene: the state to take, the blow or skill, how long it lasts
/// and what the player is bound to meanwhile.</summary>
public struct PlayerAnimStruct
{
    public Status animStatus;
    public Attack attackStatus;
    public float animTime;
    public LookTarget lookTarget;
    public Transform? lookPoint;

    /// <summary>What a step binds the player to.</summary>
    public enum LookTarget
    {
        None = 0,
        Boss = 1,
        Npc = 2,
        Point = 3,
    }
}

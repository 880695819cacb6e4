namespace Game.Enemies;

/// <summary>One step of a story character's script: the status to command, how long the step lasts in game time,
/// and what the character looks at while it lasts.</summary>
public struct NpcAnimStruct
{
    public NpcStatus animStatus;
    public float animTime;
    public LookTarget lookTarget;
    public Transform? lookPoint;

    /// <summary>Where the look target of a step comes from.</summary>
    public enum LookTarget
    {
        None = 0,
        Player = 1,
        Boss = 2,
        Point = 3,
    }
}

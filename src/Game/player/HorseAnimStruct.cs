namespace Game.Player;

/// <summary>One authored horse command of a level script: the state to take, how long to wait after it, and what the
/// horse turns toward meanwhile.</summary>
public struct HorseAnimStruct
{
    public HorseStatus animStatus;
    public float animTime;
    public LookTarget lookTarget;
    public Transform? lookPoint;

    /// <summary>What a command turns the horse toward.</summary>
    public enum LookTarget
    {
        None = 0,
        Player = 1,
        Point = 2,
    }
}

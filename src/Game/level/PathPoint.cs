namespace Game.Level;

/// <summary>One waypoint of a curve path, in the path object's local space.</summary>
public sealed class PathPoint
{
    public LookTarget lookTarget = LookTarget.Direction;
    public string activeString = string.Empty;
    public bool isActive;
    public Vector3 position;
    public Vector3 rotation;
    public float speed = 1f;
    public Vector3 inTangent = new(0f, 0f, -1f);
    public Vector3 outTangent = new(0f, 0f, 1f);
    public bool symmetricTangents = true;

    /// <summary>Where the waypoint's rotation comes from: its own angles, or a look at a character.</summary>
    public enum LookTarget
    {
        Direction = 0,
        Player = 1,
        Boss = 2,
        Npc = 3,
    }
}

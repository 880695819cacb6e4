namespace Game.Level;

/// <summary>One waypoint of a curve path, in the path object's local space. A class: its string is cleared in place
/// once raised.</summary>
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

    public string ActiveString { get => activeString; set => activeString = value; }
    public bool IsActive { get => isActive; set => isActive = value; }
    public Vector3 Position { get => position; set => position = value; }
    public Vector3 Rotation { get => rotation; set => rotation = value; }
    public float Speed { get => speed; set => speed = value; }
    public bool SymmetricTangents { get => symmetricTangents; set => symmetricTangents = value; }

    /// <summary>Sets the incoming tangent; symmetric tangents keep the outgoing one opposite.</summary>
    public Vector3 InTangent
    {
        get => inTangent;
        set
        {
            inTangent = value;
            if (symmetricTangents)
            {
                outTangent = -value;
            }
        }
    }

    /// <summary>Sets the outgoing tangent; symmetric tangents keep the incoming one opposite.</summary>
    public Vector3 OutTangent
    {
        get => outTangent;
        set
        {
            outTangent = value;
            if (symmetricTangents)
            {
                inTangent = -value;
            }
        }
    }

    /// <summary>Where the waypoint's rotation comes from: its own angles, or a look at a character.</summary>
    public enum LookTarget
    {
        Direction = 0,
        Player = 1,
        Boss = 2,
        Npc = 3,
    }
}

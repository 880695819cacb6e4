namespace Game.Presentation;

/// <summary>One shot of a <see cref="CameraTarget"/> list: whom it frames, the pose, and how long it lasts before the next.</summary>
public struct TargetCamStruct
{
    public LookTarget lookTarget;
    public bool isLockRot;

    /// <summary>The object framed by a <see cref="LookTarget.Point"/> shot.</summary>
    public Transform? lookPoint;

    public float waitTime;
    public float cameraView;
    public Vector3 cameraPos;
    public Vector3 cameraRot;
    public float lookSpeed;

    /// <summary>Whom a shot frames: the run state's player, boss or story character, or the shot's own point.</summary>
    public enum LookTarget
    {
        Player = 0,
        Boss = 1,
        Npc = 2,
        Point = 3,
    }
}

namespace Game.UI;

/// <summary>One authored step of a cut-scene dialog: the camera shot, the wait, whether it shows the next line, and
/// the commands to the player, the boss and the story character.</summary>
public struct CamDialogStruct
{
    public LookTarget lookTarget;

    /// <summary>The camera target when <see cref="lookTarget"/> is <see cref="LookTarget.Point"/>.</summary>
    public Transform? lookPoint;

    /// <summary>True: the camera turns to the target; false: <see cref="cameraRot"/> are its angles.</summary>
    public bool isLockRot;

    /// <summary>Seconds of game time.</summary>
    public float waitTime;

    public float cameraView;
    public Vector3 cameraPos;
    public Vector3 cameraRot;
    public float lookSpeed;
    public CurrentDialog currentDialog;
    public PlayerAnimStruct _playerAnim;
    public BossAnimStruct _bossAnim;
    public NpcAnimStruct _npcAnim;

    /// <summary>What the camera looks at.</summary>
    public enum LookTarget
    {
        Player = 0,
        Boss = 1,
        Npc = 2,
        Point = 3,
    }

    /// <summary>Whether the step shows the next line.</summary>
    public enum CurrentDialog
    {
        None = 0,
        Dialog = 1,
    }
}

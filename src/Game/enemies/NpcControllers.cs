namespace Game.Enemies;

/// <summary>
/// The body of a story character: its status, motion through a character controller, turning towards its look
/// target, gravity with the landing of leaps and air hurts, and the arrival check that stands it in Idle at its
/// target. Commands set the status and target; animation events call the small public methods.
/// </summary>
public sealed partial class NpcControllers : CharacterBody
{
    private const int AirGravity = 20;
    private const float ArriveReach = 0.5f;

    public NpcStatus _npcStatus = NpcStatus.Idle;
    public float rotSpeed = 5f;
    public float walkSpeed = 1f;
    public float runSpeed = 5f;
    public float jumpSpeed = 10f;
    public int gravity = AirGravity;
    public bool isJump;
    public bool isDist;
    public Transform? target;

    /// <summary>The status; a change runs the new status's entry action.</summary>
    public NpcStatus npcStatus
    {
        get => _npcStatus;
        set => SetStatus(ref _npcStatus, value);
    }

    protected override void OnStarted()
    {
        FindParts();
        isDist = false;
        gravity = AirGravity;
        moveSpeed = 0f;
        LevelManage.Instance?.npc = thisTransform;
        npcStatus = NpcStatus.Idle;
    }

    protected override void OnFrame()
    {
        Moveing();
        Rotateing();
        Gravity();
        IsDist();
    }

    public bool IsGround() => EnemyMotion.IsGround(controller);

    protected override void RunEntry() => NpcStatusManage();

    private void Moveing()
    {
        moveDirection = EnemyMotion.Step(Transform, Vector3.UnitZ, moveSpeed, ref verticalSpeed, gravity, controller, out mForward);
        LevelManage.Instance?.npcPos = Transform.Position;
    }

    private void Rotateing()
    {
        if (!target.Alive() || _npcStatus == NpcStatus.MoveToTarget)
        {
            return;
        }
        EnemyMotion.Face(Transform, target.Position, rotSpeed * World.Clock.DeltaTime);
    }

    private void Gravity()
    {
        if (!IsGround())
        {
            gravity = AirGravity;
            return;
        }
        gravity = 0;
        if (isJump && _npcStatus != NpcStatus.JumpGround)
        {
            npcStatus = _npcStatus == NpcStatus.HurtAir ? NpcStatus.HurtAirGround : NpcStatus.JumpGround;
        }
    }

    /// <summary>Once a walk or run has switched it on, the check holds the character in Idle near its target.</summary>
    private void IsDist()
    {
        if (!isDist || !target.Alive() || Vector3.Distance(target.Position, Transform.Position) >= ArriveReach)
        {
            return;
        }
        moveSpeed = 0f;
        npcStatus = NpcStatus.Idle;
        Idle();
    }
}

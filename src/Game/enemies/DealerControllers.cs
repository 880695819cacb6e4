namespace Game.Enemies;

/// <summary>
/// The merchant's body: its status with the entry action of each, motion through a character controller, gravity,
/// and turning to face the player while he looks at him, else the rest point three metres ahead of where he began.
/// </summary>
public sealed class DealerControllers : CharacterBody
{
    private const int AirGravity = 20;
    private const float RestAhead = 3f;

    public DealerStatus _dealerStatus = DealerStatus.Idle;
    public float rotSpeed = 5f;
    public float walkSpeed = 1f;
    public int gravity = AirGravity;
    public bool isLookPlayer;
    public Vector3 targetPos;
    public Vector3 forwardPos;

    /// <summary>The status; a change runs the new status's entry action.</summary>
    public DealerStatus dealerStatus
    {
        get => _dealerStatus;
        set => SetStatus(ref _dealerStatus, value);
    }

    protected override void OnStarted()
    {
        FindParts();
        gravity = AirGravity;
        moveSpeed = 0f;
        dealerStatus = DealerStatus.Idle;
        forwardPos = Transform.Position + Vector3.UnitY + (Transform.Forward * RestAhead);
        targetPos = forwardPos;
        isLookPlayer = false;
    }

    protected override void OnFrame()
    {
        Moveing();
        Rotateing();
        Gravity();
    }

    /// <summary>Runs the entry action of the current status; a value outside the table stands him idle.</summary>
    public void DealerStatusManage()
    {
        switch (_dealerStatus)
        {
            case DealerStatus.Laugh: Laugh(); break;
            case DealerStatus.Talk01: Talk01(); break;
            case DealerStatus.Talk02: Talk02(); break;
            case DealerStatus.Walk: Walk(); break;
            case DealerStatus.Destroy: DestroySelf(); break;
            default: Idle(); break;
        }
    }

    public void Idle() => Fade("Idle", 0.1f, 0f);

    public void Laugh() => Fade("Laugh", 0.2f, 0f);

    public void Talk01() => Fade("Talk01", 0.2f, 0f);

    public void Talk02() => Fade("Talk02", 0.2f, 0f);

    public void Walk() => Fade("Walk", 0.1f, walkSpeed);

    public void DestroySelf() => World.Destroy(SceneObject);

    public bool IsGround() => EnemyMotion.IsGround(controller);

    private void Fade(string state, float duration, float speed)
    {
        moveSpeed = speed;
        anim?.CrossFade(state, duration);
    }

    protected override void RunEntry() => DealerStatusManage();

    private void Moveing() =>
        moveDirection = EnemyMotion.Step(Transform, Vector3.UnitZ, moveSpeed, ref verticalSpeed, gravity, controller, out mForward);

    private void Rotateing()
    {
        targetPos = isLookPlayer && LevelManage.Instance is { } run ? run.playerPos : forwardPos;
        EnemyMotion.Face(Transform, targetPos, rotSpeed * World.Clock.DeltaTime);
    }

    private void Gravity() => gravity = IsGround() ? 0 : AirGravity;
}

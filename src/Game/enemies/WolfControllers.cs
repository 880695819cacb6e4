namespace Game.Enemies;

/// <summary>
/// The wolf's body: its state, motion, turning, take-off and landing, and the animation of each state. Unlike the
/// human body it ends its states by watching how far the current base-layer animation has played.
/// </summary>
public sealed partial class WolfControllers : EnemyBody, IBeastBody
{
    private const int AirGravity = 20;

    public EnemyStatus _enemyStatus = EnemyStatus.Idle;
    public float walkSpeed = 1f;
    public float runSpeed = 5f;
    public int gravity = AirGravity;
    public bool isJump;
    public bool isDied;
    public Vector3 targetPos;

    /// <summary>The state; a change runs the new state's entry action.</summary>
    public EnemyStatus enemyStatus
    {
        get => _enemyStatus;
        set => SetStatus(ref _enemyStatus, value);
    }

    protected override void OnStarted()
    {
        FindParts();
        gravity = AirGravity;
        moveSpeed = 0f;
    }

    protected override void OnSpawned()
    {
        FindParts();
        isJump = false;
        isDied = false;
        gravity = AirGravity;
        enemyStatus = EnemyStatus.Idle;
    }

    protected override void OnDespawned()
    {
        if (controller is not null)
        {
            controller.Enabled = true;
        }
        moveSpeed = 0f;
    }

    protected override void OnFrame()
    {
        Moveing();
        Rotateing();
        Gravity();
        EnemyStatusUpdate();
    }

    public bool IsGround() => EnemyMotion.IsGround(controller);

    protected override void RunEntry() => EnemyStatusManage();

    private void Moveing() =>
        moveDirection = EnemyMotion.Step(Transform, _enemyStatus, moveSpeed, ref verticalSpeed, gravity, controller, out mForward);

    private void Rotateing()
    {
        if (_enemyStatus is EnemyStatus.Jump or EnemyStatus.HurtAirGround or EnemyStatus.DiedAirGround or EnemyStatus.Died)
        {
            return;
        }
        EnemyMotion.TurnTowards(Transform, targetPos, EnemyMotion.TurnRate * World.Clock.DeltaTime);
    }

    private void Gravity()
    {
        if (IsGround())
        {
            gravity = 0;
            if (isJump)
            {
                Land();
            }
            return;
        }
        gravity = AirGravity;
        if (!isJump && !isDied && _enemyStatus != EnemyStatus.Jump)
        {
            enemyStatus = EnemyStatus.Jump;
        }
    }

    private void Land()
    {
        switch (_enemyStatus)
        {
            case EnemyStatus.HurtPick or EnemyStatus.HurtAirHit:
                enemyStatus = EnemyStatus.HurtAirGround;
                break;
            case EnemyStatus.DiedAirHit or EnemyStatus.DiedAir:
                enemyStatus = EnemyStatus.DiedAirGround;
                break;
            case EnemyStatus.JumpGround:
                break;
            default:
                if (!isDied)
                {
                    enemyStatus = EnemyStatus.JumpGround;
                }
                break;
        }
    }

    /// <summary>The dead body stops blocking anything; the pool enables it again.</summary>
    public void DiedMessage()
    {
        if (controller is { Enabled: true })
        {
            controller.Enabled = false;
        }
    }

    /// <summary>Ends a state: the field is written and Idle's entry runs, even when already Idle.</summary>
    private void GoIdle()
    {
        _enemyStatus = EnemyStatus.Idle;
        EnemyStatusManage();
    }
}

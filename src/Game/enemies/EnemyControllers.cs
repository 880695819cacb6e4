/*
 * Drives an enemy's body frame by frame: it moves by the current speed and gravity, turns towards
 * targetPos, tests the ground, and last pins a launched enemy to the player's height. The ground
 * test sets the gravity that the next frame's motion uses, and it starts a jump or a landing by
 * writing the state. State changes go through the enemyStatus property so that the new state's
 * entry action runs. isJump decides whether touching the ground counts as a landing. EnemyLife and
 * EnemyDecision write the same state, so it can change between two frames.
 */
namespace Game.Enemies;

/// <summary>
/// The body of a human enemy: its state, motion through a character controller, turning towards a target point,
/// gravity, take-off and landing, and the animation and sound of each state. The decision and life components write
/// its state and target; animation events call its small public methods.
/// </summary>
public sealed partial class EnemyControllers : EnemyBody
{
    private const int AirGravity = 20;
    private const float SlowMotionScale = 0.9f;
    private const float FootRayRadius = 0.2f;
    private const float FootRayDepth = 0.2f;

    private static readonly int FootMask = Layers.Mask(Layers.Default);

    public EnemyStatus _enemyStatus = EnemyStatus.Idle;
    public EnemyAttack enemyAttack = EnemyAttack.Attack_X;
    public EnemySkill enemySkill = EnemySkill.Skill_X;
    public float walkSpeed = 1f;
    public float runSpeed = 5f;
    public float jumpSpeed = 10f;
    public int gravity = AirGravity;
    public bool isParry;
    public bool isJump;
    public Vector3 targetPos;
    public Vector3 verticalDirection;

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
        isParry = false;
        gravity = AirGravity;
        enemyStatus = EnemyStatus.Idle;
    }

    protected override void OnDespawned()
    {
        // Drops pending timed calls, which could otherwise fire on a body already back in its
        // pool.
        CancelInvoke();
        if (controller is not null)
        {
            controller.Enabled = true;
        }
        moveSpeed = 0f;
        anim?.SetLayerWeight(1, 0f);
    }

    protected override void OnFrame()
    {
        Moveing();
        Rotateing();
        Gravity();
        EnemyStatusUpdate();
    }

    public bool IsGround() => EnemyMotion.IsGround(controller);

    public bool IsFootRayGround()
    {
        var p = Transform.Position;
        // The capsule's axis runs 0.2 down and its radius adds 0.2, so ground up to 0.4 below the
        // position still counts. On a step or slope this keeps Gravity() from starting a jump when
        // the controller has lost contact.
        return World.Physics.CheckCapsule(p, p - new Vector3(0f, FootRayDepth, 0f), FootRayRadius, FootMask);
    }

    protected override void RunEntry() => EnemyStatusManage();

    private void Moveing()
    {
        // gravity is what Gravity() left on the previous frame; verticalSpeed goes in by reference
        // and so carries over between frames.
        moveDirection = EnemyMotion.Step(Transform, _enemyStatus, moveSpeed, ref verticalSpeed, gravity, controller, out mForward);
        verticalDirection = Vector3.UnitY * verticalSpeed;
    }

    private void Rotateing()
    {
        // In these states the body keeps its heading, however targetPos moves.
        if (_enemyStatus is EnemyStatus.Jump or EnemyStatus.JumpTurn or EnemyStatus.JumpBack or EnemyStatus.HurtAirGround
            or EnemyStatus.HurtStandUp or EnemyStatus.DiedAirGround or EnemyStatus.DiedWater)
        {
            return;
        }
        EnemyMotion.TurnTowards(Transform, targetPos, World.Clock.DeltaTime * EnemyMotion.TurnRate);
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
        // A guard does not survive leaving the ground: EnemyLife then treats hits as unguarded.
        isParry = false;
        if (isJump || IsFootRayGround() || IsGround() || NeverJumps(_enemyStatus)
            || World.Clock.TimeScale < SlowMotionScale || _enemyStatus == EnemyStatus.Jump)
        {
            return;
        }
        enemyStatus = EnemyStatus.Jump;
    }

    /// <summary>
    /// The two ranges depend on the declaration order of EnemyStatus; a member inserted between
    /// their ends is exempted from jumping too.
    /// </summary>
    private static bool NeverJumps(EnemyStatus s) =>
        s is EnemyStatus.HurtFly or EnemyStatus.HurtAirGround
            or (>= EnemyStatus.DiedAir and <= EnemyStatus.DiedPrick)
            or (>= EnemyStatus.DiedKill_Kick and <= EnemyStatus.Died);

    private void Land()
    {
        switch (_enemyStatus)
        {
            // The default case below enters JumpGround with isJump still set, so later grounded
            // frames come back here and must leave the landing alone.
            case EnemyStatus.JumpGround:
                break;
            case EnemyStatus.HurtPick:
                // The player is coming down with an air attack or kick, so the landing kills
                // instead of leading to HurtAirGround.
                if (PlayerControllers.Instance is { status: Status.AirAttackGround or Status.AirKickGround })
                {
                    FinishOnLanding();
                }
                else
                {
                    enemyStatus = EnemyStatus.HurtAirGround;
                    isJump = false;
                }
                break;
            // The body is already dying: clearing isJump keeps the default case from replacing the
            // death with JumpGround.
            case EnemyStatus.DiedAir or EnemyStatus.DiedFly or EnemyStatus.DiedAirGround or EnemyStatus.DiedForward
                or EnemyStatus.DiedBack or EnemyStatus.Died:
                isJump = false;
                break;
            case EnemyStatus.DiedPick:
                FinishOnLanding();
                break;
            default:
                enemyStatus = EnemyStatus.JumpGround;
                break;
        }
    }

    /// <summary>A launched enemy finished as it lands: the blow's state on the change and once more.</summary>
    private void FinishOnLanding()
    {
        moveSpeed = 0f;
        enemyStatus = EnemyStatus.DiedKill_Hit;
        EnemyStatusManage();
        isJump = false;
        // Answered by EnemyLife.SendDied, which announces the death and stops taking hits.
        SendMessage("SendDied");
    }

    /// <summary>A launched enemy hangs at the airborne player's height until it lands.</summary>
    private void EnemyStatusUpdate()
    {
        if (_enemyStatus is not (EnemyStatus.HurtPick or EnemyStatus.DiedPick) || LevelManage.Instance is not { } run)
        {
            return;
        }
        // Runs after the motion, so the player's height overrides this frame's vertical step; X
        // and Z stay the enemy's own.
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, run.playerPos.Y, p.Z);
    }
}

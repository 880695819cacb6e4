namespace Game.Player;

/// <summary>
/// Runs one scripted command on the player for level scripts, dialogs and the merchant: walk or run to a spot and
/// take its facing, stand bound to a target, play a state, a combo blow or a skill.
/// </summary>
public sealed class PlayerAnimation : Component
{
    private const float StandReach = 0.5f;
    private const float ArriveReach = 0.2f;
    private const int RunUpSteps = 5;
    private const float TurnSeconds = 0.5f;
    private const float TurnRate = 2f;

    private static readonly InstanceSlot<PlayerAnimation> instance = new();
    private static readonly WaitSeconds RunUpWait = new(0.1f);

    private readonly int mMoveSpeed = Animator.StringToHash("MoveSpeed");
    private readonly NotifyCenter.BoolHandler onAnim;
    private Routine? moveRoutine;

    public Animator? anim;
    public PlayerControllers? playerControllers;
    public Transform? thisTransform;

    public PlayerAnimation() => onAnim = IsAnim;

    /// <summary>The component that registered itself when created; nothing before that.</summary>
    public static PlayerAnimation? Instance => instance.Registered;

    protected override void OnCreated() => instance.Register(this);

    protected override void OnStarted()
    {
        anim = GetComponent<Animator>();
        playerControllers = GetComponent<PlayerControllers>();
        thisTransform = Transform;
        NotifyCenter.IsAnim += onAnim;
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.IsAnim -= onAnim;
        StopAllRoutines();
    }

    /// <summary>One scripted command: with a target a walk or run goes there, anything else stands bound to it;
    /// without one the state is only taken.</summary>
    public void IsDialogAnim(Status _status, Attack _attack, Transform? _target)
    {
        var p = playerControllers;
        if (p is null)
        {
            return;
        }
        var moves = _status is Status.Walk or Status.Run;
        if (_target.Alive())
        {
            p.target = _target;
            p.targetPos = _target.Position;
            p.isLockTarget = true;
            if (moves)
            {
                GoTo(p, _status, _target);
                return;
            }
            StopMove();
            Take(p, _status, _attack);
            if (_status == Status.Skill)
            {
                PlaySkill(p, _attack);
                return;
            }
            if (_status == Status.Idle && p.isWeapon)
            {
                p.WeaponIn();
            }
            p.StatusManage();
            return;
        }
        if (!moves)
        {
            StopMove();
        }
        p.target = null;
        p.targetPos = Vector3.Zero;
        p.isLockTarget = false;
        Take(p, _status, _attack);
        if (_status == Status.Skill)
        {
            PlaySkill(p, _attack);
            return;
        }
        p.StatusManage();
    }

    /// <summary>Ends the binding to the target when cut-scene mode ends.</summary>
    public void IsAnim(bool b)
    {
        if (!b && playerControllers is { } p)
        {
            p.isLockTarget = false;
        }
    }

    /// <summary>Walks or runs the player to the point under the binding to its target, then turns him to the
    /// rotation for half a second and stands him. It ends only at the point, or when the game leaves the level for
    /// the menu.</summary>
    public IEnumerator MoveToTarget(Status _status, Vector3 _targetPos, Quaternion _targetRot)
    {
        var p = playerControllers!;
        if (_status == Status.Run)
        {
            for (var i = 0; i < RunUpSteps; i++)
            {
                p.status = Status.Run;
                anim?.SetFloat(mMoveSpeed, 1f);
                yield return RunUpWait;
            }
        }
        p.Reenter(_status);
        var dist = float.MaxValue;
        while (dist > ArriveReach)
        {
            if (LevelLaodManage.IsMenuNext())
            {
                p.isLockTarget = false;
                yield break;
            }
            dist = VectorMath.HorizontalDistance(p.Transform.Position, _targetPos);
            yield return null;
        }
        p.isLockTarget = false;
        var end = World.Clock.Time + TurnSeconds;
        while (World.Clock.Time < end)
        {
            Stand(p, _targetRot);
            yield return null;
        }
        p.StatusManage();
    }

    private void GoTo(PlayerControllers p, Status _status, Transform target)
    {
        if (p.isWeapon)
        {
            p.WeaponIn();
        }
        if (VectorMath.HorizontalDistance(p.Transform.Position, target.Position) < StandReach)
        {
            StopMove();
            p.isLockTarget = false;
            p.status = Status.Idle;
            p.Transform.Rotation = target.Rotation;
            return;
        }
        StopMove();
        moveRoutine = StartRoutine(MoveToTarget(_status, target.Position, target.Rotation));
    }

    private void Stand(PlayerControllers p, Quaternion goal)
    {
        var turned = QuaternionMath.Lerp(p.Transform.Rotation, goal, TurnRate * World.Clock.DeltaTime);
        p.Transform.Rotation = QuaternionMath.YawOnly(turned);
        p.moveSpeed = 0f;
        anim?.SetFloat(mMoveSpeed, 0f);
        p.status = Status.Idle;
        if (p.isWeapon)
        {
            p.WeaponIn();
        }
    }

    private static void Take(PlayerControllers p, Status _status, Attack _attack)
    {
        p.status = _status;
        p.WriteAttack(_attack);
    }

    /// <summary>The skill the blow names, through the setter that plays it: the first three blows choose a skill, later ones none.</summary>
    private static void PlaySkill(PlayerControllers p, Attack _attack)
    {
        var skill = _attack switch
        {
            Attack.Attack_X => SkillStatus.ShootSkill,
            Attack.Attack_XX => SkillStatus.PartSkill,
            Attack.Attack_XXX => SkillStatus.FallSkill,
            _ => SkillStatus.None,
        };
        p.skillStatus = skill;
        p.StatusManage();
    }

    private void StopMove()
    {
        if (moveRoutine is not null)
        {
            StopRoutine(moveRoutine);
            moveRoutine = null;
        }
    }
}

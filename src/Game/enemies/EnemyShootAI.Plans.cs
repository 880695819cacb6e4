namespace Game.Enemies;

/// <summary>The planning steps, the probes they look with, and the shot's animation events.</summary>
public sealed partial class EnemyShootAI
{
    private const float NearDistance = 3f;
    private const float RayHeight = 1.5f;
    private const float SideRay = 1f;
    private const float SightHeight = 2f;
    private const string WeaponPool = "WeaponPool";

    // The far plan by the value of its draw.
    private static readonly EnemyStatus[] FarChoices =
    [
        EnemyStatus.Idle, EnemyStatus.LeftWalk, EnemyStatus.RightWalk, EnemyStatus.Laugh,
        EnemyStatus.Shoot, EnemyStatus.Shoot, EnemyStatus.Shoot, EnemyStatus.Shoot, EnemyStatus.Shoot, EnemyStatus.Shoot,
    ];

    private readonly List<Collider> touching = new(16);

    /// <summary>Chooses by the distance band: idle out of sight, a blow at hand, else a shot or a step aside.</summary>
    public void RangeCheck()
    {
        if (isDied || isAnim || LevelManage.Instance is not { } run)
        {
            return;
        }
        playerPos = run.playerPos;
        var d = CurrentDist();
        if (d >= lookDist)
        {
            SetStatus(EnemyStatus.Idle);
        }
        else if (d < NearDistance)
        {
            NearAttack();
        }
        else if (IsShootObst())
        {
            RayNav();
        }
        else
        {
            FarAttack();
        }
        isTime = true;
    }

    /// <summary>Something of the shooting layers lies on the line from 2 m above the enemy to 2 m above the player.</summary>
    public bool IsShootObst()
    {
        var up = new Vector3(0f, SightHeight, 0f);
        return World.Physics.Linecast(Transform.Position + up, playerPos + up, shootLayer, Triggers.Ignore);
    }

    /// <summary>Plays the blow drawn last time, then draws the next one.</summary>
    public void NearAttack()
    {
        if (enemyControllers is not { } body)
        {
            return;
        }
        body.enemyStatus = EnemyStatus.Attack;
        body.enemyAttack = RandomValue.GetRandomInt(0, 2) == 0 ? EnemyAttack.Attack_X : EnemyAttack.Attack_XX;
    }

    public void FarAttack() => SetStatus(FarChoices[RandomValue.GetRandomInt(0, FarChoices.Length)]);

    /// <summary>Steps to a free side, else back, else forward, else stands.</summary>
    public void RayNav()
    {
        var own = Transform;
        var leftBlocked = WalkRay(-own.Right, SideRay);
        var rightBlocked = WalkRay(own.Right, SideRay);
        if (!leftBlocked && !rightBlocked)
        {
            SetStatus(RandomValue.GetRandomInt(0, 10) > 4 ? EnemyStatus.LeftWalk : EnemyStatus.RightWalk);
        }
        else if (!rightBlocked)
        {
            SetStatus(EnemyStatus.RightWalk);
        }
        else if (!leftBlocked)
        {
            SetStatus(EnemyStatus.LeftWalk);
        }
        else if (!WalkRay(-own.Forward, SideRay))
        {
            SetStatus(EnemyStatus.BackWalk);
        }
        else
        {
            SetStatus(WalkRay(own.Forward, SideRay) ? EnemyStatus.Idle : EnemyStatus.ForwardWalk);
        }
    }

    /// <summary>Coming down on the player or another enemy: a fresh leap on when there is room ahead, else straight down.</summary>
    public void JumpNav()
    {
        if (enemyControllers is not { } body || !EnemyJumpProbe.LandsOnOther(this, touching, jumpLayer))
        {
            return;
        }
        if (EnemyJumpProbe.HasRoomAhead(Transform, obstLayer))
        {
            body.enemyStatus = EnemyStatus.JumpTurn;
            body.EnemyStatusManage();
        }
        else
        {
            body.moveSpeed = 0f;
        }
    }

    /// <summary>Animation event, also run by every idle frame: the arrow shows in the hand.</summary>
    public void ShowArrow() => arrow?.SceneObject.SetActive(true);

    /// <summary>Animation event: the hand's arrow leaves from where it is held.</summary>
    public void Shoot_Attack()
    {
        if (arrow is null)
        {
            return;
        }
        arrow.SceneObject.SetActive(false);
        World.Pools.Spawn(WeaponPool, isArrowBomb ? "ArrowBomb" : "Arrow", arrow.Position, arrow.Rotation);
    }

    /// <summary>Animation event: a bow's arrow leaves a metre ahead of the enemy at chest height.</summary>
    public void Bow_Attack()
    {
        arrow?.SceneObject.SetActive(false);
        var own = Transform;
        World.Pools.Spawn(WeaponPool, "ArrowBow", own.Position + own.Forward + new Vector3(0f, RayHeight, 0f), own.Rotation);
    }

    private bool WalkRay(Vector3 direction, float length) =>
        World.Physics.Raycast(Transform.Position + new Vector3(0f, RayHeight, 0f), direction, length, obstLayer, Triggers.Ignore);

    private void SetStatus(EnemyStatus s)
    {
        if (enemyControllers is not null)
        {
            enemyControllers.enemyStatus = s;
        }
    }
}

namespace Game.Enemies;

/// <summary>
/// The wolf rider's body: it walks on all four sides, runs, leaps and strikes, always swinging towards its target, and
/// ends its leap, strikes and hurt by how far the base-layer animation has played. It has no ground test: gravity
/// always pulls and the character controller holds it on the floor.
/// </summary>
public sealed class RiderWolfControllers : MountedControllers
{
    private static readonly int JumpAttackState = AnimatorController.BaseStateHash("JumpAttack");

    public float walkSpeed = 1f;
    public float jumpSpeed = 6f;

    protected override float TurnRate => EnemyMotion.TurnRate;

    /// <summary>Runs the entry action of the current state; states the wolf rider does not use stand idle.</summary>
    public override void EnemyStatusManage()
    {
        switch (_enemyStatus)
        {
            case EnemyStatus.ForwardWalk: Walk(); break;
            case EnemyStatus.BackWalk: BackWalk(); break;
            case EnemyStatus.LeftWalk: LeftWalk(); break;
            case EnemyStatus.RightWalk: RightWalk(); break;
            case EnemyStatus.Run: Run(); break;
            case EnemyStatus.JumpAttack: JumpAttack(); break;
            case EnemyStatus.Attack: Attack(); break;
            case EnemyStatus.HurtHit: Hurt(); break;
            case EnemyStatus.WaitKill: WaitKill(); break;
            case EnemyStatus.Died: Died(); break;
            default: Idle(); break;
        }
    }

    public void Idle() => Fade("Idle", 0.25f, 0f);

    public void Walk() => Fade("Walk", 0.25f, walkSpeed);

    public void BackWalk() => Fade("BackWalk", 0.25f, walkSpeed);

    public void LeftWalk() => Fade("LeftWalk", 0.25f, walkSpeed);

    public void RightWalk() => Fade("RightWalk", 0.25f, walkSpeed);

    public void Run() => Fade("Run", 0.2f, runSpeed);

    public void JumpAttack() => Fade("JumpAttack", 0.1f, jumpSpeed);

    public void Attack()
    {
        var state = World.Random.Range(0, 3) switch
        {
            0 => "Attack03",
            1 => "Attack01",
            _ => "Attack02",
        };
        Fade(state, 0.1f, walkSpeed);
    }

    public void Hurt()
    {
        moveSpeed = 0f;
        anim?.CrossFade("Hurt", 0.05f, 0, 0f);
        enemySound?.HurtSound();
    }

    public void WaitKill() => Fade("BackWalk", 0.25f, -walkSpeed);

    protected override void CheckProgress(StateInfo info)
    {
        switch (_enemyStatus)
        {
            case EnemyStatus.JumpAttack: JumpAttackAnim(info); break;
            case EnemyStatus.Attack: AttackAnim(info); break;
            case EnemyStatus.HurtHit: HurtAnim(info); break;
        }
    }

    public void JumpAttackAnim(StateInfo info)
    {
        if (info.FullPathHash == JumpAttackState)
        {
            Strike(info.NormalizedTime, 0.8f, jumpSpeed);
        }
    }

    public void AttackAnim(StateInfo info)
    {
        var state = info.FullPathHash;
        if (state == Attack01 || state == Attack02)
        {
            Strike(info.NormalizedTime, 0.95f, walkSpeed);
        }
        else if (state == Attack03)
        {
            Strike(info.NormalizedTime, 0.5f, walkSpeed);
        }
    }

    /// <summary>Moving at the speed until the stop, then still; the end steps aside.</summary>
    private void Strike(float t, float stop, float speed)
    {
        moveSpeed = t < stop ? speed : 0f;
        if (t > 0.95f)
        {
            moveSpeed = 0f;
            RandomMove();
        }
    }

    public void HurtAnim(StateInfo info) => HurtBack(info, 0.6f, -3f, 0.95f);

    public void RandomMove() => enemyStatus = World.Random.Range(0, 3) switch
    {
        0 => EnemyStatus.LeftWalk,
        1 => EnemyStatus.RightWalk,
        _ => EnemyStatus.BackWalk,
    };
}

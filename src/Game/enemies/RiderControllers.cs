namespace Game.Enemies;

/// <summary>
/// The rider's body: it rides forward on its facing, swings towards its target quickly while striking and wide while
/// riding, and ends its turn, strike and hurt states by how far the base-layer animation has played.
/// </summary>
public sealed class RiderControllers : MountedControllers
{
    private const float AttackTurn = 5f;
    private const float RideTurn = 2f;

    private static readonly int TurnState = AnimatorController.BaseStateHash("Turn");

    public int randomValue = 5;

    protected override float TurnRate => _enemyStatus == EnemyStatus.Attack ? AttackTurn : RideTurn;

    protected override void Gravity() => gravity = EnemyMotion.IsGround(controller) ? 0 : AirGravity;

    /// <summary>Runs the entry action of the current state; states the rider does not use stand idle.</summary>
    public override void EnemyStatusManage()
    {
        switch (_enemyStatus)
        {
            case EnemyStatus.ForwardWalk: Walk(); break;
            case EnemyStatus.Turn: Turn(); break;
            case EnemyStatus.Run: Run(); break;
            case EnemyStatus.Attack: Attack(); break;
            case EnemyStatus.HurtHit: Hurt(); break;
            case EnemyStatus.Died: Died(); break;
            default: Idle(); break;
        }
    }

    public void Idle() => Fade("Idle", 0f);

    public void Walk() => Fade("Walk", runSpeed);

    public void Turn() => Fade("Turn", 0f);

    public void Run() => Fade("Run", runSpeed);

    /// <summary>One of three strikes; each drives its own speed through the progress check.</summary>
    public void Attack()
    {
        randomValue = RandomValue.GetRandomInt(0, 10);
        var state = randomValue switch
        {
            <= 2 => "Attack01",
            <= 5 => "Attack02",
            _ => "Attack03",
        };
        anim?.CrossFade(state, 0.2f);
    }

    public void Hurt()
    {
        moveSpeed = 0f;
        anim?.Play("Hurt", 0, 0f);
        enemySound?.HurtSound();
    }

    private void Fade(string state, float speed) => Fade(state, 0.2f, speed);

    protected override void CheckProgress(StateInfo info)
    {
        switch (_enemyStatus)
        {
            case EnemyStatus.Turn: TurnAnim(info); break;
            case EnemyStatus.Attack: AttackAnim(info); break;
            case EnemyStatus.HurtHit: HurtAnim(info); break;
        }
    }

    public void TurnAnim(StateInfo info)
    {
        if (info.FullPathHash != TurnState)
        {
            return;
        }
        moveSpeed = 0f;
        if (info.NormalizedTime > 0.95f)
        {
            enemyStatus = EnemyStatus.ForwardWalk;
        }
    }

    public void AttackAnim(StateInfo info)
    {
        var state = info.FullPathHash;
        var end = info.NormalizedTime > 0.95f;
        if (state == Attack01 || state == Attack02)
        {
            moveSpeed = state == Attack01 ? 1f : 3f;
            if (end)
            {
                enemyStatus = EnemyStatus.ForwardWalk;
            }
        }
        else if (state == Attack03)
        {
            moveSpeed = 5f;
            if (end)
            {
                moveSpeed = 0f;
                enemyStatus = EnemyStatus.Turn;
            }
        }
    }

    public void HurtAnim(StateInfo info) => HurtBack(info, 0.8f, -2f, 0.9f);

    public void MoveSpeed(float speed) => moveSpeed = speed;

    public void GoIdle()
    {
        moveSpeed = 0f;
        enemyStatus = EnemyStatus.Idle;
    }

    public void IsIdleStatus() => enemyStatus = EnemyStatus.Idle;
}

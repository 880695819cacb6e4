namespace Game.Enemies;

/// <summary>
/// The eagle's body: it never walks but hovers, climbing or sinking by each state's vertical drift, flies on its
/// facing and turns towards its target in every state. Its attacks and hurts end through animation events.
/// </summary>
public sealed class EagleControllers : EnemyBody
{
    private const float DiedHandlerDelay = 2f;

    public EnemyStatus _enemyStatus = EnemyStatus.Idle;
    public float walkSpeed = 1f;
    public float runSpeed = 5f;
    public int gravity;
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
        gravity = -1;
        moveSpeed = walkSpeed;
    }

    protected override void OnSpawned()
    {
        FindParts();
        gravity = 2;
        enemyStatus = EnemyStatus.Idle;
    }

    protected override void OnDespawned()
    {
        CancelInvoke();
        if (controller is not null)
        {
            controller.Enabled = true;
        }
        moveSpeed = verticalSpeed = 0f;
        gravity = 0;
        anim?.SetLayerWeight(1, 0f);
    }

    protected override void OnFrame()
    {
        moveDirection = EnemyMotion.Step(Transform, _enemyStatus, moveSpeed, ref verticalSpeed, gravity, controller, out mForward);
        EnemyMotion.Face(Transform, targetPos, EnemyMotion.TurnRate * World.Clock.DeltaTime);
    }

    protected override void RunEntry() => EnemyStatusManage();

    /// <summary>Runs the entry action of the current state; states without one are only stored.</summary>
    public void EnemyStatusManage()
    {
        switch (_enemyStatus)
        {
            case EnemyStatus.Idle: Fly("Idle", 0.2f, 0f, 0); break;
            case EnemyStatus.ForwardWalk or EnemyStatus.RightWalk: Fly("Walk", 0.1f, walkSpeed, 2); break;
            case EnemyStatus.BackWalk or EnemyStatus.LeftWalk: Fly("Walk", 0.1f, walkSpeed, -2); break;
            case EnemyStatus.Turn:
                anim?.CrossFade("Walk", 0.25f);
                moveSpeed = 3f;
                gravity = -2;
                break;
            case EnemyStatus.Walk:
                Fly("Walk", 0.1f, runSpeed, -1);
                enemySound?.LaughSound();
                break;
            case EnemyStatus.Run: Fly("Run", 0.1f, runSpeed, 10); break;
            case EnemyStatus.Attack:
                Dive(RandomValue.GetRandomInt(0, 10) > 4 ? "Attack02" : "Attack01", runSpeed, 20);
                enemySound?.WeaponSound(1);
                break;
            case EnemyStatus.HurtHit:
                Dive("Hurt", 0f, 20);
                enemySound?.HurtSound();
                break;
            case EnemyStatus.HurtFly:
                Dive("HurtFly", -5f, -2);
                enemySound?.HurtHardSound();
                break;
            case EnemyStatus.Died:
                moveSpeed = 0f;
                gravity = 20;
                if (anim is not null)
                {
                    anim.SetLayerWeight(1, 1f);
                    anim.Play("Died", 0, 0f);
                    anim.Play("Died", 1, 0f);
                }
                enemySound?.DiedSound();
                Invoke(nameof(DiedHandler), DiedHandlerDelay);
                break;
        }
    }

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    /// <summary>The way out of an attack or a hurt: one of four flights.</summary>
    public void RandomMove()
    {
        enemyStatus = RandomValue.GetRandomInt(0, 4) switch
        {
            0 => EnemyStatus.ForwardWalk,
            1 => EnemyStatus.LeftWalk,
            2 => EnemyStatus.RightWalk,
            _ => EnemyStatus.BackWalk,
        };
    }

    /// <summary>The dead body stops moving and blocking.</summary>
    public void DiedHandler()
    {
        if (controller is { Enabled: true })
        {
            controller.Enabled = false;
        }
    }

    private void Fly(string state, float fade, float speed, int drift)
    {
        anim?.CrossFade(state, fade);
        moveSpeed = speed;
        gravity = drift;
        verticalSpeed = 0f;
    }

    private void Dive(string state, float speed, int drift)
    {
        anim?.Play(state);
        moveSpeed = speed;
        gravity = drift;
        verticalSpeed = 0f;
    }
}

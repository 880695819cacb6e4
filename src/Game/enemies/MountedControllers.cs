namespace Game.Enemies;

/// <summary>
/// What the rider's and the wolf rider's bodies share: the state whose change runs its entry action, the motion
/// fields, the frame (move on the state's direction, turn towards the target, the body's own gravity rule, then the
/// progress checks on the strike and hurt states watched by hash), the fade into a state at a speed, the push back
/// of a hurt, and a death that stops the body blocking anything a few seconds on.
/// </summary>
public abstract class MountedControllers : EnemyBody, IBeastBody
{
    protected const int AirGravity = 20;
    private const float DiedHandlerDelay = 3f;

    protected static readonly int Attack01 = AnimatorController.BaseStateHash("Attack01");
    protected static readonly int Attack02 = AnimatorController.BaseStateHash("Attack02");
    protected static readonly int Attack03 = AnimatorController.BaseStateHash("Attack03");
    protected static readonly int HurtState = AnimatorController.BaseStateHash("Hurt");

    public EnemyStatus _enemyStatus = EnemyStatus.Idle;
    public float runSpeed = 5f;
    public int gravity = AirGravity;
    public Vector3 targetPos;

    /// <summary>The state; a change runs the new state's entry action.</summary>
    public EnemyStatus enemyStatus
    {
        get => _enemyStatus;
        set => SetStatus(ref _enemyStatus, value);
    }

    /// <summary>How fast the body swings towards its target this frame, per second.</summary>
    protected abstract float TurnRate { get; }

    protected override void OnCreated() => FindParts();

    protected override void OnSpawned()
    {
        FindParts();
        enemyStatus = EnemyStatus.Idle;
    }

    protected override void OnDespawned()
    {
        CancelInvoke();
        controller?.Enabled = true;
        moveSpeed = 0f;
    }

    protected override void OnFrame()
    {
        moveDirection = EnemyMotion.Step(Transform, _enemyStatus, moveSpeed, ref verticalSpeed, gravity, controller, out mForward);
        EnemyMotion.Face(Transform, targetPos, TurnRate * World.Clock.DeltaTime);
        Gravity();
        EnemyStatusUpdate();
    }

    /// <summary>The body's ground rule after the turn; none unless the body has one.</summary>
    protected virtual void Gravity()
    {
    }

    /// <summary>The progress checks of the current state on the base layer's current state.</summary>
    protected abstract void CheckProgress(StateInfo info);

    private void EnemyStatusUpdate()
    {
        if (anim is not null)
        {
            CheckProgress(anim.GetCurrentStateInfo(0));
        }
    }

    /// <summary>While the hurt plays: pushed back at the speed until the stop, then still; past the end, idle.</summary>
    protected void HurtBack(StateInfo info, float stop, float speed, float end)
    {
        if (info.FullPathHash != HurtState)
        {
            return;
        }
        var t = info.NormalizedTime;
        moveSpeed = t < stop ? speed : 0f;
        if (t > end)
        {
            moveSpeed = 0f;
            enemyStatus = EnemyStatus.Idle;
        }
    }

    /// <summary>Runs the entry action of the current state.</summary>
    public abstract void EnemyStatusManage();

    protected override void RunEntry() => EnemyStatusManage();

    public void Died()
    {
        moveSpeed = 0f;
        anim?.Play("Died");
        enemySound?.DiedSound();
        Invoke(nameof(DiedHandler), DiedHandlerDelay);
    }

    protected void Fade(string state, float duration, float speed)
    {
        moveSpeed = speed;
        anim?.CrossFade(state, duration);
    }

    /// <summary>The dead body stops blocking anything; the pool enables it again.</summary>
    public void DiedHandler() => controller?.Enabled = false;
}

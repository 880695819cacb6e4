namespace Game.Enemies;

/// <summary>
/// What the rider's and the wolf rider's bodies share: the state whose change runs its entry action, the motion
/// fields, the strike and hurt states watched by hash, the fade into a state at a speed, and a death that stops the
/// body blocking anything a few seconds on.
/// </summary>
public abstract class MountedControllers : Component, IBeastBody
{
    protected const int AirGravity = 20;
    private const float DiedHandlerDelay = 3f;

    protected static readonly int Attack01 = BaseState("Attack01");
    protected static readonly int Attack02 = BaseState("Attack02");
    protected static readonly int Attack03 = BaseState("Attack03");
    protected static readonly int HurtState = BaseState("Hurt");

    public EnemyStatus _enemyStatus = EnemyStatus.Idle;
    public float runSpeed = 5f;
    public int gravity = AirGravity;
    public float moveSpeed;
    public float verticalSpeed;
    public Vector3 targetPos;
    public Vector3 mForward;
    public Vector3 moveDirection;
    public Animator? anim;
    public CharacterController? controller;
    public EnemySound? enemySound;
    public Transform? thisTransform;

    /// <summary>The state; a change runs the new state's entry action.</summary>
    public EnemyStatus enemyStatus
    {
        get => _enemyStatus;
        set
        {
            if (StatusField.Change(ref _enemyStatus, value))
            {
                EnemyStatusManage();
            }
        }
    }

    protected static int BaseState(string name) => Animator.StringToHash(AnimatorController.BaseLayerName + "." + name);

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

    private void FindParts()
    {
        thisTransform ??= Transform;
        controller ??= GetComponent<CharacterController>();
        anim ??= GetComponent<Animator>();
        enemySound ??= GetComponent<EnemySound>();
    }

    /// <summary>Runs the entry action of the current state.</summary>
    public abstract void EnemyStatusManage();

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

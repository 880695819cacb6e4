namespace Game.Enemies;

/// <summary>
/// The shield of a shield bearer. For two seconds after the spawn it and the enemy's <see cref="EnemyLife"/> both take
/// the hits; then the shield alone takes them until it breaks. A broken shield hides, and a second later the enemy
/// fights with the lance and can be hurt.
/// </summary>
public sealed class DunLife : Component
{
    private const float CloseLifeAfter = 2f;
    private const float NoShieldAfter = 1f;
    private const float SkillDelay = 0.5f;
    private const float HardDelay = 0.8f;
    private const float AttackDelay = 0.2f;
    private const float BlockDelay = 0.1f;

    public Animator? anim;
    public AnimatorOverrides? dunController;
    public AnimatorOverrides? lanceController;
    public int dunLifeValue = 20;
    public int startLifeValue = 20;
    public HurtMode hurtMode;
    public int hurtValue = 1;
    public WeaponTyp weaponTyp;
    public Vector3 hitPos;
    public Transform? hitEffect;
    public EnemyControllers? enemyControllers;
    public EnemySound? enemySound;
    public EnemyLife? enemyLife;
    public DunEffect? dunEffect;
    public Transform? thisTransform;
    public int id;

    private readonly HitWindow window;
    private readonly NotifyListener<NotifyCenter.EnemyHurtHandler> hurts;

    public DunLife()
    {
        window = new HitWindow(this);
        hurts = NotifyListener.EnemyHurt(EnemyHurt);
    }

    public bool isCheck => window.IsOpen;

    protected override void OnCreated()
    {
        anim = GetComponent<Animator>();
        enemyControllers = GetComponent<EnemyControllers>();
        enemySound = GetComponent<EnemySound>();
        enemyLife = GetComponent<EnemyLife>();
        dunEffect = GetComponent<DunEffect>();
        thisTransform = Transform;
        startLifeValue = dunLifeValue;
    }

    protected override void OnSpawned()
    {
        dunLifeValue = EnemyDifficulty.Life(startLifeValue);
        anim?.Overrides = dunController;
        window.Open();
        id = Transform.InstanceId;
        hurts.Stop();
        hurts.Listen();
        Invoke(nameof(CloseEnemyLife), CloseLifeAfter);
    }

    protected override void OnDespawned() => hurts.Stop();

    protected override void OnDestroyed()
    {
        CancelInvoke();
        window.Close();
        hurts.Stop();
    }

    public void OpenCheck() => window.Open();

    /// <summary>From now on only the shield takes hits; a re-arm the enemy's life had pending is dropped, or it would
    /// reopen behind the shield.</summary>
    public void CloseEnemyLife() => enemyLife?.CloseCheck();

    /// <summary>The lance set, and the enemy can be hurt, unless it fell or drowned meanwhile.</summary>
    public void NoShield()
    {
        anim?.Overrides = lanceController;
        if (!Dead)
        {
            enemyLife?.OpenCheck();
        }
    }

    /// <summary>Falls and drownings are the life's, not the shield's; a dead body's shield takes nothing.</summary>
    public void EnemyHurt(int i, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        if (i != id || h is HurtMode.Fall or HurtMode.Water || Dead || !window.IsOpen || enemyControllers is null)
        {
            return;
        }
        weaponTyp = w;
        enemySound?.weaponTyp = w;
        hitPos = p;
        hurtMode = h;
        hurtValue = w == WeaponTyp.Kick ? v * 2 : v;
        DunCheck(enemyControllers);
        window.Close();
    }

    private void DunCheck(EnemyControllers body)
    {
        dunLifeValue -= hurtValue;
        hitPos = EnemyLife.MidBodyPoint(Transform);
        HitEffect();
        if (dunLifeValue > 0)
        {
            Block(body);
            return;
        }
        Enter(body, EnemyStatus.HurtHit);
        dunEffect?.ShieldPoEffect();
        window.CloseForGood();
        hurts.Stop();
        // A shield broken within the first seconds must not see the enemy's life shut after it was opened.
        CancelInvoke(nameof(CloseEnemyLife));
        Invoke(nameof(NoShield), NoShieldAfter);
    }

    /// <summary>The shield holds: a guard, or an attack that goes on through the block.</summary>
    private void Block(EnemyControllers body)
    {
        enemySound?.ParryDunSound();
        if (HitDelays.PlayerInSkill)
        {
            Enter(body, EnemyStatus.ParryHit);
            window.ReopenAfter(SkillDelay);
        }
        else if (hurtMode == HurtMode.Hard)
        {
            Enter(body, EnemyStatus.HurtHit);
            window.ReopenAfter(HardDelay);
        }
        else if (body.enemyStatus == EnemyStatus.Attack && body.enemyAttack != EnemyAttack.Attack_Parry)
        {
            window.ReopenAfter(AttackDelay);
        }
        else
        {
            Enter(body, EnemyStatus.ParryHit);
            window.ReopenAfter(BlockDelay);
        }
    }

    /// <summary>The shield's spark: no deflection of a thrown weapon here.</summary>
    private void HitEffect() => hitEffect = EffectRows.Spark(hurtMode, hitPos, Transform.Rotation);

    private bool Dead => enemyLife is { lifeValue: <= 0 };

    private static void Enter(EnemyControllers body, EnemyStatus s)
    {
        body.enemyStatus = s;
        body.EnemyStatusManage();
    }
}

namespace Game.Enemies;

/// <summary>
/// The hit points of a mounted enemy: it takes the hits addressed to its own transform, shows the blood above the
/// saddle, is thrown back by a hard blow or any blow outside a strike, rides on through a plain blow while striking,
/// and announces its death with the spawn id. It never offers a finishing move.
/// </summary>
public abstract class MountedLife<TBody> : Component where TBody : Component, IMountedBody
{
    private const int SkillDamage = 2;
    private const float InSkillDelay = 0.5f;
    private const float HardDelay = 0.3f;
    private const float StrikeDelay = 0.2f;
    private static readonly Vector3 BloodHeight = new(0f, 1.7f, 0f);

    /// <summary>Re-arm delay after a plain blow outside a strike, the player not in a skill.</summary>
    protected abstract float PlainDelay { get; }

    public int lifeValue = 1;
    public int startLifeValue = 1;
    public HurtMode hurtMode;
    public int hurtValue = 1;
    public Vector3 shakePower = new(0f, 1f, 0f);
    public float shakeTime = 0.1f;
    public Vector3 hitPos;
    public int id;
    public int enemyId;
    public EnemySound? enemySound;
    public TBody? enemyControllers;
    public Transform? thisTransform;

    private readonly HitWindow window;
    private readonly NotifyCenter.EnemyHurtHandler onHurt;
    private readonly NotifyCenter.IntTransformHandler onSpawn;

    protected MountedLife()
    {
        window = new HitWindow(this);
        onHurt = EnemyHurt;
        onSpawn = IsEnemySpawn;
    }

    /// <summary>Hits are taken (the window is open).</summary>
    public bool isCheck => window.IsOpen;

    protected override void OnCreated()
    {
        enemyControllers = GetComponent<TBody>();
        enemySound = GetComponent<EnemySound>();
        thisTransform = Transform;
        startLifeValue = lifeValue;
    }

    protected override void OnSpawned()
    {
        lifeValue = EnemyDifficulty.BeastLife(startLifeValue);
        window.Open();
        id = Transform.InstanceId;
        Unsubscribe();
        NotifyCenter.IsEnemySpawn += onSpawn;
        NotifyCenter.EnemyHurt += onHurt;
    }

    protected override void OnDespawned() => Unsubscribe();

    protected override void OnDestroyed()
    {
        Unsubscribe();
        CancelInvoke();
        window.CloseForGood();
        lifeValue = 0;
    }

    public void IsEnemySpawn(int i, Transform t)
    {
        if (t == Transform)
        {
            enemyId = i;
            NotifyCenter.IsEnemySpawn -= onSpawn;
        }
    }

    public void OpenCheck() => window.Open();

    public void EnemyHurt(int i, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        if (!window.IsOpen || i != id || enemyControllers is null)
        {
            return;
        }
        enemySound?.weaponTyp = w;
        hurtMode = h;
        hurtValue = HitDelays.PlayerInSkill ? SkillDamage : v;
        HurtCheck();
        window.Close();
    }

    public void HurtCheck()
    {
        var body = enemyControllers!;
        var inSkill = HitDelays.PlayerInSkill;
        lifeValue -= hurtValue;
        NotifyCenter.OnCameraShake(shakePower, shakeTime);
        hitPos = Transform.Position + BloodHeight;
        BloodEffect();
        if (lifeValue <= 0)
        {
            Throw(body, EnemyStatus.Died);
            SendDied();
        }
        else if (hurtMode != HurtMode.Hard && body.enemyStatus == EnemyStatus.Attack)
        {
            enemySound?.HurtSound();
            if (inSkill)
            {
                body.enemyStatus = EnemyStatus.HurtHit;
            }
            window.ReopenAfter(inSkill ? InSkillDelay : StrikeDelay);
        }
        else
        {
            Throw(body, EnemyStatus.HurtHit);
            window.ReopenAfter(inSkill ? InSkillDelay : hurtMode == HurtMode.Hard ? HardDelay : PlainDelay);
        }
    }

    /// <summary>The state through its setter and its entry once more, so a repeated state starts over.</summary>
    private static void Throw(TBody body, EnemyStatus s)
    {
        body.enemyStatus = s;
        body.EnemyStatusManage();
    }

    public void BloodEffect() => EffectRows.BloodAir.Spawn(hitPos);

    /// <summary>Announces the death and stays shut for good.</summary>
    public void SendDied()
    {
        NotifyCenter.OnEnemyDied(enemyId);
        window.CloseForGood();
        CancelInvoke();
        NotifyCenter.EnemyHurt -= onHurt;
    }

    private void Unsubscribe()
    {
        NotifyCenter.EnemyHurt -= onHurt;
        NotifyCenter.IsEnemySpawn -= onSpawn;
    }
}

namespace Game.Enemies;

/// <summary>
/// The eagle's hit points: it takes the hits addressed to its own transform, bleeds, reels or is knocked back and up,
/// and falls dead, announcing the death with the spawn id. It takes no finishing move and has no guard.
/// </summary>
public sealed class EagleLife : Component
{
    private static readonly HitDelays Delays = new(0.5f, (HurtMode.Normal, 0.2f), (HurtMode.Hard, 0.5f));
    private static readonly Vector3 HitUp = new(0f, 0.5f, 0f);

    public int lifeValue = 1;
    public int startLifeValue = 1;
    public HurtMode hurtMode;
    public int hurtValue = 1;
    public Vector3 shakePower = new(0f, 1f, 0f);
    public float shakeTime = 0.1f;
    public Vector3 hitPos;
    public EagleControllers? enemyControllers;
    public EnemySound? enemySound;
    public Transform? thisTransform;
    public int id;
    public int enemyId;

    private readonly HitWindow window;
    private readonly NotifyCenter.EnemyHurtHandler onHurt;
    private readonly NotifyCenter.IntTransformHandler onSpawn;

    public EagleLife()
    {
        window = new HitWindow(this);
        onHurt = EnemyHurt;
        onSpawn = IsEnemySpawn;
    }

    /// <summary>Hits are taken (the window is open).</summary>
    public bool isCheck => window.IsOpen;

    protected override void OnCreated()
    {
        enemyControllers = GetComponent<EagleControllers>();
        enemySound = GetComponent<EnemySound>();
        thisTransform = Transform;
        startLifeValue = lifeValue;
    }

    protected override void OnSpawned()
    {
        lifeValue = EnemyDifficulty.BeastLife(startLifeValue);
        id = Transform.InstanceId;
        window.Open();
        Unsubscribe();
        NotifyCenter.IsEnemySpawn += onSpawn;
        NotifyCenter.EnemyHurt += onHurt;
    }

    protected override void OnDespawned() => Unsubscribe();

    protected override void OnDestroyed()
    {
        window.CloseForGood();
        lifeValue = 0;
        Unsubscribe();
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
        // A fall is not an eagle's death: the hit is ignored and the window stays open.
        if (i != id || !window.IsOpen || enemyControllers is not { } body || h == HurtMode.Fall)
        {
            return;
        }
        enemySound?.weaponTyp = w;
        hurtMode = h;
        hurtValue = v;
        hitPos = Transform.Position + HitUp;
        HurtCheck(body);
        window.Close();
    }

    private void HurtCheck(EagleControllers body)
    {
        lifeValue -= hurtValue;
        NotifyCenter.OnCameraShake(shakePower, shakeTime);
        EffectRows.BloodAir.Spawn(hitPos);
        if (lifeValue > 0)
        {
            body.enemyStatus = hurtMode == HurtMode.Hard ? EnemyStatus.HurtFly : EnemyStatus.HurtHit;
            var mode = hurtMode is HurtMode.Hard or HurtMode.Normal ? hurtMode : HurtMode.Normal;
            window.ReopenAfter(Delays.For(mode, HitDelays.PlayerInSkill));
        }
        else
        {
            body.enemyStatus = EnemyStatus.Died;
            NotifyCenter.OnEnemyDied(enemyId);
            NotifyCenter.EnemyHurt -= onHurt;
        }
        body.EnemyStatusManage();
    }

    private void Unsubscribe()
    {
        NotifyCenter.EnemyHurt -= onHurt;
        NotifyCenter.IsEnemySpawn -= onSpawn;
    }
}

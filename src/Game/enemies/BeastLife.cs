namespace Game.Enemies;

/// <summary>
/// What the lives of the wolf, the eagle and the mounted enemies share: their fields, the hit window, taking the
/// spawn id announced for their own transform, and listening to hits only while out of the pool.
/// </summary>
public abstract class BeastLife<TBody> : Component where TBody : Component
{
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

    protected readonly HitWindow window;
    protected readonly NotifyListener<NotifyCenter.EnemyHurtHandler> hurts;
    private readonly NotifyListener<NotifyCenter.IntTransformHandler> spawns;

    protected BeastLife()
    {
        window = new HitWindow(this);
        hurts = NotifyListener.EnemyHurt(EnemyHurt);
        spawns = NotifyListener.IsEnemySpawn(IsEnemySpawn);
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
        spawns.Listen();
        hurts.Listen();
    }

    protected override void OnDespawned() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    public void IsEnemySpawn(int i, Transform t)
    {
        if (t == Transform)
        {
            enemyId = i;
            spawns.Stop();
        }
    }

    public void OpenCheck() => window.Open();

    public abstract void EnemyHurt(int i, HurtMode h, Vector3 p, int v, WeaponTyp w);

    private void Unsubscribe()
    {
        hurts.Stop();
        spawns.Stop();
    }
}

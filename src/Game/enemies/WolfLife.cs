namespace Game.Enemies;

/// <summary>
/// The wolf's hit points: it takes the hits addressed to its own transform, throws the body into a hurt or death state
/// by the kind of hit, shows the blood, offers the finishing move when the wolf is nearly dead, carries that move out,
/// and announces the death with the spawn id.
/// </summary>
public sealed partial class WolfLife : Component
{
    private const int OfferBelow = 2;

    private static readonly HitDelays Delays = new(0.5f,
        (HurtMode.Normal, 0.2f), (HurtMode.Left, 0.15f), (HurtMode.Right, 0.15f), (HurtMode.Hard, 0.5f),
        (HurtMode.Pick, 0.15f), (HurtMode.Air, 0.15f), (HurtMode.AirLeft, 0.15f), (HurtMode.AirRight, 0.15f),
        (HurtMode.Prick, 0.2f), (HurtMode.Fly, 0.15f), (HurtMode.Flyer, 0.15f), (HurtMode.Arrow, 0.15f),
        (HurtMode.Trap, 0.15f), (HurtMode.TrapTumble, 0.15f));

    public int lifeValue = 1;
    public int startLifeValue = 1;
    public HurtMode hurtMode;
    public int hurtValue = 1;
    public Vector3 shakePower = new(0f, 1f, 0f);
    public float shakeTime = 0.1f;
    public Vector3 hitPos;
    public WolfControllers? enemyControllers;
    public EnemySound? enemySound;
    public Transform? thisTransform;
    public int id;
    public int enemyId;

    private readonly HitWindow window;
    private readonly NotifyCenter.EnemyHurtHandler onHurt;
    private readonly NotifyCenter.IntTransformHandler onSpawn;

    public WolfLife()
    {
        window = new HitWindow(this);
        onHurt = EnemyHurt;
        onSpawn = IsEnemySpawn;
    }

    /// <summary>Hits are taken (the window is open).</summary>
    public bool isCheck => window.IsOpen;

    private WolfControllers Body => enemyControllers!;

    protected override void OnCreated()
    {
        enemyControllers = GetComponent<WolfControllers>();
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

    protected override void OnDestroyed() => Unsubscribe();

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
        if (i != id || !window.IsOpen || enemyControllers is null)
        {
            return;
        }
        enemySound?.weaponTyp = w;
        hurtMode = h;
        hurtValue = v;
        hitPos = p - (0.5f * Transform.Forward);
        if (h == HurtMode.Kill)
        {
            KillCheck();
        }
        else
        {
            HurtCheck();
        }
        window.Close();
    }

    /// <summary>Announces the death and stays shut for good.</summary>
    public void SendDied()
    {
        Body.isDied = true;
        NotifyCenter.OnEnemyDied(enemyId);
        window.CloseForGood();
        NotifyCenter.EnemyHurt -= onHurt;
    }

    /// <summary>Offers the finishing move of that kind once the wolf is nearly dead.</summary>
    public void IsAgreeKill(Kill k)
    {
        if (lifeValue > OfferBelow)
        {
            return;
        }
        NotifyCenter.OnEnemyAgreeKill(enemyId);
        PlayerControllers.Instance?.kill = k;
    }

    private void Unsubscribe()
    {
        NotifyCenter.EnemyHurt -= onHurt;
        NotifyCenter.IsEnemySpawn -= onSpawn;
    }
}

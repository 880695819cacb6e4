namespace Game.Enemies;

/// <summary>
/// The hit points of a human enemy. It takes the hits addressed to its own transform, turns each into a hurt, guard
/// or death state of the body by the kind of hit, shows the blood and sparks, offers the player a finishing move when
/// the enemy is nearly dead, carries the finishing blow out and announces the death with the spawn id. After every
/// accepted hit its window stays shut for a delay chosen by the kind of hit.
/// </summary>
public sealed partial class EnemyLife : Component
{
    private const int OfferBelow = 2;
    private const float LeapDelay = 0.2f;
    private const float TrapDelay = 0.2f;

    /// <summary>Re-arm delays of a blow that hurts; kinds left out kill or never re-arm.</summary>
    private static readonly HitDelays HurtDelays = new(0.5f,
        (HurtMode.Normal, 0.2f), (HurtMode.Left, 0.15f), (HurtMode.Right, 0.15f), (HurtMode.Hard, 0.6f),
        (HurtMode.Pick, 0.15f), (HurtMode.Air, 0.15f), (HurtMode.AirLeft, 0.15f), (HurtMode.AirRight, 0.15f),
        (HurtMode.Prick, 0.2f), (HurtMode.Fly, 0.05f), (HurtMode.Flyer, 0.15f), (HurtMode.Arrow, 0.15f),
        (HurtMode.Trap, 0.15f), (HurtMode.TrapTumble, 0.15f));

    /// <summary>Re-arm delays of a blow on the guard.</summary>
    private static readonly HitDelays GuardDelays = new(0.5f,
        (HurtMode.Normal, 0.2f), (HurtMode.Left, 0.1f), (HurtMode.Right, 0.1f), (HurtMode.Pick, 0.1f),
        (HurtMode.Air, 0.1f), (HurtMode.AirLeft, 0.1f), (HurtMode.AirRight, 0.1f), (HurtMode.Fly, 0.05f),
        (HurtMode.Flyer, 0.15f), (HurtMode.Arrow, 0.05f));

    public int lifeValue = 1;
    public int startLifeValue = 1;
    public HurtMode hurtMode;
    public int hurtValue = 1;
    public WeaponTyp weaponTyp;
    public Vector3 shakePower = new(0f, 1f, 0f);
    public float shakeTime = 0.1f;
    public Vector3 hitPos;
    public Transform? hitEffect;
    public EnemyControllers? enemyControllers;
    public EnemySound? enemySound;
    public Transform? thisTransform;
    public int id;
    public int enemyId;

    private readonly HitWindow window;
    private readonly NotifyListener<NotifyCenter.EnemyHurtHandler> hurts;
    private readonly NotifyListener<NotifyCenter.IntTransformHandler> spawns;

    // A shield takes the blows for now; the ground and the water still reach the life behind it.
    private bool shielded;

    public EnemyLife()
    {
        window = new HitWindow(this);
        hurts = NotifyListener.EnemyHurt(EnemyHurt);
        spawns = NotifyListener.IsEnemySpawn(IsEnemySpawn);
    }

    /// <summary>Hits are taken (the window is open).</summary>
    public bool isCheck => window.IsOpen;

    private EnemyControllers Body => enemyControllers!;

    protected override void OnCreated()
    {
        enemyControllers = GetComponent<EnemyControllers>();
        enemySound = GetComponent<EnemySound>();
        thisTransform = Transform;
        startLifeValue = lifeValue;
    }

    protected override void OnSpawned() => Arm();

    protected override void OnDespawned() => Unsubscribe();

    protected override void OnDestroyed()
    {
        CancelInvoke();
        window.Close();
        lifeValue = 0;
        Unsubscribe();
    }

    /// <summary>Ready for a new life: hit points by difficulty, the window open, the own id, and both events heard.
    /// The pool runs it on every spawn; an enemy placed by hand runs it before announcing itself.</summary>
    public void Arm()
    {
        lifeValue = EnemyDifficulty.Life(startLifeValue);
        window.Open();
        shielded = false;
        id = Transform.InstanceId;
        Unsubscribe();
        spawns.Listen();
        hurts.Listen();
    }

    /// <summary>The first announcement after the spawn is taken as the own one: the spawner raises it right after.</summary>
    public void IsEnemySpawn(int i, Transform t)
    {
        enemyId = i;
        spawns.Stop();
    }

    public void OpenCheck()
    {
        window.Open();
        shielded = false;
    }

    /// <summary>Shuts the window and drops a pending reopening: a shield takes the blows for now, though a fall or a
    /// drowning still reaches this life.</summary>
    public void CloseCheck()
    {
        window.CloseForGood();
        shielded = true;
    }

    /// <summary>A fall or a drowning that reaches the life behind the shield kills at once, whatever the body does: the
    /// guard or the leap would spare the life and reopen its window behind the shield.</summary>
    public void EnemyHurt(int i, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        var behindShield = ReachesBehindShield(h);
        if (i != id || enemyControllers is null || !(window.IsOpen || behindShield))
        {
            return;
        }
        weaponTyp = w;
        enemySound?.weaponTyp = w;
        hurtMode = h;
        hurtValue = v;
        hitPos = p;
        if (behindShield)
        {
            FallOrDrown();
        }
        else if (h == HurtMode.Kill)
        {
            KillCheck();
            hurts.Stop();
        }
        else if (Body.isParry && h is not (HurtMode.Hard or HurtMode.Prick))
        {
            ParryCheck();
        }
        else
        {
            HurtCheck();
        }
        window.Close();
    }

    /// <summary>Announces the death and stays shut for good. Also the answer to the body's "SendDied".</summary>
    public void SendDied()
    {
        NotifyCenter.OnEnemyDied(enemyId);
        window.Close();
        CancelInvoke();
        hurts.Stop();
    }

    /// <summary>Offers the finishing move of that kind once the enemy is nearly dead.</summary>
    public void IsAgreeKill(Kill k)
    {
        if (lifeValue > OfferBelow || lifeValue <= 0)
        {
            return;
        }
        NotifyCenter.OnEnemyAgreeKill(enemyId);
        if (PlayerControllers.Instance is { } player)
        {
            player.kill = k;
        }
    }

    private bool ReachesBehindShield(HurtMode h) => shielded && lifeValue > 0 && h is HurtMode.Fall or HurtMode.Water;

    private void Unsubscribe()
    {
        hurts.Stop();
        spawns.Stop();
    }

    /// <summary>The state, with its entry action run once more so a repeated hurt replays.</summary>
    private void Enter(EnemyStatus s)
    {
        Body.enemyStatus = s;
        Body.EnemyStatusManage();
    }

    private void ReopenAfter(HitDelays delays) => window.ReopenAfter(delays.For(hurtMode, HitDelays.PlayerInSkill));

    private void MarkForKill()
    {
        if (PlayerControllers.Instance is { } player)
        {
            player.enemyKillId = enemyId;
        }
    }
}

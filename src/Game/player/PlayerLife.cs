namespace Game.Player;

/// <summary>
/// Takes every hit aimed at the player: filters it by his state, decides between dodge, parry, deflection, damage and
/// death, and keeps the run state's life in step. After one accepted hit the window stays shut until a delayed
/// re-open, whose delay depends on the hit and on what the player was doing.
/// </summary>
public sealed partial class PlayerLife : Component
{
    private const string WeaponPool = "WeaponPool";
    private const float RespawnOpen = 1f;
    private const float RespawnBar = 2f;
    private const int RefillBelow = 10;

    public int lifeValue = 60;
    public bool isInvincible;
    public WeaponTyp weaponTyp;
    public HurtMode hurtMode;
    public int hurtValue = 1;
    public Vector3 hitPos;
    public Transform? hitEffect;
    public Transform? target;
    public float targetDirection;
    public Vector3 shakePower = new(0f, 1f, 0f);
    public float shakeTime = 0.1f;
    public PlayerControllers? playerControllers;
    public PlayerEffect? playerEffect;
    public PlayerSound? playerSound;
    public Transform? thisTransform;

    private readonly HitWindow window;
    private NotifyCenter.PlayerHurtHandler? onHurt;
    private NotifyCenter.EventHandler? onRespawn;

    private readonly SceneUnloadListener unload;

    public PlayerLife()
    {
        window = new HitWindow(this);
        unload = new(ForgetDestroyed);
    }

    /// <summary>Whether hits are taken: shut after each hit that has a reaction, until the reaction reopens it.</summary>
    public bool isHit => window.IsOpen;

    private PlayerControllers Pc => playerControllers!;

    private Vector3 Position => thisTransform!.Position;

    private Vector3 Forward => thisTransform!.Forward;

    protected override void OnStarted()
    {
        playerControllers = GetComponent<PlayerControllers>();
        playerEffect = GetComponent<PlayerEffect>();
        playerSound = GetComponent<PlayerSound>();
        thisTransform = Transform;
        if (LevelManage.Instance is { } run)
        {
            lifeValue = run.currentLifeValue;
        }
        window.Open();
        onHurt = PlayerHurt;
        onRespawn = PlayerRespawn;
        NotifyCenter.PlayerRespawn += onRespawn;
        NotifyCenter.PlayerHurt += onHurt;
        unload.Listen(World);
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.PlayerRespawn -= onRespawn;
        NotifyCenter.PlayerHurt -= onHurt;
        unload.Stop();
    }

    // The last attacker, when it belonged to a level that has gone.
    private void ForgetDestroyed() => target = SceneUnloadListener.Live(target);

    private void PlayerHurt(Transform t, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        if (isInvincible || playerControllers is null)
        {
            return;
        }
        hurtMode = h;
        if (h == HurtMode.Fall)
        {
            // A fall is taken even while the window is shut after another hit, or the player would fall for ever.
            if (!IsDead(Pc.status))
            {
                window.CloseForGood();
                OnFallDied();
            }
            return;
        }
        if (IsFiltered(Pc.status))
        {
            return;
        }
        if (isHit)
        {
            weaponTyp = w;
            playerSound?.weaponTyp = w;
            target = t;
            hitPos = p;
            hurtValue = v;
            // A mode without a reaction leaves the window open, or the player would stay immune until a respawn.
            if (HurtCheck())
            {
                window.Close();
            }
        }
        playerEffect?.StopFrieEffect();
        Pc.monoStatus = MonoStatus.None;
    }

    /// <summary>Runs the reaction of the hit's mode; false for a mode that has none.</summary>
    private bool HurtCheck()
    {
        if (LevelManage.Instance is { } run)
        {
            lifeValue = run.currentLifeValue;
        }
        targetDirection = target.Alive() ? Vector3.Dot(Forward, target.Position - Position) : 0f;
        switch (hurtMode)
        {
            case HurtMode.Normal: OnEnemy(); return true;
            case HurtMode.Hard: OnHard(); return true;
            case HurtMode.Arrow: OnArrow(); return true;
            case HurtMode.Trap: OnTrap(); return true;
            case HurtMode.TrapTumble: OnTrapTumble(); return true;
            default: return false;
        }
    }

    private void PlayerRespawn()
    {
        playerControllers?.ResetPlayer();
        ResetCombo();
        Invoke(nameof(ShowBar), RespawnBar);
        window.ReopenAfter(RespawnOpen);
    }

    private void OpenCheck() => window.Open();

    // A death followed at once by the exit to the menu ends with its level: no game-over window over the menu.
    private void IsGameOver()
    {
        if (!LevelLaodManage.IsMenuNext())
        {
            UIWindowManager.Instance?.ShowGameOver();
        }
    }

    /// <summary>After a respawn a nearly empty life is refilled to half the maximum of its grade.</summary>
    private void ShowBar()
    {
        if (LevelManage.Instance is { } run)
        {
            if (run.currentLifeValue < RefillBelow)
            {
                run.currentLifeValue = (int)MathF.Round(run.SetLifeValue() * 0.5f);
            }
            lifeValue = run.currentLifeValue;
        }
        NotifyCenter.OnShowBar();
    }

    private void PlayerDied(float _time)
    {
        NotifyCenter.OnPlayDied();
        Invoke(nameof(IsGameOver), _time);
        WARManage.Instance.Stop();
        AMBManage.Instance.Stop();
        BGMManage.Instance.Stop();
    }

    private void HitEffect()
    {
        PlayerTouch.Instance?.GamePadVibration();
        hitEffect = LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, "ParryHit", hitPos, Quaternion.Identity, 1f);
    }

    private void BloodEffect()
    {
        PlayerTouch.Instance?.GamePadVibration();
        var kick = weaponTyp == WeaponTyp.Kick;
        hitEffect = LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, kick ? "KickHit" : "BloodAir", hitPos, Quaternion.Identity,
            kick ? 0.5f : 1f);
    }

    private void ArrowHitEffect()
    {
        PlayerTouch.Instance?.GamePadVibration();
        hitEffect = LevelObjects.SpawnEffect(WeaponPool, "AnqiHit", hitPos, thisTransform!.Rotation, 1f);
    }

    /// <summary>Sends the projectile that struck back to its pool; an object from elsewhere is left alone.</summary>
    private void ReturnProjectile(float delay) => World.Pools.Find(WeaponPool)?.Despawn(target, delay);

    private static bool IsFiltered(Status s) => s is Status.AttackLayPick or Status.AttackLayAirCut
        or Status.AttackLayAirCutGround or Status.KickLayPick or Status.KickLayAirCut or Status.KickLayAirCutGround
        or Status.Kill or Status.OpenPart or Status.OpenBox or Status.OpenDoor or Status.Ginseng or Status.Gem
        or Status.AirShoot or Status.AirAttack or Status.AirKick or Status.DiedFall or Status.DiedAir
        or Status.DiedAirGround or Status.Died;

    private static bool IsDead(Status s) => s is Status.DiedWater or Status.DiedFall or Status.DiedAir
        or Status.DiedAirGround or Status.DiedAirWater or Status.Died;
}

namespace Game.Bosses;

/// <summary>
/// The hit points and the hurt filter every boss life shares: it takes the life once from the boss life event, hears
/// only hits addressed to its own transform while its window is open, draws the parry chance, and leaves the choice
/// of parry, damage, hurt or death to the family's <see cref="HurtCheck"/>, which builds on the shared steps here.
/// </summary>
public abstract class BossLife<TBody> : Component where TBody : Component, IBossBody
{
    public const int DefaultLife = 10;
    private const int Draws = 10;
    private const float ClearRadius = 500f;
    private const int ClearDamage = 1000;

    private static readonly Vector3 Up = Vector3.UnitY;

    public int lifeValue = DefaultLife;
    public HurtMode hurtMode = HurtMode.Normal;
    public int hurtValue = 1;
    public Vector3 shakePower = new(0f, 1f, 0f);
    public float shakeTime = 0.1f;
    public Vector3 hitPos;
    public Transform? hitEffect;
    public TBody? bossControllers;
    public BossSound? bossSound;
    public Transform? thisTransform;
    public int randomInt;
    public int id;

    private readonly HitWindow window;
    private readonly int skillDamage;
    private readonly bool draws;
    private readonly bool hearsWhenCreated;
    private readonly NotifyCenter.EnemyHurtHandler onHurt;
    private readonly NotifyCenter.IntHandler onLife;
    private readonly List<Collider> around = [];
    private bool hearsHits;
    private bool hearsLife;

    /// <param name="skillDamage">What any hit takes while the player is using a skill.</param>
    /// <param name="draws">Whether each hit draws <see cref="randomInt"/>.</param>
    /// <param name="hearsWhenCreated">Whether the life listens from its creation rather than from its start.</param>
    protected BossLife(int skillDamage, bool draws, bool hearsWhenCreated = false)
    {
        window = new HitWindow(this);
        this.skillDamage = skillDamage;
        this.draws = draws;
        this.hearsWhenCreated = hearsWhenCreated;
        onHurt = EnemyHurt;
        onLife = SetBossLife;
    }

    /// <summary>Hits are taken (the window is open).</summary>
    public bool isCheck => window.IsOpen;

    /// <summary>Families whose later phases take every new life keep listening.</summary>
    protected virtual bool KeepsListeningForLife => false;

    protected TBody Body => bossControllers!;

    protected override void OnCreated()
    {
        if (hearsWhenCreated)
        {
            Arm();
        }
    }

    /// <summary>Where the hit being handled landed, as its raiser gave it.</summary>
    protected Vector3 HitPoint { get; private set; }

    protected override void OnStarted()
    {
        if (!hearsWhenCreated)
        {
            Arm();
        }
    }

    private void Arm()
    {
        bossControllers = GetComponent<TBody>();
        bossSound = GetComponent<BossSound>();
        thisTransform = Transform;
        id = Transform.InstanceId;
        window.Open();
        HearLife(true);
        NotifyCenter.EnemyHurt += onHurt;
        hearsLife = hearsHits = true;
    }

    protected override void OnDestroyed()
    {
        StopHearingHits();
        StopHearingLife();
    }

    public void SetBossLife(int i)
    {
        lifeValue = i;
        if (!KeepsListeningForLife)
        {
            StopHearingLife();
        }
    }

    public void OpenCheck() => window.Open();

    public void EnemyHurt(int i, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        if (!window.IsOpen || i != id || bossControllers is null)
        {
            return;
        }
        bossSound?.weaponTyp = w;
        hurtMode = h;
        HitPoint = p;
        hurtValue = HitDelays.PlayerInSkill ? skillDamage : v;
        if (draws)
        {
            randomInt = World.Random.Range(0, Draws);
        }
        HurtCheck();
        window.Close();
    }

    /// <summary>Parry, damage, hurt or death by the family's own order of steps.</summary>
    protected abstract void HurtCheck();

    /// <summary>The parry spark; a thrown weapon bounces off along the spark's first child.</summary>
    public void HitEffect() => Spark(bouncesThrown: true);

    /// <summary>The parry spark at <see cref="hitPos"/>, for a thrown weapon its own; only where
    /// <paramref name="bouncesThrown"/> is the weapon sent off along the spark.</summary>
    protected void Spark(bool bouncesThrown)
    {
        hitEffect = hurtMode == HurtMode.Fly ? EffectRows.FlyHit.Spawn(hitPos) : EffectRows.Hit.Spawn(hitPos);
        if (bouncesThrown && hurtMode == HurtMode.Fly && hitEffect is { ChildCount: > 0 } spark)
        {
            NotifyCenter.OnEnemyParryFly(id, spark.GetChild(0));
        }
    }

    /// <summary>A thrown weapon knocked aside in a move that goes on: the spark up and ahead of the boss and the parry's
    /// sound, no state.</summary>
    protected void Clang(float up, float ahead)
    {
        HitAt(up, ahead);
        HitEffect();
        bossSound?.ParryHitSound();
    }

    /// <summary>A guard (when <paramref name="guarding"/>) parries a draw up to <paramref name="atOrBelow"/> of all but
    /// heavy blows, thrown weapons and finishing blows; a thrown weapon drawn as low bounces off, in an attack or skill
    /// without breaking the move. Returns whether the hit was turned aside.</summary>
    protected bool GuardsOrDeflects(bool guarding, int atOrBelow, float up, float ahead)
    {
        if (guarding && randomInt <= atOrBelow && hurtMode is not (HurtMode.Hard or HurtMode.Fly or HurtMode.Kill))
        {
            Parry(up, ahead);
            ReopenAfter(0.5f, 0.2f);
            return true;
        }
        if (hurtMode == HurtMode.Fly && randomInt <= atOrBelow)
        {
            if (Body.bossStatus is BossStatus.Attack or BossStatus.Skill)
            {
                Clang(up, ahead);
            }
            else
            {
                Parry(up, ahead);
            }
            ReopenAfter(0.2f);
            return true;
        }
        return false;
    }

    public void BloodEffect() => hitEffect = EffectRows.BloodAir.Spawn(hitPos);

    /// <summary>Re-arms after the delay of scaled game time.</summary>
    protected void ReopenAfter(float seconds) => window.ReopenAfter(seconds);

    protected void ReopenAfter(float inPlayerSkill, float otherwise) =>
        window.ReopenAfter(HitDelays.PlayerInSkill ? inPlayerSkill : otherwise);

    /// <summary>"Set S": the entry runs at least once, twice after a change.</summary>
    protected void Set(BossStatus s) => Body.Force(s);

    /// <summary>"Set S once": the entry runs only on a change.</summary>
    protected void SetOnce(BossStatus s) => Body.bossStatus = s;

    /// <summary>Where sparks and blood appear: up and ahead of the boss.</summary>
    protected void HitAt(float up, float ahead) =>
        hitPos = Transform.Position + (up * Up) + (ahead * Transform.Forward);

    /// <summary>The player stands on the side the boss faces.</summary>
    protected bool PlayerInFront(out float dot)
    {
        var player = LevelManage.Instance?.playerPos ?? Vector3.Zero;
        dot = Vector3.Dot(Transform.Forward, player - Transform.Position);
        return dot > 0f;
    }

    /// <summary>A guard that holds only against the player in front, six draws in ten, outside an attack, and not
    /// against heavy blows, thrown weapons or finishing blows. The front test's value comes out in any case.</summary>
    protected bool FrontGuard(bool guarding, out float dot)
    {
        var front = PlayerInFront(out dot);
        return guarding && front && randomInt >= 4 && Body.bossStatus != BossStatus.Attack
            && hurtMode is not (HurtMode.Hard or HurtMode.Fly or HurtMode.Kill);
    }

    /// <summary>The damage, and blood where the hit shows; true when it was the last of the boss's life.</summary>
    protected bool Bleed(float up, float ahead) => Bleed(up, ahead, shakePower, shakeTime);

    /// <summary>As <see cref="Bleed(float, float)"/>, with a shake of the blow's own.</summary>
    protected bool Bleed(float up, float ahead, Vector3 shake, float shakeSeconds)
    {
        Damage(shake, shakeSeconds);
        HitAt(up, ahead);
        BloodEffect();
        return lifeValue <= 0;
    }

    /// <summary>A heavy or finishing blow knocks the boss back into <paramref name="heavy"/>.</summary>
    protected void KnockedBack(BossStatus heavy = BossStatus.HurtFly)
    {
        Set(heavy);
        ReopenAfter(0.5f, 0.3f);
    }

    /// <summary>Takes the damage and reports the life to the thresholds and the bar, with a camera shake.</summary>
    protected void Damage() => Damage(shakePower, shakeTime);

    /// <summary>As <see cref="Damage()"/>, with a shake of the blow's own.</summary>
    protected void Damage(Vector3 power, float time)
    {
        lifeValue -= hurtValue;
        ReportLife();
        NotifyCenter.OnCameraShake(power, time);
    }

    protected virtual void ReportLife()
    {
        NotifyCenter.OnBossLife(lifeValue);
        NotifyCenter.OnShowBossBar(lifeValue);
    }

    /// <summary>A parry: the spark at its place up and ahead of the boss, and the parry state by forced entry.</summary>
    protected void Parry(float up, float ahead, BossStatus state = BossStatus.ParryHit)
    {
        HitAt(up, ahead);
        HitEffect();
        Set(state);
    }

    /// <summary>An armoured state: the move goes on with only the hurt sound, unless the player's skill breaks it
    /// into <paramref name="broken"/>, re-arming after <paramref name="brokenReArm"/>.</summary>
    protected void Armoured(BossStatus broken, float brokenReArm = 0.5f)
    {
        if (HitDelays.PlayerInSkill)
        {
            SetOnce(broken);
            ReopenAfter(brokenReArm);
        }
        else
        {
            bossSound?.HurtSound();
            ReopenAfter(0.2f);
        }
    }

    /// <summary>The player stands ahead of the boss's facing.</summary>
    protected bool PlayerInFront() => PlayerInFront(out _);

    /// <summary>A blow that got through, in the reference order: damage and blood at its place, then the death, a heavy
    /// blow's <paramref name="heavy"/> state, the kept move of an attack or skill, or a hurt.</summary>
    protected void Wound(float up, float ahead, BossStatus heavy, bool slowsCamera)
    {
        if (Bleed(up, ahead))
        {
            Die(slowsCamera);
        }
        else if (hurtMode is HurtMode.Hard or HurtMode.Kill)
        {
            KnockedBack(heavy);
        }
        else if (Body.bossStatus is BossStatus.Attack or BossStatus.Skill)
        {
            Armoured(BossStatus.Hurt);
        }
        else
        {
            Set(BossStatus.Hurt);
            ReopenAfter(0.5f, 0.2f);
        }
    }

    /// <summary>The death: the Died state, the death reported (with slow motion where the family has it), no more hits.</summary>
    protected void Die(bool slowsCamera)
    {
        Set(BossStatus.Died);
        Died(slowsCamera);
    }

    /// <summary>As <see cref="Die(bool)"/>, into the family's own death state, set once.</summary>
    protected void DieOnce(BossStatus state, bool slowsCamera)
    {
        SetOnce(state);
        Died(slowsCamera);
    }

    private void Died(bool slowsCamera)
    {
        NotifyCenter.OnEnemyDied(id);
        if (slowsCamera)
        {
            NotifyCenter.OnCameraSlow(true);
        }
        EndHits();
    }

    /// <summary>No more hits once dead: unsubscribed, the window shut and no reopening left.</summary>
    protected void EndHits()
    {
        StopHearingHits();
        window.CloseForGood();
    }

    /// <summary>Ends every enemy around the dead boss; the boss no longer hears hits, so it is spared.</summary>
    protected void ClearAllEnemy()
    {
        World.Physics.OverlapSphere(Transform.Position + Up, ClearRadius, around, 1 << Layers.Enemy);
        for (var k = 0; k < around.Count; k++)
        {
            var t = around[k].Transform;
            NotifyCenter.OnEnemyHurt(t.InstanceId, HurtMode.Trap, t.Position + Up, ClearDamage, WeaponTyp.Axe);
        }
        around.Clear();
    }

    private void StopHearingHits()
    {
        if (hearsHits)
        {
            NotifyCenter.EnemyHurt -= onHurt;
            hearsHits = false;
        }
    }

    /// <summary>Starts or stops hearing where the life comes from: the boss life event, unless the family has its own.</summary>
    protected virtual void HearLife(bool on)
    {
        if (on)
        {
            NotifyCenter.SetBossLife += onLife;
        }
        else
        {
            NotifyCenter.SetBossLife -= onLife;
        }
    }

    private void StopHearingLife()
    {
        if (hearsLife)
        {
            HearLife(false);
            hearsLife = false;
        }
    }
}

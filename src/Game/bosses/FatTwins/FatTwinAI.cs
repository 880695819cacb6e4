namespace Game.Bosses;

/// <summary>
/// What the two heavy brawlers' decisions share: the height check that keeps them waiting below a ledge, the shove
/// that clears enemies from their path, and the waiting, pursuing and blow steps. Scripted commands store the attack
/// only; the player's death does not concern them. Each family keeps its own bands, draws and timers in
/// <see cref="Decide(TBody, float)"/>.
/// </summary>
public abstract class FatTwinAI<TBody> : BossDecision<TBody> where TBody : FatTwinControllers
{
    /// <summary>A player farther above or below than this keeps the boss waiting.</summary>
    public const float TooHigh = 3f;
    private const float ShoveAhead = 0.5f;
    private const float ShoveLength = 0.12f;

    private static readonly Vector3 ShoveHeight = new(0f, 1f, 0f);
    private static readonly BossHits.Blow Shove = new(HurtMode.Hard, 0, WeaponTyp.Ham);
    private static readonly BossCommandRules Rules = new(StoresSkill: false, AimsLast: false, FrozenFallsBack: false);

    public PhysicsHit rayHit;
    public int enemyLayer = 1 << Layers.Enemy;

    private readonly float shoveRadius;

    /// <param name="shoveRadius">The radius of the sphere that shoves enemies aside.</param>
    protected FatTwinAI(float shoveRadius)
        : base(Rules, playerDeathStatus: null)
    {
        this.shoveRadius = shoveRadius;
    }

    protected override void OnStarted()
    {
        enemyLayer = 1 << Layers.Enemy;
        Wake(frozen: false);
        LockOn();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        isTime = false;
        isAnim = false;
    }

    protected sealed override void Decide(TBody body)
    {
        targetPos = PlayerPos;
        Decide(body, CurrentDist());
    }

    /// <summary>The family's step for the body's status, <paramref name="d"/> the flat distance to the player.</summary>
    protected abstract void Decide(TBody body, float d);

    /// <summary>The family's draw for the distance band the player stands in.</summary>
    protected abstract void Bands(TBody body, float d);

    /// <summary>Draws by the player's band, nothing for a dead boss; the next wait request draws a fresh wait.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body || body.bossStatus == BossStatus.Died)
        {
            return;
        }
        targetPos = PlayerPos;
        Bands(body, CurrentDist());
        isTime = true;
    }

    /// <summary>How far the player stands above or below the boss.</summary>
    public float CurrentHeight() => MathF.Abs(PlayerPos.Y - Transform.Position.Y);

    /// <summary>The player is out of reach on a ledge or in a pit.</summary>
    protected bool PlayerOutOfReach() => CurrentHeight() > TooHigh;

    /// <summary>The first enemy a short sphere ahead meets is knocked away without losing life; what the sphere
    /// starts inside, the boss's own collider among them, is passed by. One enemy a frame at most.</summary>
    public void PushEnemy()
    {
        var own = Transform;
        var from = own.Position + ShoveHeight + (own.Forward * ShoveAhead);
        if (BossHits.CastEnemy(own, from, shoveRadius, ShoveLength, enemyLayer, Shove, out var hit))
        {
            rayHit = hit;
        }
    }

    /// <summary>Idle: a fixed wait, then a decision.</summary>
    protected void Waiting(TBody body, float wait)
    {
        Follow(body);
        if (Now > GetNextTime(wait))
        {
            RangeCheck();
        }
    }

    /// <summary>Walking or running: enemies shoved aside, a blow within <paramref name="reach"/> and nothing else that
    /// frame; otherwise, when the pursuit <paramref name="retimes"/>, a decision once its 3 to 5 s are up.</summary>
    protected void Pursuit(TBody body, float d, float reach, bool retimes)
    {
        Follow(body);
        PushEnemy();
        if (d < reach)
        {
            Attacking(body);
            return;
        }
        if (retimes && Now > GetRandomTime(3f, 5f))
        {
            RangeCheck();
        }
    }

    /// <summary>Moving or hurt: facing the player, the latch kept open.</summary>
    protected void Engaged(TBody body)
    {
        Follow(body);
        isTime = true;
    }

    /// <summary>The blow draw: the status first, so the entry plays the blow of the previous draw; a draw of 1 or 2
    /// opens the parry window whatever blow plays.</summary>
    protected void Attacking(TBody body)
    {
        body.bossStatus = BossStatus.Attack;
        switch (Draw(3))
        {
            case 0: body.bossAttack = BossAttack.Attack_X; break;
            case 1:
                body.bossAttack = BossAttack.Attack_XX;
                body.isParry = true;
                break;
            default:
                body.bossAttack = BossAttack.Attack_XXX;
                body.isParry = true;
                break;
        }
    }

    /// <summary>The body turns toward where the player stands now.</summary>
    protected void Follow(TBody body) => body.targetPos = targetPos;
}

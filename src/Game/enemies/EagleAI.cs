/*
 * Each frame this aims the eagle and, once a random wait runs out, picks its next status. OnFrame
 * reads the player's position from LevelManage, and Decide branches on the status held by
 * EagleControllers; changing that status starts its animation, speed and drift there, so nothing
 * is moved here directly. The waiting states share one timer, nextTime with isTime, and setting
 * isTime asks for a fresh wait. Attacks and hurts have no timed exit here: the body's RandomMove
 * leads back to roaming. Subscriptions begin at spawn and are gone by despawn or destruction.
 */
namespace Game.Enemies;

/// <summary>
/// The eagle's brain: in three dimensions it roams far off, dives at the player's chest within sight, circles away
/// when it passes over his head, keeps clear of ceilings and the ground while it walks, spreads out from other eagles
/// at striking distance and steps aside when blocked. At the player's death it hovers where it is.
/// </summary>
public sealed class EagleAI : Component
{
    private const float CrowdRadius = 1f;
    private const float HeadRay = 3f;
    private const float CeilingRay = 0.5f;
    private const float AheadRay = 2f;
    private const float AheadHeight = 1f;
    private const float TurnAway = 10f;

    private static readonly Vector3 Chest = new(0f, 1.3f, 0f);
    private static readonly NavRays SideStep = NavRays.Level(0f);

    public int enemyLayer;
    public int headLayer;
    public int obstLayer;
    public readonly CrowdCheck crowdCheck = new();
    public float lookDist = 100f;
    public float attackDist = 3.5f;
    public float nextTime;
    public bool isTime = true;
    public Vector3 playerPos;
    public bool isAnim;
    public Transform? thisTransform;
    public EagleControllers? enemyControllers;
    public int enemyId;

    private readonly NotifyListener<NotifyCenter.IntTransformHandler> spawns;
    private readonly NotifyListener<NotifyCenter.BoolHandler> anims;
    private readonly NotifyListener<NotifyCenter.EventHandler> deaths;

    public EagleAI()
    {
        spawns = NotifyListener.IsEnemySpawn(IsEnemySpawn);
        anims = NotifyListener.IsAnim(IsAnim);
        deaths = NotifyListener.PlayDied(PlayerDied);
    }

    private static float Now => EnemyPlanTimer.Now;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        enemyControllers = GetComponent<EagleControllers>();
        enemyLayer = Layers.GetMask("Enemy");
        headLayer = Layers.GetMask("Player");
        // Includes the enemy layer, so another enemy ahead counts as an obstacle just as a wall
        // does.
        obstLayer = Layers.GetMask("Default", "EnemyWall", "Enemy", "Prop");
    }

    protected override void OnSpawned()
    {
        // Read from the player because a notification sent before this spawn would have been
        // missed.
        isAnim = PlayerControllers.Instance?.isAnim ?? false;
        isTime = true;
        enemyControllers ??= GetComponent<EagleControllers>();
        // Drops whatever is left from an earlier spawn, so the three listeners start afresh.
        Unsubscribe();
        spawns.Listen();
        anims.Listen();
        deaths.Listen();
    }

    protected override void OnDespawned()
    {
        isAnim = false;
        crowdCheck.Clear();
        Unsubscribe();
    }

    protected override void OnDestroyed() => Unsubscribe();

    protected override void OnFrame()
    {
        if (enemyControllers is not { } body || LevelManage.Instance is not { } run)
        {
            return;
        }
        // While set, playerPos keeps its last value and no status is chosen, but the body still
        // turns to that point and flies on in its own frame step.
        if (isAnim)
        {
            body.targetPos = playerPos + Chest;
            return;
        }
        playerPos = run.playerPos;
        Decide(body);
    }

    private void Decide(EagleControllers body)
    {
        switch (body.enemyStatus)
        {
            case EnemyStatus.Idle:
                body.targetPos = playerPos + Chest;
                if (Now > GetRandomTime(0.5f, 1f))
                {
                    RangeCheck();
                }
                break;
            case EnemyStatus.ForwardWalk or EnemyStatus.BackWalk or EnemyStatus.LeftWalk or EnemyStatus.RightWalk:
                Roam(body, 1f, 2f);
                break;
            case EnemyStatus.Walk:
                Roam(body, 2f, 4f);
                break;
            case EnemyStatus.Turn:
                // The offset runs along the world's Z axis, whichever way either of them faces:
                // with the player at (4, 0, 25) the eagle heads for (4, 0, 15).
                body.targetPos = playerPos - new Vector3(0f, 0f, TurnAway);
                if (Now > GetRandomTime(2f, 4f))
                {
                    RangeCheck();
                }
                break;
            case EnemyStatus.Run:
                body.targetPos = playerPos + Chest;
                Run(body);
                break;
            case EnemyStatus.Attack or EnemyStatus.HurtHit or EnemyStatus.HurtFly:
                body.targetPos = playerPos + Chest;
                break;
        }
    }

    private void Roam(EagleControllers body, float min, float max)
    {
        // Runs every frame, before the wait is tested, so clearance is kept during the whole
        // flight; the obstacle ray ahead is cast only once the wait is over.
        IsCeiling(body);
        body.targetPos = playerPos + Chest;
        if (Now <= GetRandomTime(min, max))
        {
            return;
        }
        var origin = Transform.Position + new Vector3(0f, AheadHeight, 0f);
        if (World.Physics.Raycast(origin, Transform.Forward, AheadRay, obstLayer, Triggers.Ignore))
        {
            // Unlike RangeCheck, this does not set isTime, so a sidestep asks for no new wait.
            RayNav();
        }
        else
        {
            RangeCheck();
        }
    }

    private void Run(EagleControllers body)
    {
        // Tested before the striking distance: an eagle just above the player is usually within
        // attackDist too, and would attack instead of flying past.
        if (World.Physics.Raycast(Transform.Position, -Vector3.UnitY, HeadRay, headLayer))
        {
            // The turn gets a wait of its own, not what is left of the run's.
            body.enemyStatus = EnemyStatus.Turn;
            isTime = true;
        }
        else if (Vector3.Distance(playerPos, Transform.Position) < attackDist)
        {
            EnemyCheck();
        }
        else if (Now > GetRandomTime(2f, 4f))
        {
            RangeCheck();
        }
    }

    /// <summary>Sinks under a ceiling and climbs off the ground; near both, it climbs.</summary>
    public void IsCeiling(EagleControllers body)
    {
        var p = Transform.Position;
        if (World.Physics.Raycast(p, Vector3.UnitY, CeilingRay, obstLayer, Triggers.Ignore))
        {
            // Overrides the drift set on entering the state and stays until another entry action
            // or the check below replaces it.
            body.gravity = 2;
        }
        if (World.Physics.Raycast(p, -Vector3.UnitY, CeilingRay, obstLayer, Triggers.Ignore))
        {
            body.gravity = -2;
        }
    }

    public float GetRandomTime(float min, float max) => EnemyPlanTimer.GetRandomTime(ref nextTime, ref isTime, min, max);

    public void RangeCheck()
    {
        if (enemyControllers is not { } body)
        {
            return;
        }
        // With lookDist 100, a distance of 120 gives Walk, while exactly 100 gives Run. If the
        // status is already the chosen one, its entry action is not run again and only the wait is
        // renewed.
        body.enemyStatus = Vector3.Distance(playerPos, Transform.Position) > lookDist ? EnemyStatus.Walk : EnemyStatus.Run;
        isTime = true;
    }

    /// <summary>
    /// The crowd check may name a status that spreads the eagles out; null means there is no such
    /// need, and the eagle attacks.
    /// </summary>
    public void EnemyCheck() =>
        enemyControllers?.enemyStatus = crowdCheck.Check(Transform, playerPos, CrowdRadius, float.NaN, enemyLayer, obstLayer)
            ?? EnemyStatus.Attack;

    public void RayNav() => enemyControllers?.enemyStatus = SideStep.Choose(Transform, obstLayer);

    public void IsEnemySpawn(int i, Transform t)
    {
        // The notification reaches every listening eagle, so each waits for its own transform,
        // keeps the id and stops listening until the next spawn.
        if (t == Transform)
        {
            enemyId = i;
            spawns.Stop();
        }
    }

    public void IsAnim(bool b) => isAnim = b;

    /// <summary>Every living eagle hovers where it is; a dead one is left to fall.</summary>
    public void PlayerDied()
    {
        // Stops Decide from running, which would otherwise lead the eagle out of Idle after its
        // wait.
        isAnim = true;
        deaths.Stop();
        if (enemyControllers is not { } body || body.enemyStatus == EnemyStatus.Died)
        {
            return;
        }
        body.enemyStatus = EnemyStatus.Idle;
        // Called directly because the setter acts only on a change; an eagle already in Idle also
        // gets its speed and drift set to zero.
        body.EnemyStatusManage();
    }

    private void Unsubscribe()
    {
        spawns.Stop();
        anims.Stop();
        deaths.Stop();
    }
}

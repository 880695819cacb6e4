/*
 * Each frame, the rider's brain copies the player's position to itself and to the body, then uses
 * the body's status to decide whether to plan. A plan compares distance and height with the fields
 * and writes a new status, which RiderControllers turns into animation and speed. Turn, strike and
 * hurt states are ended by the body's own progress checks, so no plan interrupts them. The
 * notification listeners are taken up on each spawn and dropped on despawn or destruction.
 */
namespace Game.Enemies;

/// <summary>
/// The rider's brain: it rides at the player at a walk or a run, strikes in passing, and re-plans only while riding at
/// a walk. Cut-scene mode stops its plans but not a charge already under way; the player's death sends it riding off.
/// </summary>
public sealed class RiderAI : Component
{
    private const float WaitHeight = 2f;

    public float lookDist = 50f;
    public float attackDist = 2.5f;
    public Vector3 targetPos;
    public float nextTime;
    /// <summary>
    /// RangeCheck sets this after each completed plan, and the plan timer receives it by reference
    /// along with nextTime.
    /// </summary>
    public bool isTime = true;
    public bool isAnim;
    public RiderControllers? enemyControllers;
    public Transform? thisTransform;

    private readonly NotifyListener<NotifyCenter.IntTransformHandler> spawns;
    private readonly NotifyListener<NotifyCenter.BoolHandler> anims;
    private readonly NotifyListener<NotifyCenter.EventHandler> deaths;

    public RiderAI()
    {
        spawns = NotifyListener.IsEnemySpawn(IsEnemySpawn);
        anims = NotifyListener.IsAnim(IsAnim);
        deaths = NotifyListener.PlayDied(PlayerDied);
    }

    protected override void OnCreated()
    {
        thisTransform = Transform;
        enemyControllers = GetComponent<RiderControllers>();
    }

    protected override void OnSpawned()
    {
        // A pooled rider may still hold the true left by PlayerDied, so the flag is read afresh
        // from the player.
        isAnim = PlayerControllers.Instance?.isAnim ?? false;
        isTime = true;
        enemyControllers ??= GetComponent<RiderControllers>();
        Unsubscribe();
        spawns.Listen();
        anims.Listen();
        deaths.Listen();
    }

    protected override void OnDespawned()
    {
        StopAllRoutines();
        Unsubscribe();
    }

    protected override void OnDestroyed() => Unsubscribe();

    protected override void OnFrame()
    {
        if (enemyControllers is not { } body || LevelManage.Instance is not { } run)
        {
            return;
        }
        switch (body.enemyStatus)
        {
            case EnemyStatus.Idle:
                Follow(body, run);
                RangeCheck();
                break;
            case EnemyStatus.ForwardWalk:
                Follow(body, run);
                if (EnemyPlanTimer.GetRandomTime(ref nextTime, ref isTime, 0.5f, 1f) < EnemyPlanTimer.Now)
                {
                    RangeCheck();
                }
                break;
            case EnemyStatus.Turn or EnemyStatus.Attack:
                Follow(body, run);
                break;
            case EnemyStatus.Run:
                Follow(body, run);
                // A run is never re-planned: it lasts until the player is nearer than attackDist
                // or something else changes the status. isAnim is not consulted here.
                if (CurrentDist() < attackDist)
                {
                    body.enemyStatus = EnemyStatus.Attack;
                }
                break;
        }
    }

    private void Follow(RiderControllers body, LevelManage run)
    {
        targetPos = run.playerPos;
        body.targetPos = targetPos;
    }

    public float CurrentDist() => EnemyMotion.FlatDistance(targetPos, Transform.Position);

    public float CurrentHeight() => MathF.Abs(targetPos.Y - Transform.Position.Y);

    /// <summary>
    /// Distance is tested before height, so height matters only between the two ranges. With the
    /// defaults and a player 3 higher, a distance of 60 gives a walk, 10 gives Idle and 2 gives a
    /// strike.
    /// </summary>
    public void RangeCheck()
    {
        if (isAnim || enemyControllers is not { } body || LevelManage.Instance is not { } run)
        {
            return;
        }
        targetPos = run.playerPos;
        var dist = CurrentDist();
        if (dist >= lookDist)
        {
            body.enemyStatus = EnemyStatus.ForwardWalk;
        }
        else if (dist <= attackDist)
        {
            body.enemyStatus = EnemyStatus.Attack;
        }
        else if (CurrentHeight() > WaitHeight)
        {
            body.enemyStatus = EnemyStatus.Idle;
        }
        else
        {
            Moveing(body);
        }
        isTime = true;
    }

    /// <summary>
    /// A roll of 5 or more walks; 0 to 4 runs.
    /// </summary>
    private void Moveing(RiderControllers body) =>
        body.enemyStatus = World.Random.Range(0, 10) > 4 ? EnemyStatus.ForwardWalk : EnemyStatus.Run;

    public void IsAnim(bool b) => isAnim = b;

    public void IsEnemySpawn(int i, Transform t)
    {
        // The notice carries the transform of whichever enemy spawned; only the rider's own ends
        // the listening.
        if (t == Transform)
        {
            spawns.Stop();
        }
    }

    /// <summary>The player's death, heard once: a living rider turns about and rides off; a dead one is left lying.</summary>
    public void PlayerDied()
    {
        deaths.Stop();
        // Blocks RangeCheck, so the walk that TurnAnim starts after the turn is not re-planned
        // into a strike while the flag stays set.
        isAnim = true;
        if (enemyControllers is { } body && body.enemyStatus != EnemyStatus.Died)
        {
            body.enemyStatus = EnemyStatus.Turn;
            body.EnemyStatusManage();
        }
    }

    private void Unsubscribe()
    {
        spawns.Stop();
        anims.Stop();
        deaths.Stop();
    }
}

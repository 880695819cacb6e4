/*
 * Paces an enemy sideways while isAnim is up, by writing enemyStatus and targetPos on its
 * EnemyControllers. The flag is read from the player at spawn and then follows the IsAnim
 * notification, which is listened to only between spawn and despawn. Each frame, Idle starts a
 * walk once nextTime has passed, and a blocked walk flips to the other side.
 */
namespace Game.Enemies;

/// <summary>An enemy that acts only in cut-scene mode: it faces the player and paces from side to side, turning
/// back at whatever blocks its way.</summary>
public sealed class EnemyAnim : Component
{
    private const float ProbeHeight = 1.2f;
    private const float ProbeRadius = 0.3f;

    public bool isAnim;
    public int obstLayer;
    public float nextTime;
    public Transform? thisTransform;
    public EnemyControllers? enemyControllers;

    private readonly NotifyListener<NotifyCenter.BoolHandler> anims;

    public EnemyAnim() => anims = NotifyListener.IsAnim(IsAnim);

    private static float Now => EnemyPlanTimer.Now;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        obstLayer = Layers.GetMask("Default", "EnemyWall", "AirWall", "Enemy", "Prop");
    }

    protected override void OnSpawned()
    {
        // An enemy spawned in the middle of a scene missed the notification that began it, so the
        // flag is read from the player; without a player it is false.
        isAnim = PlayerControllers.Instance?.isAnim ?? false;
        enemyControllers ??= GetComponent<EnemyControllers>();
        nextTime = Now + 1f;
        // Stopping first keeps a repeated spawn from listening twice.
        anims.Stop();
        anims.Listen();
    }

    protected override void OnDespawned()
    {
        isAnim = false;
        anims.Stop();
    }

    protected override void OnDestroyed() => anims.Stop();

    public void IsAnim(bool b) => isAnim = b;

    protected override void OnFrame()
    {
        if (!isAnim || enemyControllers is not { } body || LevelManage.Instance is not { } run)
        {
            return;
        }
        body.targetPos = run.playerPos;
        var right = Transform.Right;
        switch (body.enemyStatus)
        {
            // The left side is not probed here; the LeftWalk case tests it on the next frame.
            // States other than these three are left alone.
            case EnemyStatus.RightWalk when Blocked(right):
                body.enemyStatus = EnemyStatus.LeftWalk;
                nextTime = Now + 0.5f;
                break;
            case EnemyStatus.LeftWalk when Blocked(-right):
                body.enemyStatus = EnemyStatus.RightWalk;
                nextTime = Now + 0.5f;
                break;
            // The only reader of nextTime: pacing starts a second after spawn at the earliest, or
            // half a second after the last turn.
            case EnemyStatus.Idle when Now > nextTime:
                RayNav(body, right);
                break;
        }
    }

    /// <summary>
    /// Prefers the right. With both sides blocked the body stays Idle, and since nextTime is not
    /// moved the probes repeat on the next frame.
    /// </summary>
    private void RayNav(EnemyControllers body, Vector3 right)
    {
        if (!Blocked(right))
        {
            body.enemyStatus = EnemyStatus.RightWalk;
        }
        else if (!Blocked(-right))
        {
            body.enemyStatus = EnemyStatus.LeftWalk;
        }
    }

    private bool Blocked(Vector3 direction) =>
        World.Physics.CheckSphere(Transform.Position + new Vector3(0f, ProbeHeight, 0f) + direction, ProbeRadius, obstLayer, Triggers.Ignore);
}

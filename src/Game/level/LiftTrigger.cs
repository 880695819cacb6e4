/*
 * Moves riders by adding the platform's change of position since the last step, in world space.
 * The player is carried by a routine that runs from trigger entry to exit, enemies by the stay
 * callback. Each way keeps its own last position, currentPos and enemyPos, because the two advance
 * at different moments.
 */
namespace Game.Level;

/// <summary>The volume on a moving platform that carries the player, and enemies, by the platform's displacement.</summary>
public sealed class LiftTrigger : Component
{
    public Vector3 currentPos;
    public Vector3 enemyPos;
    public bool isPlayer;
    public Transform? player;
    public Transform? thisTransform;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        player = LevelManage.Instance?.player;
        currentPos = Transform.Position;
        enemyPos = Transform.Position;
        isPlayer = false;
    }

    protected override void OnDestroyed()
    {
        isPlayer = false;
        StopAllRoutines();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelObjects.IsPlayer(other))
        {
            isPlayer = true;
            StartRoutine(MovePlayer());
        }
        else if (other.SceneObject.CompareTag(LevelObjects.EnemyTag))
        {
            // Drops the distance travelled since the last enemy step: if the platform went from 0
            // to 5 with no enemy aboard, the first stay would otherwise throw the newcomer by 5.
            enemyPos = Transform.Position;
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (LevelObjects.IsPlayer(other))
        {
            isPlayer = false;
            StopAllRoutines();
        }
    }

    // One position serves every enemy, so in a step only the first enemy handled moves with the platform.
    protected override void OnTriggerStayed(Collider other)
    {
        if (!other.SceneObject.CompareTag(LevelObjects.EnemyTag))
        {
            return;
        }
        var position = Transform.Position;
        other.Transform.Translate(position - enemyPos, Space.World);
        enemyPos = position;
    }

    private IEnumerator MovePlayer()
    {
        var platform = Transform;
        // Restarts the measure at boarding, so the first pass moves the player by zero.
        currentPos = platform.Position;
        while (isPlayer)
        {
            var position = platform.Position;
            player?.Translate(position - currentPos, Space.World);
            currentPos = position;
            yield return null;
        }
    }
}

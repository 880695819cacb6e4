namespace Game.Level;

/// <summary>
/// Starts a wall run along its wall when the player enters. The wall-run entry runs once more after the status is
/// set, so it runs twice when the status changes and once when the player already runs on a wall.
/// </summary>
public sealed class RunWallTrigger : Component
{
    public Transform? runWall;

    protected override void OnTriggerEntered(Collider other)
    {
        var player = PlayerControllers.Instance;
        if (!LevelObjects.IsPlayer(other) || !runWall.Alive() || !player.Alive())
        {
            return;
        }
        player.target = runWall;
        if (runWall.SceneObject.GetComponent<BoxCollider>() is { } wall)
        {
            player.maxPos = wall.Bounds.Max;
            player.minPos = wall.Bounds.Min;
        }
        player.Reenter(Status.WallRun);
    }
}

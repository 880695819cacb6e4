namespace Game.Level;

/// <summary>
/// Places a fixed set of traps from "TrapPool" at its child points, one after another, and then keeps putting each
/// back at its spawn point in the same rhythm; its closing string returns them all. It stays subscribed, so the level
/// script may start and stop it as often as it likes.
/// </summary>
public sealed class TrapSpawnPoint : Component
{

    public string activeString = string.Empty;
    public string trapName = string.Empty;
    public int trapTotal;
    public float intervalTime = 0.5f;
    public float trapLifeTime = 1f;
    public List<Transform> spawnPoints = [];
    public List<Transform?> trap = [];
    public List<Vector3> trapPos = [];
    public int s;

    private readonly ActiveTrapListener listener;

    public TrapSpawnPoint() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        RecycleTrap();
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        // A start while running replaces the running set, so no trap is left out of the spawner's reach.
        StopAllRoutines();
        RecycleTrap();
        if (b)
        {
            StartRoutine(SpawnTrap());
        }
    }

    private IEnumerator SpawnTrap()
    {
        LevelObjects.TakeChildren(Transform, spawnPoints);
        if (spawnPoints.Count == 0)
        {
            yield break;
        }
        s = 0;
        var pool = World.Pools.Get(LevelObjects.TrapPool);
        for (var i = 0; i < trapTotal; i++)
        {
            var point = spawnPoints[s];
            trap.Add(pool.Spawn(trapName, point.Position, point.Rotation));
            trapPos.Add(point.Position);
            s = (s + 1) % spawnPoints.Count;
            yield return new WaitSeconds(intervalTime);
        }
        StartRoutine(RepeatPos());
    }

    private IEnumerator RepeatPos()
    {
        while (true)
        {
            yield return new WaitSeconds(trapLifeTime);
            for (var i = 0; i < trap.Count; i++)
            {
                if (trap[i] is { } t)
                {
                    t.Position = trapPos[i];
                }
                yield return new WaitSeconds(intervalTime);
            }
        }
    }

    private void RecycleTrap()
    {
        if (trap.Count > 0 && World.Pools.Find(LevelObjects.TrapPool) is { } pool)
        {
            for (var i = 0; i < trap.Count; i++)
            {
                pool.Despawn(trap[i]);
            }
        }
        spawnPoints.Clear();
        trap.Clear();
        trapPos.Clear();
    }
}

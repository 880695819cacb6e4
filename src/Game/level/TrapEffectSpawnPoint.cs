namespace Game.Level;

/// <summary>
/// While its string is true, spawns batches of a template from a named pool at its child points in turn, with a
/// random gap after each spawn and a frame between batches. The spawned objects return themselves to their pool.
/// </summary>
public sealed class TrapEffectSpawnPoint : Component
{
    private const float GapExtra = 0.5f;

    public string activeString = string.Empty;
    public string trapName = string.Empty;
    public string trapPool = LevelObjects.TrapPool;
    public int trapCount = 5;
    public float randomMin = 0.5f;
    public float randomMax = 5f;
    public float intervalTime = 0.5f;
    public List<Transform> spawnPoints = [];
    public int s;
    public bool isPlay;

    private readonly ActiveTrapListener listener;

    public TrapEffectSpawnPoint() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed()
    {
        isPlay = false;
        StopAllRoutines();
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        isPlay = b;
        if (b)
        {
            StartRoutine(SpawnTrap());
        }
        else
        {
            StopAllRoutines();
        }
    }

    private IEnumerator SpawnTrap()
    {
        LevelObjects.TakeChildren(Transform, spawnPoints);
        s = 0;
        if (spawnPoints.Count == 0)
        {
            yield break;
        }
        var pool = World.Pools.Get(trapPool);
        while (isPlay)
        {
            for (var i = 0; i < trapCount; i++)
            {
                var point = spawnPoints[s];
                pool.Spawn(trapName, point.Position, point.Rotation);
                s = (s + 1) % spawnPoints.Count;
                intervalTime = World.Random.Range(randomMin, randomMax) + GapExtra;
                yield return new WaitSeconds(intervalTime);
            }
            yield return null;
        }
    }
}

namespace Game.Enemies;

/// <summary>
/// Stages one wave of pooled enemies on its child points when its activation string arrives, hands each a spawn id
/// and announces it, gives the battle cries, returns the dead to the pool and, when the wave is over, plays its end
/// list and shuts down. The spawn ids start at the transform's id + 100, so they never equal a transform id.
/// </summary>
public sealed class EnemySpawnPoint : Component
{
    public const string PoolName = "EnemyPool";
    private const int SpawnIdBase = 100;
    private const float DespawnDelay = 4f;
    private static readonly WaitSeconds CloseWait = new(5f);

    /// <summary>Each kind's template name by its value, built once: a spawn builds no string.</summary>
    private static readonly string?[] TemplateNames = BuildTemplateNames();

    public string? activeString;
    public List<SendNotifyStruct> _startNotify = [];
    public List<SendNotifyStruct> _endNotify = [];
    public bool endCameraSlow;
    public float intervalTime = 1f;
    public List<EnemyTyp> enemyTyp = [];
    public List<EnemyShout> enemyShout = [];
    public OrderedDictionary<int, Transform> enemyDic = [];
    public List<Transform> spawnPoints = [];
    public int spawnPointCount;
    public int enemyCount;
    public int recycleId;
    public int e;
    public int s;

    private readonly NotifyListener<NotifyCenter.IntHandler> deaths;
    private readonly List<int> shoutKeys = [];
    private ActiveTrapListener? trapListener;
    private bool allTried;
    private bool ended;

    public EnemySpawnPoint() => deaths = NotifyListener.EnemyDied(EnemyDied);

    /// <summary>True once the wave has ended: its end list is playing or has played.</summary>
    public bool IsEnded => ended;

    protected override void OnStarted()
    {
        e = 0;
        s = 0;
        recycleId = Transform.InstanceId + SpawnIdBase;
        enemyCount = enemyTyp.Count;
        enemyDic = [];
        GetSpawnPoint();
        trapListener = new ActiveTrapListener(() => activeString, IsActiveTrap);
        trapListener.Listen();
    }

    protected override void OnDestroyed()
    {
        deaths.Stop();
        trapListener?.Stop();
        CloseSelf();
    }

    public void GetSpawnPoint()
    {
        spawnPoints = [];
        var own = Transform;
        for (var i = 0; i < own.ChildCount; i++)
        {
            spawnPoints.Add(own.GetChild(i));
        }
        spawnPointCount = spawnPoints.Count;
    }

    public void IsActiveTrap(bool b)
    {
        if (b)
        {
            StartRoutine(SpawnEnemys());
            StartRoutine(StartSendNotify());
            deaths.Listen();
            trapListener?.Stop();
            return;
        }
        StopAllRoutines();
        deaths.Stop();
        trapListener?.Stop();
        CloseSelf();
    }

    /// <summary>One entry after the other, each on the next child point in turn, one interval apart; then the cries.
    /// A template the pool lacks is skipped, keeping its place in the rhythm.</summary>
    public IEnumerator SpawnEnemys()
    {
        if (spawnPointCount == 0)
        {
            yield break;
        }
        var interval = new WaitSeconds(intervalTime);
        for (var a = 0; a < enemyCount; a++)
        {
            Spawn(spawnPoints[s]);
            e = e < enemyCount - 1 ? e + 1 : e;
            s = s < spawnPointCount - 1 ? s + 1 : 0;
            allTried = a == enemyCount - 1;
            yield return interval;
        }
        SetEnemyShout();
        if (enemyCount > 0 && enemyDic.Count == 0)
        {
            EndWave();
        }
    }

    private void Spawn(Transform point)
    {
        var spawned = World.Pools.Get(PoolName).Spawn(TemplateOf(enemyTyp[e]), point.Position, point.Rotation);
        if (spawned is null)
        {
            return;
        }
        recycleId++;
        enemyDic.Add(recycleId, spawned);
        NotifyCenter.OnEnemySpawn(recycleId, spawned);
    }

    private static string TemplateOf(EnemyTyp typ) =>
        (uint)typ < (uint)TemplateNames.Length && TemplateNames[(int)typ] is { } name ? name : typ.ToString();

    private static string?[] BuildTemplateNames()
    {
        var typs = Enum.GetValues<EnemyTyp>();
        var last = 0;
        foreach (var typ in typs)
        {
            last = Math.Max(last, (int)typ);
        }
        var names = new string?[last + 1];
        foreach (var typ in typs)
        {
            names[(int)typ] = typ.ToString();
        }
        return names;
    }

    /// <summary>Cry i goes to the i-th enemy still alive, in the order they came.</summary>
    public void SetEnemyShout()
    {
        if (enemyShout.Count == 0)
        {
            return;
        }
        shoutKeys.Clear();
        for (var i = 0; i < enemyDic.Count; i++)
        {
            shoutKeys.Add(enemyDic.GetAt(i).Key);
        }
        for (var i = 0; i < shoutKeys.Count && i < enemyShout.Count; i++)
        {
            NotifyCenter.OnEnemyShout(shoutKeys[i], (int)enemyShout[i]);
        }
    }

    public IEnumerator StartSendNotify() => NotifyList.Stepped(_startNotify);

    public IEnumerator EndSendNotify() => NotifyList.PlayThen(NotifyList.Stepped(_endNotify), CloseWait, static e => e.Closeing(), this);

    /// <summary>A death of this wave: the body goes back to the pool after its death plays. The wave ends on the death
    /// that empties the table once every entry has been tried.</summary>
    public void EnemyDied(int id)
    {
        if (!enemyDic.Remove(id, out var body))
        {
            return;
        }
        World.Pools.Despawn(body, DespawnDelay);
        if (enemyDic.Count == 0 && allTried)
        {
            EndWave();
        }
    }

    private void EndWave()
    {
        if (ended)
        {
            return;
        }
        ended = true;
        if (endCameraSlow)
        {
            NotifyCenter.OnCameraSlow(true);
        }
        StartRoutine(EndSendNotify());
        deaths.Stop();
    }

    public void Closeing()
    {
        spawnPoints = [];
        _startNotify = [];
        _endNotify = [];
        enemyDic.Clear();
        LevelObjects.SwitchOff(this);
    }

    /// <summary>Shuts down with enemies still alive: each goes back at once and its death is announced.</summary>
    public void CloseSelf()
    {
        var pools = World.Pools;
        for (var i = 0; i < enemyDic.Count; i++)
        {
            var (id, body) = enemyDic.GetAt(i);
            pools.Despawn(body);
            NotifyCenter.OnEnemyDied(id);
        }
        enemyDic.Clear();
        LevelObjects.SwitchOff(this);
    }
}

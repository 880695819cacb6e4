namespace Game.Level;

/// <summary>
/// The start point of a level (the first child of the level's stations). When the level starts it decides whether
/// the level is fresh or resumed, places the player and saves a fresh start, and, for a level streamed in during
/// play, saves once the level before it has been unloaded.
/// </summary>
public sealed class SpawnPoint : Component
{
    private const float LoadAmbWait = 0.1f;
    private const float AmbienceOffAbove = 50f;

    public int currentLevel;
    public bool isAnimStatus;
    public CurrentDust currentDust = CurrentDust.Ground;
    public AmbTyp ambTyp = AmbTyp.None;
    public PlayMode playMode = PlayMode.Loop;
    public float maxVolume = 0.5f;
    public float waitAmbTime = 3f;
    public List<SendNotifyStruct> sendNotify = [];

    private readonly NotifyListener<NotifyCenter.IntHandler> unloads;

    public SpawnPoint() => unloads = NotifyListener.IsUnloadLevel(IsUnloadLevel);

    protected override void OnStarted()
    {
        DifficultyManage.Instance.difficultyMode = DifficultyMode.Normal;
        currentLevel = LevelLaodManage.Instance.CurrentLevelIndex();
        var run = LevelManage.Instance;
        if (run is null)
        {
            return;
        }
        var progress = run.GetLevelProgress(currentLevel);
        if (progress > 0)
        {
            Respawn(progress);
        }
        else
        {
            if (run.levelLoadType == LevelLoadType.Load)
            {
                StartFresh(run);
            }
            else
            {
                PlayList();
                AmbSound(waitAmbTime);
            }
            RecordSlot();
        }
        var hud = Hud.Instance;
        if (hud.Alive())
        {
            hud.ShowBloodGrade();
        }
        unloads.Listen();
    }

    /// <summary>The ambience of the level's start, unless there is none or the start point's ambience is switched off.</summary>
    public void AmbSound(float waitTime)
    {
        if (ambTyp != AmbTyp.None && waitAmbTime <= AmbienceOffAbove)
        {
            LevelObjects.PlayAmbience(ambTyp, playMode, maxVolume, waitTime);
        }
    }

    /// <summary>The checkpoint with the saved index places the player. A save naming no station of this level
    /// would leave him wherever he was, so then he starts here, with nothing saved.</summary>
    private void Respawn(int progress)
    {
        NotifyCenter.OnPlayerRespawn();
        if (!HasStation(progress))
        {
            LevelObjects.PlacePlayer(Transform);
        }
    }

    private bool HasStation(int index)
    {
        var stations = Transform.Parent;
        if (stations is null || index >= stations.ChildCount)
        {
            return false;
        }
        var station = stations.GetChild(index).SceneObject;
        return station.ActiveInHierarchy && station.GetComponent<SpawnPointTrigger>() is not null;
    }

    private void StartFresh(LevelManage run)
    {
        LevelObjects.PlacePlayer(Transform);
        LevelObjects.SetDust(currentDust);
        Record(run);
        NotifyCenter.OnAnim(isAnimStatus);
        NotifyCenter.OnPlayerRespawn();
        AmbSound(LoadAmbWait);
        PlayList();
    }

    private void PlayList()
    {
        if (sendNotify.Count > 0)
        {
            StartRoutine(SendNotify());
        }
    }

    private IEnumerator SendNotify() => NotifyList.Timeline(sendNotify);

    private void RecordSlot()
    {
        var slots = GameTimeManage.Instance;
        slots.ItemLastIndex(currentLevel);
        var stations = Transform.Parent?.ChildCount ?? 1;
        slots.ItemGameProgress(stations, 1);
    }

    private void Record(LevelManage run)
    {
        run.currentLevel = currentLevel;
        run.currentLevelProgress = 0;
        run.oldLevel = currentLevel;
        run.ChestLastLevel();
        SaveManage.SaveInfo();
    }

    /// <summary>Saves the start of a streamed-in level once the level before it is gone; acts on the first unload only.</summary>
    private void IsUnloadLevel(int index)
    {
        var run = LevelManage.Instance;
        if (run is not null && index + 1 == currentLevel && run.GetLevelProgress(currentLevel) <= 0)
        {
            Record(run);
        }
        unloads.Stop();
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        unloads.Stop();
    }
}

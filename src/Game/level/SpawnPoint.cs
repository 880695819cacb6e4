namespace Game.Level;

/// <summary>
/// The start point of a level (the first child of the level's stations). When the level starts it decides whether
/// the level is fresh or resumed, records and saves a fresh start, and, for a level streamed in during play, saves
/// once the level before it has been unloaded.
/// </summary>
public sealed class SpawnPoint : Component
{
    public int currentLevel;
    public bool isAnimStatus;
    public CurrentDust currentDust = CurrentDust.Ground;

    private bool listening;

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
            NotifyCenter.OnPlayerRespawn();
        }
        else
        {
            if (run.levelLoadType == LevelLoadType.Load)
            {
                StartFresh(run);
            }
            RecordSlot();
        }
        NotifyCenter.IsUnloadLevel += IsUnloadLevel;
        listening = true;
    }

    private void StartFresh(LevelManage run)
    {
        PlacePlayer();
        NotifyCenter.OnDustEffect(currentDust);
        run.currentDust = currentDust;
        Record(run);
        NotifyCenter.OnAnim(isAnimStatus);
        NotifyCenter.OnPlayerRespawn();
    }

    /// <summary>Stands the player on this point, facing and turned as it is.</summary>
    private void PlacePlayer()
    {
        var player = PlayerControllers.Instance;
        if (!player.Alive())
        {
            return;
        }
        player.ResetPos(Transform.Position, Transform.Forward);
        player.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
    }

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
        StopListening();
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        StopListening();
    }

    private void StopListening()
    {
        if (listening)
        {
            NotifyCenter.IsUnloadLevel -= IsUnloadLevel;
            listening = false;
        }
    }
}

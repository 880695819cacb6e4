namespace Game.Level;

/// <summary>
/// A checkpoint: a child of the level's stations whose sibling index is its progress. Its activation string records
/// and saves it as reached, unless it lies behind the progress (then it ends unsaved); when the player respawns at
/// its index, it places him and reads the save back.
/// </summary>
public sealed class SpawnPointTrigger : Component
{
    private const float AmbWait = 0.1f;

    public string activeString = string.Empty;
    public bool isAllEnemyDiedCheck;
    public CurrentDust currentDust = CurrentDust.Ground;
    public AmbTyp ambTyp = AmbTyp.None;
    public PlayMode playMode = PlayMode.Loop;
    public float maxVolume = 0.5f;
    public List<SendNotifyStruct> spawnNotify = [];

    private readonly ActiveTrapListener listener;
    private readonly NotifyListener<NotifyCenter.EventHandler> respawns;

    public SpawnPointTrigger()
    {
        listener = new(() => activeString, IsActiveTrap);
        respawns = NotifyListener.PlayerRespawn(PlayerRespawn);
    }

    private int Index => Transform.GetSiblingIndex();

    protected override void OnEnabled()
    {
        respawns.Listen();
        listener.Listen();
    }

    protected override void OnDisabled()
    {
        respawns.Stop();
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        var run = LevelManage.Instance;
        if (b && run is not null && Index >= run.GetLevelProgress(LevelLaodManage.Instance.CurrentLevelIndex()))
        {
            if (isAllEnemyDiedCheck && run.currentEnemyTotal > 0)
            {
                return;
            }
            UpdateLevel();
            listener.Stop();
            return;
        }
        LevelObjects.SwitchOff(this);
        listener.Stop();
    }

    /// <summary>Records this checkpoint as the progress of the level in play and saves the slot.</summary>
    public void UpdateLevel()
    {
        var run = LevelManage.Instance;
        if (run is null)
        {
            return;
        }
        var level = LevelLaodManage.Instance.CurrentLevelIndex();
        run.currentLevel = level;
        run.oldLevel = level;
        run.currentLevelProgress = Index;
        var slots = GameTimeManage.Instance;
        slots.ItemLastIndex(level);
        slots.ItemGameProgress(Transform.Parent?.ChildCount ?? 1, Index + 1);
        run.ChestLastLevel();
        SaveManage.SaveInfo();
        var windows = UIWindowManager.Instance;
        if (windows.Alive())
        {
            windows.ShowSaveTip();
        }
        World.Device.RequestMemoryCleanUp();
    }

    /// <summary>Only the checkpoint at the saved progress acts: it places the player and then listens for nothing.</summary>
    public void PlayerRespawn()
    {
        if (LevelManage.Instance is not { } run || Index != run.currentLevelProgress)
        {
            return;
        }
        SaveManage.ReadInfo();
        listener.Stop();
        LevelObjects.PlacePlayer(Transform);
        LevelObjects.SetDust(currentDust);
        AmbSound(AmbWait);
        if (spawnNotify.Count > 0)
        {
            StartRoutine(SpawnNotify());
        }
        respawns.Stop();
    }

    /// <summary>The ambience of this checkpoint, also when it is none.</summary>
    public void AmbSound(float waitTime) => LevelObjects.PlayAmbience(ambTyp, playMode, maxVolume, waitTime);

    private IEnumerator SpawnNotify() => NotifyList.Timeline(spawnNotify);
}

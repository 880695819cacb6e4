namespace Game.Bosses;

/// <summary>
/// Creates the boss from its template when the level raises its string, names it for the boss bar and announces it,
/// then plays its stepped list and closes. The boss goes under the point's parent, so closing the point leaves it alive.
/// A close before the spawn shuts the point without a boss. It fires once.
/// </summary>
public sealed class BossSpawnPoint : Component
{
    public string activeString = "Boss";
    public Template? boss;
    public Transform? bos;
    public string bossName = "大老板";
    public string bossEnglish = string.Empty;
    public List<SendNotifyStruct> _sendNotify = [];

    private readonly ActiveTrapListener listener;

    public BossSpawnPoint() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed()
    {
        listener.Stop();
        StopAllRoutines();
    }

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            BossSpswn();
            listener.Stop();
            return;
        }
        listener.Stop();
        LevelObjects.SwitchOff(this);
    }

    /// <summary>The name is written before the boss exists, so whatever the boss or its bar reads later sees it.</summary>
    public void BossSpswn()
    {
        if (LevelManage.Instance is { } run)
        {
            run.bossName = LanguageManage.Instance.language == Language.Chinese ? bossName : bossEnglish;
        }
        if (boss is not null)
        {
            var own = Transform;
            bos = World.Instantiate(boss, own.Position, own.Rotation, own.Parent).Transform;
            NotifyCenter.OnBossSpawn(bos.InstanceId, bos);
        }
        StartRoutine(SendNotify());
    }

    public IEnumerator SendNotify() =>
        NotifyList.PlayThen<Component>(NotifyList.Stepped(_sendNotify), null, LevelObjects.SwitchOff, this);
}

namespace Game.Enemies;

/// <summary>
/// Creates a story character from its template once its activation string arrives, whatever the flag, then plays
/// its stepped notify list and shuts down 2 s after the last entry.
/// </summary>
public sealed class NpcSpawnPoint : Component
{
    private static readonly WaitSeconds CloseWait = new(2f);

    public string activeString = "Npc";
    public Template? npc;
    public Transform? npcInst;
    public List<SendNotifyStruct> _sendNotify = [];

    private readonly ActiveTrapListener listener;

    public NpcSpawnPoint() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        NpcSpawn();
        listener.Stop();
    }

    public void NpcSpawn()
    {
        if (npc is not null)
        {
            npcInst = World.Instantiate(npc, Transform.Position, Transform.Rotation, Transform.Parent).Transform;
        }
        StartRoutine(SendNotify());
    }

    public IEnumerator SendNotify() =>
        NotifyList.PlayThen<Component>(NotifyList.Stepped(_sendNotify), CloseWait, LevelObjects.SwitchOff, this);
}

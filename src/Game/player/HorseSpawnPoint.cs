namespace Game.Player;

/// <summary>
/// Spawns a horse on its activation string (true), then plays its list and switches itself off 2 s after the last
/// entry; a false switches it off without a horse. The horse goes under the topmost ancestor of the spawn point, so
/// that it stays with the level and outlives the spawn point; a spawn point without ancestors leaves the horse at
/// the scene's root, where switching the spawn point off cannot take the horse with it.
/// </summary>
public sealed class HorseSpawnPoint : Component
{
    private static readonly WaitSeconds CloseWait = new(2f);

    public string activeString = "Horse";
    public Template? horse;
    public SceneObject? horseInst;
    public List<SendNotifyStruct> _sendNotify = [];

    private readonly ActiveTrapListener listener;

    public HorseSpawnPoint() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (b)
        {
            Spawn();
        }
        else
        {
            LevelObjects.SwitchOff(this);
        }
    }

    private void Spawn()
    {
        if (horse is not null)
        {
            var root = Transform.Root;
            horseInst = World.Instantiate(horse, Transform.Position, Transform.Rotation, root == Transform ? null : root);
        }
        StartRoutine(SendNotify());
    }

    public IEnumerator SendNotify() =>
        NotifyList.PlayThen<Component>(NotifyList.Stepped(_sendNotify), CloseWait, LevelObjects.SwitchOff, this);
}

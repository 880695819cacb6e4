namespace Game.Level;

/// <summary>Replays the level's opened chests and broken props when the level starts, as <see cref="ChestBoxStatus"/> does.</summary>
public sealed class PropStatus : Component
{
    protected override void OnStarted() => GetStatus();

    public void GetStatus() => PersistentProps.GetStatus();
}

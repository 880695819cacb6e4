namespace Game.Level;

/// <summary>Replays the level's opened chests and broken props when the level starts.</summary>
public sealed class ChestBoxStatus : Component
{
    protected override void OnStarted() => GetStatus();

    public void GetStatus() => PersistentProps.GetStatus();
}

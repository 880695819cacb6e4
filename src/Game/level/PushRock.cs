namespace Game.Level;

/// <summary>
/// Keeps a pushable rock where it was last recorded: a level started afresh records the rock's place, a resumed one
/// puts the rock back. Every true raise of its string records again; false ends it.
/// </summary>
public sealed class PushRock : Component
{
    public string activeString = "PushPos";

    private readonly ActiveTrapListener listener;

    public PushRock() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        if (LevelManage.Instance is { } run)
        {
            var progress = run.GetLevelProgress(LevelLaodManage.Instance.CurrentLevelIndex());
            if (progress <= 0)
            {
                run.pushPos = Transform.Position;
            }
            else if (run.pushPos != Vector3.Zero)
            {
                Transform.Position = run.pushPos;
            }
        }
        listener.Listen();
    }

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            if (LevelManage.Instance is { } run)
            {
                run.pushPos = Transform.Position;
            }
            return;
        }
        SceneObject.SetActive(false);
        Enabled = false;
        listener.Stop();
    }
}

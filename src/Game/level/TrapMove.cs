namespace Game.Level;

/// <summary>
/// A blade or log that shuttles between where it stands and <see cref="endPos"/> for ever once its string is raised
/// true; a false first puts it back at its start for good. It freezes where it is when the player dies.
/// </summary>
public sealed class TrapMove : Component
{
    public string activeString = string.Empty;
    public Vector3 endPos;
    public float moveTime = 1f;
    public Vector3 startPos;
    public Transform? thisTransform;

    private readonly ActiveTrapListener listener;
    private readonly NotifyListener<NotifyCenter.EventHandler> deaths;

    public TrapMove()
    {
        listener = new(() => activeString, IsActiveTrap);
        deaths = NotifyListener.PlayDied(PlayDied);
    }

    protected override void OnStarted()
    {
        thisTransform = Transform;
        startPos = Transform.Position;
        listener.Listen();
        deaths.Listen();
    }

    protected override void OnDestroyed()
    {
        World.Tweens.KillAllOf(Transform);
        listener.Stop();
        deaths.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (b)
        {
            Transform.MoveTo(endPos, moveTime)
                .UsingClock(TweenClock.Scaled)
                .WithLoops(-1, LevelObjects.PositionLoop);
        }
        else
        {
            Transform.Position = startPos;
            World.Tweens.KillAllOf(Transform);
        }
    }

    private void PlayDied()
    {
        World.Tweens.KillAllOf(Transform);
        deaths.Stop();
    }
}

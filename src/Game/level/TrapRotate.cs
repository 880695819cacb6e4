namespace Game.Level;

/// <summary>A trap that turns when its string is raised true: once to <see cref="endAngle"/>, back and forth for ever,
/// or spinning by <see cref="endAngle"/> each <see cref="rotTime"/> without end. Angles are never reduced, so a
/// target past 360 degrees turns more than once. A false puts it back at its start angles; it answers once.</summary>
public sealed class TrapRotate : Component
{
    public string activeString = string.Empty;
    public RotMode rotMode = RotMode.PingPong;
    public Vector3 endAngle;
    public float rotTime = 1f;
    public Vector3 startAngle;
    public Transform? thisTransform;

    private readonly ActiveTrapListener listener;

    public TrapRotate() => listener = new(() => activeString, IsActiveTrap);

    public enum RotMode
    {
        Once = 0,
        PingPong = 1,
        Loop = 2,
    }

    protected override void OnStarted()
    {
        thisTransform = Transform;
        startAngle = Transform.LocalEulerAngles;
        listener.Listen();
    }

    protected override void OnDestroyed()
    {
        World.Tweens.KillAllOf(Transform);
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (!b)
        {
            Transform.LocalEulerAngles = startAngle;
            World.Tweens.KillAllOf(Transform);
            return;
        }
        var tween = rotMode == RotMode.Loop
            ? Transform.RotateBy(endAngle, rotTime).WithLoops(-1, LoopKind.Incremental)
            : Transform.LocalEulerTo(endAngle, rotTime).WithLoops(rotMode == RotMode.Once ? 1 : -1, LoopKind.BackAndForth);
        tween.UsingClock(TweenClock.Scaled).WithAutoKill(false);
    }
}

namespace Game.Level;

/// <summary>
/// On its activation string, plays a list of time scales on real time, then a second later sets the time scale back
/// to 1 and ends. It listens while enabled; switched off, it stops its list where it is.
/// </summary>
public sealed class TimeScaleTrigger : Component
{
    private static readonly WaitRealSeconds EndWait = new(1f);

    public string activeString = string.Empty;
    public List<TimeScaleStruct> timeScales = [];

    private readonly ActiveTrapListener listener;

    public TimeScaleTrigger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled()
    {
        StopAllRoutines();
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            StartRoutine(DoTimeScale());
            listener.Stop();
        }
    }

    private IEnumerator DoTimeScale()
    {
        var clock = World.Clock;
        var timeline = NotifyWait.Timeline();
        for (var i = 0; i < timeScales.Count; i++)
        {
            if (timeline.At(timeScales[i]._waitTime) is { } wait)
            {
                yield return wait;
            }
            clock.TimeScale = Math.Max(0f, timeScales[i]._timeScale);
        }
        yield return EndWait;
        clock.TimeScale = 1f;
        LevelObjects.SwitchOff(this);
    }
}

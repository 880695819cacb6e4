namespace Game.Enemies;

/// <summary>
/// The base of the story characters' and merchants' scripts: played once when the activation string arrives switched
/// on, after the start wait, as steps that each command the characters and last their own game time. It listens only
/// while enabled; disabling it ends the script at once.
/// </summary>
public abstract class AnimScriptTrigger : Component
{
    public string? activeString;
    public float startWaitTime;

    private readonly ActiveTrapListener listener;

    protected AnimScriptTrigger() => listener = new(() => activeString, IsActiveTrap);

    /// <summary>How many steps the script has.</summary>
    protected abstract int StepCount { get; }

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled()
    {
        StopAllRoutines();
        listener.Stop();
    }

    /// <summary>Commands the characters with the step at that index; returns how long the step lasts.</summary>
    protected abstract float Command(int index);

    /// <summary>What follows a step once its time is up.</summary>
    protected virtual void StepEnded()
    {
    }

    /// <summary>What follows the last step.</summary>
    protected abstract void Finished();

    /// <summary>The steps in turn after the start wait, then <see cref="Finished"/>.</summary>
    protected IEnumerator PlaySteps()
    {
        var count = StepCount;
        var steps = NotifyWait.Stepped();
        yield return steps.After(startWaitTime);
        for (var i = 0; i < count; i++)
        {
            if (steps.After(Command(i)) is { } wait)
            {
                yield return wait;
            }
            StepEnded();
        }
        Finished();
    }

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            StartRoutine(PlaySteps());
            listener.Stop();
        }
    }
}

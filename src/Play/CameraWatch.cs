/*
 * Turns the director's flags, its shake component and the clock's time scale into printed lines by
 * comparing them with the state remembered from the last check. A scenario must therefore call
 * Check each frame, directly or through the conditions made by Until and For, since a change that
 * comes and goes between two calls is missed.
 */
using Engine.Core;
using Game.Presentation;

namespace Play;

/// <summary>Prints each change of the main camera's mode, shake and time scale once a frame.</summary>
public sealed class CameraWatch(ScenarioContext run, CameraFollow director)
{
    private string mode = string.Empty;
    private bool shaking;
    private bool slow;

    public bool ShakeEnded { get; private set; }

    public bool SlowEnded { get; private set; }

    public bool Orbiting => mode == "orbit";

    /// <summary>A wait condition that checks the camera each frame.</summary>
    public Func<bool> Until(Func<bool> condition) => () =>
    {
        Check();
        return condition();
    };

    /// <summary>A wait condition that holds for that many seconds of game time.</summary>
    public Func<bool> For(float seconds)
    {
        // The end is fixed when For is called, not at the first poll, and runs on the game clock.
        var end = run.World.Clock.Time + seconds;
        return Until(() => run.World.Clock.Time >= end);
    }

    public void Check()
    {
        CheckMode();
        CheckShake();
        CheckTime();
    }

    private void CheckMode()
    {
        var now = Mode();
        if (now == mode)
        {
            return;
        }
        mode = now;
        var target = director.cameraLock?.curEnemy;
        run.Say(now == "lock-on" ? $"camera: lock-on {(target.Alive() ? target.Name : "nothing")}" : $"camera: {now}");
    }

    private string Mode()
    {
        // Order matters: lock-on wins over orbit when both flags are set, and isAnim is read only
        // once the camera follows and neither applies.
        if (director.cameraLock is { isLockCam: true })
        {
            return "lock-on";
        }
        if (director.cameraController is { isController: true })
        {
            return "orbit";
        }
        if (!director.isFollow)
        {
            return "held by a script";
        }
        return director.isAnim ? "cut-scene" : "bow aim";
    }

    private void CheckShake()
    {
        if (director.GetComponent<CameraShake>() is not { } shake)
        {
            return;
        }
        var now = shake.shakeTime > 0f;
        if (now == shaking)
        {
            return;
        }
        shaking = now;
        run.Say(now ? $"camera: shake {shake.shakeRange} for {shake.shakeTime} s" : "camera: shake ended");
        // Reached only on a change, and shaking starts false, so this first turns true after a
        // shake has been seen; a new shake clears it.
        ShakeEnded = !now;
    }

    private void CheckTime()
    {
        var scale = run.World.Clock.TimeScale;
        var now = scale < 1f;
        if (now == slow)
        {
            return;
        }
        slow = now;
        run.Say(now ? $"camera: slow motion at {scale}" : "camera: time scale back to 1");
        SlowEnded = !now;
    }
}

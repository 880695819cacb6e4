using System.Numerics;
using Content;
using Content.Scenes;
using Engine.Physics;
using Game.Core;
using Game.Presentation;

namespace Play;

/// <summary>
/// Boots to the menu, loads the training ground, walks the player a few steps, locks the camera on the target ahead
/// and releases it with two presses of the right-stick click, then shakes the camera as a blast does and slows time
/// as a wave's end does. Each change of the camera is printed as it happens.
/// </summary>
public static class CameraScenario
{
    private const float WalkSpeed = 2f;
    private const float WalkSeconds = 1f;
    private const float LockedSeconds = 1f;

    public static bool Play(ScenarioContext run)
    {
        var scenes = run.World.Scenes;
        scenes.LoadNow(0);
        if (!run.WaitFor("the main menu", () => BootScenario.IsLoaded(scenes, "MainMenu") && scenes.GetLoaded("Loading") is null))
        {
            return false;
        }
        SlotFiles.Take(run);
        run.Say("loading the training ground");
        LevelLaodManage.Instance.LoadLevelIndex(SampleContent.TrainingLevel);
        if (!run.WaitFor("the training ground", () => BootScenario.IsOnlyLevel(scenes, SampleContent.TrainingLevel)))
        {
            return false;
        }
        if (CameraFollow.Instance is not { } director || director.cameraLock is not { } lockOn)
        {
            return run.Fail("expected the camera director and its lock-on, found one missing");
        }
        var watch = new CameraWatch(run, director);
        return run.WaitFor("the orbit camera", watch.Until(() => watch.Orbiting))
            && ShadowReport.Print(run)
            && Walk(run, watch)
            && PressLock(run, watch, () => lockOn.isLockCam)
            && run.Check(lockOn.curEnemy?.Name == TrainingScene.LockTargetName,
                $"expected the lock on {TrainingScene.LockTargetName}, found it on {lockOn.curEnemy?.Name ?? "nothing"}")
            && run.WaitFor("the lock to hold", watch.For(LockedSeconds))
            && PressLock(run, watch, () => !lockOn.isLockCam)
            && Shake(run, watch)
            && SlowMotion(run, watch)
            && CameraShotSteps.Play(run, watch);
    }

    /// <summary>Moves the player's body north, frame by frame, as the input would.</summary>
    private static bool Walk(ScenarioContext run, CameraWatch watch)
    {
        var body = run.World.Find(MainScene.PlayerName)?.GetComponent<CharacterController>();
        if (body is null)
        {
            return run.Fail("expected the player's body, found none");
        }
        run.Say("walking north");
        var frames = (int)(WalkSeconds / run.Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            body.Move(new Vector3(0f, -0.1f, WalkSpeed * run.World.Clock.DeltaTime));
            run.Step();
            watch.Check();
        }
        run.Say($"walked to {body.Transform.Position:F2}");
        return true;
    }

    /// <summary>Clicks the right stick through the scripted input, as the touch controls or the pad would.</summary>
    private static bool PressLock(ScenarioContext run, CameraWatch watch, Func<bool> done)
    {
        run.Say("R_Click");
        run.World.Input.Scripted.Tap("R_Click", run.World.Clock.FrameCount + 1, 0);
        return run.WaitFor("the lock button's effect", watch.Until(done));
    }

    private static bool Shake(ScenarioContext run, CameraWatch watch)
    {
        run.Say("a blast goes off");
        new CamShakeStruct { isCamShake = true, shakePower = new Vector3(0f, 1f, 0f), shakeTime = 0.5f }.Raise();
        return run.WaitFor("the shake to end", watch.Until(() => watch.ShakeEnded));
    }

    private static bool SlowMotion(ScenarioContext run, CameraWatch watch)
    {
        run.Say("the last enemy of a wave falls");
        NotifyCenter.OnCameraSlow(true);
        return run.WaitFor("slow motion to end", watch.Until(() => watch.SlowEnded));
    }
}

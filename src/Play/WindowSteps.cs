using Content.Scenes;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.UI;

namespace Play;

/// <summary>
/// The windows in a level, driven by player 0's buttons: the pause window opened and closed, the game-over window
/// after a death and its retry, and the exit to the menu through the pause window's Quit.
/// </summary>
public static class WindowSteps
{
    private const string PauseAction = "Pause";
    private const float ExitWait = 5f;

    /// <summary>Starts printing the windows and the menu each frame; the player's input opens the pause window on
    /// the "Pause" action.</summary>
    public static bool Watch(ScenarioContext run)
    {
        var root = run.World.Find(InterfaceContent.WindowRootName);
        var windows = UIWindowManager.Instance;
        if (root is null || windows is null)
        {
            return run.Fail("expected the window root and its manager, found none");
        }
        run.World.CreateObject(nameof(WindowWatch)).AddComponent<WindowWatch>().Watch(run, root.Transform);
        return true;
    }

    public static bool PauseAndBack(ScenarioContext run)
    {
        run.Say("press Pause");
        Tap(run, PauseAction);
        if (!run.WaitFor("the pause window", () => IsOpen("Pause") && run.World.Clock.TimeScale == 0f))
        {
            return false;
        }
        run.Say("press Back");
        Tap(run, "Back");
        return run.WaitFor("the game to go on", () => !IsOpen("Pause") && run.World.Clock.TimeScale == 1f);
    }

    /// <summary>A fatal blow on the event bus from an attacker in front of the player: his life takes it, dies and
    /// opens the game-over window after the death's delay; Confirm retries the level from its save.</summary>
    public static bool DieAndRetry(ScenarioContext run)
    {
        var world = run.World;
        if (PlayerControllers.Instance?.Transform is not { } body)
        {
            return run.Fail("expected the player to strike, found none");
        }
        var attacker = world.CreateObject("Attacker");
        attacker.Transform.Position = body.Position + body.Forward;
        using (HurtSteps.Listen(run))
        {
            if (!HurtSteps.Kill(run, attacker.Transform))
            {
                return false;
            }
        }
        world.Destroy(attacker);
        var flow = LevelLaodManage.Instance;
        var level = world.Scenes.GetLoadedByBuildIndex(flow.LastLevelIndex());
        run.Say("press Confirm");
        Tap(run, "Confirm");
        return run.WaitFor("the level to load again", () =>
            world.Scenes.GetLoadedByBuildIndex(flow.CurrentLevelIndex()) is { IsLoaded: true } again && again != level && !IsOpen("GameOver"));
    }

    /// <summary>Pause, a touch on Quit and Confirm: the play time goes into the slot and the menu loads 5 s later.</summary>
    public static bool QuitToMenu(ScenarioContext run)
    {
        var world = run.World;
        run.Say("press Pause");
        Tap(run, PauseAction);
        if (!run.WaitFor("the pause window", () => IsOpen("Pause")))
        {
            return false;
        }
        if (UIInputManage.Instance?.pauseMenu is not { } pause)
        {
            return run.Fail("expected the pause window's buttons, found none");
        }
        run.Say("click Quit");
        world.UI.Click(pause.buttonArray[(int)PauseMenu.SelectButton.Quit].SceneObject);
        run.Step();
        if (!run.WaitFor("the exit question", () => IsOpen("ExitTip")))
        {
            return false;
        }
        run.Say("press Confirm");
        Tap(run, "Confirm");
        var confirmed = world.Clock.RealTimeSinceStartup;
        var scenes = world.Scenes;
        if (!run.WaitFor("the main menu", () => scenes.GetLoaded("MainMenu") is { IsLoaded: true } && scenes.LoadedCount == 2))
        {
            return false;
        }
        var waited = world.Clock.RealTimeSinceStartup - confirmed;
        run.Say($"main menu {waited:F2} s of real time after the confirm");
        return run.Check(waited >= ExitWait, $"expected the main menu {ExitWait} s of real time after the confirm, found it after {waited:F2} s");
    }

    /// <summary>Presses in the frame after next, so that what opened before is seen for a frame, and releases two
    /// frames later.</summary>
    internal static void Tap(ScenarioContext run, string action)
    {
        run.World.Input.Scripted.Tap(action, run.World.Clock.FrameCount + 2, 2);
        run.Run(4);
    }

    internal static bool IsOpen(string window) =>
        UIWindowManager.Instance?.thisTransform?.Find(window)?.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true };
}

using System.Numerics;
using Content;
using Content.Scenes;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;
using Game.Level;

namespace Play;

/// <summary>
/// Boots to the title and starts the first run through the front end into the first level (a returning player's new
/// game on a used data folder), walks into the second and exits to the menu; then lists the save slots, starts a new
/// game in a new slot, changes a setting and looks in the bag from the pause window, walks into the second level,
/// pauses, dies there and retries it from its save through the game-over window, exits to the menu and quits.
/// </summary>
public static class BootScenario
{
    public static bool Play(ScenarioContext run) =>
        BootToMenu(run)
            && WindowSteps.Watch(run)
            && FrontEndSteps.Watch(run)
            && FirstRun(run)
            && FrontEndSteps.LeaveTitle(run, MenuScene.FullButtons)
            && FrontEndSteps.ListSlots(run)
            && FrontEndSteps.NewGame(run)
            && MenuSteps.OptionsAndBag(run)
            && WalkTo(run, LevelScene.FirstTrigger, SampleContent.FirstLevel + 1)
            && WindowSteps.PauseAndBack(run)
            && WindowSteps.DieAndRetry(run)
            && WindowSteps.QuitToMenu(run)
            && Quit(run)
            && MenuSteps.SettingsKept(run);

    /// <summary>From the title, the start into the first level, the walk into the second and the exit back to the
    /// menu.</summary>
    internal static bool FirstRun(ScenarioContext run) =>
        FrontEndSteps.StartFromTitle(run)
            && WalkTo(run, LevelScene.FirstTrigger, SampleContent.FirstLevel + 1)
            && WindowSteps.QuitToMenu(run);

    /// <summary>Boots to the menu and starts a new game into the first level.</summary>
    internal static bool ToFirstLevel(ScenarioContext run)
    {
        var scenes = run.World.Scenes;
        return BootToMenu(run)
            && StartNewGame(run)
            && run.WaitFor("the first level", () => IsOnlyLevel(scenes, SampleContent.FirstLevel));
    }

    /// <summary>Boots from "Loading" until the menu stands beside "Main".</summary>
    public static bool BootToMenu(ScenarioContext run)
    {
        var scenes = run.World.Scenes;
        scenes.LoadNow(0);
        return run.WaitFor("the main menu", () => IsLoaded(scenes, "MainMenu") && scenes.GetLoaded("Loading") is null);
    }

    /// <summary>What the front end does for a new game: the shipped records, a stamped slot (one of the run's own, see
    /// <see cref="SlotFiles.Take"/>), the level after 2 s; the saved level unless another is named.</summary>
    public static bool StartNewGame(ScenarioContext run, int? level = null)
    {
        run.Say("new game");
        SaveManage.ResetInfo();
        SlotFiles.Take(run);
        var slots = GameTimeManage.Instance;
        slots.ItemStartTime();
        slots.nodeTime = run.World.Clock.RealTimeSinceStartup;
        var flow = LevelLaodManage.Instance;
        flow.DelayTimeLoadLevelIndex(level ?? flow.SavedLevelIndex(LevelManage.Instance?.currentLevel ?? SampleContent.FirstLevel), 2f);
        return true;
    }

    /// <summary>Moves the player's body towards a trigger, frame by frame, until the next level has replaced this one.</summary>
    internal static bool WalkTo(ScenarioContext run, Vector3 target, int nextLevel)
    {
        PlaceAtStart(run);
        var scenes = run.World.Scenes;
        return WalkUntil(run, target, () => IsOnlyLevel(scenes, nextLevel));
    }

    /// <summary>Pushes the left stick of player 0 towards a target, frame by frame, until the condition holds; then
    /// lets it go.</summary>
    internal static bool WalkUntil(ScenarioContext run, Vector3 target, Func<bool> arrived)
    {
        if (PlayerBody(run) is not { } body)
        {
            return run.Fail("expected the player's body, found none");
        }
        run.Say($"walking to the trigger at {target}");
        var there = run.WaitFor($"the walk towards {target} to arrive", () =>
        {
            if (arrived())
            {
                return true;
            }
            PushStick(run, StickTowards(run, target - body.Transform.Position));
            return false;
        });
        PushStick(run, Vector2.Zero);
        return there;
    }

    /// <summary>The stick that moves the player along <paramref name="direction"/>: the player reads it against the
    /// camera's horizontal forward and right.</summary>
    internal static Vector2 StickTowards(ScenarioContext run, Vector3 direction)
    {
        var flat = direction with { Y = 0f };
        if (flat.LengthSquared() < 1e-4f)
        {
            return Vector2.Zero;
        }
        var look = run.World.Rendering.MainCamera?.Transform.Forward ?? Vector3.UnitZ;
        var forward = Vector3.Normalize(look with { Y = 0f });
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var d = Vector3.Normalize(flat);
        return new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, forward));
    }

    /// <summary>Sets both stick axes of player 0 from the next frame on.</summary>
    internal static void PushStick(ScenarioContext run, Vector2 stick)
    {
        var input = run.World.Input.Scripted;
        var next = run.World.Clock.FrameCount + 1;
        input.SetAxis(PlayerInputMap.Horizontal, stick.X, next);
        input.SetAxis(PlayerInputMap.Vertical, stick.Y, next);
    }

    /// <summary>What the exit prompt does: the play time into the slot, the slot list written, back to the menu.</summary>
    internal static bool ExitToMenu(ScenarioContext run)
    {
        run.Say("exit to the menu");
        var flow = LevelLaodManage.Instance;
        GameTimeManage.Instance.AddPlayTime(flow.LastLevelIndex());
        run.World.Clock.TimeScale = 1f;
        flow.LoadLevelName("MainMenu");
        var scenes = run.World.Scenes;
        return run.WaitFor("the main menu", () => IsLoaded(scenes, "MainMenu") && scenes.LoadedCount == 2);
    }

    private static bool Quit(ScenarioContext run)
    {
        run.Say("quit");
        run.World.Quit();
        return true;
    }

    /// <summary>Stands the player on the level's start point, as the player's own placement will once it exists.</summary>
    private static void PlaceAtStart(ScenarioContext run)
    {
        var start = run.World.FindFirst<SpawnPoint>();
        if (start is not null && PlayerBody(run) is { } body)
        {
            body.Transform.Position = start.Transform.Position;
        }
    }

    internal static CharacterController? PlayerBody(ScenarioContext run) =>
        run.World.Find(MainScene.PlayerName)?.GetComponent<CharacterController>();

    internal static bool IsLoaded(SceneSystem scenes, string name) => scenes.GetLoaded(name) is { IsLoaded: true };

    public static bool IsOnlyLevel(SceneSystem scenes, int buildIndex) =>
        scenes.GetLoadedByBuildIndex(buildIndex) is { IsLoaded: true } && scenes.LoadedCount == 2;
}

using System.Numerics;
using Content;
using Content.Scenes;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;
using Game.Level;

namespace Play;

/// <summary>
/// Boots to the title and starts the first run through the front end into the first level, walks into the second
/// and exits to the menu; then lists the save slots, starts a new game in a new slot, walks into the second level,
/// pauses, dies there and retries it from its save through the game-over window, exits to the menu and quits.
/// </summary>
public static class BootScenario
{
    private const float WalkSpeed = 4f;

    public static bool Play(ScenarioContext run) =>
        BootToMenu(run)
            && WindowSteps.Watch(run)
            && FrontEndSteps.Watch(run)
            && FirstRun(run)
            && FrontEndSteps.LeaveTitle(run, MenuScene.FullButtons.Length)
            && FrontEndSteps.ListSlots(run)
            && FrontEndSteps.NewGame(run)
            && WalkTo(run, LevelScene.FirstTrigger, SampleContent.FirstLevel + 1)
            && WindowSteps.PauseAndBack(run)
            && WindowSteps.DieAndRetry(run)
            && WindowSteps.QuitToMenu(run)
            && Quit(run);

    /// <summary>From the title, the first run's start into the first level, the walk into the second and the exit
    /// back to the menu.</summary>
    internal static bool FirstRun(ScenarioContext run) =>
        FrontEndSteps.LeaveTitle(run, MenuScene.FirstRunButtons.Length)
            && FrontEndSteps.Choose(run, "StartGame")
            && FrontEndSteps.LoadInto(run, SampleContent.FirstLevel)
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

    /// <summary>What the loading panel does for a new game: the shipped records, a stamped slot, the level after 2 s;
    /// the saved level unless another is named.</summary>
    public static bool StartNewGame(ScenarioContext run, int? level = null)
    {
        run.Say("new game");
        SaveManage.ResetInfo();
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

    /// <summary>Moves the player's body towards a target, frame by frame, until the condition holds.</summary>
    internal static bool WalkUntil(ScenarioContext run, Vector3 target, Func<bool> arrived)
    {
        var body = PlayerBody(run);
        if (body is null)
        {
            return false;
        }
        run.Say($"walking to the trigger at {target}");
        for (var frame = 0; frame < run.FrameBudget; frame++)
        {
            if (arrived())
            {
                return true;
            }
            var flat = target - body.Transform.Position;
            flat.Y = 0f;
            var step = flat.Length() > 0.01f ? Vector3.Normalize(flat) * WalkSpeed * run.World.Clock.DeltaTime : Vector3.Zero;
            body.Move(step + new Vector3(0f, -0.1f, 0f));
            run.Host.Step();
        }
        run.Say("gave up walking to the trigger");
        return false;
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

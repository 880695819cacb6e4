using Content;
using Content.Scenes;
using Engine.Core;
using Game.UI;

namespace Play;

/// <summary>
/// Starts the first run through the front end (a new game in a new slot on a used data folder), walks through both levels into the end scene, clicks the closing
/// text's button, watches the credits, and waits for the slot list to be written and the menu to load 10 s later.
/// </summary>
public static class EndingScenario
{
    private const float CoverFade = 5f;
    private const float MenuDelay = 10f;
    private const string SlotList = "GameTime.json";

    public static bool Play(ScenarioContext run) =>
        BootScenario.BootToMenu(run)
            && FrontEndSteps.Watch(run)
            && FrontEndSteps.StartFromTitle(run)
            && BootScenario.WalkTo(run, LevelScene.FirstTrigger, SampleContent.FirstLevel + 1)
            && BootScenario.WalkTo(run, LevelScene.SecondTrigger, SampleContent.EndLevel)
            && Credits(run);

    private static bool Credits(ScenarioContext run)
    {
        var world = run.World;
        var end = world.FindFirst<VorlaGameEnd>();
        if (end?.mButton is null || end.contentText is null)
        {
            return run.Fail("expected the closing screen with its text and button, found none");
        }
        run.Say($"closing text: {end.contentText.Text.Split('\n')[0]}");
        var shown = world.Clock.RealTimeSinceStartup;
        if (!run.WaitFor("the cover to clear", () => world.Clock.RealTimeSinceStartup - shown >= CoverFade && end.fadeCanvasGroup is { Interactable: false }))
        {
            return false;
        }
        run.Say("click the closing text's button");
        world.UI.Click(end.mButton.SceneObject);
        run.Step();
        if (!run.WaitFor("the credits", () => end.producerCanvasGroup is { Alpha: 1f } && end.mText is { Text.Length: > 0 }))
        {
            return false;
        }
        run.Say($"credits: {end.mText!.Text.Split('\n')[0]}");
        var written = -1f;
        world.Data.Written += path =>
        {
            if (Path.GetFileName(path) == SlotList && written < 0f)
            {
                written = world.Clock.Time;
            }
        };
        var scenes = world.Scenes;
        if (!run.WaitFor("the slot list", () => written >= 0f)
            || !run.WaitFor("the main menu", () => BootScenario.IsOnlyLevel(scenes, 2)))
        {
            return false;
        }
        var waited = world.Clock.Time - written;
        run.Say($"main menu {waited:F2} s after the slot list was written");
        return run.Check(waited >= MenuDelay, $"expected the main menu {MenuDelay} s after the slot list was written, found it after {waited:F2} s");
    }
}

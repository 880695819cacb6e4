using Content;
using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Play;

/// <summary>
/// The first run's start into the first level, then its cut-scene texts by their strings: the prologue card, the
/// name card, the dialog (its first line, then Start once the skip button is up) and the attack tutorial, tapped
/// once to stop the game and once more to run it again and dismiss the card.
/// </summary>
public static class DialogScenario
{
    private const int ReadingFrames = 150;

    public static bool Play(ScenarioContext run) =>
        BootScenario.BootToMenu(run)
            && FrontEndSteps.LeaveTitle(run, MenuScene.FirstRunButtons.Length)
            && FrontEndSteps.Choose(run, "StartGame")
            && FrontEndSteps.LoadInto(run, SampleContent.FirstLevel)
            && Prologue(run)
            && NameCard(run)
            && CutScene(run)
            && Tutorial(run);

    private static bool Prologue(ScenarioContext run)
    {
        NotifyCenter.OnActiveTrap(true, "Prologue");
        if (run.World.FindFirst<Prologue>() is not { } card)
        {
            run.Say("no prologue card");
            return false;
        }
        run.Say($"prologue: {OneLine(card.text?.Text)}");
        return run.WaitFor("the prologue card to go", () => !card.IsAlive);
    }

    private static bool NameCard(ScenarioContext run)
    {
        NotifyCenter.OnActiveTrap(true, "Subtitle");
        if (run.World.FindFirst<Subtitle>() is not { } card)
        {
            run.Say("no name card");
            return false;
        }
        run.Say($"name card: {OneLine(card.en_Tex?.Text)}");
        return run.WaitFor("the name card to go", () => !card.IsAlive);
    }

    private static bool CutScene(ScenarioContext run)
    {
        if (run.World.FindFirst<DialogTrigger>() is not { } director || Dialog.Instance is not { dialogText: { } text } panel)
        {
            run.Say("no dialog");
            return false;
        }
        NotifyCenter.OnActiveTrap(true, "Dialog");
        if (!run.WaitFor("the first line", () => text.Text.Length > 0))
        {
            return false;
        }
        run.Say($"dialog line: {text.Text}");
        if (!run.WaitFor("the skip button", () => panel.skipButton?.GetComponent<CanvasGroup>() is { Alpha: 1f }))
        {
            return false;
        }
        run.Say("dialog skip button shown");
        WindowSteps.Tap(run, "Start");
        if (!run.WaitFor("the dialog's end", () => director.dialogList.Count == 0))
        {
            return false;
        }
        run.Say("dialog finished");
        return panel.dialogCanvasGroup is { Alpha: 0f } && run.WaitFor("the dialog to switch off", () => !director.SceneObject.ActiveSelf);
    }

    private static bool Tutorial(ScenarioContext run)
    {
        NotifyCenter.OnActiveTrap(true, "Attack");
        var clock = run.World.Clock;
        if (run.World.FindFirst<Teach>() is not { teachButton: { } button } card)
        {
            run.Say("no tutorial card");
            return false;
        }
        run.Say($"tutorial card: {card.teachTitle?.Text}");
        run.Host.Run(ReadingFrames);
        button.Clicked.Invoke();
        run.Say($"time scale {clock.TimeScale}");
        run.Host.Run(ReadingFrames);
        var stood = clock.TimeScale == 0f && card.IsAlive;
        button.Clicked.Invoke();
        run.Say($"time scale {clock.TimeScale}");
        if (!run.WaitFor("the tutorial card to go", () => !card.IsAlive))
        {
            return false;
        }
        run.Say("tutorial card gone");
        return stood;
    }

    private static string OneLine(string? text) => (text ?? string.Empty).Replace("\n", " / ", StringComparison.Ordinal);
}

/*
 * Plays the opening as steps joined by &&, so the first to fail ends the run with false. After the
 * title, the steps raise trap strings through NotifyCenter, read the card or panel that answers
 * and wait for it to go before the next string is raised. They share no state beyond the running
 * game.
 */
using Content;
using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Play;

/// <summary>
/// The start from the title into the first level, as a first run or a returning player's new game, then its cut-scene texts by their strings: the prologue card, the
/// name card, the dialog (its first line, then Start once the skip button is up) and the attack tutorial, tapped
/// once to stop the game and once more to run it again and dismiss the card.
/// </summary>
public static class DialogScenario
{
    /// <summary>
    /// Counted in frames rather than game time, so the pause still ends while the time scale is 0.
    /// </summary>
    private const int ReadingFrames = 150;

    public static bool Play(ScenarioContext run) =>
        BootScenario.BootToMenu(run)
            && FrontEndSteps.StartFromTitle(run)
            && Prologue(run)
            && NameCard(run)
            && CutScene(run)
            && Tutorial(run);

    private static bool Prologue(ScenarioContext run)
    {
        NotifyCenter.OnActiveTrap(true, "Prologue");
        // Looked up with no frame stepped in between, so the card must already exist when the
        // raise returns.
        if (run.World.FindFirst<Prologue>() is not { } card)
        {
            return run.Fail("expected the prologue card on \"Prologue\", found none");
        }
        run.Say($"prologue: {OneLine(card.text?.Text)}");
        return run.WaitFor("the prologue card to go", () => !card.IsAlive);
    }

    private static bool NameCard(ScenarioContext run)
    {
        NotifyCenter.OnActiveTrap(true, "Subtitle");
        if (run.World.FindFirst<Subtitle>() is not { } card)
        {
            return run.Fail("expected the name card on \"Subtitle\", found none");
        }
        run.Say($"name card: {OneLine(card.en_Tex?.Text)}");
        return run.WaitFor("the name card to go", () => !card.IsAlive);
    }

    private static bool CutScene(ScenarioContext run)
    {
        if (run.World.FindFirst<DialogTrigger>() is not { } director || Dialog.Instance is not { dialogText: { } text } panel)
        {
            return run.Fail("expected the level's dialog and its panel, found none");
        }
        NotifyCenter.OnActiveTrap(true, "Dialog");
        // An empty text means that no line has been shown yet.
        if (!run.WaitFor("the first line", () => text.Text.Length > 0))
        {
            return false;
        }
        run.Say($"dialog line: {text.Text}");
        // Start is pressed only once the button is fully opaque; a missing button or group never
        // matches, so the wait fails.
        if (!run.WaitFor("the skip button", () => panel.skipButton?.GetComponent<CanvasGroup>() is { Alpha: 1f }))
        {
            return false;
        }
        run.Say("dialog skip button shown");
        WindowSteps.Tap(run, "Start");
        // The director's list running empty marks the end; the panel's alpha and the director's
        // switching off are checked after it.
        if (!run.WaitFor("the dialog's end", () => director.dialogList.Count == 0))
        {
            return false;
        }
        run.Say("dialog finished");
        return run.Check(panel.dialogCanvasGroup is { Alpha: 0f }, $"expected the dialog panel hidden, found it at alpha {panel.dialogCanvasGroup?.Alpha}")
            && run.WaitFor("the dialog to switch off", () => !director.SceneObject.ActiveSelf);
    }

    private static bool Tutorial(ScenarioContext run)
    {
        NotifyCenter.OnActiveTrap(true, "Attack");
        var clock = run.World.Clock;
        if (run.World.FindFirst<Teach>() is not { teachButton: { } button } card)
        {
            return run.Fail("expected the tutorial card on \"Attack\", found none");
        }
        run.Say($"tutorial card: {card.teachTitle?.Text}");
        run.Run(ReadingFrames);
        button.Clicked.Invoke();
        run.Say($"time scale {clock.TimeScale}");
        run.Run(ReadingFrames);
        // The result is kept rather than returned at once, so the second tap is still made even
        // when this check fails.
        var stood = run.Check(clock.TimeScale == 0f && card.IsAlive,
            $"expected the first tap to stop the game under the card, found time scale {clock.TimeScale}, card {(card.IsAlive ? "shown" : "gone")}");
        button.Clicked.Invoke();
        run.Say($"time scale {clock.TimeScale}");
        if (!run.WaitFor("the tutorial card to go", () => !card.IsAlive))
        {
            return false;
        }
        run.Say("tutorial card gone");
        return stood;
    }

    /// <summary>
    /// Keeps a printed text on one line: "A\nB" becomes "A / B", and null becomes an empty string.
    /// </summary>
    private static string OneLine(string? text) => (text ?? string.Empty).Replace("\n", " / ", StringComparison.Ordinal);
}

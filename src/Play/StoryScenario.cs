/*
 * Runs the story as two chained parts, the character's and then the merchant's, each a series of
 * raising an activation string and waiting for its effect; the first wait that gives up ends the
 * run with false. Both parts share one StoryWatch, which hears commands and cut-scene changes
 * through NotifyCenter's events and polls lines, the offer and the trade window inside its own
 * wait. Steps that depend on polled state must therefore wait through the watch, not through the
 * run directly. The closing check uses counts gathered over both parts.
 */
using System.Numerics;
using Content;
using Content.Scenes;
using Engine.Core;
using Game.Core;
using Game.Enemies;
using Game.Player;
using Game.UI;

namespace Play;

/// <summary>
/// Boots to the training ground, spawns the story character and plays its script, then spawns the merchant, has
/// him say his scripted line, stands the player in front of him, presses the push button and plays the trade scene,
/// closing the trade window as its back action will. Prints each command, offer, line, window and cut-scene change.
/// </summary>
public static class StoryScenario
{
    /// <summary>
    /// A fixed world position, not computed from the merchant's own player point, so it has to be
    /// kept in step with where he spawns.
    /// </summary>
    private static readonly Vector3 PlayerInFront = new(3.5f, 0.1f, 2f);

    public static bool Play(ScenarioContext run)
    {
        var scenes = run.World.Scenes;
        // The order matters, and the first step to fail skips the rest. Nothing is subscribed yet,
        // so this return needs no cleanup.
        if (!BootScenario.BootToMenu(run)
            || !BootScenario.StartNewGame(run, SampleContent.TrainingLevel)
            || !run.WaitFor("the training ground", () => BootScenario.IsOnlyLevel(scenes, SampleContent.TrainingLevel)))
        {
            return false;
        }
        var watch = new StoryWatch(run);
        watch.Listen(true);
        try
        {
            return PlayCharacter(run, watch) && PlayMerchant(run, watch);
        }
        finally
        {
            // The events are static and would otherwise keep this run's handlers after it ends,
            // even when a part returns early or throws.
            watch.Listen(false);
        }
    }

    private static bool PlayCharacter(ScenarioContext run, StoryWatch watch)
    {
        Raise(run, StoryContent.NpcString);
        if (!watch.Until("the story character", () => run.World.FindFirst<NpcControllers>() is not null))
        {
            return false;
        }
        var npc = run.World.FindFirst<NpcControllers>()!;
        run.Say($"npc spawned at {Show(npc.Transform.Position)}");
        // Must come before the script is raised, since commands sent earlier would be missing from
        // the count checked at the end.
        watch.ListenToCommands();
        Raise(run, StoryContent.NpcScriptString);
        var script = run.World.FindFirst<NpcAnimTrigger>();
        // Needs both the trigger's object switched off and the character no longer alive. If no
        // trigger was found, the pattern never matches and the wait cannot succeed.
        return watch.Until("the end of the character's script", () => script is { SceneObject.ActiveSelf: false } && !npc.Alive());
    }

    private static bool PlayMerchant(ScenarioContext run, StoryWatch watch)
    {
        Raise(run, StoryContent.DealerString);
        if (!watch.Until("the merchant", () => run.World.FindFirst<DealerAI>() is not null))
        {
            return false;
        }
        var dealer = run.World.FindFirst<DealerAI>()!;
        run.Say($"merchant spawned at {Show(dealer.Transform.Position)}, camera point {Show(dealer.canPoint!.Position)}, player point {Show(dealer.playerPoint!.Position)}");
        Raise(run, StoryContent.DealerScriptString);
        var script = run.World.FindFirst<DealerAnimTrigger>();
        if (!watch.Until("the merchant's scripted line", () => script is { SceneObject.ActiveSelf: false }))
        {
            return false;
        }
        var player = PlayerControllers.Instance!;
        player.ResetPos(PlayerInFront, -Vector3.UnitX);
        run.Say($"player stands at {Show(PlayerInFront)} facing the merchant");
        // The player is placed slightly above zero height, so the offer alone is not enough: he
        // must also be grounded before the button is pressed.
        if (!watch.Until("the offer", () => player.monoStatus == MonoStatus.IsDeal && player.IsGround()))
        {
            return false;
        }
        run.Say("press Push");
        // Scheduled for the coming frame: at frame 500 the tap is set for 501.
        run.World.Input.Scripted.Tap("Push", run.World.Clock.FrameCount + 1, 1);
        if (!watch.Until("the trade window", () => watch.TradeOpen))
        {
            return false;
        }
        run.Say($"player at {Show(player.Transform.Position)}; the trade window's back action");
        // Two separate steps: the first hides the window, the second tells the listeners that the
        // deal is over. The closing is printed by the next poll, during the wait below.
        UIWindowManager.Instance?.ShowTrade(false);
        NotifyCenter.OnDeal(false);
        if (!watch.Until("the end of the trade scene", () => dealer.dealCount > 0))
        {
            return false;
        }
        run.Say($"dealCount {dealer.dealCount}");
        // The wait above ends at any count over zero, so a second deal is caught here. Commands
        // must match exactly, while lines only have a lower bound.
        return run.Check(dealer.dealCount == 1 && watch.Commands == 4 && watch.Lines >= 3,
            $"expected one deal, 4 commands of the character and 3 lines, found {dealer.dealCount}, {watch.Commands} and {watch.Lines}");
    }

    private static void Raise(ScenarioContext run, string s)
    {
        run.Say($"raise {s}");
        NotifyCenter.OnActiveTrap(true, s);
    }

    internal static string Show(Vector3 v) => $"({v.X:F1}, {v.Y:F1}, {v.Z:F1})";

    /// <summary>Prints the character's commands and cut-scene changes as they are raised, and polls the offer, the
    /// dialog line and the trade window every frame.</summary>
    private sealed class StoryWatch(ScenarioContext run)
    {
        private string shownLine = string.Empty;
        private bool offered;
        private bool tradeShown;

        public int Commands { get; private set; }

        public int Lines { get; private set; }

        public bool TradeOpen => tradeShown;

        public void Listen(bool on)
        {
            if (on)
            {
                NotifyCenter.IsAnim += OnAnim;
            }
            else
            {
                // Removing a handler that was never added does nothing, so this also works when
                // the character never appeared.
                NotifyCenter.IsNpcAnim -= OnNpcAnim;
                NotifyCenter.IsAnim -= OnAnim;
            }
        }

        /// <summary>After the character exists, so that it has obeyed each command when the command is printed.</summary>
        public void ListenToCommands() => NotifyCenter.IsNpcAnim += OnNpcAnim;

        /// <summary>
        /// Polls before each test, so a condition reading TradeOpen sees the state of that same
        /// moment.
        /// </summary>
        public bool Until(string what, Func<bool> condition) => run.WaitFor(what, () =>
        {
            Poll();
            return condition();
        });

        private void OnNpcAnim(NpcStatus s, Transform? target)
        {
            Commands++;
            var body = run.World.FindFirst<NpcControllers>();
            var at = body is null ? string.Empty : $" at {Show(body.Transform.Position)}";
            run.Say($"npc {s} (status {body?.npcStatus}, target {target?.SceneObject.Name ?? "none"}){at}");
        }

        private void OnAnim(bool b) => run.Say(b ? "cut-scene on" : "cut-scene off");

        private void Poll()
        {
            // A missing dialog or text counts as no line.
            var line = Dialog.Instance?.dialogText?.Text ?? string.Empty;
            if (line != shownLine)
            {
                shownLine = line;
                // Clearing the text is remembered but not counted: "A", empty, "A" gives 2 lines,
                // while "A" held over many frames gives 1.
                if (line.Length > 0)
                {
                    Lines++;
                    run.Say($"line \"{line}\"");
                }
            }
            var offering = PlayerControllers.Instance is { monoStatus: MonoStatus.IsDeal };
            if (offering && !offered)
            {
                run.Say("offer");
            }
            offered = offering;
            // Exactly half opacity, or no window manager, counts as closed.
            var trade = UIWindowManager.Instance is { tradeCanvasGroup.Alpha: > 0.5f };
            if (trade != tradeShown)
            {
                run.Say(trade ? "trade window opened" : "trade window closed");
            }
            tradeShown = trade;
        }
    }
}

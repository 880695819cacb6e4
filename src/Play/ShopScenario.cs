/*
 * Plays one shopping trip as a chain of steps joined by &&, so the first step that returns false
 * ends the scenario and its reason stays in the run's context. Each step acts on the game through
 * a message, a raised notification or a tapped input, then waits for the window or state the next
 * one needs. The order matters: the gold from the bags pays for both purchases, and each menu
 * press counts on where the one before left the menus. Progress is read from the game's live
 * singletons, but the last purchase check also reads the slot's file back.
 */
using System.Globalization;
using System.Numerics;
using Content;
using Content.Scenes;
using Engine.Resources;
using Game.Core;
using Game.Enemies;
using Game.Player;
using Game.UI;

namespace Play;

/// <summary>
/// A new game: in the first level three gold bags are opened as chests open them and each prize window is
/// confirmed, and a gift of the throwing knives shows the skill window; then the player meets the level's merchant,
/// trades, buys the running slash on the skill page and a bundle of knives on the item page, leaves the
/// shop (the slot is saved) and ends the meeting. Prints the windows, the menus, the gold and what was bought.
/// </summary>
public static class ShopScenario
{
    private const string Slash = "Skill_SwordRun";
    /// <summary>
    /// 2.5 units from the merchant towards lower x, at the same height and depth: a merchant at x =
    /// 10 puts the player at x = 7.5.
    /// </summary>
    private static readonly Vector3 PlayerInFront = ShopContent.MerchantPlace - new Vector3(2.5f, 0f, 0f);

    public static bool Play(ScenarioContext run)
    {
        var scenes = run.World.Scenes;
        // The dealer is non-null by the last step, since && gets there only after MeetMerchant
        // returned true, past its wait for a DealerAI.
        return BootScenario.BootToMenu(run)
            && WindowSteps.Watch(run)
            && BootScenario.StartNewGame(run, SampleContent.FirstLevel)
            && run.WaitFor("the first level", () => BootScenario.IsOnlyLevel(scenes, SampleContent.FirstLevel))
            && OpenGoldBags(run)
            && ReceiveKnives(run)
            && MeetMerchant(run, out var dealer)
            && Shop(run)
            && EndMeeting(run, dealer!);
    }

    private static bool OpenGoldBags(ScenarioContext run)
    {
        for (var i = 0; i < ShopContent.GoldBagCount; i++)
        {
            // Bag names end in a zero-based index, so three bags end in 0, 1 and 2.
            var bag = run.World.Find(ShopContent.GoldBagName + i.ToString(CultureInfo.InvariantCulture));
            if (bag is null)
            {
                return run.Fail($"expected the gold bag {ShopContent.GoldBagName}{i}, found none");
            }
            run.Say($"\"OnPrize\" to {bag.Name}");
            bag.SendMessage("OnPrize", bag.Transform.Position);
            if (!run.WaitFor("the prize window", () => WindowSteps.IsOpen("GetPrize")))
            {
                return false;
            }
            run.Say($"prize \"{UIInputManage.Instance?.getPrize?.prizeName?.Text}\"; press Confirm");
            WindowSteps.Tap(run, "Confirm");
            // A closed window is not enough: the time scale must also be back at 1, so that the
            // next bag is opened with the game running at normal speed.
            if (!run.WaitFor("the game to go on", () => !WindowSteps.IsOpen("GetPrize") && run.World.Clock.TimeScale == 1f))
            {
                return false;
            }
            run.Say($"gold {Run.score}, gold bags {Run.goldBagCount}");
        }
        // Each bag must add exactly 300, so three give 900. The check holds only if the new game
        // began with no gold.
        return run.Check(Run.score == 300 * ShopContent.GoldBagCount, $"expected the gold {300 * ShopContent.GoldBagCount}, found {Run.score}");
    }

    private static bool ReceiveKnives(ScenarioContext run)
    {
        run.Say($"raise {ShopContent.SkillGiftString}");
        NotifyCenter.OnActiveTrap(true, ShopContent.SkillGiftString);
        if (!run.WaitFor("the skill window", () => WindowSteps.IsOpen("GetSkill")))
        {
            return false;
        }
        var window = UIInputManage.Instance?.getSkill;
        // These frames pass with the window open before its text and clip are read, and they count
        // towards the run's limit like any others.
        run.Run(100);
        run.Say($"skill \"{window?.skillName?.Text}\", video {window?.videoPlayer?.Clip?.Name}; press Confirm");
        WindowSteps.Tap(run, "Confirm");
        return run.WaitFor("the skill window to close", () => !WindowSteps.IsOpen("GetSkill") && run.World.Clock.TimeScale == 1f)
            && run.Check(SkillManage.Instance.fly_LV == Fly_LV.Lv1, $"expected the throwing knives granted at {Fly_LV.Lv1}, found {SkillManage.Instance.fly_LV}");
    }

    private static bool MeetMerchant(ScenarioContext run, out DealerAI? dealer)
    {
        run.Say($"raise {ShopContent.MerchantString}");
        NotifyCenter.OnActiveTrap(true, ShopContent.MerchantString);
        // Set before the first return, since an out parameter needs a value even when the merchant
        // never comes.
        dealer = null;
        if (!run.WaitFor("the merchant", () => run.World.FindFirst<DealerAI>() is not null))
        {
            return false;
        }
        dealer = run.World.FindFirst<DealerAI>();
        var player = PlayerControllers.Instance!;
        player.ResetPos(PlayerInFront, -Vector3.UnitX);
        // Push is tapped only once the player is both in the deal status and on the ground after
        // being moved.
        if (!run.WaitFor("the offer", () => player.monoStatus == MonoStatus.IsDeal && player.IsGround()))
        {
            return false;
        }
        run.Say("press Push");
        // The tap is set for the frame after the current one, so it is the wait below, by stepping
        // frames, that plays it.
        run.World.Input.Scripted.Tap("Push", run.World.Clock.FrameCount + 1, 1);
        return run.WaitFor("the greeting", () => WindowSteps.IsOpen("Trade"));
    }

    private static bool Shop(ScenarioContext run)
    {
        var deal = UIInputManage.Instance?.deal;
        // Taken once here, as the same tip serves both purchases.
        if (deal?.dealBuyTip is not { } tip)
        {
            return run.Fail("expected the shop with its tip, found none");
        }
        run.Say($"before: {Holdings()}");
        // Starts from the open greeting. After two presses the tip names the skill, and the third
        // accepts it, so an added or dropped press would shift every later one.
        Press(run, "Confirm");
        Press(run, "Confirm");
        run.Say($"tip \"{tip.nameText?.Text}\"");
        Press(run, "Confirm");
        if (!run.WaitFor("the tip to close", () => tip.isCheck))
        {
            return false;
        }
        run.Say($"bought the slash: {Holdings()}");
        // Right leaves the skill page for the item page, and two Downs reach the knives; the item
        // line printed next shows where the selection landed.
        Press(run, "Right");
        Press(run, "Down");
        Press(run, "Down");
        run.Say($"item \"{deal.prizeBuy?.prizeName?.Text}\": {deal.prizeBuy?.prizeStatus?.Text} {deal.prizeBuy?.prizeNeed?.Text}");
        Press(run, "Confirm");
        run.Say($"tip \"{tip.nameText?.Text}\"");
        Press(run, "Confirm");
        if (!run.WaitFor("the tip to close", () => tip.isCheck))
        {
            return false;
        }
        run.Say($"after: {Holdings()}");
        // Back leaves the shop for the greeting and saves the slot, so the file must be read after
        // it, not before.
        Press(run, "Back");
        var saved = Saved(run);
        run.Say($"saved: gold {saved.score}, knives {saved.flyCount}");
        // Gold and knives are checked as saved, the slash's grade as it stands in memory. Gold 0
        // means that the two purchases used up all the bags gave.
        return run.Check(WindowSteps.IsOpen("Trade"), "expected the greeting back after the shop, found it closed")
            && run.Check(saved is { score: 0, flyCount: 5 } && SkillManage.Instance.GetSkillGrade(Slash) == 1,
                $"expected gold 0, knives 5 saved and the slash at grade 1, found {Holdings()}, saved gold {saved.score}, knives {saved.flyCount}");
    }

    private static bool EndMeeting(ScenarioContext run, DealerAI dealer)
    {
        // The shop was left with one Back already, so this one acts on the greeting. The meeting
        // counts as over when the merchant's deal count rises above 0.
        Press(run, "Back");
        return run.WaitFor("the end of the trade scene", () => dealer.dealCount > 0);
    }

    private static void Press(ScenarioContext run, string action)
    {
        // Printed before the tap, so that whatever the tap sets off appears after it in the trace.
        run.Say($"press {action}");
        WindowSteps.Tap(run, action);
    }

    /// <summary>
    /// Instance is taken as non-null, so this is to be read only once the first level is up, as all
    /// the steps here do.
    /// </summary>
    private static LevelManage Run => LevelManage.Instance!;

    /// <summary>
    /// Live values from memory, which a failed check prints beside the saved ones to show where the
    /// two differ.
    /// </summary>
    private static string Holdings() =>
        $"gold {Run.score}, {Slash} LV{SkillManage.Instance.GetSkillGrade(Slash)}, knives {Run.flyCount}";

    /// <summary>The current slot's run-state file as written.</summary>
    private static SavedRun Saved(ScenarioContext run)
    {
        var saved = new SavedRun();
        // Without a run-state path nothing is read and both fields keep their -1.
        if (SlotFiles.RunStateFile(run) is { } path)
        {
            run.World.Data.ReadRecord(path, saved);
        }
        return saved;
    }

    /// <summary>The fields of the run-state file this scenario reads back.</summary>
    private sealed class SavedRun
    {
        /// <summary>
        /// The starting -1 matches neither expected value, so a save that was never read fails the
        /// check; a default of 0 would pass for gold all spent.
        /// </summary>
        public int score = -1;
        public int flyCount = -1;
    }
}

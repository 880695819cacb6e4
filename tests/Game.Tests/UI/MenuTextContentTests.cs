/*
 * Guards the text resources against missing entries by loading them through the same record types
 * the game uses. Paths are listed without a language, and each test appends both suffixes from
 * Languages. Keys picks the record type from the path and returns the keys found, which are
 * compared with those in KeyedLists. The comparison goes one way: a missing key fails, an extra
 * one does not. Further tests cover level synopses, the ginseng price and the plain texts.
 */
using Content;

namespace Game.Tests.UI;

/// <summary>The shipped menu texts: every resource in both languages (and both devices where it has variants),
/// parsed, with the keys its readers ask for.</summary>
public sealed class MenuTextContentTests : GameTest
{
    private static readonly string[] Languages = ["_Ch", "_En"];

    public MenuTextContentTests()
        : base(SampleContent.CreateOptions(null))
    {
    }

    /// <summary>
    /// Each row pairs a path with the keys that must be in it. The two teach lists are the device
    /// variants of one text and need the same keys.
    /// </summary>
    public static TheoryData<string, string[]> KeyedLists => new()
    {
        { "Help/PrizeBuyInfo", ["Jade", "Ginseng", "Fly", "FlyBomb"] },
        { "Prize/PrizeListInfo", ["Gold", "RedSoul", "BlueSoul", "Ginseng", "Jade", "Fly", "FlyBomb", "GoldBag", "Bead", "Pieces", "NoInventory", "Quantity"] },
        { "Help/DealTipInfo", ["NoGold", "BuySkill", "Need", "HaveBay", "HaveIntensify", "Intensify", "NoLock", "BuyPrize"] },
        { "Help/TeachGamePad", [.. Enum.GetNames<TeachKeys>()] },
        { "Help/TeachTouch", [.. Enum.GetNames<TeachKeys>()] },
        {
            "Help/OptionsInfo",
            [
                "Language", "MainVolume", "MusicVolume", "SoundVolume", "Reset", "GamePadVibration", "AxisSensitivity", "CamLookVertical",
                "CamLookHorizontal", "ShowTouchUI", "MouseSensitivity", "MouseVertical", "MouseHorizontal", "InputDevice", "TouchHelp", "GamePadHelp",
            ]
        },
    };

    /// <summary>The tutorial keys the cards look up.</summary>
    private enum TeachKeys
    {
        /// <summary>
        /// The member names themselves are the keys, taken with Enum.GetNames, so renaming one
        /// changes what the test looks for in the resources.
        /// </summary>
        Move, Attack, Fly, Jump, Parry, Tumble, Push, OpenBox, OpenDoor, OpenPart, FlyBomb, RunWall, Swim, Glide, Barrier, Ladder,
        HangWall, HangRail, HangRope, BowCar, Sprint, Ginseng, Jade, CameraLock, Prop, Deal, Pause, PowerAttack, PowerKick, RunAttack,
        RunKick, JumpAttack, JumpKick, PartSkill, FallSkill,
    }

    [Theory]
    [MemberData(nameof(KeyedLists))]
    public void Each_keyed_list_holds_its_keys_in_both_languages(string path, string[] keys)
    {
        foreach (var language in Languages)
        {
            // Except leaves the wanted keys that the resource lacks, so a failure prints exactly
            // the missing ones.
            Assert.Empty(keys.Except(Keys(path + language)));
        }
    }

    [Fact]
    public void The_synopses_label_the_slot_rows_and_name_every_level_and_the_shop_prices_ginseng_at_most_300()
    {
        foreach (var language in Languages)
        {
            var synopses = TextResources.Records<SynopsisJson>("Help/LevelSynopsis" + language)!.synopsisInfo!;
            // Ids 0 to 6 must all be present, in any order; further ids are accepted.
            Assert.Empty(Enumerable.Range(0, 7).Except(synopses.Select(s => s.id)));
            Assert.All(synopses, s => Assert.False(string.IsNullOrEmpty(s.title)));
            // Single also fails when the key is missing or appears twice, so the price checked is
            // the only one. Both limits, 1 and 300, are allowed.
            var ginseng = TextResources.Records<PrizeBuyJson>("Help/PrizeBuyInfo" + language)!.prizeBuyInfo!.Single(p => p.key == "Ginseng");
            Assert.InRange(ginseng.score, 1, 300);
        }
    }

    [Theory]
    [InlineData("Help/Touch")]
    [InlineData("Help/Controller")]
    [InlineData("Help/Producer")]
    [InlineData("Help/VorlaGameEnd")]
    public void Each_plain_text_exists_in_both_languages(string path)
    {
        foreach (var language in Languages)
        {
            Assert.False(string.IsNullOrWhiteSpace(TextResources.Plain(path + language)));
        }
    }

    private static IEnumerable<string> Keys(string path)
    {
        // Each kind of list has its own record type and array, so the start of the path decides
        // how it is parsed. Paths that match no prefix are read as options, so a new kind of list
        // needs its own branch before the last return.
        if (path.StartsWith("Help/PrizeBuyInfo", StringComparison.Ordinal))
        {
            return TextResources.Records<PrizeBuyJson>(path)!.prizeBuyInfo!.Select(r => r.key ?? string.Empty);
        }
        if (path.StartsWith("Prize/", StringComparison.Ordinal))
        {
            return TextResources.Records<PrizeListJson>(path)!.prizeListInfo!.Select(r => r.key ?? string.Empty);
        }
        if (path.StartsWith("Help/DealTipInfo", StringComparison.Ordinal))
        {
            return TextResources.Records<DealTipJson>(path)!.dealTipInfo!.Select(r => r.key ?? string.Empty);
        }
        // The prefix covers both the gamepad and the touch variant, which share a format.
        if (path.StartsWith("Help/Teach", StringComparison.Ordinal))
        {
            return TextResources.Records<TeachJson>(path)!.teachInfo!.Select(r => r.key ?? string.Empty);
        }
        return TextResources.Records<OptionsJson>(path)!.optionsInfo!.Select(r => r.key ?? string.Empty);
    }
}

/*
 * Checks how the game's text files are found, cut and read. Lines and Pieces split at "@",
 * ByLanguage and ByDevice complete a path, and Records parses a JSON list that Fill then copies
 * into a dictionary. Tests that need a file register it first under the path the lookup will ask
 * for.
 */
using Engine.Resources;

namespace Game.Tests.UI;

public sealed class TextResourceTests : GameTest
{
    private void Register(string path, string text) => World.Resources.Register(path, new TextAsset(path, text));

    /// <summary>
    /// Whatever stands before the first "@" is dropped, even when empty, so a script without a cut
    /// has no lines. Line breaks and trailing blanks survive, and "@@" at the end yields two empty
    /// lines.
    /// </summary>
    [Theory]
    [InlineData("@a@b", new[] { "a", "b" })]
    [InlineData("x@y", new[] { "y" })]
    [InlineData("no cut", new string[0])]
    [InlineData("@first\nline @@", new[] { "first\nline ", "", "" })]
    public void A_dialog_script_drops_the_piece_before_its_first_cut(string script, string[] lines) =>
        Assert.Equal(lines, TextResources.Lines(script));

    /// <summary>
    /// Unlike Lines, Pieces keeps the part before the first cut, and it keeps empty parts too, so
    /// positions in the result stay fixed.
    /// </summary>
    [Fact]
    public void A_help_text_with_three_cuts_gives_four_untrimmed_pieces() =>
        Assert.Equal([" Move ", "", "Jump\n", "Kick"], TextResources.Pieces(" Move @@Jump\n@Kick"));

    /// <summary>
    /// The device chooses between the two paths and the language adds the ending; Language.None
    /// falls back to "_En".
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, OptionsManage.InputDevice.GamePad, "Help/TeachGamePad_Ch")]
    [InlineData(Language.English, OptionsManage.InputDevice.Touch, "Help/TeachTouch_En")]
    [InlineData(Language.None, OptionsManage.InputDevice.GamePad, "Help/TeachGamePad_En")]
    public void The_version_follows_the_language_and_the_input_device(Language language, OptionsManage.InputDevice device, string path)
    {
        LanguageManage.Instance.language = language;
        OptionsManage.Instance.inputDevice = device;

        Assert.Equal(path, TextResources.ByDevice("Help/TeachGamePad", "Help/TeachTouch"));
    }

    [Fact]
    public void A_record_list_keeps_defaults_for_absent_members_ignores_unknown_ones_and_a_later_key_wins()
    {
        Register("Help/PrizeBuyInfo_En", """
            {"prizeBuyInfo":[
              {"key":"Jade","name":"Jade","score":500,"colour":"green"},
              {"key":"Fly","count":5},
              {"key":"Jade","name":"Second jade","content":"Later","score":40,"count":2}
            ]}
            """);
        // The old entry must vanish: Fill replaces the dictionary's content rather than adding to
        // it.
        var dictionary = new Dictionary<string, PrizeBuyInfo>(StringComparer.Ordinal) { ["Old"] = new() };

        var records = TextResources.Records<PrizeBuyJson>("Help/PrizeBuyInfo_En")!.prizeBuyInfo!;
        TextResources.Fill(dictionary, records, r => r.key, r => new PrizeBuyInfo { name = r.name, content = r.content, score = r.score, count = r.count });

        // The list still holds both "Jade" records; the duplicate is settled only in Fill, where
        // the later one replaces the earlier as a whole.
        Assert.Equal(("Jade", 500, (string?)null), (records[0].name, records[0].score, records[0].content));
        Assert.Equal(((string?)null, 0, 5), (records[1].name, records[1].score, records[1].count));
        // Sorted before comparing, because a dictionary promises no order of its keys.
        Assert.Equal(["Fly", "Jade"], dictionary.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("Second jade", "Later", 40, 2), (dictionary["Jade"].name, dictionary["Jade"].content, dictionary["Jade"].score, dictionary["Jade"].count));
    }

    /// <summary>
    /// The null row registers no file at all, and "[1, 2]" is valid JSON of the wrong shape; both
    /// end in null like unreadable text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void A_missing_or_unparsed_list_counts_as_missing_and_empties_the_dictionary(string? text)
    {
        if (text is not null)
        {
            Register("Help/DealTipInfo_En", text);
        }
        var dictionary = new Dictionary<string, DealTipInfo>(StringComparer.Ordinal) { ["NoGold"] = new() };

        var list = TextResources.Records<DealTipJson>("Help/DealTipInfo_En");
        // Fill gets null here and must still clear the dictionary, so no texts of a former
        // language linger.
        TextResources.Fill(dictionary, list?.dealTipInfo, r => r.key, r => r);

        Assert.Null(list);
        Assert.Empty(dictionary);
    }

    [Fact]
    public void An_option_row_reads_its_choice_texts_as_a_string_array()
    {
        Register("Help/OptionsInfo_Ch", """{"optionsInfo":[{"key":"Language","name":"语言","content":["中文","English"]}]}""");
        LanguageManage.Instance.language = Language.Chinese;

        var row = TextResources.Records<OptionsJson>(TextResources.ByLanguage("Help/OptionsInfo"))!.optionsInfo![0];

        Assert.Equal(("Language", "语言"), (row.key, row.name));
        Assert.Equal(["中文", "English"], row.content!);
    }
}

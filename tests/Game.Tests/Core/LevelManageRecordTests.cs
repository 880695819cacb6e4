/*
 * Tests the save record of LevelManage: its exact text, its file form and what reading it back
 * changes. States are made by NewState, filled by FillSaved where values other than the defaults
 * matter, and written to or read from SlotPath. JsonString covers all saved fields at once, so
 * comparing it before and after a read shows whether any of them changed. Fields outside the
 * record, such as bossName and dustName, are checked one by one.
 */
using System.Globalization;
using System.Text;

namespace Game.Tests.Core;

public sealed class LevelManageRecordTests : GameTest
{
    /// <summary>
    /// Fixes key order and spelling as well as the values of a new state, so adding, renaming or
    /// moving a saved field means changing this text.
    /// </summary>
    private const string DefaultRecord =
        "{\"currentLifeValue\":30,\"currentSoulValue\":0,\"bloodGrade\":0,\"soulGrade\":0,\"propList\":[],"
        + "\"pushPos\":{\"x\":0,\"y\":0,\"z\":0},\"_hitCount\":0,\"score\":0,\"flyCount\":0,\"flyBombCount\":0,"
        + "\"isFlyBomb\":false,\"goldBagCount\":0,\"ginsengCount\":0,\"jadeCount\":0,\"beadCount\":0,\"piecesCount\":0,"
        + "\"startLevel\":3,\"currentLevel\":3,\"currentLevelProgress\":0,\"oldLevel\":3,\"lastLevel\":3,"
        + "\"lastLevelProgress\":0,\"totalScore\":0}";

    private string SlotPath => Path.Combine(World.Data.PersistentPath, "Normal", "1", "LevelInfo.json");

    private LevelManage NewState(string name = "LevelManage") => Create(name).AddComponent<LevelManage>();

    /// <summary>
    /// Gives each saved field except propList a value that differs from its default, so a field
    /// lost on saving or reading shows up. It writes _hitCount directly, since setting hitCount
    /// would also raise the event and add to the total.
    /// </summary>
    private static void FillSaved(LevelManage s)
    {
        s.currentLifeValue = 41;
        s.currentSoulValue = 17;
        s.bloodGrade = 1;
        s.soulGrade = 2;
        s.propList = [];
        s.pushPos = new Vector3(-1.5f, 0.1f, -2048.25f);
        s._hitCount = 12;
        s.score = 905;
        s.flyCount = 4;
        s.flyBombCount = 2;
        s.isFlyBomb = true;
        s.goldBagCount = 3;
        s.ginsengCount = 5;
        s.jadeCount = 6;
        s.beadCount = 7;
        s.piecesCount = 8;
        s.startLevel = 4;
        s.currentLevel = 6;
        s.currentLevelProgress = 2;
        s.oldLevel = 5;
        s.lastLevel = 7;
        s.lastLevelProgress = 1;
        s.totalScore = 123456;
    }

    [Fact]
    public void The_record_holds_the_saved_fields_in_order_on_one_line()
    {
        Assert.Equal(DefaultRecord, NewState().JsonString());
    }

    [Fact]
    public void The_file_is_the_record_and_a_line_break_in_utf8_without_a_byte_order_mark()
    {
        var state = NewState();
        state.propList = [801, 1602];
        // Not part of the record, so the expected text below differs from the default in propList
        // alone.
        state.bossName = "Wolf King";

        state.SaveInfo(SlotPath);

        var bytes = File.ReadAllBytes(SlotPath);
        // 0xEF is the first byte of the UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        var text = Encoding.UTF8.GetString(bytes);
        Assert.Equal(DefaultRecord.Replace("\"propList\":[]", "\"propList\":[801,1602]", StringComparison.Ordinal) + "\n", text);
    }

    [Fact]
    public void Saving_replaces_a_longer_file_whole()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SlotPath)!);
        // Far longer than a record, so overwriting in place without cutting the file would leave a
        // tail of x behind.
        File.WriteAllText(SlotPath, new string('x', 4000));

        NewState().SaveInfo(SlotPath);

        Assert.Equal(DefaultRecord + "\n", File.ReadAllText(SlotPath));
    }

    [Fact]
    public void Saving_then_reading_restores_every_saved_field_and_no_other()
    {
        var saved = NewState();
        FillSaved(saved);
        // These two are not saved, so the state that reads the file must keep its own defaults,
        // "Dust" and 0.
        saved.dustName = "RainDust";
        saved.waterHeight = 4f;
        saved.SaveInfo(SlotPath);

        var read = NewState("Other");
        read.ReadInfo(SlotPath);

        Assert.Equal(saved.JsonString(), read.JsonString());
        Assert.Equal(new Vector3(-1.5f, 0.1f, -2048.25f), read.pushPos);
        Assert.Empty(read.propList);
        Assert.Equal("Dust", read.dustName);
        Assert.Equal(0f, read.waterHeight);
    }

    [Fact]
    public void Reading_overwrites_only_the_saved_keys_present()
    {
        var state = NewState();
        FillSaved(state);
        state.bossName = "Eagle";
        var before = state.JsonString();
        Directory.CreateDirectory(Path.GetDirectoryName(SlotPath)!);
        // Mixes two saved keys with bossName, a real field outside the record, and a key that
        // matches no field; the last two must be passed over without stopping the read.
        File.WriteAllText(SlotPath, "{\"score\":77,\"propList\":[5,6],\"bossName\":\"Read\",\"unknown\":1}\n");

        state.ReadInfo(SlotPath);

        Assert.Equal(77, state.score);
        Assert.Equal([5, 6], state.propList);
        Assert.Equal("Eagle", state.bossName);
        // Builds the expected record from the earlier one with just the two read keys replaced, so
        // a change to any other saved field fails.
        var expected = before
            .Replace("\"score\":905", "\"score\":77", StringComparison.Ordinal)
            .Replace("\"propList\":[]", "\"propList\":[5,6]", StringComparison.Ordinal);
        Assert.Equal(expected, state.JsonString());
    }

    /// <summary>
    /// Null stands for no file at all. The other cases are blank text, valid JSON that is not an
    /// object, a record cut off midway, and a null list, which must leave the existing list in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("{\"score\":")]
    [InlineData("{\"propList\":null}")]
    public void A_missing_empty_or_malformed_file_changes_nothing(string? text)
    {
        var state = NewState();
        FillSaved(state);
        var before = state.JsonString();
        if (text is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(SlotPath)!);
            File.WriteAllText(SlotPath, text);
        }

        state.ReadInfo(SlotPath);

        Assert.Equal(before, state.JsonString());
        // Reading must not create the file when it was missing.
        Assert.Equal(text is not null, File.Exists(SlotPath));
    }

    [Fact]
    public void Numbers_are_written_and_read_the_same_under_any_device_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes the decimal point as a comma, so culture-dependent output would turn
            // -1.5 into -1,5 and break the JSON.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var state = NewState();
            // 1234567 fits a float exactly, and it is large enough to reveal digit grouping or an
            // exponent in the text.
            state.pushPos = new Vector3(-1.5f, 0.25f, 1234567f);
            state.totalScore = 1234567;

            state.SaveInfo(SlotPath);
            var text = File.ReadAllText(SlotPath);
            var read = NewState("Other");
            read.ReadInfo(SlotPath);

            Assert.Contains("\"pushPos\":{\"x\":-1.5,\"y\":0.25,\"z\":1234567}", text, StringComparison.Ordinal);
            Assert.Contains("\"totalScore\":1234567}", text, StringComparison.Ordinal);
            Assert.Equal(state.pushPos, read.pushPos);
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests on the same thread do not
            // inherit the German culture.
            CultureInfo.CurrentCulture = culture;
        }
    }
}

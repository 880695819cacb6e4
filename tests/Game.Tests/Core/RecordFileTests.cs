/*
 * Puts the same two scenarios to each record file by way of Subject, which hides the manager
 * behind a path and four delegates. For builds the Subject for a name, after which a test changes,
 * saves and reads without knowing the record. The remaining tests write slot lists by hand and
 * check what GameTimeManage keeps of them.
 */
namespace Game.Tests.Core;

/// <summary>Every record file: a crash in the middle of a write, and files that hold no JSON object.</summary>
public sealed class RecordFileTests : GameTest
{
    public static readonly TheoryData<string> Records = ["GameTime", "Options", "Language", "Difficulty", "LevelInfo", "SkillInfo"];

    /// <summary>
    /// Must stay below Records: static fields are initialised in textual order, and Broken already
    /// loops over that list.
    /// </summary>
    public static readonly TheoryData<string, string> BrokenFiles = Broken();

    private readonly LevelManage run;

    public RecordFileTests() => run = Create("LevelManage").AddComponent<LevelManage>();

    /// <summary>A record's file, a read-out of the values it holds, a change of them, and its save and read.</summary>
    private sealed record Subject(string File, Func<string> State, Action Change, Action Save, Action Read);

    private static TheoryData<string, string> Broken()
    {
        var data = new TheoryData<string, string>();
        foreach (var record in Records)
        {
            // Blank texts, text that is not JSON, an object cut off in the middle, and valid JSON
            // that is no object. With six records this makes 48 rows.
            foreach (var text in new[] { "", " \r\n", "not json", "{\"score\":", "[1,2]", "42", "null", "\"text\"" })
            {
                data.Add(record, text);
            }
        }
        return data;
    }

    private string DataPath(params string[] parts) => Path.Combine([World.Data.PersistentPath, .. parts]);

    /// <summary>
    /// Each Change must alter what State returns, or the comparisons in the tests would prove
    /// nothing. LevelInfo and SkillInfo have no save of their own here and go through SaveManage.
    /// The last arm also catches any unknown name, so a new record needs its own arm above it.
    /// </summary>
    private Subject For(string record)
    {
        var slots = GameTimeManage.Instance;
        var options = OptionsManage.Instance;
        var language = LanguageManage.Instance;
        var difficulty = DifficultyManage.Instance;
        var skills = SkillManage.Instance;
        return record switch
        {
            "GameTime" => new(DataPath("GameTime.json"), slots.JsonString, () => slots.ItemGameTime(slots.gameTimeList[0].gameTime + 10f), slots.SaveInfo, slots.ReadInfo),
            "Options" => new(DataPath("Options.json"), options.JsonString, () => options.MusicVolume++, options.SaveInfo, options.ReadInfo),
            "Language" => new(DataPath("Language.json"), language.JsonString, () => language.language = language.IsChinese() ? Language.English : Language.Chinese, language.SaveInfo, language.ReadInfo),
            "Difficulty" => new(DataPath("Difficulty.json"), difficulty.JsonString, () => difficulty.difficultyMode++, difficulty.SaveInfo, difficulty.ReadInfo),
            "LevelInfo" => new(DataPath("Normal", "1", "LevelInfo.json"), run.JsonString, () => run.score++, SaveManage.SaveInfo, SaveManage.ReadInfo),
            _ => new(DataPath("Normal", "1", "SkillInfo.json"), skills.JsonString, () => skills.sword_LV++, SaveManage.SaveInfo, SaveManage.ReadInfo),
        };
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_write_killed_before_the_replace_leaves_the_old_file_whole_and_the_next_write_recovers(string record)
    {
        var subject = For(record);
        subject.Change();
        subject.Save();
        var saved = File.ReadAllText(subject.File);
        var savedState = subject.State();

        subject.Change();
        // From here a save stops after writing the .tmp file and before that file replaces the
        // real one.
        World.Data.CrashBeforeReplace = true;
        subject.Save();

        Assert.Equal(saved, File.ReadAllText(subject.File));
        Assert.True(File.Exists(subject.File + ".tmp"));
        // Taken before the read, which brings the saved values back. The later comparison with
        // savedState confirms that the second change really altered something.
        var changed = subject.State();
        subject.Read();
        Assert.Equal(savedState, subject.State());

        World.Data.CrashBeforeReplace = false;
        subject.Change();
        subject.Save();
        Assert.NotEqual(saved, File.ReadAllText(subject.File));
        Assert.NotEqual(savedState, changed);
        Assert.False(File.Exists(subject.File + ".tmp"));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_without_a_json_object_keeps_the_values_in_force(string record, string text)
    {
        var subject = For(record);
        // Moves the values away from their defaults, so that a read falling back to defaults would
        // be noticed.
        subject.Change();
        var before = subject.State();
        Directory.CreateDirectory(Path.GetDirectoryName(subject.File)!);
        File.WriteAllText(subject.File, text);

        subject.Read();

        Assert.Equal(before, subject.State());
        // The slot list alone moves an unusable file to .bad and leaves an empty one behind, and
        // only if there is text worth keeping. The other records leave the file as it is.
        var setAside = record == "GameTime" && !string.IsNullOrWhiteSpace(text);
        Assert.Equal(setAside ? string.Empty : text, File.ReadAllText(subject.File));
        Assert.Equal(setAside, File.Exists(subject.File + ".bad"));
        if (setAside)
        {
            Assert.Equal(text, File.ReadAllText(subject.File + ".bad"));
        }
    }

    [Fact]
    public void Slot_list_entries_that_make_no_sense_keep_the_list_or_get_safe_texts()
    {
        var slots = GameTimeManage.Instance;
        var path = DataPath("GameTime.json");

        // The two fields are judged separately: itemID is taken over as 4, while the null list
        // leaves the existing one with slot 1 in place.
        File.WriteAllText(path, "{\"itemID\":4,\"gameTimeList\":null}");
        slots.ReadInfo();
        Assert.Equal((4, 1), (slots.itemID, slots.gameTimeList[0].id));

        // A null start time becomes an empty text, and the missing progress becomes "0%".
        File.WriteAllText(path, "{\"gameTimeList\":[{\"id\":2,\"startTime\":null}]}");
        slots.ReadInfo();
        var slot = Assert.Single(slots.gameTimeList);
        Assert.Equal((2, "", "0%"), (slot.id, slot.startTime, slot.gameProgress));
    }

    /// <summary>
    /// The stored list is slot 1, null, 7, slot 2 and slot 1 again, of which slots 1 and 2 remain.
    /// Index 4 pointed at the repeated slot 1 and becomes 0, index 3 pointed at slot 2 and becomes
    /// 1, and index 1 pointed at null and becomes -1.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(3, 1)]
    [InlineData(1, -1)]
    public void Slot_entries_that_are_no_slot_or_repeat_an_id_are_dropped_and_the_selection_follows_its_slot(int selected, int expected)
    {
        var slots = GameTimeManage.Instance;
        File.WriteAllText(
            DataPath("GameTime.json"),
            $"{{\"itemID\":3,\"gameTimeList\":[{{\"id\":1}},null,7,{{\"id\":2}},{{\"id\":1,\"gameTime\":5}}],\"curItemIndex\":{selected}}}");

        slots.ReadInfo();

        Assert.Equal([1, 2], slots.gameTimeList.Select(s => s.id));
        // The first entry with an id wins: the repeated one carried a game time of 5, which must
        // not show up here.
        Assert.Equal(0f, slots.gameTimeList[0].gameTime);
        Assert.Equal(expected, slots.curItemIndex);
        var lostSelection = expected < 0 ? 1 : 0;
        // The dropped entries account for two warnings in each row, and a selection that lost its
        // slot adds a third.
        Assert.Equal(2 + lostSelection, World.Log.Entries.Count(e => e.Level == Engine.Device.LogLevel.Warning && e.Message.Contains("GameTime.json", StringComparison.Ordinal)));
    }
}

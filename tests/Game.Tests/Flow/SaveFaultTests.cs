/*
 * Lays out a player's data folder, boots the game on it, saves through SaveManage and compares the
 * disk with the bytes that were there before. PlayersFiles has to run before the boot, since the
 * game reads the folder from then on, and its result is the reference for the later checks. Disk
 * faults come from World.Data.InjectFault, which sees each step with its full path and returns an
 * exception to raise or null to let the step go on. The paths reported by World.Data.Written tell
 * files the run saved from files that must be unchanged. The last test also starts a second host
 * on the same folder to see what a following start finds.
 */
using Content;
using Engine.Device;
using Engine.Hosting;
using Engine.Resources;

namespace Game.Tests.Flow;

/// <summary>
/// A player's data folder (three slots, slot 2 selected, every record saved) met by a failing disk: after booting,
/// continuing, saving and quitting, every file is what the player had, byte for byte, apart from what the run saved.
/// </summary>
public sealed class SaveFaultTests : GameTest
{
    /// <summary>
    /// The two records that make up one slot's save; the tests treat them as a pair that must be
    /// old together or new together.
    /// </summary>
    private static readonly string[] SlotFiles = ["LevelInfo.json", "SkillInfo.json"];

    /// <summary>
    /// Full paths saved through this host's data folders. Files the tests write with
    /// File.WriteAllText do not show up here, nor do those of a host made by NextStart.
    /// </summary>
    private readonly HashSet<string> written = [];

    public SaveFaultTests()
        : base(SampleContent.CreateOptions(Path.Combine(Path.GetTempPath(), "save-faults-" + Guid.NewGuid().ToString("N"))))
    {
        World.Data.Written += path => written.Add(path);
    }

    private string DataFolder => World.Data.PersistentPath;

    private string GameTime => InData("GameTime.json");

    protected override void Cleanup() => Directory.Delete(DataFolder, recursive: true);

    /// <summary>
    /// Turns '/' into the platform's separator, because the result is compared for equality with
    /// the full paths given to InjectFault and Written.
    /// </summary>
    private string InData(string relative) => Path.Combine(DataFolder, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Writes the player's files and returns them by path relative to the data folder.</summary>
    private Dictionary<string, byte[]> PlayersFiles()
    {
        // curItemIndex is a zero-based position in the list, not an id: 1 selects the second
        // entry, whose id is 2. itemID holds the highest id given out so far.
        var files = new Dictionary<string, string>
        {
            ["GameTime.json"] = "{\"itemID\":3,\"gameTimeList\":["
                + "{\"id\":1,\"startTime\":\"a\",\"gameTime\":10,\"gameProgress\":\"20%\",\"lastIndex\":4},"
                + "{\"id\":2,\"startTime\":\"b\",\"gameTime\":20,\"gameProgress\":\"40%\",\"lastIndex\":5},"
                + "{\"id\":3,\"startTime\":\"c\",\"gameTime\":30,\"gameProgress\":\"60%\",\"lastIndex\":6}],\"curItemIndex\":1}\n",
            ["Options.json"] = "{\"_mainVolume\":5}\n",
            ["Language.json"] = "{\"language\":2}\n",
            ["Difficulty.json"] = "{\"difficultyMode\":0}\n",
        };
        // Each slot gets values of its own, so a mix-up between slots shows in the bytes: slot 2
        // holds score 200, level 5 and sword_LV 1.
        for (var slot = 1; slot <= 3; slot++)
        {
            files[$"Normal/{slot}/LevelInfo.json"] = $"{{\"score\":{slot * 100},\"currentLevel\":{slot + 3}}}\n";
            files[$"Normal/{slot}/SkillInfo.json"] = $"{{\"sword_LV\":{slot - 1}}}\n";
        }
        var bytes = new Dictionary<string, byte[]>();
        foreach (var (relative, text) in files)
        {
            var path = InData(relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            bytes[relative] = File.ReadAllBytes(path);
        }
        return bytes;
    }

    /// <summary>Boots to the menu, continues the selected slot, saves it as a checkpoint would, and quits.</summary>
    private void PlayAndQuit()
    {
        // Loading comes before the score change, which would otherwise be overwritten by the
        // record; the change makes the saved level record differ from the player's.
        BootToMenu(Host);
        SaveManage.ReadInfo();
        LevelManage.Instance!.score += 1;
        SaveManage.SaveInfo();
        World.Quit();
    }

    private static void BootToMenu(HeadlessHost host)
    {
        var scenes = host.World.Scenes;
        scenes.LoadNow(0);
        // The menu counts as reached only when the Loading scene is gone as well; the wait gives
        // up at its limit of 1,000 and fails the test.
        Assert.True(host.RunUntil(() => scenes.GetLoaded("MainMenu") is { IsLoaded: true } && scenes.GetLoaded("Loading") is null, 1_000));
    }

    /// <summary>Ends this run where it stands, as a killed program would, and boots the next one on the same data folder.</summary>
    private HeadlessHost NextStart()
    {
        // The old host is disposed without World.Quit, so nothing gets the chance to save on a
        // regular exit. Static state is cleared before the new host boots, which leaves the disk
        // as the only link between the two runs. The caller owns the returned host and must
        // dispose it.
        Host.Dispose();
        StaticState.Reset();
        var next = new HeadlessHost(SampleContent.CreateOptions(DataFolder));
        BootToMenu(next);
        return next;
    }

    private void AssertKeptUnlessSaved(Dictionary<string, byte[]> player)
    {
        foreach (var (relative, bytes) in player)
        {
            var path = InData(relative);
            // Saved files are exempt because their content may rightly differ. A file that was
            // deleted without being saved also fails, as reading it throws.
            if (!written.Contains(path))
            {
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"{relative} changed without being saved");
            }
        }
    }

    private void AssertSlotsUntouched(Dictionary<string, byte[]> player, params int[] slots)
    {
        foreach (var slot in slots)
        {
            foreach (var file in SlotFiles)
            {
                var relative = $"Normal/{slot}/{file}";
                // Both checks are needed: rewriting a record with identical bytes would pass the
                // comparison below, yet it is still a write to a slot that should be left alone.
                Assert.DoesNotContain(InData(relative), written);
                Assert.Equal(player[relative], File.ReadAllBytes(InData(relative)));
            }
        }
    }

    private List<LogEntry> Errors() => [.. World.Log.Entries.Where(e => e.Level == LogLevel.Error)];

    /// <summary>
    /// Gives 0 when no slot is selected, a value that none of the slot ids in these tests uses.
    /// </summary>
    private int SelectedId() => GameTimeManage.Instance.TryGetSelectedSlot(out var slot) ? slot.id : 0;

    [Theory]
    [InlineData("GameTime.json")]
    [InlineData("Options.json")]
    [InlineData("Language.json")]
    [InlineData("Normal/2/LevelInfo.json")]
    [InlineData("Normal/2/SkillInfo.json")]
    public void A_record_that_cannot_be_read_is_an_error_and_survives_the_run_byte_for_byte(string unreadable)
    {
        var player = PlayersFiles();
        var path = InData(unreadable);
        // Only the game's own read of this one file fails. The direct File calls in the assertions
        // do not pass through the fault, so they can still check the content.
        World.Data.InjectFault = (step, full) => step == DataStep.Read && full == path ? new IOException("Input/output error") : null;

        PlayAndQuit();

        Assert.DoesNotContain(path, written);
        Assert.Equal(player[unreadable], File.ReadAllBytes(path));
        AssertKeptUnlessSaved(player);
        Assert.Contains(path, Assert.Single(Errors()).Message, StringComparison.Ordinal);
        var listLost = unreadable == "GameTime.json";
        // With the slot list unreadable the run takes a new slot, numbered one above the highest
        // existing folder: 3 gives 4. In the other cases the list is intact and slot 2 stays
        // selected.
        Assert.Equal(listLost ? 4 : 2, SelectedId());
        // Slot 2 is left out when it is the one being played, since its readable record may be
        // saved; the unreadable one is checked above.
        AssertSlotsUntouched(player, listLost ? [1, 2, 3] : [1, 3]);
    }

    [Fact]
    public void Saves_that_cannot_be_kept_are_one_error_per_folder_and_every_file_stays_as_it_was()
    {
        var player = PlayersFiles();
        // Failing at Replace lets the new content be written first and stops it from taking the
        // old file's place, whichever file is being saved.
        World.Data.InjectFault = (step, _) => step == DataStep.Replace ? new IOException("No space left on device", 28) : null;

        PlayAndQuit();

        Assert.Empty(written);
        AssertKeptUnlessSaved(player);
        var errors = Errors();
        Assert.Equal(2, errors.Count);
        // The closing quote matters: the data folder's path is also the beginning of the slot
        // folder's path, and without the quote both errors would match here.
        Assert.Single(errors, e => e.Message.Contains($"\"{DataFolder}\"", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Message.Contains($"\"{InData("Normal/2")}\"", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(DataFolder, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("{\"itemID\":3,\"gameTimeList\":[{\"id\":1", true)]
    [InlineData("[{\"id\":1}]", true)]
    [InlineData("slots", true)]
    [InlineData("", false)]
    public void A_damaged_slot_list_is_moved_aside_and_the_new_slot_takes_no_existing_slot_folder(string damaged, bool setAside)
    {
        var player = PlayersFiles();
        File.WriteAllText(GameTime, damaged);
        // An earlier set-aside file shows which way the case went: a damaged list replaces its
        // text, while an empty list leaves "damaged before" in place.
        File.WriteAllText(GameTime + ".bad", "damaged before");
        // The number in use is looked for across modes, so Hard/12 makes the new slot 13 although
        // Normal ends at 3. The folder "notes" has no number and must not upset the search.
        Directory.CreateDirectory(InData("Hard/12"));
        Directory.CreateDirectory(InData("Normal/notes"));

        PlayAndQuit();

        Assert.Equal(setAside ? damaged : "damaged before", File.ReadAllText(GameTime + ".bad"));
        Assert.Equal(13, Assert.Single(GameTimeManage.Instance.gameTimeList).id);
        Assert.Contains("{\"itemID\":13,\"gameTimeList\":[{\"id\":13,", File.ReadAllText(GameTime), StringComparison.Ordinal);
        Assert.True(File.Exists(InData("Normal/13/LevelInfo.json")));
        AssertSlotsUntouched(player, 1, 2, 3);
        Assert.Empty(Errors());
    }

    [Theory]
    [InlineData("\"1\"")]
    [InlineData("{}")]
    [InlineData("[1]")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("1.5")]
    [InlineData("4294967297")]
    [InlineData("\"NaN\"")]
    [InlineData("-1")]
    [InlineData("3")]
    [InlineData("99")]
    [InlineData(null)]
    public void A_selection_that_is_damaged_or_names_no_slot_is_reported_once_and_no_slot_is_written(string? selection)
    {
        var player = PlayersFiles();
        // The text is spliced in raw, and null removes the property altogether. The list has
        // positions 0 to 2, so 3 is the first one past its end; 4294967297 is 2^32 + 1 and would
        // pass for 1 if it were cut to 32 bits.
        var list = File.ReadAllText(GameTime).Replace(",\"curItemIndex\":1", selection is null ? "" : ",\"curItemIndex\":" + selection, StringComparison.Ordinal);
        File.WriteAllText(GameTime, list);

        PlayAndQuit();

        AssertSlotsUntouched(player, 1, 2, 3);
        Assert.Single(World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("curItemIndex", StringComparison.Ordinal));
        Assert.Empty(Errors());
        Assert.Equal([1, 2, 3], GameTimeManage.Instance.gameTimeList.Select(slot => slot.id));
        // The list is written back with all its slots and with -1, which stands for no selection.
        Assert.EndsWith("\"lastIndex\":6}],\"curItemIndex\":-1}\n", File.ReadAllText(GameTime), StringComparison.Ordinal);
    }

    /// <summary>Each step of a slot's save, whether the save is killed there or fails there, and whether the next start finds the new pair.</summary>
    public static readonly TheoryData<string, string, bool, bool> SaveSteps = Steps();

    private static TheoryData<string, string, bool, bool> Steps()
    {
        var steps = new TheoryData<string, string, bool, bool>();
        // Eight steps, each once killed and once failing, make sixteen cases.
        foreach (var killed in new[] { true, false })
        {
            steps.Add("Write", "LevelInfo.json", killed, false);
            steps.Add("Flush", "LevelInfo.json", killed, false);
            steps.Add("Write", "SkillInfo.json", killed, false);
            steps.Add("Flush", "SkillInfo.json", killed, false);
            // The first Replace is the dividing line. Stopped there or earlier, the player's old
            // pair must remain; stopped at any later step, the next start must find the new one.
            // That includes the Replace of SkillInfo.json, where only LevelInfo.json has been
            // swapped so far.
            steps.Add("Replace", "LevelInfo.json", killed, false);
            steps.Add("FlushFolder", "LevelInfo.json", killed, true);
            steps.Add("Replace", "SkillInfo.json", killed, true);
            steps.Add("FlushFolder", "SkillInfo.json", killed, true);
        }
        return steps;
    }

    [Theory]
    [MemberData(nameof(SaveSteps))]
    public void A_slot_save_killed_or_failing_at_any_step_leaves_the_old_or_the_new_pair_at_the_next_start(string step, string file, bool killed, bool pairIsNew)
    {
        var player = PlayersFiles();
        BootToMenu(Host);
        SaveManage.ReadInfo();
        // Both records are changed, so a mixture of one old and one new file equals neither
        // expected pair.
        LevelManage.Instance!.score += 1;
        SkillManage.Instance.sword_LV = Sword_LV.Lv2;
        // Taken before the save, because NextStart resets the static state these objects belong
        // to. The line break is added since the files on disk end with one.
        var newPair = (LevelManage.Instance.JsonString() + "\n", SkillManage.Instance.JsonString() + "\n");
        var failing = Enum.Parse<DataStep>(step);
        var target = InData("Normal/2/" + file);
        // The fault needs both the step and the file to match. An IOException is handled by the
        // save and logged, while ProgramKilled passes through SaveInfo to the caller and so cuts
        // the save off at that point.
        World.Data.InjectFault = (s, full) => s != failing || full != target ? null
            : killed ? new ProgramKilled() : new IOException("Input/output error", 5);

        if (killed)
        {
            Assert.Throws<ProgramKilled>(SaveManage.SaveInfo);
        }
        else
        {
            SaveManage.SaveInfo();
            Assert.Contains($"\"{InData("Normal/2")}\": Input/output error", Assert.Single(Errors()).Message, StringComparison.Ordinal);
        }
        using var next = NextStart();

        var oldPair = (Text(player["Normal/2/LevelInfo.json"]), Text(player["Normal/2/SkillInfo.json"]));
        Assert.Equal(pairIsNew ? newPair : oldPair, (File.ReadAllText(InData("Normal/2/LevelInfo.json")), File.ReadAllText(InData("Normal/2/SkillInfo.json"))));
        Assert.Empty(Directory.GetFiles(DataFolder, "*.tmp", SearchOption.AllDirectories));
        // The new host's log is the one examined; in the failing cases the first host's log
        // rightly holds an error.
        Assert.DoesNotContain(next.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private static string Text(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes);

    /// <summary>Stands for the program dying at a step: nothing after it runs.</summary>
    private sealed class ProgramKilled() : Exception("killed");
}

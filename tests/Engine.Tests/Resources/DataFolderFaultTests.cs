/*
 * Drives DataFolders against a real temporary folder while making its disk steps fail, and checks
 * return values, what is left on disk and how many errors are logged. Most faults come from
 * data.InjectFault, which is asked before each step with its kind and full path, and fails the
 * step by returning an exception or lets it pass by returning null. Other tests use real links,
 * pipes and file modes, and skip where the system or user cannot show the effect. Two rules recur:
 * old content survives a failed save, and repeated failures in one folder are logged once.
 */
using Engine.Device;
using Engine.Resources;

namespace Engine.Tests.Resources;

/// <summary>Disks that fail: unreadable files, failed writes and renames, links and places that are not files.</summary>
public sealed class DataFolderFaultTests : IDisposable
{
    /// <summary>
    /// A fresh name for each instance, and the test framework makes one instance per test, so tests
    /// do not see one another's folders.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "data-faults-test-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new(() => 0);
    private readonly DataFolders data;

    /// <summary>
    /// Only the persistent folder is created; the shipped one is just a path here.
    /// </summary>
    public DataFolderFaultTests()
    {
        data = new DataFolders(Path.Combine(root, "persistent"), Path.Combine(root, "shipped"), log);
        Directory.CreateDirectory(data.PersistentPath);
    }

    /// <summary>
    /// A test may have left the persistent folder read-only, and its contents could not be deleted
    /// then, so the owner's rights are put back first.
    /// </summary>
    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(data.PersistentPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Builds the path with the same Join that DataFolders offers, so it can be compared directly
    /// with the full path passed to InjectFault.
    /// </summary>
    private string Persistent(string relative) => data.Join(data.PersistentPath, relative)!;

    /// <summary>
    /// Writes straight to disk, past DataFolders, so neither the fault hook nor the Written event
    /// takes part.
    /// </summary>
    private string Existing(string relative, string text)
    {
        var path = Persistent(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The exact content of a saved record: its JSON followed by one line break, which also marks
    /// it as complete.
    /// </summary>
    private static string Line(SaveRecord record) => JsonRecord.ToJson(record) + DataFolders.LineBreak;

    private List<LogEntry> Errors() => [.. log.Entries.Where(e => e.Level == LogLevel.Error)];

    /// <summary>
    /// Once a read has failed, the path stays barred from writing for as long as this DataFolders
    /// lives, so that content nobody could read is not lost.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unreadable_file_is_one_error_and_is_never_written_over_in_the_run(bool noPermission)
    {
        var path = Existing("Normal/1/LevelInfo.json", "{\"_hitCount\":5}\n");
        Exception fault = noPermission ? new UnauthorizedAccessException("Access denied") : new IOException("Input/output error");
        // Fails reads of this one path only; other steps and other files go through.
        data.InjectFault = (step, full) => step == DataStep.Read && full == path ? fault : null;
        var record = new SaveRecord { _hitCount = 2 };

        Assert.Equal(JsonReadResult.Unreadable, data.ReadRecord(path, record));
        Assert.Equal(JsonReadResult.Unreadable, data.ReadRecord(path, record));
        Assert.Null(data.ReadText(path));
        data.InjectFault = null;

        // The fault is gone by now, so the refusal comes from the remembered failure and not from
        // the disk.
        Assert.False(data.WriteRecord(path, record));
        // True because a file is already there; its content stays as it was, as the check below
        // shows.
        Assert.True(data.CreateEmptyFile(path));
        Assert.Equal(2, record._hitCount);
        Assert.Equal("{\"_hitCount\":5}\n", File.ReadAllText(path));
        Assert.Contains(path, Assert.Single(Errors()).Message, StringComparison.Ordinal);
        // The bar covers the one file, not its folder: a neighbour is still written.
        Assert.True(data.WriteRecord(Persistent("Normal/1/SkillInfo.json"), record));
    }

    [Theory]
    [InlineData("Write")]
    [InlineData("Flush")]
    [InlineData("Replace")]
    public void A_failed_write_flush_or_rename_keeps_the_old_file_leaves_no_temporary_and_is_one_error_per_folder(string step)
    {
        var failing = Enum.Parse<DataStep>(step);
        var slots = Existing("GameTime.json", "old slots\n");
        var level = Existing("Normal/1/LevelInfo.json", "old level\n");
        var options = Persistent("Options.json");
        // Options.json fails with another kind of exception than the rest, to show that both kinds
        // are handled and fall under the same folder's one error.
        data.InjectFault = (step, full) => step != failing ? null
            : full == options ? new UnauthorizedAccessException("Access denied")
            : new IOException("No space left on device", 28);
        var written = new List<string>();
        data.Written += written.Add;

        Assert.False(data.WriteText(slots, "new"));
        Assert.False(data.WriteText(slots, "newer"));
        Assert.False(data.WriteText(Persistent("Language.json"), "new"));
        Assert.False(data.WriteText(options, "new"));
        Assert.False(data.WriteText(level, "new"));

        Assert.Equal(("old slots\n", "old level\n"), (File.ReadAllText(slots), File.ReadAllText(level)));
        // The new text goes to a temporary file first, so a failure at any of the three steps must
        // also remove that one.
        Assert.Empty(Directory.GetFiles(data.PersistentPath, "*.tmp", SearchOption.AllDirectories));
        Assert.False(File.Exists(options));
        Assert.Empty(written);
        var errors = Errors();
        // Five failed writes, four in the data folder itself and one in Normal/1, make two errors,
        // in the order in which the folders first failed.
        Assert.Equal(2, errors.Count);
        Assert.Contains($"\"{data.PersistentPath}\": No space left", errors[0].Message, StringComparison.Ordinal);
        Assert.Contains($"\"{Persistent("Normal/1")}\"", errors[1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Failing_to_create_folders_files_or_to_move_and_delete_is_an_error_too()
    {
        var kept = Existing("Normal/2/LevelInfo.json", "{}");
        // Ignores the path, so each create, move and delete fails wherever it happens.
        data.InjectFault = (step, _) => step is DataStep.Create or DataStep.Move or DataStep.Delete ? new IOException("Read-only file system", 30) : null;

        Assert.False(data.CreateFolder(Persistent("Normal/3")));
        Assert.False(data.CreateEmptyFile(Persistent("Options.json")));
        Assert.False(data.MoveFile(kept, Persistent("Normal/2/LevelInfo.json.bad")));
        Assert.False(data.DeleteFolder(Persistent("Normal/2")));

        Assert.Equal("{}", File.ReadAllText(kept));
        Assert.False(Directory.Exists(Persistent("Normal/3")));
        // Four calls fail but log three errors, because two of them share a folder.
        Assert.Equal(3, Errors().Count);
    }

    /// <summary>
    /// While both temporaries exist, neither file has been replaced, so settling goes back by
    /// deleting them. The risk is an undo that stops with only the second temporary left: that
    /// state reads as the first file being replaced already, and a whole record there would be
    /// moved into place.
    /// </summary>
    [Fact]
    public void Undoing_files_replaced_together_that_stops_part_way_is_undone_again_and_never_half_finished()
    {
        var first = Existing("Normal/1/LevelInfo.json", "old level\n");
        var second = Existing("Normal/1/SkillInfo.json", "old skills\n");
        var firstTemporary = Existing("Normal/1/LevelInfo.json" + DataFolders.TemporarySuffix, "new level\n");
        var secondTemporary = Existing("Normal/1/SkillInfo.json" + DataFolders.TemporarySuffix, "new skills\n");
        // Breaks the undo at the second temporary; the first call reports this with false and the
        // next one completes the work.
        data.InjectFault = (step, full) => step == DataStep.Delete && full == secondTemporary ? new IOException("Input/output error") : null;

        Assert.False(data.SettleReplace(first, second));
        data.InjectFault = null;
        Assert.True(data.SettleReplace(first, second));

        Assert.Equal(("old level\n", "old skills\n"), (File.ReadAllText(first), File.ReadAllText(second)));
        Assert.False(File.Exists(firstTemporary) || File.Exists(secondTemporary));
    }

    [Fact]
    public void Each_file_replaced_has_its_folder_flushed_before_the_next_takes_its_place_and_a_failed_folder_flush_is_a_failed_save()
    {
        var level = Existing("Normal/1/LevelInfo.json", "old level\n");
        var skill = Existing("Normal/1/SkillInfo.json", "old skills\n");
        var records = new SaveRecord[4];
        for (var i = 0; i < records.Length; i++)
        {
            // A different count in each record makes its line on disk tell which save it came
            // from.
            records[i] = new SaveRecord { _hitCount = i };
        }
        var steps = new List<(DataStep, string)>();
        // The hook serves as a recorder here: it notes each step and returns null, so nothing
        // fails.
        data.InjectFault = (step, full) =>
        {
            steps.Add((step, full));
            return null;
        };

        Assert.True(data.WriteRecords((level, records[0]), (skill, records[1])));
        // Both records are written and flushed before either takes its place, so a failure up to
        // then leaves both old files. Each replace is then made lasting before the next. A
        // FlushFolder step after a replace carries the path of the file replaced, not of the
        // folder.
        Assert.Equal(
            [(DataStep.Write, level), (DataStep.Flush, level), (DataStep.Write, skill), (DataStep.Flush, skill),
                (DataStep.Replace, level), (DataStep.FlushFolder, level), (DataStep.Replace, skill), (DataStep.FlushFolder, skill)],
            steps);

        // Stops the second save between the two replaces: level already holds record 2, while
        // skill still holds record 1 and its temporary waits beside it.
        data.InjectFault = (step, full) => step == DataStep.FlushFolder && full == level ? new IOException("Input/output error", 5) : null;
        Assert.False(data.WriteRecords((level, records[2]), (skill, records[3])));
        Assert.Contains($"\"{Persistent("Normal/1")}\": Input/output error", Assert.Single(Errors()).Message, StringComparison.Ordinal);
        Assert.Equal((Line(records[2]), Line(records[1])), (File.ReadAllText(level), File.ReadAllText(skill)));

        data.InjectFault = null;
        // Only the second temporary is left, so settling finishes the save instead of undoing it
        // and skill becomes record 3.
        Assert.True(data.SettleReplace(level, skill));
        Assert.Equal(Line(records[3]), File.ReadAllText(skill));
    }

    /// <summary>
    /// Neither Normal nor Normal/1 exists at the start, so the save has to make both. A new folder
    /// is lasting only once the folder that holds its entry is flushed.
    /// </summary>
    [Fact]
    public void Each_folder_a_save_makes_is_flushed_in_the_folder_it_was_made_in_before_a_record_takes_its_place()
    {
        var level = Persistent("Normal/1/LevelInfo.json");
        var skill = Persistent("Normal/1/SkillInfo.json");
        var steps = new List<(DataStep, string)>();
        data.InjectFault = (step, full) =>
        {
            steps.Add((step, full));
            return null;
        };

        Assert.True(data.WriteRecords((level, new SaveRecord()), (skill, new SaveRecord())));
        Assert.True(data.CreateFolder(Persistent("Hard/2")));

        // For a folder just made, the FlushFolder step names that folder, outermost first.
        // CreateFolder reports a Create step before its flushes, while the folders made by a save
        // show only the flushes.
        Assert.Equal(
            [(DataStep.FlushFolder, Persistent("Normal")), (DataStep.FlushFolder, Persistent("Normal/1")),
                (DataStep.Write, level), (DataStep.Flush, level), (DataStep.Write, skill), (DataStep.Flush, skill),
                (DataStep.Replace, level), (DataStep.FlushFolder, level), (DataStep.Replace, skill), (DataStep.FlushFolder, skill),
                (DataStep.Create, Persistent("Hard/2")), (DataStep.FlushFolder, Persistent("Hard")), (DataStep.FlushFolder, Persistent("Hard/2"))],
            steps);
    }

    /// <summary>
    /// The two saves differ in where the flush comes: Normal/1 must first be made and flushed,
    /// while Normal/2 exists and is flushed only after the replace. With error 5 the first leaves
    /// no record and the second leaves the new one, yet both return false.
    /// </summary>
    [Theory]
    [InlineData(22, true)]
    [InlineData(9, true)]
    [InlineData(5, false)]
    [InlineData(28, false)]
    public void A_failed_folder_flush_is_a_failed_save_unless_the_file_system_cannot_flush_folders(int error, bool saved)
    {
        // The system's numbers: invalid argument and bad handle (what such file systems answer), input/output error and no space.
        var level = Persistent("Normal/1/LevelInfo.json");
        var skill = Existing("Normal/2/SkillInfo.json", "old skills\n");
        // The number becomes the exception's HResult, which is what tells the cases apart, as the
        // message is the same in all of them.
        data.InjectFault = (step, _) => step == DataStep.FlushFolder ? new IOException("Flush failed", error) : null;
        var record = new SaveRecord { _hitCount = 6 };

        Assert.Equal(saved, data.WriteRecord(level, record));
        Assert.Equal(saved, data.WriteRecord(skill, record));

        // A new folder whose flush failed is never saved into; a replace whose folder flush failed is done, but not known to last.
        Assert.Equal(saved ? Line(record) : null, File.Exists(level) ? File.ReadAllText(level) : null);
        Assert.Equal(Line(record), File.ReadAllText(skill));
        // One error for each of the two folders when the flush counts as a failure, and none when
        // folders cannot be flushed at all.
        Assert.Equal(saved ? 0 : 2, Errors().Count);
    }

    /// <summary>
    /// Write and execute rights are enough to create and rename files in a folder, but opening the
    /// folder itself to flush it needs read rights. That failure must not fail the save.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_be_opened_to_be_flushed_is_saved_into_all_the_same()
    {
        var slot = Persistent("Normal/1");
        var level = Path.Combine(slot, "LevelInfo.json");
        Directory.CreateDirectory(slot);
        SetMode(slot, UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try
        {
            // A privileged user can list the folder in spite of its mode, and the test would then
            // prove nothing.
            if (CanList(slot))
            {
                Assert.Skip("This user opens folders without read permission (running as root).");
            }

            Assert.True(data.WriteRecord(level, new SaveRecord { _hitCount = 3 }));

            Assert.Empty(Errors());
            Assert.Equal(Line(new SaveRecord { _hitCount = 3 }), File.ReadAllText(level));
        }
        finally
        {
            // Runs after a skip or a failed assertion too, so that Dispose can list and delete the
            // folder.
            SetMode(slot, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Whole means one JSON record closed by its line break. The other cases are one cut short, one
    /// without the break, an empty file, zero bytes, and two records in one file.
    /// </summary>
    [Theory]
    [InlineData("{\"_hitCount\":7}\n", true)]
    [InlineData("{\"_hitCount\":7", false)]
    [InlineData("{\"_hitCount\":7}", false)]
    [InlineData("", false)]
    [InlineData("\0\0\0\0\0\0", false)]
    [InlineData("{\"_hitCount\":7}\n{\"_hitCount\":8}\n", false)]
    public void A_later_files_temporary_without_the_firsts_takes_its_place_only_when_it_is_a_whole_record(string leftover, bool whole)
    {
        var level = Existing("Normal/1/LevelInfo.json", "{\"_hitCount\":1}\n");
        var skill = Existing("Normal/1/SkillInfo.json", "{\"_hitCount\":2}\n");
        // Only the second file has a temporary, which is the state left when a save stopped after
        // replacing the first.
        var temporary = Existing("Normal/1/SkillInfo.json" + DataFolders.TemporarySuffix, leftover);
        var written = new List<string>();
        data.Written += written.Add;

        Assert.True(data.SettleReplace(level, skill));
        // Settling again finds nothing left to do: the event and warning counts below must not
        // grow.
        Assert.True(data.SettleReplace(level, skill));

        Assert.Equal(("{\"_hitCount\":1}\n", whole ? leftover : "{\"_hitCount\":2}\n"), (File.ReadAllText(level), File.ReadAllText(skill)));
        Assert.False(File.Exists(temporary));
        // A finished replace raises Written for the file just like an ordinary save; a dropped
        // leftover does not.
        Assert.Equal(whole ? [skill] : [], written);
        var warnings = log.Entries.Where(e => e.Level >= LogLevel.Warning).ToList();
        Assert.Equal(whole ? 0 : 1, warnings.Count);
        Assert.All(warnings, w => Assert.Contains($"\"{temporary}\" is not a whole record", w.Message, StringComparison.Ordinal));
    }

    /// <summary>
    /// The link sits either on the slot folder or on its parent. Both ways Normal/2 ends up in the
    /// same outside folder, so the calls below are the same for both cases.
    /// </summary>
    [Theory]
    [InlineData("Normal")]
    [InlineData("Normal/2")]
    public void A_folder_that_a_link_leads_out_of_the_data_folder_is_never_written_into_and_is_one_error(string linked)
    {
        var outside = Path.Combine(root, "outside");
        Directory.CreateDirectory(Path.Combine(outside, "2"));
        var kept = Path.Combine(outside, "2", "LevelInfo.json");
        File.WriteAllText(kept, "kept");
        // A link needs its parent folder: for Normal/2 this makes a real Normal, for Normal it is
        // the data folder itself.
        Directory.CreateDirectory(Path.GetDirectoryName(Persistent(linked))!);
        Places.Link(Persistent(linked), linked == "Normal" ? outside : Path.Combine(outside, "2"));
        var level = Persistent("Normal/2/LevelInfo.json");

        Assert.False(data.WriteRecords((level, new SaveRecord()), (Persistent("Normal/2/SkillInfo.json"), new SaveRecord())));
        Assert.False(data.CreateFolder(Persistent("Normal/2/More")));
        Assert.False(data.CreateEmptyFile(Persistent("Normal/2/Options.json")));
        Assert.False(data.MoveFile(level, level + ".bad"));
        Assert.False(data.DeleteFolder(Persistent("Normal/2")));
        // True because the folder already exists when seen through the link, and nothing has to be
        // made.
        Assert.True(data.CreateFolder(Persistent("Normal/2")));

        Assert.Equal(["kept"], Directory.GetFiles(outside, "*", SearchOption.AllDirectories).Select(File.ReadAllText));
        Assert.Empty(Directory.GetDirectories(Path.Combine(outside, "2")));
        // Five refused calls log one error, which names the link and where it leads rather than
        // the file that was asked for.
        var error = Assert.Single(Errors()).Message;
        Assert.Contains($"\"{Persistent(linked)}\": it leads to \"{(linked == "Normal" ? outside : Path.Combine(outside, "2"))}\"", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_is_a_link_and_links_that_stay_inside_it_are_written_through()
    {
        // A second DataFolders over the same data, reached through a link; it shares the log, so
        // its errors would show below.
        var linkedData = new DataFolders(Path.Combine(root, "data-link"), null, log);
        Places.Link(linkedData.PersistentPath, data.PersistentPath);
        Directory.CreateDirectory(Persistent("Normal/1"));
        // Both ends lie within the data folder, so a write to Normal/2 is allowed and lands in
        // Normal/1.
        Places.Link(Persistent("Normal/2"), Persistent("Normal/1"));

        Assert.True(linkedData.WriteText(linkedData.Join(linkedData.PersistentPath, "Normal/2/LevelInfo.json"), "level"));
        Assert.True(linkedData.CreateFolder(linkedData.Join(linkedData.PersistentPath, "Normal/2/More")));

        Assert.Equal("level", File.ReadAllText(Persistent("Normal/1/LevelInfo.json")));
        Assert.True(Directory.Exists(Persistent("Normal/1/More")));
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_stale_temporary_file_that_is_a_link_is_replaced_and_never_written_through()
    {
        var outside = Path.Combine(root, "outside.txt");
        File.WriteAllText(outside, "not yours");
        var path = Persistent("GameTime.json");
        // Opening this leftover for writing would follow the link and overwrite the outside file,
        // so it has to be removed first.
        Places.Link(path + DataFolders.TemporarySuffix, outside);

        Assert.True(data.WriteText(path, "slots\n"));

        Assert.Equal("not yours", File.ReadAllText(outside));
        Assert.Equal("slots\n", File.ReadAllText(path));
        // Shows that a plain file took the place, not the link moved there by the rename.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.False(File.Exists(path + DataFolders.TemporarySuffix));
    }

    [Fact]
    public void A_link_in_a_records_place_is_read_through_but_a_new_record_is_never_created_through_it()
    {
        var outside = Path.Combine(root, "elsewhere");
        Directory.CreateDirectory(outside);
        var target = Path.Combine(outside, "Language.json");
        var language = Persistent("Language.json");
        // The target does not exist, so the link dangles. The Options.json link below leads to a
        // real file, to cover reading through a link.
        Places.Link(language, target);
        var options = Persistent("Options.json");
        Places.Link(options, Existing("Normal/Options.json", "{\"_hitCount\":3}"));

        // The place counts as taken by the link itself, so the call succeeds without creating the
        // target.
        Assert.True(data.CreateEmptyFile(language));
        Assert.Equal(JsonReadResult.Missing, data.ReadRecord(language, new SaveRecord()));
        var record = new SaveRecord();
        Assert.Equal(JsonReadResult.Applied, data.ReadRecord(options, record));
        // The save puts a new file where the link was, so the text is in the data folder and the
        // target is still missing.
        Assert.True(data.WriteText(language, "{}\n"));

        Assert.False(File.Exists(target));
        Assert.Equal("{}\n", File.ReadAllText(language));
        Assert.Equal(3, record._hitCount);
    }

    /// <summary>
    /// Opening a pipe for reading can block until someone writes to it, and a device would read as
    /// empty. The kind of place must therefore be checked before it is opened.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("named pipe")]
    [InlineData("link to a device")]
    public async Task A_place_that_is_not_a_file_reads_as_damaged_and_is_never_opened(string kind)
    {
        var path = Persistent("GameTime.json");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "named pipe":
                Places.MakePipe(path);
                break;
            default:
                Places.Link(path, OperatingSystem.IsWindows() ? "NUL" : "/dev/null");
                break;
        }
        var record = new SaveRecord { _hitCount = 4 };

        // Run on another thread with a limit of ten seconds, so that a blocked open fails the test
        // instead of hanging the run.
        var read = Task.Run(() => (data.ReadRecord(path, record), data.ReadText(path)), TestContext.Current.CancellationToken);
        var (result, text) = await read.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        // Malformed with no text and no logged error; the record passed in keeps its values.
        Assert.Equal((JsonReadResult.Malformed, null), (result, text));
        Assert.Equal(4, record._hitCount);
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_real_read_only_folder_fails_every_write_in_it_as_one_error()
    {
        var slots = Existing("GameTime.json", "old\n");
        // Skips the test where the mode has no effect; Dispose gives the rights back later.
        MakeReadOnly(data.PersistentPath);

        Assert.False(data.WriteText(slots, "new"));
        Assert.False(data.CreateEmptyFile(Persistent("Options.json")));
        Assert.False(data.CreateFolder(Persistent("Normal")));
        Assert.False(data.WriteText(Persistent("Normal/1/LevelInfo.json"), "new"));

        Assert.Equal("old\n", File.ReadAllText(slots));
        // Four failures of different kinds in one folder, and still a single error.
        Assert.Contains(data.PersistentPath, Assert.Single(Errors()).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_real_file_without_read_permission_is_unreadable_and_kept()
    {
        var slots = Existing("GameTime.json", "{\"_hitCount\":1}\n");
        SetMode(slots, UnixFileMode.None);
        if (CanOpen(slots))
        {
            Assert.Skip("This user reads files without read permission (running as root).");
        }

        Assert.Equal(JsonReadResult.Unreadable, data.ReadRecord(slots, new SaveRecord()));
        // The folder is writable and a rename over the file would succeed, so it is the earlier
        // failed read that stops this write.
        Assert.False(data.WriteText(slots, "{}\n"));

        // Rights are restored only so that the test itself can read the content.
        SetMode(slots, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("{\"_hitCount\":1}\n", File.ReadAllText(slots));
    }

    private static bool CanList(string folder) => Permits(() => Directory.GetFileSystemEntries(folder));

    private static bool CanOpen(string path) => Permits(() => File.ReadAllBytes(path));

    /// <summary>
    /// Only a refusal of access counts as no; another exception passes through and fails the test
    /// rather than being taken for an answer.
    /// </summary>
    private static bool Permits(Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// A skip throws, so on Windows the caller goes no further than this call.
    /// </summary>
    private static void SetMode(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("File modes are a Unix notion.");
        }
        else
        {
            File.SetUnixFileMode(path, mode);
        }
    }

    /// <summary>
    /// Tries a real write after setting the mode, because a privileged user is not held back by it.
    /// If the write succeeds, the probe is deleted and the test skipped; if it is refused, the
    /// folder is ready for use.
    /// </summary>
    private static void MakeReadOnly(string folder)
    {
        SetMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, string.Empty);
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }
        File.Delete(probe);
        Assert.Skip("This user writes into read-only folders (running as root); the injected faults cover it.");
    }
}

/*
 * Exercises DataFolders, which reads and writes files below a persistent folder and only reads
 * them below a shipped one. Each test builds paths with Join, passes them to the read, write,
 * create or delete methods, and then checks the result, often on disk directly. The constructor
 * lays out both locations under a unique temp root with one shipped file, and Dispose deletes the
 * root. Refusals show up as null or false, some of them with a warning in the shared log. The last
 * two tests follow the persistent folder through the life of a World.
 */
using System.Text;
using Engine.Core;
using Engine.Device;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class DataFoldersTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "data-folders-test-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new(() => 0);
    private readonly DataFolders data;

    public DataFoldersTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "shipped", "Init"));
        // The count of 4 differs from the default of 0 in SaveRecord, so a test that finds 4 knows
        // it came from this file.
        File.WriteAllText(Path.Combine(root, "shipped", "Init", "LevelInfo.json"), "{\"_hitCount\":4}\n");
        data = new DataFolders(Path.Combine(root, "persistent"), Path.Combine(root, "shipped"), log);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Join gives null for a path it refuses. The null-forgiving mark holds because the tests pass
    /// only plain relative paths here.
    /// </summary>
    private string Persistent(string relative) => data.Join(data.PersistentPath, relative)!;

    [Fact]
    public void Text_is_written_as_utf8_without_a_byte_order_mark_and_read_back_whole()
    {
        var path = Persistent("Normal/1/LevelInfo.json");

        // Nothing has created "Normal/1" at this point, so the write has to make the missing
        // parent folders itself.
        Assert.True(data.WriteText(path, "{\"name\":\"中文\"}\n"));

        var bytes = File.ReadAllBytes(path);
        // Raw bytes are compared because a text reader may swallow a byte order mark.
        // Encoding.GetBytes adds none, so three extra bytes at the start would fail here.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"name\":\"中文\"}\n"), bytes);
        Assert.Equal("{\"name\":\"中文\"}\n", data.ReadText(path));
        Assert.True(data.FileExists(path));
        Assert.True(data.FolderExists(Persistent("Normal/1")));
    }

    [Fact]
    public void A_crash_before_the_replace_leaves_the_old_file_intact()
    {
        var path = Persistent("GameTime.json");
        data.WriteText(path, "old");

        // With this switch on, WriteText stops before the new text takes the old file's place and
        // returns false, so a reader still gets the complete old text.
        data.CrashBeforeReplace = true;
        Assert.False(data.WriteText(path, "new"));
        Assert.Equal("old", data.ReadText(path));

        data.CrashBeforeReplace = false;
        Assert.True(data.WriteText(path, "newer"));
        Assert.Equal("newer", data.ReadText(path));
        // The interrupted write must not leave a stray working file once a later write has
        // succeeded.
        Assert.Equal([path], Directory.GetFiles(data.PersistentPath));
    }

    [Fact]
    public void A_write_aimed_at_the_persistent_folder_itself_is_refused_and_leaves_nothing_beside_it()
    {
        Assert.False(data.WriteText(data.PersistentPath, "x"));
        Assert.False(File.Exists(data.PersistentPath + ".tmp"));
    }

    [Fact]
    public void Each_completed_write_and_each_new_empty_file_is_announced_once()
    {
        var written = new List<string>();
        data.Written += written.Add;
        var options = Persistent("Options.json");
        var slots = Persistent("GameTime.json");

        data.WriteText(options, "{}");
        data.CreateEmptyFile(slots);
        data.CreateEmptyFile(slots);
        data.CrashBeforeReplace = true;
        data.WriteText(options, "lost");

        // Only the first write and the first creation count. The second CreateEmptyFile finds the
        // file already there, and the interrupted write never completes, so neither adds an entry.
        Assert.Equal([options, slots], written);
    }

    [Fact]
    public void Records_are_written_on_one_line_with_a_line_break_and_read_into_existing_records()
    {
        var path = Persistent("Options.json");
        var record = new SaveRecord { _hitCount = 5 };

        // Reading a missing file must leave the record as it was, which the last assertion
        // confirms by finding 5 still in it.
        Assert.Equal(JsonReadResult.Missing, data.ReadRecord(path, record));
        Assert.True(data.WriteRecord(path, record));
        var copy = new SaveRecord();
        var result = data.ReadRecord(path, copy);

        Assert.Equal(JsonRecord.ToJson(record) + "\n", data.ReadText(path));
        Assert.Equal(JsonReadResult.Applied, result);
        Assert.Equal(5, copy._hitCount);
        Assert.Equal(5, record._hitCount);
    }

    [Fact]
    public void Shipped_files_can_be_read_but_not_written()
    {
        var path = data.Join(data.ShippedPath, "Init/LevelInfo.json");
        var record = new SaveRecord();

        Assert.Equal(JsonReadResult.Applied, data.ReadRecord(path, record));
        Assert.Equal(4, record._hitCount);
        Assert.False(data.WriteText(path, "{}"));
        Assert.False(data.CreateFolder(data.Join(data.ShippedPath, "New")));
        // The file is read directly, not through the class under test, to prove that the refused
        // write did not touch the disk.
        Assert.Equal("{\"_hitCount\":4}\n", File.ReadAllText(path!));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// "Normal/../../escape.json" goes down one folder and up two, so it ends outside. Backslashes
    /// and drive prefixes are refused on every system, even where they would be legal characters in
    /// a file name. Empty and null are refused with a warning as well.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("Normal/../../escape.json")]
    [InlineData("..\\escape.json")]
    [InlineData("/etc/passwd")]
    [InlineData("\\escape.json")]
    [InlineData("C:escape.json")]
    [InlineData("")]
    [InlineData(null)]
    public void Joining_refuses_paths_that_could_leave_the_folder(string? relative)
    {
        Assert.Null(data.Join(data.PersistentPath, relative));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// A leading "./" and a doubled slash are cleaned away, so the three spellings give the same
    /// path with the system's own separator.
    /// </summary>
    [Theory]
    [InlineData("Init/LevelInfo.json")]
    [InlineData("Init\\LevelInfo.json")]
    [InlineData("./Init//LevelInfo.json")]
    public void Joining_accepts_either_separator(string relative) =>
        Assert.Equal(Path.Combine(data.ShippedPath, "Init", "LevelInfo.json"), data.Join(data.ShippedPath, relative));

    [Fact]
    public void Paths_outside_both_folders_are_refused_even_when_given_whole()
    {
        var outside = Path.Combine(root, "outside.json");
        // This path begins with the persistent folder's own text but resolves to the file beside
        // it, so comparing prefixes without resolving ".." first would let it through.
        var sneaky = data.PersistentPath + "/../outside.json";
        File.WriteAllText(outside, "secret");

        Assert.Null(data.ReadText(outside));
        Assert.False(data.WriteText(sneaky, "x"));
        Assert.False(data.CreateEmptyFile("relative.json"));
        Assert.Equal("secret", File.ReadAllText(outside));
        // A relative path would resolve against the current directory, so that is where a wrongly
        // created file would appear.
        Assert.False(File.Exists("relative.json"));
    }

    [Fact]
    public void Creating_an_empty_file_keeps_an_existing_one()
    {
        var fresh = Persistent("Language.json");
        var existing = Persistent("Difficulty.json");
        data.WriteText(existing, "{\"difficultyMode\":0}\n");

        Assert.True(data.CreateEmptyFile(fresh));
        // True means that the file is there afterwards, whether or not this call made it. Existing
        // content has to survive.
        Assert.True(data.CreateEmptyFile(existing));

        // An empty file reads as an empty string, whereas a missing one reads as null, so callers
        // can tell them apart.
        Assert.Equal(string.Empty, data.ReadText(fresh));
        Assert.Equal("{\"difficultyMode\":0}\n", data.ReadText(existing));
    }

    [Fact]
    public void A_slot_folder_is_deleted_with_everything_in_it_but_never_the_persistent_folder()
    {
        var slot = Persistent("Normal/2");
        data.WriteText(data.Join(slot, "LevelInfo.json"), "{}");
        data.WriteText(data.Join(slot, "Deep/SkillInfo.json"), "{}");
        data.WriteText(Persistent("GameTime.json"), "{}");

        Assert.True(data.DeleteFolder(slot));
        // The second delete returns false because the folder is already gone.
        Assert.False(data.DeleteFolder(slot));
        Assert.False(data.DeleteFolder(data.PersistentPath));

        Assert.False(data.FolderExists(slot));
        // The parent folder stays even though deleting its only slot has left it empty.
        Assert.True(data.FolderExists(Persistent("Normal")));
        Assert.True(data.FileExists(Persistent("GameTime.json")));
    }

    [Fact]
    public void A_missing_file_reads_as_null_without_an_error()
    {
        Assert.Null(data.ReadText(Persistent("Nothing/Here.json")));
        Assert.False(data.FileExists(Persistent("Nothing/Here.json")));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_world_without_a_persistent_folder_gets_a_temporary_one_removed_with_it()
    {
        string temporary;
        using (var world = new World())
        {
            // The path is noted while the world is alive, so the folder can be looked for after
            // disposal has removed it.
            temporary = world.Data.PersistentPath;
            Assert.True(world.Data.WriteText(world.Data.Join(temporary, "Options.json"), "{}"));
            Assert.True(Directory.Exists(temporary));
        }

        Assert.False(Directory.Exists(temporary));
    }

    [Fact]
    public void A_world_keeps_the_persistent_folder_its_host_chose()
    {
        var chosen = Path.Combine(root, "chosen");
        using (var world = new World(new WorldOptions { PersistentDataPath = chosen }))
        {
            world.Data.WriteText(world.Data.Join(chosen, "Options.json"), "{}");
        }

        // Disposing the world must leave a folder named in its options alone, unlike the temporary
        // one that it makes for itself.
        Assert.True(File.Exists(Path.Combine(chosen, "Options.json")));
    }
}

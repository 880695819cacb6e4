/*
 * Tests how the chosen difficulty is stored as JSON under the persistent path, and how a
 * difficulty name is turned into a save folder there. Writing is driven by the world's pause and
 * quit, reading by a direct call, and the file system is inspected after each step.
 */
namespace Game.Tests.Core;

public sealed class DifficultyTests : GameTest
{
    private string FilePath => Path.Combine(World.Data.PersistentPath, "Difficulty.json");

    [Fact]
    public void The_record_is_written_on_pause_to_the_background_and_on_quit_only()
    {
        var difficulty = DifficultyManage.Instance;
        difficulty.difficultyMode = DifficultyMode.Easy;

        World.Pause(false);
        Assert.False(File.Exists(FilePath));

        World.Pause(true);
        // The mode is stored as its number, 2 for Easy. Below, the file must change to 1 for Hard,
        // which shows that quitting wrote it again.
        Assert.Equal("{\"difficultyMode\":2}\n", File.ReadAllText(FilePath));

        difficulty.difficultyMode = DifficultyMode.Hard;
        World.Quit();
        Assert.Equal("{\"difficultyMode\":1}\n", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Reading_takes_a_stored_difficulty_and_creates_no_missing_file()
    {
        var difficulty = DifficultyManage.Instance;

        difficulty.ReadInfo();
        Assert.False(File.Exists(FilePath));

        Directory.CreateDirectory(World.Data.PersistentPath);
        File.WriteAllText(FilePath, "{\"difficultyMode\":1}\n");
        difficulty.ReadInfo();
        Assert.Equal(DifficultyMode.Hard, difficulty.difficultyMode);
    }

    [Theory]
    [InlineData("Normal")]
    [InlineData("Hard")]
    [InlineData("Easy")]
    public void A_difficulty_name_gives_its_folder(string name)
    {
        // The folder does not count until DifficultyPath has created it.
        Assert.False(SaveManage.IsDifficultyPolde(name));

        var path = SaveManage.DifficultyPath(name);

        Assert.Equal(Path.Combine(World.Data.PersistentPath, name), path);
        Assert.True(Directory.Exists(path));
        Assert.True(SaveManage.IsDifficultyPolde(name));
    }

    /// <summary>
    /// Only the exact names count. Enum parsing alone would also let "1" and "Normal, Hard"
    /// through, and ".." would lead out of the data folder.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("normal")]
    [InlineData("1")]
    [InlineData("Normal, Hard")]
    [InlineData("Normal/2")]
    [InlineData("..")]
    [InlineData("GameTime.json")]
    public void Any_other_name_touches_nothing(string? name)
    {
        // With a folder named "1" in place, its mere existence must not make "1" a difficulty. The
        // listing at the end shows that nothing was added.
        Directory.CreateDirectory(Path.Combine(World.Data.PersistentPath, "1"));

        Assert.Null(SaveManage.DifficultyPath(name));
        Assert.False(SaveManage.IsDifficultyPolde(name));
        Assert.Equal([Path.Combine(World.Data.PersistentPath, "1")], Directory.GetFileSystemEntries(World.Data.PersistentPath));
    }
}

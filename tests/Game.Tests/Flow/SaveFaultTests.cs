using Content;
using Engine.Device;
using Engine.Resources;

namespace Game.Tests.Flow;

/// <summary>
/// A player's data folder (three slots, slot 2 selected, every record saved) met by a failing disk: after booting,
/// continuing, saving and quitting, every file is what the player had, byte for byte, apart from what the run saved.
/// </summary>
public sealed class SaveFaultTests : GameTest
{
    private static readonly string[] SlotFiles = ["LevelInfo.json", "SkillInfo.json"];

    private readonly HashSet<string> written = [];

    public SaveFaultTests()
        : base(SampleContent.CreateOptions(Path.Combine(Path.GetTempPath(), "save-faults-" + Guid.NewGuid().ToString("N"))))
    {
        World.Data.Written += path => written.Add(path);
    }

    private string DataFolder => World.Data.PersistentPath;

    private string GameTime => InData("GameTime.json");

    protected override void Cleanup() => Directory.Delete(DataFolder, recursive: true);

    private string InData(string relative) => Path.Combine(DataFolder, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Writes the player's files and returns them by path relative to the data folder.</summary>
    private Dictionary<string, byte[]> PlayersFiles()
    {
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
        World.Scenes.LoadNow(0);
        Assert.True(Host.RunUntil(() => World.Scenes.GetLoaded("MainMenu") is { IsLoaded: true } && World.Scenes.GetLoaded("Loading") is null, 1_000));
        SaveManage.ReadInfo();
        LevelManage.Instance!.score += 1;
        SaveManage.SaveInfo();
        World.Quit();
    }

    private void AssertKeptUnlessSaved(Dictionary<string, byte[]> player)
    {
        foreach (var (relative, bytes) in player)
        {
            var path = InData(relative);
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
                Assert.DoesNotContain(InData(relative), written);
                Assert.Equal(player[relative], File.ReadAllBytes(InData(relative)));
            }
        }
    }

    private List<LogEntry> Errors() => [.. World.Log.Entries.Where(e => e.Level == LogLevel.Error)];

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
        World.Data.InjectFault = (step, full) => step == DataStep.Read && full == path ? new IOException("Input/output error") : null;

        PlayAndQuit();

        Assert.DoesNotContain(path, written);
        Assert.Equal(player[unreadable], File.ReadAllBytes(path));
        AssertKeptUnlessSaved(player);
        Assert.Contains(path, Assert.Single(Errors()).Message, StringComparison.Ordinal);
        var listLost = unreadable == "GameTime.json";
        Assert.Equal(listLost ? 4 : 2, SelectedId());
        AssertSlotsUntouched(player, listLost ? [1, 2, 3] : [1, 3]);
    }

    [Fact]
    public void Saves_that_cannot_be_kept_are_one_error_per_folder_and_every_file_stays_as_it_was()
    {
        var player = PlayersFiles();
        World.Data.InjectFault = (step, _) => step == DataStep.Replace ? new IOException("No space left on device", 28) : null;

        PlayAndQuit();

        Assert.Empty(written);
        AssertKeptUnlessSaved(player);
        var errors = Errors();
        Assert.Equal(2, errors.Count);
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
        File.WriteAllText(GameTime + ".bad", "damaged before");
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
}

/*
 * Plays scenarios one after another on a single data folder and checks which save files they
 * touch. Play resets the static state and builds a new Runner each time, so what one run passes to
 * the next is on disk only. The folder is filled either by playing "boot" first or by hand, for a
 * state that boot does not leave. The printed trace tells which path a run took, and SavesOf gives
 * the bytes to compare before and after.
 */
using Play;

namespace Game.Tests.Flow;

/// <summary>Scenarios played on a data folder that earlier runs left: each plays to its end, takes the path the front
/// end offers a returning player, and leaves the saves it found as they were.</summary>
public sealed class UsedFolderTests : IDisposable
{
    private static readonly DateTime Date = new(2026, 5, 1, 9, 30, 0, DateTimeKind.Local);

    private readonly string data = Path.Combine(Path.GetTempPath(), "used-folder-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        StaticState.Reset();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("boot", "a returning player: a new game beside the saved ones")]
    [InlineData("ending", "a returning player: a new game beside the saved ones")]
    [InlineData("dialog", "a returning player: a new game beside the saved ones")]
    [InlineData("shop", "a new slot beside the saved ones: slot 3")]
    [InlineData("camera", "a new slot beside the saved ones: slot 3")]
    [InlineData("saves", "playing in \"saves-scenario\", a folder of its own")]
    public void A_scenario_played_on_the_folder_boot_left_plays_to_its_end_and_keeps_every_save_it_found(string scenario, string path)
    {
        // Boot has to come first and succeed: it creates the slots that the second run must
        // respect.
        Assert.Equal(0, Play("boot").Exit);
        var saves = SavesOf(Path.Combine(data, "Normal"));

        var run = Play(scenario);

        Assert.True(run.Exit == 0, string.Join('\n', run.Trace));
        var after = SavesOf(Path.Combine(data, "Normal"));
        // Goes through the files found beforehand only, so the second run is free to add slots of
        // its own; a deleted file fails the lookup and counts as changed.
        foreach (var (file, bytes) in saves)
        {
            Assert.True(after.TryGetValue(file, out var now) && bytes.AsSpan().SequenceEqual(now), $"{file} changed");
        }
        Assert.Contains(run.Trace, l => l.Contains(path, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("camera")]
    [InlineData("shop")]
    public void A_selected_slot_that_holds_only_its_skill_record_is_left_alone_and_the_run_takes_a_new_slot(string scenario)
    {
        var skill = Path.Combine(data, "Normal", "1", "SkillInfo.json");
        Directory.CreateDirectory(Path.GetDirectoryName(skill)!);
        File.WriteAllText(skill, "{\"sword_LV\":2}\n");
        // Position 0 selects the slot with id 1, whose folder has no LevelInfo.json. The highest
        // id given out is 1, so the new slot must be 2.
        File.WriteAllText(
            Path.Combine(data, "GameTime.json"),
            "{\"itemID\":1,\"gameTimeList\":[{\"id\":1,\"startTime\":\"\",\"gameTime\":0,\"gameProgress\":\"0%\",\"lastIndex\":3}],\"curItemIndex\":0}\n");

        var run = Play(scenario);

        Assert.True(run.Exit == 0, string.Join('\n', run.Trace));
        Assert.Contains(run.Trace, l => l.EndsWith("a new slot beside the saved ones: slot 2", StringComparison.Ordinal));
        // The exact list of names shows that no level record was added beside the skill record.
        Assert.Equal(["SkillInfo.json"], Directory.GetFiles(Path.GetDirectoryName(skill)!).Select(Path.GetFileName));
        Assert.Equal("{\"sword_LV\":2}\n", File.ReadAllText(skill));
    }

    [Fact]
    public void The_saves_scenario_makes_its_state_in_a_folder_of_its_own_and_plays_alike_each_time()
    {
        var fresh = Play("saves");
        // Boot fills the main folder between the two plays, so the second one meets both those
        // saves and its own leftovers; an equal trace means that neither affects it.
        Assert.Equal(0, Play("boot").Exit);

        var again = Play("saves");

        Assert.Equal((0, 0), (fresh.Exit, again.Exit));
        Assert.Equal(fresh.Trace, again.Trace);
        // The set-aside slot list lies in the scenario's own folder, and the player's folder must
        // show no trace of it.
        Assert.True(File.Exists(Path.Combine(data, SavesScenario.Folder, "GameTime.json.bad")));
        Assert.False(File.Exists(Path.Combine(data, "GameTime.json.bad")));
    }

    private (int Exit, string[] Trace) Play(string scenario)
    {
        StaticState.Reset();
        using var output = new StringWriter();
        // The fixed date keeps the traces of repeated plays comparable.
        var exit = new Runner(output).Run(new RunOptions(data, RunOptions.DefaultSeconds, scenario, Stats: false, Date));
        return (exit, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Throws if the folder does not exist, so a run that makes slots must come before it. Paths
    /// are relative, which lets two snapshots be matched by key.
    /// </summary>
    private static Dictionary<string, byte[]> SavesOf(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes, StringComparer.Ordinal);
}

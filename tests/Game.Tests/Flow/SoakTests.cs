/*
 * Plays SoakScenario on the sample content and judges it by its result and by the lines it
 * printed. The second test tampers with the run from outside, through the SceneLoaded event, to
 * prove that the scenario's own checks notice. Both tests take the printed text from the shared
 * writer, which Cleanup disposes along with removing the data folder.
 */
using Content;
using Engine.Scenes;
using Play;

namespace Game.Tests.Flow;

/// <summary>The soak on the sample content: a clean run passes, and a subscriber leaked by every later level is caught
/// at the menu.</summary>
public sealed class SoakTests : GameTest
{
    /// <summary>
    /// The run's limit in frame time; at 100 frames a second it allows 33,000 frames.
    /// </summary>
    private const float Seconds = 330f;

    private readonly StringWriter output = new();
    private readonly string folder;

    public SoakTests()
        : base(SampleContent.CreateOptions(Path.Combine(Path.GetTempPath(), "soak-test-" + Guid.NewGuid().ToString("N"))))
    {
        folder = World.Data.PersistentPath;
    }

    private string[] Lines => output.ToString().Split('\n');

    [Fact]
    public void A_clean_run_visits_every_level_and_comes_back_to_the_menu_level_each_time()
    {
        var passed = SoakScenario.Play(new ScenarioContext(Host, output, Seconds));

        Assert.True(passed, output.ToString());
        Assert.DoesNotContain(Lines, l => l.Contains("breach:", StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.Contains("menu level set", StringComparison.Ordinal));
        // Build indices from FirstLevel to the end of the list are the levels; lower ones are
        // skipped.
        for (var level = SampleContent.FirstLevel; level < World.Scenes.BuildList.Count; level++)
        {
            var name = World.Scenes.BuildList[level].Name;
            Assert.Contains(Lines, l => l.Contains($"new game into {name}", StringComparison.Ordinal));
        }
        Assert.Equal(0, World.Log.ErrorCount);
    }

    [Fact]
    public void A_bus_subscriber_left_behind_by_a_level_is_a_breach_that_fails_the_run()
    {
        var loads = 0;
        NotifyCenter.EventHandler leak = () => { };
        World.Scenes.SceneLoaded += scene =>
        {
            // From the second round on, each level leaves one subscriber behind.
            if (scene.BuildIndex >= SampleContent.FirstLevel && ++loads > World.Scenes.BuildList.Count - SampleContent.FirstLevel)
            {
                // The counter moves only for levels, because the index test comes first. With
                // three levels, loads 1 to 3 add nothing and load 4 is the first to leak.
                NotifyCenter.ShowScore += leak;
            }
        };

        var passed = SoakScenario.Play(new ScenarioContext(Host, output, Seconds));

        Assert.False(passed, output.ToString());
        Assert.Contains(Lines, l => l.Contains("breach: back at the menu with subscribers", StringComparison.Ordinal));
    }

    protected override void Cleanup()
    {
        output.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

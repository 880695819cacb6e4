/*
 * Runs the boot scenario while the game's reads of Options.json fail, and expects the run to end
 * with that reason and the file to keep its text.
 */
using Content;
using Engine.Resources;
using Play;

namespace Game.Tests.Flow;

/// <summary>The boot scenario's own check of the settings file reads it through the data folders, as the game does.</summary>
public sealed class SettingsCheckTests : GameTest
{
    public SettingsCheckTests()
        : base(SampleContent.CreateOptions(Path.Combine(Path.GetTempPath(), "settings-check-" + Guid.NewGuid().ToString("N"))))
    {
    }

    protected override void Cleanup() => Directory.Delete(World.Data.PersistentPath, recursive: true);

    [Fact]
    public void A_settings_file_that_cannot_be_read_fails_the_step_with_its_reason_and_is_kept()
    {
        const string Kept = "{\"_mainVolume\":8}\n";
        var settings = Path.Combine(World.Data.PersistentPath, "Options.json");
        Directory.CreateDirectory(World.Data.PersistentPath);
        // Volume 8 differs from the 9 the scenario expects, so unchanged text also shows that
        // nothing was saved over the file.
        File.WriteAllText(settings, Kept);
        World.Data.InjectFault = (step, full) => step == DataStep.Read && full == settings ? new IOException("Input/output error") : null;
        var run = new ScenarioContext(Host, TextWriter.Null, RunOptions.DefaultSeconds);

        var played = run.Play(BootScenario.Play);

        Assert.False(played);
        // A check that opened the file directly would have found a number; this ending appears
        // only if the injected read fault reached it.
        Assert.EndsWith("expected \"Options.json\" to hold the master volume 9, found a file that cannot be read", run.Failure, StringComparison.Ordinal);
        Assert.Equal(Kept, File.ReadAllText(settings));
    }
}

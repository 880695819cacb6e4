/*
 * Boots the game from its first scene and checks the scenes, managers, files, fades and notices
 * that result. BootToMenu is the common route: it loads scene 0 when needed and runs frames until
 * the menu is loaded and the loading scene is gone. Every test gets a data folder with a fresh
 * name, so the files found in it come from its own boot, and Cleanup deletes it.
 */
using Content;

namespace Game.Tests.Flow;

public sealed class BootFlowTests : GameTest
{
    public BootFlowTests()
        : base(SampleContent.CreateOptions(Path.Combine(Path.GetTempPath(), "boot-flow-" + Guid.NewGuid().ToString("N"))))
    {
    }

    private string DataFolder => World.Data.PersistentPath;

    protected override void Cleanup() => Directory.Delete(DataFolder, recursive: true);

    private bool BootToMenu()
    {
        // A test that has already loaded scene 0 can call this without starting the boot a second
        // time. The result is false if the menu is not reached within 1,000 frames.
        if (World.Scenes.GetLoaded("Loading") is null && World.Scenes.GetLoaded("Main") is null)
        {
            World.Scenes.LoadNow(0);
        }
        return Host.RunUntil(() => World.Scenes.GetLoaded("MainMenu") is { IsLoaded: true } && World.Scenes.GetLoaded("Loading") is null, 1_000);
    }

    [Fact]
    public void Boot_reaches_the_menu_with_main_loaded_beside_it_and_the_managers_created_in_order()
    {
        var names = new List<string>();
        World.Scenes.SceneLoaded += s =>
        {
            if (s.Name == "Main")
            {
                names.Clear();
            }
        };
        Assert.True(BootToMenu());

        Assert.Equal(["Main", "MainMenu"], [World.Scenes.GetLoaded(0).Name, World.Scenes.GetLoaded(1).Name]);
        var main = World.Scenes.GetLoaded("Main")!;
        Assert.Same(main, World.Scenes.ActiveScene);
        for (var i = 0; i < main.RootCount; i++)
        {
            names.Add(main.GetRoot(i).Name);
        }
        string[] managers =
        [
            "LanguageManage", "LevelLaodManage", "SkillManage", "OptionsManage", "DifficultyManage", "SaveManage",
            "BGMManage", "UISoundManage", "GameTimeManage",
        ];
        // Filtering keeps the order of the roots, so a missing, repeated or misplaced manager
        // fails while other roots are ignored.
        Assert.Equal(managers, names.Where(managers.Contains));
        Assert.Equal(DifficultyMode.Normal, DifficultyManage.Instance.difficultyMode);
    }

    [Fact]
    public void Boot_creates_the_settings_language_and_slot_list_files_with_one_slot()
    {
        Assert.True(BootToMenu());

        // Sorted because the file system promises no order.
        var files = Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["GameTime.json", "Language.json", "Options.json"], files);
        Assert.Single(GameTimeManage.Instance.gameTimeList);
        Assert.Equal(1, GameTimeManage.Instance.gameTimeList[0].id);
    }

    [Fact]
    public void The_boot_fades_run_their_course_and_cut_scene_mode_is_raised_once_main_is_active_and_again_by_the_menu()
    {
        var anims = new List<bool>();
        // Subscribed before the load, so that a notice raised early in the boot is counted too.
        NotifyCenter.IsAnim += anims.Add;
        World.Scenes.LoadNow(0);
        // The canvas groups are fetched while the loading scene exists; it is gone when their
        // final values are read.
        var boot = World.FindFirst<LoadingManage>()!;
        var canvas = boot.manageCanvasGroup!;
        var logo = boot.logoCanvasGroup!;
        Assert.Equal((1f, 0f), (canvas.Alpha, logo.Alpha));
        Host.RunSeconds(1f);
        // After one second the logo is about half visible while the other canvas is still opaque,
        // so the logo fades in first.
        Assert.InRange(logo.Alpha, 0.45f, 0.55f);
        Assert.Equal(1f, canvas.Alpha);

        Assert.True(BootToMenu());
        Assert.Equal([true, true], anims);
        Assert.Equal((0f, 0f), (canvas.Alpha, logo.Alpha));
        Assert.InRange(World.Clock.Time, 4f, 4.2f);
    }
}

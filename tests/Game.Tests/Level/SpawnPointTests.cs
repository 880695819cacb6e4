/*
 * Checks what a level's start point does when its level opens: save the new level, raise the
 * respawn and stand the player in place. The outcome depends on whether the level has saved
 * progress and whether it was streamed in beside the one before, in which case the save waits for
 * that one's unload. The constructor loads the scene that holds the run state, and each test then
 * opens levels by build index. Saves are seen through the names of written files and the text of
 * LevelInfo.json.
 */
using Game.Level;

namespace Game.Tests.Level;

public sealed class SpawnPointTests : GameTest
{
    private readonly List<string> written = [];

    public SpawnPointTests()
        : base(new WorldOptions { BuildList = Scenes() })
    {
        // Index 1 is Main, which creates the LevelManage that Run returns, so it must be loaded
        // before a test touches Run.
        World.Scenes.LoadNow(1);
        GameTimeManage.Instance.Enabled = true;
        World.Data.Written += p => written.Add(Path.GetFileName(p));
    }

    private LevelManage Run => LevelManage.Instance!;

    /// <summary>
    /// Read anew at each use, so a handler can capture the save exactly as it stands when an event
    /// is raised.
    /// </summary>
    private string SavedLevel => World.Data.ReadText(Path.Combine(World.Data.PersistentPath, "Normal", "1", "LevelInfo.json")) ?? string.Empty;

    /// <summary>
    /// Static because it is called for the base constructor's argument. The order fixes the build
    /// indices: 0 to 2 are Loading, Main and MainMenu, and the levels are 3, 4 and 5.
    /// </summary>
    private static BuildList Scenes()
    {
        var list = new BuildList(
            new SceneDefinition("Loading", static (_, _) => { }),
            new SceneDefinition("Main", static (w, _) => w.CreateObject("LevelManage").AddComponent<LevelManage>()),
            new SceneDefinition("MainMenu", static (w, _) => w.CreateObject("Menu")));
        list.Add(new SceneDefinition("Level3", Level));
        list.Add(new SceneDefinition("Level4", Level));
        list.Add(new SceneDefinition("Level5", TurnedLevel));
        return list;
    }

    /// <summary>A level whose start point stands away from the origin, turned a quarter to the east.</summary>
    private static void TurnedLevel(World world, Scene scene)
    {
        // The plain level is built first, since the start point has to exist before it can be
        // found and moved.
        Level(world, scene);
        var start = world.FindFirst<SpawnPoint>()!.Transform;
        start.Position = new Vector3(3f, 0f, 4f);
        start.Rotation = Engine.Mathematics.QuaternionMath.Euler(0f, 90f, 0f);
    }

    private static void Level(World world, Scene scene)
    {
        var stations = world.CreateObject("Stations");
        var start = world.CreateObject("SpawnPoint");
        start.Transform.SetParent(stations.Transform, false);
        start.AddComponent<SpawnPoint>();
        world.CreateObject("Checkpoint").Transform.SetParent(stations.Transform, false);
    }

    /// <summary>
    /// Loads a scene directly, without LevelLaodManage. The extra step after loading gives the new
    /// scene's components a frame to run.
    /// </summary>
    private void Open(int index)
    {
        var op = World.Scenes.LoadAsync(index)!;
        Assert.True(Host.RunUntil(() => op.IsDone, 20));
        Host.Step();
    }

    [Fact]
    public void A_fresh_level_behind_a_loading_screen_is_saved_with_progress_0_before_the_respawn()
    {
        Open(2);
        string? savedAtRespawn = null;
        var anims = new List<bool>();
        // Captures the file inside the event, which proves the order: a save made after the
        // respawn would be missing from the text. The null also tells the wait below that no
        // respawn has come yet.
        NotifyCenter.PlayerRespawn += () => savedAtRespawn = SavedLevel;
        NotifyCenter.IsAnim += anims.Add;

        LevelLaodManage.Instance.LoadLevelIndex(3);
        Assert.True(Host.RunUntil(() => savedAtRespawn is not null, 50));

        Assert.Contains("\"currentLevel\":3", savedAtRespawn, StringComparison.Ordinal);
        Assert.Contains("\"currentLevelProgress\":0", savedAtRespawn, StringComparison.Ordinal);
        Assert.Equal([false], anims);
        Assert.True(GameTimeManage.Instance.TryGetSelectedSlot(out var slot));
        Assert.Equal(3, slot.lastIndex);
    }

    [Fact]
    public void A_level_with_saved_progress_only_raises_the_respawn()
    {
        // The run state is made to hold progress in the very level about to open, which is what
        // rules out a fresh start.
        Run.lastLevel = 3;
        Run.lastLevelProgress = 1;
        var respawns = 0;
        NotifyCenter.PlayerRespawn += () => respawns++;
        Open(2);
        // Drops whatever was written while the menu opened, so that the empty check covers the
        // level load only.
        written.Clear();

        LevelLaodManage.Instance.LoadLevelIndex(3);
        Assert.True(Host.RunUntil(() => respawns > 0, 50));
        // Extra frames give a second respawn or a late save the chance to show.
        Host.Run(5);

        Assert.Equal(1, respawns);
        Assert.Empty(written);
        Assert.Equal(1, Run.currentLevelProgress);
    }

    [Fact]
    public void A_streamed_in_level_saves_nothing_while_the_level_before_stays_and_listens_to_the_first_unload_only()
    {
        Open(3);
        LevelLaodManage.Instance.LoadAddNext(99f);
        Assert.True(Host.RunUntil(() => World.Scenes.GetLoadedByBuildIndex(4) is { IsLoaded: true }, 50));
        Host.Run(5);
        Assert.DoesNotContain("\"currentLevel\":4", SavedLevel, StringComparison.Ordinal);

        written.Clear();
        // Level 7 is not the level before, yet this notice uses up the start point's single
        // hearing, so the matching one for level 3 writes nothing.
        NotifyCenter.OnUnloadLevel(7);
        NotifyCenter.OnUnloadLevel(3);
        Assert.Empty(written);
    }

    [Fact]
    public void The_first_unload_of_the_level_before_saves_the_start()
    {
        Open(3);
        LevelLaodManage.Instance.LoadAddNext(99f);
        Assert.True(Host.RunUntil(() => World.Scenes.GetLoadedByBuildIndex(4) is { IsLoaded: true }, 50));
        Host.Run(5);

        // Here the first unload notice is the right one, so the start of level 4 is saved and
        // becomes the old level too.
        LevelLaodManage.Instance.UnloadLastLevel();
        Assert.Contains("\"currentLevel\":4", SavedLevel, StringComparison.Ordinal);
        Assert.Equal((4, 0, 4), (Run.currentLevel, Run.currentLevelProgress, Run.oldLevel));
    }

    [Fact]
    public void A_fresh_start_stands_the_player_on_the_start_point_facing_its_way()
    {
        var player = Content.Scenes.PlayerContent.Create(World, "Player").GetComponent<PlayerControllers>()!;
        // Well away from the start point, so standing there later can only come from being moved.
        player.Transform.Position = new Vector3(-5f, 2f, -5f);
        Open(2);

        LevelLaodManage.Instance.LoadLevelIndex(5);
        Assert.True(Host.RunUntil(() => World.Scenes.GetLoadedByBuildIndex(5) is { IsLoaded: true }, 50));
        Host.Step();

        Assert.Equal(3f, player.Transform.Position.X, 3);
        Assert.Equal(4f, player.Transform.Position.Z, 3);
        Assert.Equal(90f, player.Transform.EulerAngles.Y, 2);
        // A yaw of 90 degrees turns forward from +Z to +X, so the movement direction must have
        // been turned along with the body.
        Assert.Equal(1f, player.moveDirection.X, 3);
    }
}

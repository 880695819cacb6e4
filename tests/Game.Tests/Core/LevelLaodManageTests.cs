/*
 * Tests level changes through Flow on the small build list of the base class, where scene 1 stays
 * loaded throughout. A test opens the scenes it starts from, asks for a change, and lets Settles
 * run frames until exactly the expected scenes are loaded and built. Score changes are checked
 * right after the call, since they do not wait for the load. ListenForUnloads comes after the
 * setup, so that only announcements of the change under test are recorded.
 */
namespace Game.Tests.Core;

public sealed class LevelLaodManageTests : LevelFlowTest
{
    [Fact]
    public void From_the_menu_a_level_load_unloads_the_menu_in_the_frame_its_progress_reaches_0_9()
    {
        Open(2);
        ListenForUnloads();
        var raisedAt = -1;
        // Notes the frame of the announcement, to be compared with the frame of the request plus
        // FramesToLoad.
        NotifyCenter.IsUnloadLevel += _ => raisedAt = World.Clock.FrameCount;
        var start = World.Clock.FrameCount;

        Flow.LoadLevelIndex(3);
        Assert.Equal(3, Flow.CurrentLevelIndex());
        Assert.True(Settles([1, 3]));

        Assert.Equal([2], Unloaded);
        Assert.Equal(start + World.Scenes.FramesToLoad, raisedAt);
        Assert.Equal(LevelLoadType.Load, Run.levelLoadType);
    }

    [Fact]
    public void The_next_level_adds_500_to_the_total_and_announces_the_unload_of_the_level_before()
    {
        Open(5);
        ListenForUnloads();
        Run.totalScore = 100;

        Flow.LoadLevelNext();
        // The 500 are there before any frame has run: 100 + 500 = 600.
        Assert.Equal(600, Run.totalScore);
        Assert.True(Settles([1, 6]));
        Assert.Equal([5], Unloaded);
    }

    [Fact]
    public void Streaming_in_with_99_activates_the_next_level_and_never_unloads_the_current_one()
    {
        Open(3);
        Flow.LoadAddNext(99f);
        Assert.True(Settles([1, 3, 4]));
        // Runs well past the three seconds used in the next test, to show that level 3 stays
        // loaded.
        Host.RunSeconds(20f);
        Assert.Equal([1, 3, 4], LoadedIndices());
        Assert.Equal(LevelLoadType.Add, Run.levelLoadType);
    }

    [Fact]
    public void Streaming_in_with_3_unloads_the_old_level_three_seconds_of_game_time_after_activation()
    {
        Open(3);
        ListenForUnloads();
        Flow.LoadAddNext(3f);
        Assert.True(Settles([1, 3, 4]));
        var activated = World.Clock.Time;
        Assert.True(Settles([1, 4], 400));
        // Time is read once Settles sees the new scene built, and frames are discrete, so 0.05
        // seconds of slack is allowed on either side.
        Assert.InRange(World.Clock.Time - activated, 2.95f, 3.05f);
        Assert.Equal([3], Unloaded);
    }

    [Fact]
    public void Streaming_in_writes_the_save_before_the_500_are_added()
    {
        Open(3);
        Run.totalScore = 40;
        Flow.LoadAddNext(99f);
        // The total in memory is already 540, while the file checked below holds the 40 from
        // before the bonus.
        Assert.Equal(540, Run.totalScore);

        var saved = World.Data.ReadText(Path.Combine(World.Data.PersistentPath, "Normal", "1", "LevelInfo.json"));
        Assert.NotNull(saved);
        Assert.Contains("\"totalScore\":40", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void With_four_scenes_loaded_the_last_two_levels_unload_and_nothing_is_announced()
    {
        Open(3);
        Flow.LoadAddNext(99f);
        Assert.True(Settles([1, 3, 4]));
        // Makes the loaded scenes 1, 3, 4 and 5; the unload must then take 3 and 4 and keep the
        // newest.
        Open(5);
        ListenForUnloads();

        Flow.UnloadLastLevel();
        Assert.True(Settles([1, 5]));
        Assert.Empty(Unloaded);
    }

    [Fact]
    public void With_only_main_loaded_there_is_no_last_level_and_no_load_starts()
    {
        Assert.Equal(-1, Flow.LastLevelIndex());
        Flow.LoadLevelIndex(3);
        Flow.LoadLevelNext();
        Flow.LoadAddNext(3f);
        Flow.ResetLevel();
        Host.Run(10);
        Assert.Equal([1], LoadedIndices());
        Assert.Equal(0, Run.totalScore);
    }

    /// <summary>
    /// Build indices 3 to 7 are kept, the end scene 7 included; 8 lies past the list and 2 is the
    /// menu, so both give 3.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 7)]
    [InlineData(8, 3)]
    [InlineData(2, 3)]
    [InlineData(-5, 3)]
    public void A_saved_level_outside_the_levels_of_the_build_list_gives_the_first_level(int saved, int loaded) =>
        Assert.Equal(loaded, Flow.SavedLevelIndex(saved));

    [Fact]
    public void An_unknown_scene_stops_the_change_without_unloading_anything()
    {
        Open(2);
        Flow.LoadLevelName("Nowhere");
        Flow.LoadLevelIndex(42);
        Host.Run(10);
        Assert.Equal([1, 2], LoadedIndices());
    }

    [Fact]
    public void A_retry_reads_the_save_and_loads_the_level_in_play_again()
    {
        Open(4);
        Run.score = 7;
        SaveManage.SaveInfo();
        Run.score = 99;
        // Keeps the loaded scene itself, because the retried level has the same build index and
        // only a different scene object proves a reload.
        var before = World.Scenes.GetLoaded(1);

        Flow.ResetLevel();
        Assert.Equal(7, Run.score);
        Assert.True(Host.RunUntil(() => World.Scenes.GetLoadedByBuildIndex(4) is { IsLoaded: true } again && again != before, 300));
        Assert.Equal([1, 4], LoadedIndices());
        Assert.Equal(4, Flow.CurrentLevelIndex());
    }

    [Fact]
    public void A_delayed_level_load_waits_its_seconds_of_game_time()
    {
        Open(2);
        Flow.DelayTimeLoadLevelIndex(3, 2f);
        // Stops just short of the two seconds, when the menu must still be the scene beside
        // "Main".
        Host.RunSeconds(1.9f);
        Assert.Equal([1, 2], LoadedIndices());
        Assert.True(Settles([1, 3], 100));
    }
}

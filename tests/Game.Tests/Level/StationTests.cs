/*
 * Loads a small world scene by scene and checks how its start point and checkpoints place the
 * player, save progress and bring the level back. The constructor loads "Main" at build index 1,
 * then "MainMenu" at 2; a test then edits the shared Setup and Run state and calls LoadLevel or
 * Resume, which build the level at index 3. Checkpoints are triggered by raising their string
 * through NotifyCenter, not by walking the player into them. Results are read from the save file's
 * text, the names gathered in Written, and the live scene objects.
 */
using Content;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>A level (build index 3) whose stations are the start point and three checkpoints "CP1" to "CP3", a player with his
/// body on a floor in "Main", and a push rock; what the level holds is set up by each test before it loads.</summary>
public sealed class StationTests : LevelTest
{
    private static readonly Vector3 StartPlace = new(5f, 0f, 5f);
    private readonly Setup setup;

    /// <summary>
    /// Setup has to exist before the base constructor runs, because the build list handed to it
    /// captures that object. Chaining through the private constructor lets the scenes and the test
    /// share one instance.
    /// </summary>
    public StationTests()
        : this(new Setup())
    {
    }

    private StationTests(Setup setup)
        : base(new WorldOptions { BuildList = Scenes(setup), ContentRoot = SampleContent.ResourcesFolder })
    {
        this.setup = setup;
        World.Scenes.LoadNow(1);
        GameTimeManage.Instance.Enabled = true;
        // Subscribed after "Main" has loaded, so writes made during that load are not in the list.
        // Tests that judge later writes clear it first.
        World.Data.Written += p => Written.Add(Path.GetFileName(p));
        Open(2);
    }

    /// <summary>
    /// The two callbacks are read when a level scene is built, so a test must replace them before
    /// LoadLevel; a later change has no effect on stations that already stand.
    /// </summary>
    private sealed class Setup
    {
        public Action<SpawnPoint> Start = static _ => { };
        public Action<SpawnPointTrigger> Checkpoint = static _ => { };
    }

    private List<string> Written { get; } = [];

    private LevelManage Run => LevelManage.Instance!;

    private Transform Player => PlayerControllers.Instance!.Transform;

    /// <summary>
    /// Reads the file afresh on every access, so it shows what has been written rather than what
    /// Run holds in memory. A null read becomes an empty string, which makes a Contains check fail
    /// instead of throwing.
    /// </summary>
    private string SavedLevel => World.Data.ReadText(Path.Combine(World.Data.PersistentPath, "Normal", "1", "LevelInfo.json")) ?? string.Empty;

    private static Vector3 CheckpointPlace(int index) => new(0f, 0f, 10f * index);

    private static BuildList Scenes(Setup setup)
    {
        // A scene's build index is its place in this list: Loading 0, Main 1, MainMenu 2, Level3
        // 3, Level4 4. Inserting a scene earlier would break the literal indices used by the
        // tests.
        var list = new BuildList(
            new SceneDefinition("Loading", static (_, _) => { }),
            new SceneDefinition("Main", static (w, _) => BuildMain(w)),
            new SceneDefinition("MainMenu", static (w, _) => w.CreateObject("Menu")));
        list.Add(new SceneDefinition("Level3", (w, _) => Level(w, setup)));
        list.Add(new SceneDefinition("Level4", (w, _) => Level(w, setup)));
        return list;
    }

    private static void BuildMain(World world)
    {
        world.CreateObject("LevelManage").AddComponent<LevelManage>();
        var floor = world.CreateObject("Floor");
        // The floor is 1 high and centred at -0.5, so its top lies at y 0. The body is 1.8 high
        // and centred 0.9 above the player's position, so a player at y 0 has his feet on it.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = Layers.Player;
        var body = player.AddComponent<CharacterController>();
        body.Height = 1.8f;
        body.Radius = 0.3f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        // Far from the start point and all three checkpoints, so a player who was never placed
        // fails the position checks.
        player.Transform.Position = new Vector3(-20f, 0f, -20f);
        player.AddComponent<PlayerControllers>();
    }

    private static void Level(World world, Setup setup)
    {
        var stations = world.CreateObject("Stations");
        var start = world.CreateObject("SpawnPoint");
        start.Transform.SetParent(stations.Transform, false);
        start.Transform.Position = StartPlace;
        // The start faces 90 degrees and the checkpoints 180, so the player's yaw also tells which
        // kind of station placed him.
        start.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        setup.Start(start.AddComponent<SpawnPoint>());
        for (var i = 1; i <= 3; i++)
        {
            var checkpoint = world.CreateObject("CP" + i);
            checkpoint.Transform.SetParent(stations.Transform, false);
            checkpoint.Transform.Position = CheckpointPlace(i);
            checkpoint.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var trigger = checkpoint.AddComponent<SpawnPointTrigger>();
            trigger.activeString = "CP" + i;
            setup.Checkpoint(trigger);
        }
        var rock = world.CreateObject("Rock");
        rock.Transform.Position = new Vector3(-3f, 0f, 2f);
        rock.AddComponent<PushRock>();
    }

    private void Open(int index)
    {
        var op = World.Scenes.LoadAsync(index)!;
        Assert.True(Host.RunUntil(() => op.IsDone, 20));
        Host.Step();
    }

    /// <summary>
    /// Returns at whichever comes first, the respawn or the loaded scene, so the stations may not
    /// have finished their work yet. Callers run further frames before they check later effects.
    /// </summary>
    private void LoadLevel()
    {
        var respawns = 0;
        NotifyCenter.PlayerRespawn += () => respawns++;
        LevelLaodManage.Instance.LoadLevelIndex(3);
        Assert.True(Host.RunUntil(() => respawns > 0 || World.Scenes.GetLoadedByBuildIndex(3) is { IsLoaded: true }, 50));
    }

    private void Resume(int progress)
    {
        Run.lastLevel = 3;
        Run.lastLevelProgress = progress;
        LoadLevel();
        Host.Step();
        // Drops the writes made by the load itself, so a test sees those that its own steps cause.
        Written.Clear();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"{actual} is not at {expected}");

    [Fact]
    public void A_fresh_level_places_the_player_at_the_start_and_saves_progress_0_before_the_respawn_then_the_ambience_follows()
    {
        setup.Start = s =>
        {
            s.ambTyp = AmbTyp.Day_Air;
            s.sendNotify.Add(new SendNotifyStruct { _waitTime = 0.2f, _activeString = "Opening" });
        };
        string? savedAtRespawn = null;
        Vector3 placedAtRespawn = default;
        // Takes the save text and the position at the very moment of the respawn event. Checking
        // them after the load would not prove that both were ready before it.
        NotifyCenter.PlayerRespawn += () => (savedAtRespawn, placedAtRespawn) = (SavedLevel, Player.Position);

        LoadLevel();
        var ambience = AMBManage.Instance;
        Assert.False(ambience.mAudio.IsPlaying);
        Host.RunSeconds(0.12f);

        Assert.Contains("\"currentLevelProgress\":0", savedAtRespawn, StringComparison.Ordinal);
        AssertNear(StartPlace, placedAtRespawn);
        Assert.Equal(90f, Player.LocalEulerAngles.Y, 0.01f);
        Assert.True(ambience.mAudio.IsPlaying);
        Assert.Equal(AmbTyp.Day_Air, ambience.ambTyp);
        // Together with the 0.12 s above this makes 0.22 s, just past the 0.2 s wait of "Opening".
        Host.RunSeconds(0.1f);
        Assert.Contains(Raised, r => r.Text == "Opening");
    }

    [Fact]
    public void Continuing_at_progress_3_only_the_third_checkpoint_places_the_player_and_the_start_saves_and_plays_nothing()
    {
        setup.Start = s => s.sendNotify.Add(new SendNotifyStruct { _waitTime = 0f, _activeString = "Opening" });
        Run.lastLevel = 3;
        Run.lastLevelProgress = 3;
        Run.score = 77;
        SaveManage.SaveInfo();
        // Memory now differs from the save: a score of 77 after the load can come only from the
        // file, while 5 would mean that it was not read back.
        Run.score = 5;
        Written.Clear();

        LoadLevel();
        Host.Run(5);

        AssertNear(CheckpointPlace(3), Player.Position);
        Assert.Equal(180f, Player.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(77, Run.score);
        Assert.Empty(Written);
        Assert.Empty(Raised);
    }

    [Fact]
    public void A_save_naming_no_checkpoint_of_the_level_starts_the_player_at_the_start_point_and_saves_nothing()
    {
        var respawns = 0;
        NotifyCenter.PlayerRespawn += () => respawns++;

        // The checkpoints are CP1 to CP3, so progress 7 matches none of them and the start point
        // has to take over.
        Resume(7);
        Host.Run(3);

        Assert.Equal(1, respawns);
        AssertNear(StartPlace, Player.Position);
        Assert.Empty(Written);
    }

    [Fact]
    public void A_checkpoint_behind_the_progress_ends_without_saving_and_one_ahead_saves_and_tells_the_slot()
    {
        Resume(2);

        NotifyCenter.OnActiveTrap(true, "CP1");
        Assert.Empty(Written);
        // The pattern also fails on null, so the check passes whether the passed checkpoint is
        // inactive or no longer found.
        Assert.False(World.Find("CP1") is { ActiveSelf: true });

        var cleanUps = World.Device.MemoryCleanUpCount;
        NotifyCenter.OnActiveTrap(true, "CP3");
        Assert.Contains("\"currentLevelProgress\":3", SavedLevel, StringComparison.Ordinal);
        Assert.Equal(cleanUps + 1, World.Device.MemoryCleanUpCount);
        Assert.True(GameTimeManage.Instance.TryGetSelectedSlot(out var slot));
        Assert.Equal("100%", slot.gameProgress.Replace(" ", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void A_checkpoint_that_waits_for_the_wave_saves_only_once_no_enemy_is_left()
    {
        setup.Checkpoint = c => c.isAllEnemyDiedCheck = true;
        LoadLevel();
        Host.Step();
        Written.Clear();
        // The count is looked at when the string arrives. With 2 enemies left CP1 ignores it but
        // stays ready, and it takes a second notification at 0 to save.
        Run.currentEnemyTotal = 2;

        NotifyCenter.OnActiveTrap(true, "CP1");
        Assert.Empty(Written);

        Run.currentEnemyTotal = 0;
        NotifyCenter.OnActiveTrap(true, "CP1");
        Assert.Contains("\"currentLevelProgress\":1", SavedLevel, StringComparison.Ordinal);
        Assert.True(World.Find("CP1") is { ActiveSelf: true });
        Assert.True(GameTimeManage.Instance.TryGetSelectedSlot(out var slot));
        // Progress 1 shows 50% here and progress 3 shows 100% in the test above, as (progress + 1)
        // / 4 would give with the start counted as a station: 2/4 and 4/4.
        Assert.Equal("50%", slot.gameProgress.Replace(" ", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void A_checkpoint_of_a_level_before_the_last_saved_one_clears_the_props_but_keeps_the_last_level()
    {
        // The last saved level is 4 while level 3 is the one loaded, so reaching CP2 must not pull
        // the record back from (4, 1) to (3, 2).
        Run.lastLevel = 4;
        Run.lastLevelProgress = 1;
        LoadLevel();
        Host.Step();
        Run.propList.Add(41);

        NotifyCenter.OnActiveTrap(true, "CP2");

        Assert.Empty(Run.propList);
        Assert.Equal((4, 1), (Run.lastLevel, Run.lastLevelProgress));
        Assert.Contains("\"propList\":[]", SavedLevel, StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_point_with_its_ambience_switched_off_plays_none_on_a_load()
    {
        setup.Start = s =>
        {
            s.ambTyp = AmbTyp.Day_Air;
            s.waitAmbTime = 60f;
        };

        LoadLevel();
        Host.RunSeconds(0.5f);

        Assert.False(AMBManage.Instance.mAudio.IsPlaying);
        // The type staying None half a second after the load, with waitAmbTime at 60, shows that
        // Day_Air was not handed over either, beyond the source being silent.
        Assert.Equal(AmbTyp.None, AMBManage.Instance.ambTyp);
    }

    [Fact]
    public void A_pushed_rock_stands_after_a_death_where_it_was_recorded_before_the_last_checkpoint()
    {
        LoadLevel();
        Host.Step();
        var rock = World.Find("Rock")!;
        Assert.Equal(rock.Transform.Position, Run.pushPos);

        rock.Transform.Position = new Vector3(-3f, 0f, 6f);
        // "PushPos" records z 6 and CP1 then saves it. The later move to z 9 is not recorded, so a
        // rock at 9 or at its authored 2 after the reset would be wrong.
        NotifyCenter.OnActiveTrap(true, "PushPos");
        NotifyCenter.OnActiveTrap(true, "CP1");
        rock.Transform.Position = new Vector3(-3f, 0f, 9f);
        LevelLaodManage.Instance.ResetLevel();
        // The old rock can still be found until the scene is replaced, so the wait is for a
        // different object of that name.
        Assert.True(Host.RunUntil(() => World.Find("Rock") is { } again && again != rock, 400));
        Host.Run(3);

        Assert.Equal(new Vector3(-3f, 0f, 6f), World.Find("Rock")!.Transform.Position);
        AssertNear(CheckpointPlace(1), Player.Position);
    }
}

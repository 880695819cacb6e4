/*
 * Drives the pause, exit and game-over windows frame by frame in a headless game, using scripted
 * key presses. Each test first calls InFirstLevel, which boots to the menu and starts a new game,
 * and then takes the window manager and player from their static instances. Four tests leave for
 * the menu through ShowPause, ShowExitTip and a Confirm, each with something else still going on;
 * the last confirms a game over instead. The frames run between the steps matter, since input,
 * fades and routines advance only while the host runs.
 */
using Content;

namespace Game.Tests.Flow;

/// <summary>The windows on the sample game: booted to the menu and into the first level as a new game.</summary>
public sealed class WindowFlowTests : GameTest
{
    public WindowFlowTests()
        : base(SampleContent.CreateOptions(Path.Combine(Path.GetTempPath(), "window-flow-" + Guid.NewGuid().ToString("N"))))
    {
    }

    private SceneSystem Scenes => World.Scenes;

    protected override void Cleanup() => Directory.Delete(World.Data.PersistentPath, recursive: true);

    /// <summary>
    /// Returns false instead of asserting when a scene does not arrive in time, so callers must
    /// check the result before using any instance of the level.
    /// </summary>
    private bool InFirstLevel()
    {
        Scenes.LoadNow(0);
        if (!Host.RunUntil(() => Scenes.GetLoaded("MainMenu") is { IsLoaded: true } && Scenes.GetLoaded("Loading") is null, 1_000))
        {
            return false;
        }
        SaveManage.ResetInfo();
        GameTimeManage.Instance.nodeTime = World.Clock.RealTimeSinceStartup;
        LevelLaodManage.Instance.DelayTimeLoadLevelIndex(SampleContent.FirstLevel, 2f);
        // Waits for exactly two loaded scenes, the level and one other, so that scenes on their
        // way out are gone before the test goes on.
        return Host.RunUntil(() => Scenes.GetLoadedByBuildIndex(SampleContent.FirstLevel) is { IsLoaded: true } && Scenes.LoadedCount == 2, 1_000);
    }

    private void Press(string action)
    {
        // The tap is tied to the current frame count, so frames must run afterwards for the game
        // to see it.
        World.Input.Scripted.Tap(action, World.Clock.FrameCount);
        Host.Run(2);
    }

    [Fact]
    public void Confirming_the_exit_at_time_scale_0_loads_the_menu_5_s_of_real_time_later_once()
    {
        Assert.True(InFirstLevel());
        var windows = UIWindowManager.Instance!;
        var menus = 0;
        // Subscribed after the first level is reached, so the menu load of the boot is not counted
        // and the expected total is 1.
        Scenes.SceneLoaded += s => menus += s.Name == "MainMenu" ? 1 : 0;
        windows.ShowPause();
        windows.ShowExitTip();
        Host.Run(50);

        Press("Confirm");
        var confirmed = World.Clock.RealTimeSinceStartup;
        Host.Run(100);
        // A second Confirm while the exit is already under way must not start another load; the
        // menu count below would show 2.
        Press("Confirm");
        var overlay = ScenesFade.Instance!.mImage!;
        Assert.True(Host.RunUntil(() => overlay.Color.A >= 1f, 200));
        // The screen has gone fully black while game time stands still, so the fade cannot depend
        // on scaled time.
        Assert.Equal(0f, World.Clock.TimeScale);
        Assert.True(Host.RunUntil(() => Scenes.GetLoaded("MainMenu") is { IsLoaded: true } && Scenes.LoadedCount == 2, 1_000));

        // Measured on the real-time clock from the first Confirm; the half second above 5 leaves
        // room for the scene change.
        Assert.InRange(World.Clock.RealTimeSinceStartup - confirmed, 5f, 5.5f);
        Assert.Equal((1, 1f, CurMenu.None), (menus, World.Clock.TimeScale, UIInputManage.Instance!.curMenu));
        Assert.False(windows.IsTimeStopped);
    }

    [Fact]
    public void A_death_just_before_the_exit_opens_no_game_over_window_over_the_menu()
    {
        Assert.True(InFirstLevel());
        var windows = UIWindowManager.Instance!;
        var player = PlayerControllers.Instance!.Transform;
        var attacker = Create("Attacker").Transform;
        // Puts the attacker one forward vector in front of the player.
        attacker.Position = player.Position + player.Forward;
        Host.Run(50);
        // The damage equals the player's whole current life, so this single hit kills.
        NotifyCenter.OnPlayerHurt(attacker, HurtMode.Normal, player.Position + Vector3.UnitY, LevelManage.Instance!.currentLifeValue, WeaponTyp.Sword);
        Host.Run(5);
        windows.ShowPause();
        windows.ShowExitTip();
        Host.Run(5);

        Press("Confirm");
        Assert.True(Host.RunUntil(() => Scenes.GetLoaded("MainMenu") is { IsLoaded: true } && Scenes.LoadedCount == 2, 1_000));
        // Frames in the menu give a game-over window still pending from the death time to open, if
        // the exit had not cancelled it.
        Host.Run(500);

        Assert.False(windows.gameOverCanvasGroup!.Interactable);
        Assert.Equal((1f, false), (World.Clock.TimeScale, windows.IsTimeStopped));
    }

    [Fact]
    public void A_soul_still_homing_when_the_exit_comes_goes_back_to_its_pool_without_adding()
    {
        Assert.True(InFirstLevel());
        var windows = UIWindowManager.Instance!;
        // A player his souls cannot reach (as a dead one lying out of their way).
        PlayerControllers.Instance!.GetComponent<CharacterController>()!.Enabled = false;
        // Remembered before the soul exists, so any life it added would show at the end.
        var life = LevelManage.Instance!.currentLifeValue;
        var soul = World.Pools.Spawn(Game.Level.PrizeSpawnManage.PrizePool, "RedSoul_1", new Vector3(0f, 1f, 20f))!;
        windows.ShowPause();
        windows.ShowExitTip();
        Host.Run(5);

        Press("Confirm");
        Assert.True(Host.RunUntil(() => Scenes.GetLoaded("MainMenu") is { IsLoaded: true } && Scenes.LoadedCount == 2, 1_000));
        // Keeps running after the menu has loaded, so that a soul still on its way would have time
        // to arrive.
        Host.Run(300);

        Assert.False(World.Pools.IsSpawned(soul));
        Assert.Equal(life, LevelManage.Instance!.currentLifeValue);
    }

    [Fact]
    public void A_scripted_walk_to_a_point_never_reached_ends_with_the_exit_to_the_menu()
    {
        Assert.True(InFirstLevel());
        var windows = UIWindowManager.Instance!;
        var walker = PlayerControllers.Instance!.GetComponent<PlayerAnimation>()!;
        // The target is 500 units away, far beyond what the frames run here allow. The routine is
        // started on the walker itself, which is why the check below looks for it by owner.
        walker.StartRoutine(walker.MoveToTarget(Status.Walk, new Vector3(0f, 0f, 500f), Quaternion.Identity));
        Host.Run(20);
        windows.ShowPause();
        windows.ShowExitTip();
        Host.Run(5);

        Press("Confirm");
        Assert.True(Host.RunUntil(() => Scenes.GetLoaded("MainMenu") is { IsLoaded: true } && Scenes.LoadedCount == 2, 1_000));
        Host.Run(10);

        var running = new List<(Component Owner, string? Method)>();
        // Fills the given list with the routines still running.
        World.Routines.GetRunning(running);
        Assert.DoesNotContain(running, r => r.Owner == walker);
    }

    [Fact]
    public void Confirming_game_over_reloads_the_level_with_the_display_shown_and_the_game_running_behind_the_black_screen()
    {
        Assert.True(InFirstLevel());
        var windows = UIWindowManager.Instance!;
        // Kept to tell the reloaded scene from the old one: both have the same build index, so
        // only the changed reference proves a reload.
        var level = Scenes.GetLoadedByBuildIndex(SampleContent.FirstLevel);
        NotifyCenter.OnPlayDied();
        windows.ShowGameOver();
        Host.Run(100);

        Press("Confirm");
        var overlay = ScenesFade.Instance!.mImage!;
        // Checked right after the press: time already runs again and the overlay is opaque at
        // once, with no gradual fade to black.
        Assert.Equal((1f, 1f), (World.Clock.TimeScale, overlay.Color.A));
        Assert.True(windows.hudCanvasGroup!.Interactable);
        Assert.True(Host.RunUntil(() => Scenes.GetLoadedByBuildIndex(SampleContent.FirstLevel) is { IsLoaded: true } again && again != level, 500));
        Assert.True(overlay.Enabled);
        // The overlay is still on when the new level appears and must switch itself off
        // afterwards.
        Assert.True(Host.RunUntil(() => !overlay.Enabled, 600));
    }
}

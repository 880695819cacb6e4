using System.Globalization;
using System.Numerics;
using Content;
using Content.Scenes;
using Engine.Resources;
using Game.Core;
using Game.Player;

namespace Play;

/// <summary>
/// Starts a new game up to the first level, prints every activation string raised, walks the player's body into the
/// first checkpoint's gate, opens the chest and breaks the crate there, walks on to the second checkpoint, then
/// retries as the game-over window does and prints where the player stands again and what the level remembered.
/// </summary>
public static class LevelScenario
{
    private const float NearEnough = 0.5f;

    public static bool Play(ScenarioContext run)
    {
        NotifyCenter.IsActiveTrap += (b, s) => run.Say($"activation \"{s}\" {(b ? "on" : "off")}");
        LevelTreasure.WatchPickups(run);
        var scenes = run.World.Scenes;
        return BootScenario.BootToMenu(run)
            && BootScenario.StartNewGame(run)
            && run.WaitFor("the first level", () => BootScenario.IsOnlyLevel(scenes, SampleContent.FirstLevel))
            && ReachFirstCheckpoint(run)
            && LevelTreasure.OpenChestAndBreakCrate(run)
            && LevelTreasure.ReachSecondCheckpoint(run)
            && RetryAtCheckpoint(run, FirstLevelWing.SecondCheckpoint)
            && LevelTreasure.ReplayedAfterRetry(run)
            && LevelCrossbow.ShootBarrel(run)
            && LevelGate.UnlockOpenAndRide(run)
            && LevelTraps.WalkThroughBlades(run);
    }

    private static bool ReachFirstCheckpoint(ScenarioContext run)
    {
        var state = LevelManage.Instance;
        if (state is null)
        {
            return run.Fail("expected the run state, found none");
        }
        if (!BootScenario.WalkUntil(run, FirstLevelWing.FirstCheckpoint, () => state.currentLevelProgress == 1))
        {
            return false;
        }
        var saved = SavedProgress(run);
        run.Say($"checkpoint 1 reached, saved progress {saved}");
        return run.Check(saved == 1, $"expected the progress 1 saved at the first checkpoint, found {saved}");
    }

    /// <summary>What the game-over window does: the level again from the save, where the checkpoint places the player.</summary>
    private static bool RetryAtCheckpoint(ScenarioContext run, Vector3 checkpoint)
    {
        var level = LevelLaodManage.Instance.LastLevelIndex();
        run.Say($"retry level {level}");
        var scenes = run.World.Scenes;
        var before = scenes.GetLoadedByBuildIndex(level);
        var respawned = false;
        NotifyCenter.PlayerRespawn += () => respawned = true;
        LevelLaodManage.Instance.ResetLevel();
        if (!run.WaitFor("the respawn", () => respawned && scenes.GetLoadedByBuildIndex(level) is { IsLoaded: true } again && again != before))
        {
            return false;
        }
        var place = PlayerControllers.Instance?.Transform.Position ?? Vector3.Zero;
        run.Say($"respawned at {place.ToString("F1", CultureInfo.InvariantCulture)}");
        return run.Check(Vector3.Distance(place, checkpoint) < NearEnough,
            $"expected the player at the checkpoint {checkpoint.ToString("F1", CultureInfo.InvariantCulture)}, found him at {place.ToString("F1", CultureInfo.InvariantCulture)}");
    }

    /// <summary>The progress written in the current slot's run-state file, or -1 when there is none.</summary>
    private static int SavedProgress(ScenarioContext run)
    {
        var saved = new ProgressRecord();
        return SlotFiles.RunStateFile(run) is { } path && run.World.Data.ReadRecord(path, saved) == JsonReadResult.Applied
            ? saved.currentLevelProgress
            : -1;
    }

    /// <summary>The one field of the run-state file this scenario reads back.</summary>
    private sealed class ProgressRecord
    {
        public int currentLevelProgress = -1;
    }
}

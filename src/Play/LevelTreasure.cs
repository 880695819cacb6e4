using System.Globalization;
using Content.Scenes;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Pooling;
using Engine.Resources;
using Game.Core;
using Game.Level;

namespace Play;

/// <summary>
/// The first level's treasure in the level scenario: the chest opened as the player's interaction opens it, the crate
/// broken as a sword hit breaks it, every pickup collected, and after the retry both replayed with nothing dropped.
/// </summary>
public static class LevelTreasure
{
    private const int ChestId = 2402;
    private const int CrateId = 302;
    private const float NoDropWatch = 3f;

    /// <summary>Prints each pickup as it adds, with the value it changed.</summary>
    public static void WatchPickups(ScenarioContext run)
    {
        NotifyCenter.ShowScore += () => run.Say($"gold collected, score {LevelManage.Instance?.score}");
        NotifyCenter.ShowPlayerBar += () => run.Say($"red soul collected, life {LevelManage.Instance?.currentLifeValue}");
        NotifyCenter.ShowPlayerSoul += () => run.Say($"blue soul collected, soul {LevelManage.Instance?.currentSoulValue}");
    }

    public static bool OpenChestAndBreakCrate(ScenarioContext run)
    {
        var state = LevelManage.Instance;
        var chest = Find<ChestBox>(run, FirstLevelTreasure.ChestName);
        var crate = Find<PropTrigger>(run, FirstLevelTreasure.CrateName);
        if (state is null || chest is null || crate is null)
        {
            return run.Fail("expected the run state, the chest and the crate, found one missing");
        }
        var score = state.score;
        NotifyCenter.OnOpenDoor(chest.id);
        if (!run.WaitFor("the chest's drop", () => state.propList.Contains(chest.selfID)))
        {
            return false;
        }
        run.Say($"chest {chest.selfID} opened");
        if (!run.WaitFor("the chest's gold", () => state.score == score + 30))
        {
            return false;
        }
        // Room for the crate's red soul: the display clamps life to the full life on every refresh.
        state.currentLifeValue = Math.Min(state.currentLifeValue, state.SetLifeValue() - 10);
        var life = state.currentLifeValue;
        NotifyCenter.OnPropHurt(crate.id, crate.Transform.Position, "Player");
        run.Say($"crate {crate.selfID} broken");
        return run.Check(chest.selfID == ChestId && crate.selfID == CrateId,
                $"expected the chest {ChestId} and the crate {CrateId}, found {chest.selfID} and {crate.selfID}")
            && run.WaitFor("the crate's soul", () => state.currentLifeValue == life + 10);
    }

    public static bool ReachSecondCheckpoint(ScenarioContext run)
    {
        var state = LevelManage.Instance;
        if (state is null)
        {
            return run.Fail("expected the run state, found none");
        }
        if (!BootScenario.WalkUntil(run, FirstLevelWing.SecondCheckpoint, () => state.currentLevelProgress == 2))
        {
            return false;
        }
        var saved = SavedList(run);
        run.Say($"checkpoint 2 reached, saved prop list [{string.Join(", ", saved)}]");
        return run.Check(saved.SequenceEqual([ChestId, CrateId]),
            $"expected the prop list [{ChestId}, {CrateId}] saved at the second checkpoint, found [{string.Join(", ", saved)}]");
    }

    /// <summary>After the retry: the chest stands open, the crate is gone, and nothing drops.</summary>
    public static bool ReplayedAfterRetry(ScenarioContext run)
    {
        var drops = run.World.Pools.Log.Total;
        var chest = Find<ChestBox>(run, FirstLevelTreasure.ChestName);
        var crate = run.World.Find(FirstLevelTreasure.CrateName);
        if (chest?.GetComponent<ClipPlayer>()?.DefaultState is not { } opening || chest.GetComponent<Collider>() is not { } lid)
        {
            return run.Fail("expected the chest after the retry, found none");
        }
        run.Run((int)(NoDropWatch / run.Host.FrameTime));
        var open = opening.SampledTime >= opening.Length && !lid.Enabled && !chest.Enabled;
        run.Say(open ? $"chest {chest.selfID} replayed open" : "the chest is closed again");
        run.Say(crate is null ? $"crate {CrateId} replayed broken" : "the crate stands again");
        var dropped = PrizesSpawnedSince(run, drops);
        run.Say($"prizes dropped after the retry: {dropped}");
        return run.Check(open && crate is null && dropped == 0,
            $"expected the chest open, the crate gone and no prize after the retry, found the chest {(open ? "open" : "closed")}, "
            + $"the crate {(crate is null ? "gone" : "standing")} and {dropped} prizes");
    }

    private static int PrizesSpawnedSince(ScenarioContext run, long total)
    {
        var log = run.World.Pools.Log;
        var fresh = (int)Math.Min(log.Total - total, log.Count);
        var count = 0;
        for (var i = log.Count - fresh; i < log.Count; i++)
        {
            if (log[i] is { Kind: PoolRecordKind.Spawn, Pool: PrizeSpawnManage.PrizePool })
            {
                count++;
            }
        }
        return count;
    }

    private static T? Find<T>(ScenarioContext run, string name) where T : Component =>
        run.World.Find(name)?.GetComponent<T>();

    /// <summary>The prop list written in the current slot's run-state file; empty when there is none.</summary>
    private static List<int> SavedList(ScenarioContext run)
    {
        var saved = new PropListRecord();
        return SlotFiles.RunStateFile(run) is { } path && run.World.Data.ReadRecord(path, saved) == JsonReadResult.Applied
            ? saved.propList
            : [];
    }

    /// <summary>The one field of the run-state file this step reads back.</summary>
    private sealed class PropListRecord
    {
        public List<int> propList = [];
    }
}

/*
 * Moves between levels with loads whose activation is held back: a public call notes the level in
 * play as lastIndex and the target as currentIndex, StartHeldLoad stores the operation, and a
 * routine polls it to 0.9 before letting the scene activate. UnloadLastLevel then removes the old
 * scene, at once behind a loading screen or after waitTime when streaming. LoadAddNotAct stops
 * short of activation, which ActLoadAdd gives later. ResetLevel goes the other way round,
 * unloading the level first and then loading the same index. The index, operation and delay fields
 * are shared by these paths, so a new change overwrites what a pending one reads.
 */
namespace Game.Core;

/// <summary>
/// Every scene change after boot: into a level behind a loading screen, streaming the next level in during play,
/// retrying a level from its checkpoint and back to the menu. Decisions poll the engine's progress once a frame.
/// </summary>
public sealed class LevelLaodManage : Component
{
    private const int MainIndex = 1;
    private const float HeldProgress = 0.9f;
    private const int NextLevelBonus = 500;
    /// <summary>
    /// An unload delay from this value up means never: AddProgress schedules an unload for 98 but
    /// none for 99.
    /// </summary>
    private const float KeepOldLevel = 99f;

    private static readonly InstanceSlot<LevelLaodManage> instance = new();
    private static readonly WaitSeconds OneSecond = new(1f);

    private int currentIndex = 3;
    private int lastIndex = 3;
    /// <summary>
    /// The latest held load; ActLoadAdd activates it, while each polling routine keeps its own
    /// local reference, so a later load does not redirect it.
    /// </summary>
    private SceneOperation? asyncLoad;
    private SceneOperation? asyUnLoad;
    private float waitTime = 10f;

    public static LevelLaodManage Instance => instance.OnDemand();

    private SceneSystem Scenes => World.Scenes;

    public int AllLevelCount() => Scenes.BuildCount;

    public int CurrentLevelIndex() => currentIndex;

    /// <summary>Whether the last scene change headed for the menu: the level in play, if any, is on its way out.
    /// None has when no flow exists yet.</summary>
    public static bool IsMenuNext() =>
        instance.Registered is { } flow && (uint)flow.currentIndex < (uint)flow.Scenes.BuildCount
            && flow.Scenes.BuildList[flow.currentIndex].Name == "MainMenu";

    /// <summary>Build index of the scene loaded next after "Main" (the menu or the level in play); -1 while there is none.</summary>
    public int LastLevelIndex() => Scenes.LoadedCount < 2 ? -1 : Scenes.GetLoaded(1).BuildIndex;

    public int CurrentSceneCount() => Scenes.LoadedCount;

    public string? GetLevelName(int index) => Scenes.GetLoadedByBuildIndex(index)?.Name;

    /// <summary>The level a save names, or the run's first level when the save names none of the build list's levels.</summary>
    public int SavedLevelIndex(int savedLevel)
    {
        // With a first level of 3 and 12 scenes in the build, 3 to 11 are kept, while 2 and 12
        // both give 3.
        var first = LevelManage.Instance?.startLevel ?? 3;
        return savedLevel >= first && savedLevel < AllLevelCount() ? savedLevel : first;
    }

    public void LoadLevelName(string mName) => LoadBehindScreen(Scenes.BuildList.IndexOf(mName));

    public void LoadLevelIndex(int index) => LoadBehindScreen(index);

    public void LoadLevelNext()
    {
        var last = LastLevelIndex();
        // The bonus depends on the load having started, so a missing next scene adds no score.
        if (last >= 0 && LoadBehindScreen(last + 1))
        {
            AddScore(NextLevelBonus);
        }
    }

    /// <summary>
    /// The parameter hides the field of the same name, so this wait leaves the unload delay
    /// unchanged.
    /// </summary>
    public void DelayTimeLoadLevelIndex(int index, float waitTime) => StartRoutine(DelayTimeLoadLevel(index, waitTime));

    private IEnumerator DelayTimeLoadLevel(int index, float wait)
    {
        yield return new WaitSeconds(wait);
        LoadLevelIndex(index);
    }

    private bool LoadBehindScreen(int index)
    {
        // The old level is read before the load starts, since the new scene may change the list of
        // loaded scenes; the indices change only once the load is accepted.
        var last = LastLevelIndex();
        if (last < 0 || !StartHeldLoad(index))
        {
            return false;
        }
        SetLoadType(LevelLoadType.Load);
        lastIndex = last;
        currentIndex = index;
        StartRoutine(LoadProgress());
        return true;
    }

    private IEnumerator LoadProgress()
    {
        var load = asyncLoad!;
        while (load.Progress < HeldProgress)
        {
            yield return null;
        }
        load.AllowActivation = true;
        UnloadLastLevel();
    }

    public void LoadAddNext(float unTime)
    {
        var last = LastLevelIndex();
        if (last < 0)
        {
            return;
        }
        SetLoadType(LevelLoadType.Add);
        lastIndex = last;
        // The save is made before the 500 points are added, and before it is known whether a next
        // scene exists.
        SaveManage.SaveInfo();
        waitTime = unTime;
        currentIndex = lastIndex + 1;
        if (!StartHeldLoad(currentIndex))
        {
            return;
        }
        AddScore(NextLevelBonus);
        StartRoutine(AddProgress());
    }

    /// <summary>
    /// Streams like LoadAddNext, but neither saves nor adds the bonus, and leaves the indices alone
    /// when no load starts.
    /// </summary>
    public void LoadAddName(string mName, float unTime)
    {
        var last = LastLevelIndex();
        var index = Scenes.BuildList.IndexOf(mName);
        if (last < 0 || !StartHeldLoad(index))
        {
            return;
        }
        SetLoadType(LevelLoadType.Add);
        lastIndex = last;
        waitTime = unTime;
        currentIndex = index;
        StartRoutine(AddProgress());
    }

    private IEnumerator AddProgress()
    {
        var load = asyncLoad!;
        while (load.Progress < HeldProgress)
        {
            yield return null;
        }
        load.AllowActivation = true;
        if (waitTime < KeepOldLevel)
        {
            // The call reads lastIndex and currentIndex when it fires, not now, so a change begun
            // during the delay alters what gets unloaded.
            Invoke(nameof(UnloadLastLevel), waitTime);
        }
    }

    public void LoadAddNotAct()
    {
        var last = LastLevelIndex();
        if (last < 0 || !StartHeldLoad(last + 1))
        {
            return;
        }
        SetLoadType(LevelLoadType.Add);
        lastIndex = last;
        currentIndex = last + 1;
        StartRoutine(AddNotActProgress());
    }

    /// <summary>
    /// Only watches the progress; activation stays off until ActLoadAdd turns it on.
    /// </summary>
    private IEnumerator AddNotActProgress()
    {
        var load = asyncLoad!;
        while (load.Progress < HeldProgress)
        {
            yield return null;
        }
    }

    public void ActLoadAdd(float unTime)
    {
        waitTime = unTime;
        // Acts only on an unfinished load, so a call without one changes nothing but waitTime. The
        // delay is used as given here, without the 99 limit of AddProgress.
        if (asyncLoad is { IsDone: false } load)
        {
            load.AllowActivation = true;
            Invoke(nameof(UnloadLastLevel), waitTime);
        }
    }

    /// <summary>Unloads what the last change left behind: the one old scene (announced), or with four scenes the old one and the one after it.</summary>
    public void UnloadLastLevel()
    {
        var count = Scenes.LoadedCount;
        // Two scenes are "Main" and the one in play, so there is nothing old to remove.
        if (currentIndex == MainIndex || count <= 2)
        {
            return;
        }
        if (count == 3)
        {
            Scenes.UnloadAsyncByIndex(lastIndex);
            NotifyCenter.OnUnloadLevel(lastIndex);
        }
        else
        {
            // With "Main", 3, 4 and 5 loaded and lastIndex 3, this removes 4 and then 3; listeners
            // are told only in the three-scene case.
            Scenes.UnloadAsyncByIndex(lastIndex + 1);
            Scenes.UnloadAsyncByIndex(lastIndex);
        }
        World.Device.RequestMemoryCleanUp();
    }

    public void UnloadLevelName(string mName)
    {
        if (Scenes.GetLoaded(mName) is not null)
        {
            Scenes.UnloadAsync(mName);
            World.Device.RequestMemoryCleanUp();
        }
    }

    /// <summary>Retries the level in play from the checkpoint of the save.</summary>
    public void ResetLevel()
    {
        var level = LastLevelIndex();
        if (level < 0)
        {
            return;
        }
        // The load type is not a saved field, so reading the save below does not overwrite it.
        SetLoadType(LevelLoadType.Load);
        currentIndex = lastIndex = level;
        SaveManage.ReadInfo();
        // A third scene is taken to be the next level streamed in beside this one, and it goes
        // too, so that the retry starts with this level alone.
        if (Scenes.LoadedCount > 2)
        {
            Scenes.UnloadAsyncByIndex(lastIndex + 1);
        }
        asyUnLoad = Scenes.UnloadAsyncByIndex(currentIndex);
        if (asyUnLoad is not null)
        {
            StartRoutine(ResetProgress(asyUnLoad));
        }
    }

    private IEnumerator ResetProgress(SceneOperation unload)
    {
        // The old copy has to be nearly gone before the same index is loaded again.
        while (unload.Progress < HeldProgress)
        {
            yield return null;
        }
        if (!StartHeldLoad(currentIndex))
        {
            yield break;
        }
        var load = asyncLoad!;
        while (load.Progress < HeldProgress)
        {
            yield return null;
        }
        yield return null;
        yield return OneSecond;
        load.AllowActivation = true;
        World.Device.RequestMemoryCleanUp();
    }

    private bool StartHeldLoad(int index)
    {
        var load = Scenes.LoadAsync(index);
        if (load is null)
        {
            return false;
        }
        // Activation is turned off before any caller sees the operation; a refused load returns
        // false and leaves the previous asyncLoad in place.
        load.AllowActivation = false;
        asyncLoad = load;
        return true;
    }

    private static void SetLoadType(LevelLoadType type)
    {
        if (LevelManage.Instance is { } run)
        {
            run.levelLoadType = type;
        }
    }

    private static void AddScore(int amount)
    {
        if (LevelManage.Instance is { } run)
        {
            run.totalScore += amount;
        }
    }
}

using Engine.Hosting;

namespace Game.Tests.Core;

/// <summary>A build list of empty scenes shaped like the game's: 0 boot, 1 "Main" with the run state, 2 the menu,
/// 3 to 6 levels and 7 the end scene, with "Main" loaded and a first slot in the slot list.</summary>
public abstract class LevelFlowTest : GameTest
{
    protected LevelFlowTest()
        : base(new WorldOptions { BuildList = Scenes() })
    {
        World.Scenes.LoadNow(1);
        GameTimeManage.Instance.Enabled = true;
    }

    protected LevelLaodManage Flow => LevelLaodManage.Instance;

    protected LevelManage Run => LevelManage.Instance!;

    protected List<int> Unloaded { get; } = [];

    private static BuildList Scenes()
    {
        var list = new BuildList(
            new SceneDefinition("Loading", static (_, _) => { }),
            new SceneDefinition("Main", static (w, _) => w.CreateObject("LevelManage").AddComponent<LevelManage>()),
            new SceneDefinition("MainMenu", static (w, _) => w.CreateObject("Menu")));
        for (var i = 3; i <= 6; i++)
        {
            var name = "Level" + i;
            list.Add(new SceneDefinition(name, (w, _) => w.CreateObject(name)));
        }
        list.Add(new SceneDefinition("End", static (w, _) => w.CreateObject("End")));
        return list;
    }

    /// <summary>Loads a scene beside "Main" the way the engine does, and waits until it is built.</summary>
    protected void Open(int buildIndex)
    {
        var op = World.Scenes.LoadAsync(buildIndex)!;
        Assert.True(Host.RunUntil(() => op.IsDone, 20));
    }

    protected void ListenForUnloads() => NotifyCenter.IsUnloadLevel += Unloaded.Add;

    protected int[] LoadedIndices()
    {
        var indices = new int[World.Scenes.LoadedCount];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = World.Scenes.GetLoaded(i).BuildIndex;
        }
        return indices;
    }

    protected bool Settles(int[] expected, int frames = 50) =>
        Host.RunUntil(() => LoadedIndices().SequenceEqual(expected) && AllBuilt(), frames);

    private bool AllBuilt()
    {
        for (var i = 0; i < World.Scenes.LoadedCount; i++)
        {
            if (!World.Scenes.GetLoaded(i).IsLoaded)
            {
                return false;
            }
        }
        return true;
    }
}

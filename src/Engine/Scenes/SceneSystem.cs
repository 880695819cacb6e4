using Engine.Core;

namespace Engine.Scenes;

/// <summary>The build list and the loaded scenes. Loads are additive and asynchronous; operations advance once a frame.</summary>
public sealed class SceneSystem
{
    private const float HeldProgress = 0.9f;

    private readonly World world;
    private readonly List<Scene> loaded = [];
    private readonly List<SceneOperation> operations = [];
    private Scene? constructionTarget;

    internal SceneSystem(World world, BuildList buildList)
    {
        this.world = world;
        BuildList = buildList;
        var start = new Scene("Untitled", -1) { IsLoaded = true };
        loaded.Add(start);
        ActiveScene = start;
    }

    public BuildList BuildList { get; }

    /// <summary>Raised when a scene's objects have been built and its load is done.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a scene's objects have been destroyed and it has left the loaded list.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Frames a load takes to reach 0.9.</summary>
    public int FramesToLoad { get; set; } = 3;

    /// <summary>Frames an unload takes before its objects are destroyed.</summary>
    public int FramesToUnload { get; set; } = 1;

    public Scene ActiveScene { get; private set; }

    public int LoadedCount => loaded.Count;

    public int BuildCount => BuildList.Count;

    internal Scene SceneForNewObject => constructionTarget ?? ActiveScene;

    public Scene GetLoaded(int index) => loaded[index];

    // Lookups loop by hand: callers poll them every frame while waiting on a load.
    public Scene? GetLoaded(string name)
    {
        foreach (var s in loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    public Scene? GetLoadedByBuildIndex(int buildIndex)
    {
        foreach (var s in loaded)
        {
            if (s.BuildIndex == buildIndex)
            {
                return s;
            }
        }
        return null;
    }

    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < BuildList.Count ? BuildList[buildIndex].Name : null;

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !loaded.Contains(scene))
        {
            return false;
        }
        ActiveScene = scene;
        return true;
    }

    public SceneOperation? LoadAsync(string name) => LoadAsync(BuildList.IndexOf(name));

    /// <summary>Starts an additive load; null, with nothing started, for an index outside the build list.</summary>
    public SceneOperation? LoadAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
        {
            world.Log.Warning($"No scene with build index {buildIndex} to load.");
            return null;
        }
        var scene = new Scene(BuildList[buildIndex].Name, buildIndex);
        loaded.Add(scene);
        var op = new SceneOperation(scene, true);
        operations.Add(op);
        return op;
    }

    /// <summary>Loads a scene at once, replacing the untitled start scene if it is empty: the host's first scene.</summary>
    public Scene LoadNow(int buildIndex)
    {
        var op = LoadAsync(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex));
        operations.Remove(op);
        Activate(op);
        Finish(op);
        var first = loaded[0];
        if (first.BuildIndex == -1 && first.RootCount == 0)
        {
            loaded.RemoveAt(0);
            if (ActiveScene == first)
            {
                ActiveScene = op.Scene;
            }
        }
        return op.Scene;
    }

    public SceneOperation? UnloadAsync(string name) => UnloadAsync(GetLoaded(name));

    public SceneOperation? UnloadAsyncByIndex(int buildIndex) => UnloadAsync(GetLoadedByBuildIndex(buildIndex));

    /// <summary>Starts an unload; null when the scene is not loaded, already unloading or the last one.</summary>
    public SceneOperation? UnloadAsync(Scene? scene)
    {
        if (scene is null || scene.IsUnloading || !loaded.Contains(scene) || loaded.Count == 1)
        {
            world.Log.Warning($"Cannot unload scene {scene?.Name ?? "(none)"}.");
            return null;
        }
        scene.IsUnloading = true;
        // Unloading a scene still loading cancels its load: its objects are never built.
        operations.RemoveAll(o => o.IsLoad && o.Scene == scene);
        var op = new SceneOperation(scene, false);
        operations.Add(op);
        return op;
    }

    internal void Advance()
    {
        for (var i = 0; i < operations.Count; i++)
        {
            var op = operations[i];
            if (op.IsLoad ? AdvanceLoad(op) : AdvanceUnload(op))
            {
                operations.RemoveAt(i--);
                Finish(op);
            }
        }
    }

    /// <summary>Completes an operation that has left the list, so a throwing listener cannot make it run again.</summary>
    private void Finish(SceneOperation op)
    {
        op.MarkDone();
        Announce(op.IsLoad ? SceneLoaded : SceneUnloaded, op.Scene);
        try
        {
            op.RaiseCompleted();
        }
        catch (Exception e)
        {
            world.Log.Error($"A listener of scene {op.Scene.Name} failed: {e}");
        }
    }

    private void Announce(Action<Scene>? listeners, Scene scene)
    {
        try
        {
            listeners?.Invoke(scene);
        }
        catch (Exception e)
        {
            world.Log.Error($"A listener of scene {scene.Name} failed: {e}");
        }
    }

    private bool AdvanceLoad(SceneOperation op)
    {
        if (op.Progress >= HeldProgress - 1e-6f)
        {
            if (!op.AllowActivation)
            {
                return false;
            }
            Activate(op);
            return true;
        }
        op.Progress = Math.Min(HeldProgress, op.Progress + (HeldProgress / Math.Max(1, FramesToLoad)));
        return false;
    }

    private bool AdvanceUnload(SceneOperation op)
    {
        op.Progress = Math.Min(HeldProgress, op.Progress + (HeldProgress / Math.Max(1, FramesToUnload)));
        if (op.Progress < HeldProgress - 1e-6f)
        {
            return false;
        }
        DestroyAll(op.Scene);
        loaded.Remove(op.Scene);
        op.Scene.IsLoaded = false;
        if (ActiveScene == op.Scene)
        {
            ActiveScene = loaded.Find(s => s.IsLoaded) ?? loaded[0];
        }
        return true;
    }

    private void Activate(SceneOperation op)
    {
        var scene = op.Scene;
        var previous = constructionTarget;
        constructionTarget = scene;
        using var current = world.EnterCurrent();
        world.Lifecycle.BeginConstruction();
        try
        {
            BuildList[scene.BuildIndex].Build(world, scene);
        }
        catch (Exception e)
        {
            world.Log.Error($"Building scene {scene.Name} failed: {e}");
        }
        finally
        {
            constructionTarget = previous;
            scene.IsLoaded = true;
            world.Lifecycle.EndConstruction();
        }
    }

    private void DestroyAll(Scene scene)
    {
        var roots = new List<SceneObject>();
        scene.GetRootObjects(roots);
        foreach (var root in roots)
        {
            world.Lifecycle.DestroyNow(root);
        }
    }

    internal void DestroyEverything()
    {
        foreach (var scene in loaded.ToArray())
        {
            DestroyAll(scene);
        }
    }

    internal List<Scene> Loaded => loaded;
}

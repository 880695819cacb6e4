/*
 * Follows scenes through loading, activation and unloading in a world with a three-scene build
 * list. The constructor loads scene 0 at once, so each test starts with one loaded, active scene
 * and counts from there. Asynchronous loads and unloads only move on when Host steps frames, which
 * the tests do by hand or with RunUntil. The journal collects what the Recorder components of Main
 * report, and is used to check the order of their life cycle.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

public sealed class SceneTests : EngineTest
{
    private readonly List<string> journal;

    public SceneTests()
        : base(new WorldOptions { BuildList = Build() })
    {
        journal = Journals.Fresh();
        World.Scenes.LoadNow(0);
    }

    /// <summary>
    /// Static because it is called for the base constructor, before this instance can be used. The
    /// order sets the build indexes: Loading 0, Main 1, Level 2.
    /// </summary>
    private static BuildList Build() => new(
        new SceneDefinition("Loading", static (w, _) => w.CreateObject("Logo")),
        new SceneDefinition("Main", static (w, _) =>
        {
            w.CreateObject("Manager").AddComponent<Recorder>();
            w.CreateObject("Camera").AddComponent<Recorder>();
        }),
        new SceneDefinition("Level", static (w, _) => w.CreateObject("Floor")));

    [Fact]
    public void A_load_rises_to_0_9_and_holds_there_until_activation_is_allowed()
    {
        var op = World.Scenes.LoadAsync("Main")!;
        op.AllowActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            Host.Step();
            progress.Add(op.Progress);
        }
        // Progress gains 0.3 a frame and stops at 0.9 from the third frame on. Rounding hides the
        // float error of the sums.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f], progress.Select(p => MathF.Round(p, 3)));
        Assert.False(op.IsDone);
        Assert.Null(World.Find("Manager"));

        op.AllowActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(World.Find("Manager"));
    }

    /// <summary>
    /// No frame is stepped here: the scene counts as loaded in the list, next to Loading, while its
    /// own IsLoaded is still false.
    /// </summary>
    [Fact]
    public void A_loading_scene_is_in_the_loaded_list_from_the_start_of_the_load()
    {
        var op = World.Scenes.LoadAsync(1)!;
        Assert.Equal(2, World.Scenes.LoadedCount);
        Assert.Same(op.Scene, World.Scenes.GetLoaded(1));
        Assert.False(op.Scene.IsLoaded);
    }

    [Fact]
    public void Activation_builds_the_objects_into_that_scene_and_runs_all_enables_before_any_start()
    {
        var op = World.Scenes.LoadAsync("Main")!;
        Host.RunUntil(() => op.IsDone, 10);
        Assert.Equal("Main", World.Find("Manager")!.Scene.Name);
        // Loading a scene does not make it active, yet its objects belong to it and not to the
        // active scene.
        Assert.Equal("Loading", World.Scenes.ActiveScene.Name);
        // Created and enabled alternate object by object, and starts follow once both objects are
        // enabled. Take(6) cuts off the later per-frame entries.
        Assert.Equal(["Manager.created", "Manager.enabled", "Camera.created", "Camera.enabled", "Manager.started", "Camera.started"], journal.Take(6));
    }

    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    [InlineData(null, -2)]
    public void An_unknown_scene_fails_the_call_without_starting_anything(string? name, int index)
    {
        // A null name selects the overload by index, so the -1 beside "Nowhere" is not used. Index
        // 7 lies past the list and -2 before it.
        var op = name is null ? World.Scenes.LoadAsync(index) : World.Scenes.LoadAsync(name);
        Assert.Null(op);
        Assert.Equal(1, World.Scenes.LoadedCount);
        Assert.Null(World.Scenes.UnloadAsync("Nowhere"));
        // Running frames shows that no load was queued behind the null result.
        Host.Run(5);
        Assert.Equal(1, World.Scenes.LoadedCount);
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_removes_the_scene()
    {
        var load = World.Scenes.LoadAsync("Main")!;
        Host.RunUntil(() => load.IsDone, 10);
        // Makes Main active, so that unloading it forces the world back to Loading as the active
        // scene.
        World.Scenes.SetActiveScene(load.Scene);
        var manager = World.Find("Manager")!;
        journal.Clear();

        var unload = World.Scenes.UnloadAsync("Main")!;
        Host.RunUntil(() => unload.IsDone, 10);
        Assert.False(manager.IsAlive);
        // Filters out the per-frame entries. What is left shows each object disabled and destroyed
        // before the next one is touched.
        Assert.Equal(["Manager.disabled", "Manager.destroyed", "Camera.disabled", "Camera.destroyed"], journal.Where(s => !s.EndsWith("frame", StringComparison.Ordinal) && !s.EndsWith("late", StringComparison.Ordinal)));
        Assert.Equal(1, World.Scenes.LoadedCount);
        Assert.Equal("Loading", World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Loads_and_unloads_are_announced_when_they_complete()
    {
        var events = new List<string>();
        // Subscribed after the constructor has loaded scene 0, so Loading does not appear among
        // the events.
        World.Scenes.SceneLoaded += s => events.Add("loaded " + s.Name);
        World.Scenes.SceneUnloaded += s => events.Add("unloaded " + s.Name);
        var load = World.Scenes.LoadAsync("Level")!;
        Host.RunUntil(() => load.IsDone, 10);
        var unload = World.Scenes.UnloadAsync("Level")!;
        Host.RunUntil(() => unload.IsDone, 10);
        Assert.Equal(["loaded Level", "unloaded Level"], events);
    }

    [Fact]
    public void New_objects_land_in_the_active_scene()
    {
        var load = World.Scenes.LoadAsync("Level")!;
        Host.RunUntil(() => load.IsDone, 10);
        Assert.True(World.Scenes.SetActiveScene(load.Scene));
        Assert.Equal("Level", Create("Spawned").Scene.Name);
    }
}

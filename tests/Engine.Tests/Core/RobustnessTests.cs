/*
 * Checks cases where user code could upset the engine: building objects inside a created step,
 * overloaded message targets, work asked of inactive objects, and listeners that throw. The first
 * class follows steps through the shared journal and counts calls on Overloads. The second starts
 * from a world with one loaded scene and counts how often another is built. Refusals and caught
 * exceptions are read from the world's log.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Core;

/// <summary>Re-entrant building, overloads and refusals that keep the frame loop's promises.</summary>
public sealed class RobustnessTests : EngineTest
{
    /// <summary>
    /// The template is shared by the whole class, so the factory looks up Journals.Shared at each
    /// build. A list captured once would belong to an earlier test.
    /// </summary>
    private static readonly Template Inner = new("Inner", static w =>
    {
        var o = w.CreateObject("Inner");
        o.AddComponent<Recorder>().Journal = Journals.Shared;
        return o;
    });

    [Fact]
    public void What_a_created_step_builds_is_activated_inside_it_and_the_builder_is_enabled_after_its_created_step()
    {
        var journal = Journals.Fresh();
        World.Instantiate(new Template("Outer", static w =>
        {
            var o = w.CreateObject("Outer");
            o.AddComponent<Builder>();
            return o;
        }), Vector3.Zero, Quaternion.Identity);
        // The nested Instantiate finishes its object before it returns, even though the outer one
        // is still being activated. The outer enabled step waits until its created step has ended.
        Assert.Equal(["Outer.created begins", "Inner.created", "Inner.enabled", "Outer.created ends", "Outer.enabled"], journal);
    }

    [Fact]
    public void A_send_without_argument_reaches_the_parameterless_overload_only()
    {
        var obj = Create();
        var target = obj.AddComponent<Overloads>();
        obj.SendMessage("Hit");
        obj.SendMessage("Hit", "arg");
        Assert.Equal(1, target.Plain);
        Assert.Equal(["arg"], target.Args);
    }

    [Fact]
    public void Routines_and_delayed_calls_are_refused_on_an_inactive_object()
    {
        var obj = Create();
        var owner = obj.AddComponent<Overloads>();
        obj.SetActive(false);
        // The routine never ends by itself, so IsRunning can be false only because it was refused
        // or stopped.
        var routine = owner.StartRoutine(Forever());
        owner.Invoke(nameof(Overloads.Hit), 0.01f);
        obj.SetActive(true);
        // Five frames are more than the 0.01 second delay needs, so a call merely postponed until
        // reactivation would show up in Plain.
        Host.Run(5);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, owner.Plain);
        // One warning for the routine and one for the delayed call.
        Assert.Equal(2, World.Log.Entries.Count(e => e.Level == Engine.Device.LogLevel.Warning));
    }

    /// <summary>
    /// The setter throws on assignment, so the bad value never gets as far as a frame.
    /// </summary>
    [Fact]
    public void A_physics_step_of_zero_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => World.Clock.FixedDeltaTime = 0f);

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class Builder : Component
    {
        protected override void OnCreated()
        {
            Journals.Shared.Add("Outer.created begins");
            World.Instantiate(Inner, Vector3.Zero, Quaternion.Identity);
            Journals.Shared.Add("Outer.created ends");
        }

        protected override void OnEnabled() => Journals.Shared.Add("Outer.enabled");
    }

    private sealed class Overloads : Component
    {
        public int Plain { get; private set; }

        public List<object> Args { get; } = [];

        public void Hit() => Plain++;

        public void Hit(object arg) => Args.Add(arg);
    }
}

/// <summary>
/// Covers scene loading that goes wrong half way, with Start already loaded as scene 0 before each
/// test.
/// </summary>
public sealed class SceneRobustnessTests : EngineTest
{
    private int builds;

    public SceneRobustnessTests()
        : base(new WorldOptions { BuildList = new BuildList(new SceneDefinition("Start", static (_, _) => { })) })
    {
        // Level is added here and not in the base call, because its builder counts in an instance
        // field and a constructor's base arguments cannot use the instance.
        World.Scenes.BuildList.Add(new SceneDefinition("Level", (w, _) =>
        {
            builds++;
            w.CreateObject("Floor");
        }));
        World.Scenes.LoadNow(0);
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_scene_is_built_once()
    {
        World.Scenes.SceneLoaded += _ => throw new InvalidOperationException("listener failed");
        var op = World.Scenes.LoadAsync("Level")!;
        op.Completed += _ => throw new InvalidOperationException("listener failed");
        Host.Run(8);
        Assert.Equal(1, builds);
        Assert.True(op.IsDone);
        // One entry comes from SceneLoaded and one from Completed, so the first exception does not
        // keep the second listener from being called.
        Assert.Equal(2, World.Log.Entries.Count(e => e.Message.Contains("listener failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Unloading_a_scene_that_is_still_loading_cancels_its_load()
    {
        var load = World.Scenes.LoadAsync("Level")!;
        // The unload is requested before any frame has run, while the scene is still only pending.
        var unload = World.Scenes.UnloadAsync(load.Scene);
        Host.Run(8);
        Assert.NotNull(unload);
        Assert.True(unload.IsDone);
        Assert.Equal(0, builds);
        Assert.Null(World.Find("Floor"));
        // The one scene left is Start, loaded by the constructor.
        Assert.Equal(1, World.Scenes.LoadedCount);
    }
}

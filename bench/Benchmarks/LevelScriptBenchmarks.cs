/*
 * Measures a level whose scripts have been set off and then only wait. Setup builds the player,
 * the triggers and the volumes, steps once, raises the static NotifyCenter events, puts the player
 * in the middle of the volumes and runs 300 frames before timing begins. Frame just steps the
 * host, so each call relies on the scene staying as Setup left it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Core;
using Game.Level;
using Game.Player;

namespace Benchmarks;

/// <summary>Cost of a scripted level at rest: 100 notify lists waiting (half timelines, half stepped), 20 stay volumes
/// holding the player and a trigger that polls his state. Budget: a frame under 20 µs and no allocation.</summary>
[MemoryDiagnoser]
public class LevelScriptBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.Reset();
        host = new HeadlessHost();
        var world = host.World;
        var body = world.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = Layers.Player;
        body.AddComponent<SphereCollider>().Radius = 0.5f;
        var player = body.AddComponent<PlayerControllers>();
        // The wait of 1e6 is far longer than the run, so the lists stay pending and a frame
        // measures waiting, not sending.
        var late = new SendNotifyStruct { _waitTime = 1e6f, _activeString = "Late" };
        for (var i = 0; i < 50; i++)
        {
            var sequence = world.CreateObject("Sequence").AddComponent<SequenceActiveTrigger>();
            sequence.triggerMode = new TriggerModeStruct { triggerMode = TriggerModeStruct.TriggerMode.Active, activeString = "Go" };
            sequence.sendNotify.Add(late);
            world.CreateObject("Skill").AddComponent<GetSkillTrigger>()._endNotify.Add(late);
        }
        for (var i = 0; i < 10; i++)
        {
            Volume<GlideTrigger>(world);
            Volume<TumbleTrigger>(world).tumbleWall = world.CreateObject("Wall");
        }
        world.CreateObject("Riding").AddComponent<FirstRidingTrigger>();
        host.Step();
        player.Enabled = false;
        // The string has to equal the activeString given to the sequences above.
        NotifyCenter.OnActiveTrap(true, "Go");
        NotifyCenter.OnActiveTrap(true, "GetSikll");
        NotifyCenter.OnGetSkill();
        // Undoes any movement from the first step: a sphere of radius 0.5 at the origin fits
        // inside a box reaching from -1 to 1 on each axis.
        body.Transform.Position = Vector3.Zero;
        host.Run(300);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        StaticState.Reset();
    }

    [Benchmark(Description = "frame with 100 waiting lists, 20 stay volumes and a polling trigger (budget: 20 µs, 0 B)")]
    public void Frame() => host.Step();

    private static T Volume<T>(World world) where T : Component, new()
    {
        var obj = world.CreateObject(typeof(T).Name);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        return obj.AddComponent<T>();
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Scenes;
using Engine.Core;
using Engine.Hosting;
using Game.Core;
using Game.Level;
using Game.Player;
using Game.Presentation;

namespace Benchmarks;

/// <summary>Cost of a frame of the main camera in a scripted shot while a path flight runs and the camera is under
/// water, with a path of eight waypoints that look at the player. Budget: under 10 µs a frame and nothing allocated.</summary>
[MemoryDiagnoser]
public class CameraShotBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var run = world.CreateObject("LevelManage").AddComponent<LevelManage>();
        run.waterHeight = 50f;
        var body = world.CreateObject("Player");
        body.Tag = "Player";
        body.AddComponent<PlayerControllers>();
        CameraRig.Build(world);
        var flight = world.CreateObject("CameraFlight");
        var shot = world.CreateObject("ShotCamera").Transform;
        shot.SetParent(flight.Transform, false);
        var curve = flight.AddComponent<PathCurve>();
        curve.pathSpeed = 1e-6f;
        curve.target = shot;
        for (var i = 0; i < 8; i++)
        {
            curve.waypoints.Add(new PathPoint { position = new Vector3(i, 3f, i * 2f), lookTarget = PathPoint.LookTarget.Player });
        }
        var path = flight.AddComponent<CameraPath>();
        path.activeString = "Flight";
        path.shotCamera = shot;
        var door = world.CreateObject("Door").Transform;
        door.Position = new Vector3(0f, 0f, 10f);
        host.Run(10);
        NotifyCenter.OnWater(true);
        NotifyCenter.OnActiveTrap(true, "Flight");
        NotifyCenter.OnAnim(true);
        CameraAnim.Instance!.FollowTarget(door, 40f, new Vector3(0f, 2f, -4f), Vector3.UnitY, 1e-3f, true);
        host.Run(300);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        StaticState.Reset();
    }

    [Benchmark(Description = "camera in a shot, a flight and under water (budget: 10 µs, 0 B)")]
    public void Frame() => host.Step();
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Game.Core;
using Engine.Hosting;
using Game.Level;

namespace Benchmarks;

/// <summary>Cost of a frame of 100 looping curve paths of four waypoints, walked directly on the curve or over 30
/// arc-length samples. Budget: under 100 µs a frame and nothing allocated.</summary>
[MemoryDiagnoser]
public class PathCurveBenchmarks
{
    private const int Paths = 100;

    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool PreSampled { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        for (var i = 0; i < Paths; i++)
        {
            var path = world.CreateObject("Path" + i).AddComponent<PathCurve>();
            path.target = world.CreateObject("Target" + i).Transform;
            path.loop = true;
            path.preSampledPath = PreSampled;
            for (var k = 0; k < 4; k++)
            {
                path.waypoints.Add(new PathPoint { position = new Vector3(k * 3f, k, i), rotation = new Vector3(0f, k * 40f, 0f), speed = 1f + k });
            }
            path.Play();
        }
        host.Run(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        StaticState.Reset();
    }

    [Benchmark(Description = "100 curve paths (budget: 100 µs, 0 B)")]
    public void Frame() => host.Step();
}

using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Level;

namespace Content.Scenes;

/// <summary>
/// The scripted west wing of the first level, away from the walk north to the next level: two checkpoints behind
/// gates that raise their strings once, a rainy patch on the way and a pool of water to the south.
/// </summary>
public static class FirstLevelWing
{
    public const string ParticlesPool = WaterHitEffectTrigger.PoolName;

    public static readonly Vector3 FirstCheckpoint = new(-12f, 0f, 0f);
    public static readonly Vector3 SecondCheckpoint = new(-22f, 0f, 0f);
    public static readonly Vector3 RainPatch = new(-6f, 1f, 0f);
    public static readonly Vector3 PoolCentre = new(-20f, -1f, -15f);
    private static readonly Vector3 GateOffset = new(2.5f, 1f, 0f);

    /// <summary>The splash of the water zones, in the particles pool of "Main".</summary>
    public static void RegisterTemplates(World world) =>
        world.Pools.Get(ParticlesPool).AddTemplate(new Template(WaterHitEffectTrigger.EffectName, static w =>
        {
            var splash = w.CreateObject(WaterHitEffectTrigger.EffectName);
            splash.AddComponent<ParticleSystem>();
            return splash;
        }));

    public static void Build(World world, Transform stations)
    {
        Checkpoint(world, stations, "CP1", FirstCheckpoint);
        Checkpoint(world, stations, "CP2", SecondCheckpoint);

        var rain = Volume(world, "RainPatch", RainPatch, new Vector3(2f, 2f, 6f));
        rain.AddComponent<DustTrigger>().currentDust = CurrentDust.Rain;

        var pool = Volume(world, "Pool", PoolCentre, new Vector3(6f, 3f, 6f));
        pool.AddComponent<WaterTrigger>().currentDust = CurrentDust.Water;
        FirstLevelTreasure.Build(world);
        FirstLevelCrossbow.Build(world);
        FirstLevelGate.Build(world);
        TrapContent.Build(world);
    }

    /// <summary>A checkpoint under the stations, and on the way to it, east of it, the gate that raises its string once.</summary>
    private static void Checkpoint(World world, Transform stations, string name, Vector3 place)
    {
        var checkpoint = world.CreateObject(name);
        checkpoint.Transform.SetParent(stations, false);
        checkpoint.Transform.Position = place;
        checkpoint.Transform.LocalEulerAngles = new Vector3(0f, 270f, 0f);
        checkpoint.AddComponent<SpawnPointTrigger>().activeString = name;

        var gate = Volume(world, name + "Gate", place + GateOffset, new Vector3(2f, 2f, 6f));
        var trap = gate.AddComponent<TrapActiveTrigger>();
        trap.activeMode = TrapActiveTrigger.ActiveMode.OnlyActive;
        trap.activeString = name;
    }

    internal static SceneObject Volume(World world, string name, Vector3 centre, Vector3 size)
    {
        var volume = world.CreateObject(name);
        volume.Transform.Position = centre;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }
}

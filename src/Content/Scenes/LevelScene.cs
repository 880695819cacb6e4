using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;
using Game.Level;

namespace Content.Scenes;

/// <summary>The two sample levels: a floor, the start point under the level's stations, and a trigger to the next
/// level; the second level's leads to the end scene.</summary>
public static class LevelScene
{
    public const string StationsName = "Stations";
    public const string TriggerName = "NextLevelTrigger";

    /// <summary>Where each level's trigger to the next level stands.</summary>
    /// <summary>Start points stand a little above the floor, so the player settles onto the ground and lands.</summary>
    public static readonly Vector3 StartHeight = new(0f, 0.1f, 0f);

    public static readonly Vector3 FirstTrigger = new(0f, 1f, 12f);
    public static readonly Vector3 SecondTrigger = new(12f, 1f, 0f);

    public static void BuildFirst(World world, Scene scene)
    {
        FirstLevelWing.Build(world, Build(world, FirstTrigger, new LevelLoadStruct { loadTyp = LoadTyp.LoadNext }));
        LevelLooks.Build(world);
        DialogContent.AddToFirstLevel(world);
    }

    public static void BuildSecond(World world, Scene scene) =>
        Build(world, SecondTrigger, new LevelLoadStruct { loadTyp = LoadTyp.LoadIndex, levelIndex = SampleContent.EndLevel });

    /// <summary>Builds the level and returns its stations, so that a level can add its checkpoints.</summary>
    private static Transform Build(World world, Vector3 triggerPosition, LevelLoadStruct loadMode)
    {
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);

        var stations = world.CreateObject(StationsName);
        var start = world.CreateObject("SpawnPoint");
        start.Transform.SetParent(stations.Transform, false);
        start.Transform.LocalPosition = StartHeight;
        start.AddComponent<SpawnPoint>();

        var trigger = world.CreateObject(TriggerName);
        trigger.Transform.Position = triggerPosition;
        trigger.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 1f);
        var load = trigger.AddComponent<LevelLoadTrigger>();
        load.triggerMode = new TriggerModeStruct { triggerMode = TriggerModeStruct.TriggerMode.Trigger, activeString = string.Empty };
        load.loadMode = loadMode;
        return stations.Transform;
    }
}

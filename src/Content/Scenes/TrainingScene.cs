using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;
using Game.Level;

namespace Content.Scenes;

/// <summary>
/// The training ground: one route north from the start point, past a run wall on the right, to a training dummy and
/// a wooden post. The recorder raises every skill and fills the stocks shortly after the start.
/// </summary>
public static class TrainingScene
{
    public const string Name = "Training";
    public const string RunWallName = "RunWall";
    public const string DummyName = "TrainingDummy";
    public const string PostName = "WoodenPost";
    public const string LockTargetName = "LockTarget";

    public static readonly Vector3 RunWallPosition = new(3f, 2f, 16f);
    public static readonly Vector3 DummyPosition = new(0f, 0f, 26f);
    public static readonly Vector3 PostPosition = new(-2f, 0f, 30f);
    public static readonly Vector3 LockTargetPosition = new(0f, 0f, 6f);

    public static void Build(World world, Scene scene)
    {
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 15f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 50f);

        var stations = world.CreateObject(LevelScene.StationsName);
        var start = world.CreateObject("SpawnPoint");
        start.Transform.SetParent(stations.Transform, false);
        start.Transform.LocalPosition = LevelScene.StartHeight;
        start.AddComponent<SpawnPoint>();

        world.CreateObject("RecorderManage").AddComponent<RecorderManage>();

        // Faces the route, so a player running north has it on his right.
        var wall = world.CreateObject(RunWallName);
        wall.Layer = Layers.RunWall;
        wall.Transform.Position = RunWallPosition;
        wall.Transform.Rotation = QuaternionMath.Euler(0f, 90f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 0.5f);

        var dummy = world.CreateObject(DummyName);
        dummy.Layer = Layers.Enemy;
        dummy.Transform.Position = DummyPosition;
        var body = dummy.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);

        // A trigger, so the route stays open while the camera can still lock on it.
        var lockTarget = world.CreateObject(LockTargetName);
        lockTarget.Layer = Layers.Enemy;
        lockTarget.Transform.Position = LockTargetPosition;
        var shape = lockTarget.AddComponent<CapsuleCollider>();
        shape.IsTrigger = true;
        shape.Radius = 0.4f;
        shape.Height = 1.8f;
        shape.Center = new Vector3(0f, 0.9f, 0f);
        ShadowContent.AddToTraining(world, lockTarget);
        TrainingCameraShots.Build(world, lockTarget.Transform);

        var post = world.CreateObject(PostName);
        post.Layer = Layers.Default;
        post.Transform.Position = PostPosition + new Vector3(0f, 1f, 0f);
        post.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 2f, 0.3f);
        Enemies.TrainingWave.Build(world);
        Enemies.TrainingRiders.Build(world);
        StoryContent.AddToTraining(world);
        HorseContent.AddToTraining(world);
    }
}

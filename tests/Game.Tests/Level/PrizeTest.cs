using Content;
using Content.Scenes;
using Engine.Audio;
using Engine.Pooling;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>A level world with the run state, the sample prize templates, the spawner and a recorder of spawns, sounds and shakes.</summary>
public abstract class PrizeTest : LevelTest
{
    protected PrizeTest()
        : base(new WorldOptions { ContentRoot = SampleContent.ResourcesFolder })
    {
        Run = Create("LevelManage").AddComponent<LevelManage>();
        PrizeTemplates.Register(World);
        NotifyCenter.IsCameraShake += (p, t) => Shakes.Add((p.Y, t, World.Clock.Time));
        NotifyCenter.OpenDoor += OpenDoors.Add;
        Host.Step();
        Spawner = PrizeSpawnManage.Instance!;
    }

    protected LevelManage Run { get; }

    protected PrizeSpawnManage Spawner { get; }

    /// <summary>Power (its y), length and scaled time of each camera shake.</summary>
    protected List<(float Power, float Time, float At)> Shakes { get; } = [];

    protected List<int> OpenDoors { get; } = [];

    /// <summary>The templates spawned from a pool, in order.</summary>
    protected string[] Spawned(string pool) =>
        [.. World.Pools.Log.Where(r => r.Kind == PoolRecordKind.Spawn && r.Pool == pool).Select(r => r.Template)];

    protected string[] Prizes() => Spawned(PrizeSpawnManage.PrizePool);

    /// <summary>The objects of a pool that are out now.</summary>
    protected List<Transform> Out(string pool)
    {
        var root = World.Pools.Get(pool).Root;
        var found = new List<Transform>();
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (World.Pools.IsSpawned(root.GetChild(i)))
            {
                found.Add(root.GetChild(i));
            }
        }
        return found;
    }

    protected int Sounds(string clip) => World.Audio.Log.Count(r => r.Kind == AudioPlayKind.OneShot && r.Clip?.Name == clip);

    /// <summary>A body on the player's layer as tall as the player, standing where the run state says he stands.</summary>
    protected SceneObject Collector(Vector3 feet)
    {
        var body = Create("Player");
        body.Tag = "Player";
        body.Layer = Layers.Player;
        body.Transform.Position = feet;
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.8f, 0.6f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        Run.playerPos = feet;
        return body;
    }

    protected void RunScaled(float seconds) => Host.Run((int)MathF.Round(seconds / Host.FrameTime));
}

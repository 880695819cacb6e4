using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Player;

namespace Benchmarks;

/// <summary>The stage the fight benchmarks share: the run state and a standing player's body on a wide floor.</summary>
internal static class BenchStage
{
    /// <summary>The run state, with the player standing a metre north of the origin.</summary>
    public static LevelManage PlayerOnFloor(World world)
    {
        var run = world.CreateObject("LevelManage").AddComponent<LevelManage>();
        run.playerPos = new Vector3(0f, 0f, 1f);
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = Layers.Player;
        player.Transform.Position = run.playerPos;
        player.AddComponent<PlayerControllers>();
        run.player = player.Transform;
        return run;
    }
}

using System.Numerics;
using Content.Looks;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;

namespace Content.Scenes;

/// <summary>The persistent scene: the run state, the player's body and the main camera.</summary>
public static class MainScene
{
    public const string PlayerName = "Player";

    public static void Build(World world, Scene scene)
    {
        world.CreateObject("LevelManage").AddComponent<LevelManage>();

        var player = world.CreateObject(PlayerName);
        player.Tag = "Player";
        player.Layer = Layers.Player;
        var body = player.AddComponent<CharacterController>();
        body.Height = 1.8f;
        body.Radius = 0.3f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        PlayerContent.Dress(world, player);
        PlayerLooks.Add(player);
        FirstLevelWing.RegisterTemplates(world);

        CameraLooks.Add(CameraRig.Build(world));
        EffectTemplates.Register(world);
        Enemies.EnemyTemplates.Register(world);
    }
}

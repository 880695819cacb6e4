using System.Numerics;
using Engine.Audio;
using Engine.Core;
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

        PlayerContent.Create(world, PlayerName);

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        camera.Transform.Position = new Vector3(0f, 3f, -6f);
    }
}

using Content.Looks;
using Engine.Core;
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

        PlayerLooks.Add(PlayerContent.Create(world, PlayerName));
        FirstLevelWing.RegisterTemplates(world);
        PrizeTemplates.Register(world);

        CameraLooks.Add(CameraRig.Build(world));
        EffectTemplates.Register(world);
    }
}

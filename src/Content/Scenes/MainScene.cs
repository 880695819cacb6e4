/*
 * Assembles the persistent scene by running the content builders in turn on one world. The single
 * player object goes from builder to builder, and each adds its own components or children to it.
 */
using Content.Looks;
using Engine.Core;
using Engine.Scenes;
using Game.Core;
using Game.Player;

namespace Content.Scenes;

/// <summary>The persistent scene: the run state, the player's body and senses, and the main camera.</summary>
public static class MainScene
{
    public const string PlayerName = "Player";

    public static void Build(World world, Scene scene)
    {
        world.CreateObject("LevelManage").AddComponent<LevelManage>();

        var player = PlayerContent.Create(world, PlayerName);
        player.AddComponent<PlayerRay>();
        // Must follow PlayerContent.Create, which makes the AttackPoint and WeaponTip children and
        // the PlayerEffect component that this call looks up on the player.
        PlayerHitContent.Add(world, player);
        PlayerLooks.Add(player);
        FirstLevelWing.RegisterTemplates(world);
        TrapContent.RegisterTemplates(world);
        PrizeTemplates.Register(world);
        MechanismTemplates.Register(world);
        FirstLevelCrossbow.Register(world);
        ShadowContent.AddToMain(world, player);

        CameraLooks.Add(CameraRig.Build(world));
        EffectTemplates.Register(world);
        InterfaceContent.Build(world);
        Enemies.EnemyTemplates.Register(world);
        StoryContent.AddToMain(world);
        DialogContent.AddToMain(world);
    }
}

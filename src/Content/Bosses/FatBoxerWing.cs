using System.Numerics;
using Content.Enemies;
using Content.Scenes;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Enemies;
using Game.Level;

namespace Content.Bosses;

/// <summary>
/// The heavy brawler's wing: rain over the boss's half of the floor, so its blast splashes there and bursts dry air
/// on the player's half; two robbers come with the boss and stand in its path; a barrel before the player's start
/// and a ledge.
/// </summary>
public static class FatBoxerWing
{
    public const string RainName = "RainHalf";
    public const string BarrelName = "Barrel";

    /// <summary>The rain covers the boss's half of the floor, from this far north of the wing's root.</summary>
    public static readonly Vector3 RainOffset = new(0f, 1f, 12f);

    private static readonly Vector3 RainSize = new(40f, 2f, 16f);
    private static readonly Vector3[] RobberOffsets = [new(0f, 0.1f, 5f), new(0.5f, 0.1f, 6.5f)];
    private static readonly Vector3 BarrelOffset = new(0f, 0.5f, -2.5f);

    public static void Stage(World world, BossWingParts parts)
    {
        FatTwinWings.Life(world, parts);
        FatTwinWings.Ledge(world, parts);
        var root = parts.Root;
        var rain = FirstLevelWing.Volume(world, RainName, root.Position + RainOffset, RainSize);
        rain.Transform.SetParent(root, true);
        rain.AddComponent<DustTrigger>().currentDust = CurrentDust.Rain;
        Robbers(world, parts);
        Barrel(world, root);
    }

    /// <summary>The robbers arrive with the boss, between it and the player, facing him.</summary>
    private static void Robbers(World world, BossWingParts parts)
    {
        var spawner = BossArenaScene.Child(world, parts.Root, "Robbers", parts.Root.Position).SceneObject;
        foreach (var offset in RobberOffsets)
        {
            var point = BossArenaScene.Child(world, spawner.Transform, "EnemyPoint", parts.Root.Position + offset);
            point.Rotation = QuaternionMath.Euler(0f, 180f, 0f);
        }
        var wave = spawner.AddComponent<EnemySpawnPoint>();
        wave.activeString = parts.Wing.SpawnString;
        wave.intervalTime = 0.1f;
        wave.enemyTyp = [EnemyTyp.Robber, EnemyTyp.Robber];
    }

    /// <summary>A prop the blast reaches when the boss punches toward the player's start.</summary>
    private static void Barrel(World world, Transform root)
    {
        var barrel = BossArenaScene.Child(world, root, BarrelName, root.Position + BarrelOffset).SceneObject;
        barrel.Layer = Layers.Prop;
        barrel.AddComponent<BoxCollider>().Size = Vector3.One;
        barrel.AddComponent<MeshRenderer>();
        var broken = barrel.AddComponent<Broken>();
        broken._broken = new BrokenStruct
        {
            brokenMode = BrokenStruct.BrokenMode.Hurt,
            life = 6,
            brokenEffect = PrizeTemplates.BarrelPieces,
        };
    }
}

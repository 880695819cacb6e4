using System.Numerics;
using Content.Looks;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Level;

namespace Content.Scenes;

/// <summary>
/// The first level's treasure beside the walk between its checkpoints: a chest of gold and a crate of red souls,
/// each third under its parent so that they are remembered as 2402 and 302, a barrel that only an arrow breaks and
/// a lever whose list raises "UnlockGate".
/// </summary>
public static class FirstLevelTreasure
{
    public const string ChestName = "ChestBox";
    public const string CrateName = "Crate";
    public const string BarrelName = "Barrel";
    public const string LeverName = "Lever";
    public const string LeverString = "UnlockGate";

    public static readonly Vector3 ChestPlace = new(-13f, 0.5f, 3f);
    public static readonly Vector3 CratePlace = new(-14f, 0.5f, -3f);
    public static readonly Vector3 BarrelPlace = new(-16f, 0.5f, 4f);
    public static readonly Vector3 LeverPlace = new(-18f, 0.5f, 4f);

    public static void Build(World world)
    {
        world.CreateObject("ChestBoxStatus").AddComponent<ChestBoxStatus>();
        Chest(world, Third(world, "Treasure"));
        Crate(world, Third(world, "Props"));
        Barrel(world);
        Lever(world);
    }

    /// <summary>A parent with two plain children, under which the next child is the third (sibling index 2).</summary>
    private static Transform Third(World world, string parentName)
    {
        var parent = world.CreateObject(parentName).Transform;
        for (var i = 0; i < 2; i++)
        {
            world.CreateObject(parentName + "Stone" + i).Transform.SetParent(parent, false);
        }
        return parent;
    }

    private static void Chest(World world, Transform parent)
    {
        var chest = Solid(world, ChestName, ChestPlace, parent);
        chest.Tag = ChestName;
        chest.AddComponent<ClipPlayer>().AddClip(new Clip("ChestOpen", 1f));
        var prizes = chest.AddComponent<Prizes>();
        prizes.prizeTyp = PrizeTyp.Gold_10;
        prizes.prizeCount = 3;
        chest.AddComponent<ChestBox>();
    }

    private static void Crate(World world, Transform parent)
    {
        var crate = Solid(world, CrateName, CratePlace, parent);
        crate.AddComponent<MeshRenderer>();
        var prizes = crate.AddComponent<Prizes>();
        prizes.prizeTyp = PrizeTyp.RedSoul_10;
        prizes.prizeCount = 1;
        crate.AddComponent<PropTrigger>();
    }

    private static void Barrel(World world)
    {
        var barrel = Solid(world, BarrelName, BarrelPlace, null);
        barrel.Layer = Layers.Prop;
        barrel.AddComponent<MeshRenderer>();
        var broken = barrel.AddComponent<Broken>();
        broken._broken = new BrokenStruct
        {
            brokenMode = BrokenStruct.BrokenMode.Hurt,
            life = 1,
            brokenEffect = PrizeTemplates.BarrelPieces,
        };
        broken.hurtObject = Broken.HurtObject.OnlyBow;
    }

    /// <summary>Its handle and base share one material, so that each is lit on its own instance.</summary>
    private static void Lever(World world)
    {
        LookShaders.Register(world.Rendering);
        var lever = Solid(world, LeverName, LeverPlace, null);
        lever.Tag = "Parts";
        lever.AddComponent<ClipPlayer>().AddClip(new Clip("LeverPull", 1f));
        var material = new Material(world.Rendering.FindShader(LookShaders.Tree));
        foreach (var part in new[] { "Handle", "Base" })
        {
            var child = world.CreateObject(part);
            child.Transform.SetParent(lever.Transform, false);
            child.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        lever.AddComponent<Parts>().sendNotify.Add(new SendNotifyStruct { _waitTime = 0.5f, _activeString = LeverString });
    }

    private static SceneObject Solid(World world, string name, Vector3 place, Transform? parent)
    {
        var obj = world.CreateObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, false);
        }
        obj.Transform.Position = place;
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        return obj;
    }
}

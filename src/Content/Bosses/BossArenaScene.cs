using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Bosses;
using Game.Core;
using Game.Level;

namespace Content.Bosses;

/// <summary>
/// The boss arena: a start point and one wing per boss family, each wing a floor 1,000 m from the next with the
/// family's spawn point, centre point and strings of its own. A wing's boss comes on its "Boss_" string.
/// </summary>
public static class BossArenaScene
{
    public const string Name = "BossArena";
    public const string SpawnPointName = "BossSpawnPoint";
    public const string CenterPointName = "BossCenterPoint";
    public const float WingSpacing = 1000f;
    /// <summary>The spawn list's step: the boss's life after it, the intro after the life.</summary>
    public const float IntroDelay = 0.5f;
    public const float LaughSeconds = 1.5f;

    /// <summary>Where the boss appears, from its wing's root; the player is placed south of it.</summary>
    public static readonly Vector3 SpawnOffset = new(0f, 0f, 8f);

    private static readonly Vector3 FloorSize = new(40f, 1f, 40f);

    public static readonly BossWing[] Wings =
    [
        new("DoubleDao", BossTemplates.DoubleDao, "双刀", "Twin Blades", StageDoubleDao),
        new("Axe", AxeBossTemplate.Axe, "巨斧", "Great Axe", AxeBossWing.Stage),
        new("Rider", RiderBossTemplate.Rider, "骑将", "Rider General", RiderBossWing.Stage),
        new("FatBoxer", FatTwinTemplates.FatBoxer, "拳师", "Fat Boxer", FatBoxerWing.Stage),
        new("FatHam", FatTwinTemplates.FatHam, "锤师", "Fat Hammer", FatHamWing.Stage),
        new("Sword", SwordBossTemplate.Template, "剑客", "Swordsman", SwordBossWing.Stage),
        new("SkullDoor", SkullDoorBossTemplate.Template, "骷髅门", "Skull Gate", SkullDoorBossWing.Stage),
        new("Bridge", BridgeBossTemplate.Bridge, "桥头刀客", "Bridge Blade", BridgeBossWing.Stage),
        new("Eagle", EagleBossTemplate.Eagle, "飞鹰", "Eagle", EagleBossWing.Stage),
        new("WuShen", WuShenTemplates.Boss, "武神", "WuShen", WuShenWing.Stage),
        new("BoSiNu", BoSiNuBossTemplate.BoSiNu, "波斯奴", "BoSiNu", BoSiNuBossWing.Stage),
        new("QiLing", QiLingBossTemplate.QiLing, "麒麟", "QiLing", QiLingBossWing.Stage),
    ];

    /// <summary>The root of the wing at that index.</summary>
    public static Vector3 WingPosition(int index) => new(WingSpacing * (index + 1), 0f, 0f);

    public static void Build(World world, Scene scene)
    {
        BossTemplates.RegisterEffects(world);
        Floor(world, null, Vector3.Zero);
        var stations = world.CreateObject(Scenes.LevelScene.StationsName);
        var start = world.CreateObject("SpawnPoint");
        start.Transform.SetParent(stations.Transform, false);
        start.Transform.LocalPosition = Scenes.LevelScene.StartHeight;
        start.AddComponent<SpawnPoint>();
        for (var i = 0; i < Wings.Length; i++)
        {
            BuildWing(world, Wings[i], WingPosition(i));
        }
    }

    private static void BuildWing(World world, BossWing wing, Vector3 at)
    {
        var root = world.CreateObject(wing.RootName).Transform;
        root.Position = at;
        Floor(world, root, at);

        var spawn = Child(world, root, SpawnPointName, at + SpawnOffset).SceneObject.AddComponent<BossSpawnPoint>();
        spawn.activeString = wing.SpawnString;
        spawn.boss = wing.Boss;
        spawn.bossName = wing.BossName;
        spawn.bossEnglish = wing.BossEnglish;
        spawn._sendNotify =
        [
            new SendNotifyStruct { _waitTime = IntroDelay, _activeString = wing.LifeString },
            new SendNotifyStruct { _waitTime = IntroDelay, _activeString = wing.IntroString },
        ];
        var center = Child(world, root, CenterPointName, at + SpawnOffset);

        var prize = Child(world, root, "BossPrize", at).SceneObject.AddComponent<BossPrize>();
        prize.activeString = wing.PrizeString;
        wing.Stage(world, new BossWingParts(wing, root, spawn, center));
    }

    /// <summary>The twin-blade boss's life opens, it laughs at the player as he arrives, then the fight begins.</summary>
    private static void StageDoubleDao(World world, BossWingParts parts) => StageLaughingBoss(world, parts);

    /// <summary>The boss's life (8, 12 or 16 by difficulty, with strings at half and at its end) and an intro in which
    /// it laughs at the player before cut-scene mode closes.</summary>
    internal static void StageLaughingBoss(World world, BossWingParts parts)
    {
        var family = parts.Wing.Family;
        AddLife(world, parts,
        [
            new LifeNotifyStruct { _life = 6, _activeString = family + "Half" },
            new LifeNotifyStruct { _life = 0, _activeString = family + "End" },
        ]);
        AddLaughIntro(world, parts);
    }

    /// <summary>The wing's life event on its life string: 8, 12 and 16 points on Easy, Normal and Hard.</summary>
    internal static BossLifeEvent AddLife(World world, BossWingParts parts, LifeNotifyStruct[] thresholds)
    {
        var life = Child(world, parts.Root, "BossLifeEvent", parts.Center.Position).SceneObject.AddComponent<BossLifeEvent>();
        life.activeString = parts.Wing.LifeString;
        (life.easyModeLife, life.normalModeLife, life.hardModeLife) = (8, 12, 16);
        life.bossLifeNotify = thresholds;
        return life;
    }

    /// <summary>On the intro string the boss laughs at the player, then cut-scene mode ends and the fight begins.</summary>
    internal static BossAnimTrigger AddLaughIntro(World world, BossWingParts parts)
    {
        var intro = Child(world, parts.Root, "BossAnimTrigger", parts.Center.Position).SceneObject.AddComponent<BossAnimTrigger>();
        intro.activeString = parts.Wing.IntroString;
        intro.endAnimStatus = IsAnimStatus.close;
        intro.bossAnimStruct =
        [
            new BossAnimStruct
            {
                animStatus = BossStatus.Laugh,
                animTime = LaughSeconds,
                lookTarget = BossAnimStruct.LookTarget.Player,
            },
        ];
        return intro;
    }

    private static void Floor(World world, Transform? parent, Vector3 at)
    {
        var floor = world.CreateObject("Floor");
        if (parent is not null)
        {
            floor.Transform.SetParent(parent, false);
        }
        floor.Transform.Position = at - new Vector3(0f, 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = FloorSize;
    }

    internal static Transform Child(World world, Transform parent, string name, Vector3 at)
    {
        var obj = world.CreateObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.Position = at;
        return obj.Transform;
    }
}

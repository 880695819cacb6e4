using System.Numerics;
using Content.Enemies;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Game.Enemies;
using Game.UI;

namespace Content.Scenes;

/// <summary>
/// The story scenes: the two templates in "Main"; on the training ground a story character
/// that walks to a point west of the route, talks to the player, laughs and leaves, and a merchant east of it.
/// </summary>
public static class StoryContent
{
    public const string NpcString = "Npc";
    public const string NpcScriptString = "NpcScript";
    public const string DealerString = "Dealer";
    public const string DealerScriptString = "DealerScript";
    public const string NpcWalkPointName = "NpcWalkPoint";

    // The bodies are set down a little above the ground and settle onto it: a capsule created touching the floor
    // cannot rise off it, which would end a leap in the frame it starts.
    public static readonly Vector3 NpcSpawnPosition = new(-6f, 0.1f, 2f);
    public static readonly Vector3 NpcWalkPoint = new(-6f, 0f, 5f);
    public static readonly Vector3 DealerPosition = new(6f, 0.1f, 2f);
    public static readonly Vector3 DealerPlayerPos = new(4.4f, 0f, 2f);
    public static readonly Vector3 DealerCamPos = new(3.2f, 1.7f, 2.8f);

    public static void AddToMain(World world) => StoryTemplates.Register(world);

    public static void AddToTraining(World world)
    {
        var walkPoint = world.CreateObject(NpcWalkPointName).Transform;
        walkPoint.Position = NpcWalkPoint;

        // The spawn points make their characters beside them; under a root of the level, those go with the level.
        var spawns = world.CreateObject("StorySpawns").Transform;
        var npcSpawn = Placed(world, "NpcSpawnPoint", NpcSpawnPosition, 90f, spawns).AddComponent<NpcSpawnPoint>();
        npcSpawn.activeString = NpcString;
        npcSpawn.npc = world.Resources.LoadTemplate(StoryTemplates.NpcName);

        var script = world.CreateObject("NpcAnimTrigger").AddComponent<NpcAnimTrigger>();
        script.activeString = NpcScriptString;
        script.startWaitTime = 0.5f;
        script.npcAnimStruct =
        [
            new NpcAnimStruct { animStatus = NpcStatus.Walk, animTime = 4f, lookTarget = NpcAnimStruct.LookTarget.Point, lookPoint = walkPoint },
            new NpcAnimStruct { animStatus = NpcStatus.Talk01, animTime = 2f, lookTarget = NpcAnimStruct.LookTarget.Player },
            new NpcAnimStruct { animStatus = NpcStatus.Laugh, animTime = 1.5f, lookTarget = NpcAnimStruct.LookTarget.Player },
            new NpcAnimStruct { animStatus = NpcStatus.Destroy, animTime = 0.5f },
        ];

        var dealerSpawn = Placed(world, "DealerSpawnPoint", DealerPosition, 270f, spawns).AddComponent<DealerSpawnPoint>();
        dealerSpawn.activeString = DealerString;
        dealerSpawn.dealer = world.Resources.LoadTemplate(StoryTemplates.DealerName);
        dealerSpawn.camPos = DealerCamPos;
        dealerSpawn.playerPos = DealerPlayerPos;

        var dealerScript = world.CreateObject("DealerAnimTrigger").AddComponent<DealerAnimTrigger>();
        dealerScript.activeString = DealerScriptString;
        dealerScript.dealerAnimStruct = [new DealerAnimStruct { animStatus = DealerStatus.Talk01, animDialog = DealerDialog.Dealer_6, animTime = 3f }];
    }

    private static SceneObject Placed(World world, string name, Vector3 position, float yaw, Transform parent)
    {
        var obj = world.CreateObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = QuaternionMath.Euler(0f, yaw, 0f);
        return obj;
    }
}

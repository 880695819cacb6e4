/*
 * Supplies skull-gate boss tests with a prepared level and a boss in a known state. The
 * constructor makes the level root first and then hangs the two named points under it;
 * StandingSkull instantiates the boss under the same root, lets it run, and overwrites its state
 * before handing it over with its components in a Skull record.
 */
using Content.Bosses;
using Engine.Mathematics;
using Game.Tests.Enemies;

namespace Game.Tests.Bosses.SkullDoor;

/// <summary>Skull-gate bosses made from their template under a level root that holds the spawn and centre points,
/// on the twin-blade tests' floor.</summary>
public abstract class SkullDoorTest : BossTest
{
    protected SkullDoorTest()
    {
        Level = Create("Level").Transform;
        SpawnAt = Point(SkullDoorBossControllers.SpawnPointName, new Vector3(0f, 0f, 40f), 180f);
        CenterAt = Point(SkullDoorBossControllers.CenterPointName, new Vector3(3f, 0f, 40f), 0f);
    }

    protected Transform Level { get; }

    protected Transform SpawnAt { get; }

    protected Transform CenterAt { get; }

    /// <summary>A skull-gate boss standing idle in melee mode, unfrozen, its wait latch open.</summary>
    protected Skull StandingSkull(Vector3 at, float yaw = 180f)
    {
        var obj = World.Instantiate(SkullDoorBossTemplate.Template, at, QuaternionMath.Euler(0f, yaw, 0f), Level);
        var messages = obj.AddComponent<MessageLog>();
        // These frames come before the assignments below, so whatever the boss sets while starting
        // up is overwritten, not the other way round.
        Host.Run(3);
        var s = new Skull(obj.Transform, obj.GetComponent<SkullDoorBossControllers>()!, obj.GetComponent<SkullDoorBossAI>()!,
            obj.GetComponent<SkullDoorBossLife>()!, messages);
        s.Body._bossStatus = BossStatus.Idle;
        s.Body._warGround = SkullDoorBossControllers.WarGround.IsGround;
        s.Body.isParry = false;
        s.AI.isAnim = false;
        // Cleared last, so the log holds only animator calls the test itself causes.
        s.Calls.Clear();
        return s;
    }

    private Transform Point(string name, Vector3 at, float yaw)
    {
        var t = Create(name).Transform;
        // Parented first and posed afterwards, so the given pose is the last one written.
        t.SetParent(Level, false);
        t.SetPositionAndRotation(at, QuaternionMath.Euler(0f, yaw, 0f));
        return t;
    }

    protected sealed record Skull(Transform T, SkullDoorBossControllers Body, SkullDoorBossAI AI, SkullDoorBossLife Life, MessageLog Messages)
    {
        public Engine.Animation.AnimatorCallLog Calls => Body.anim!.CallLog;

        public string State => Body.anim!.GetCurrentStateInfo(0).ShortName;
    }
}

using Content.Bosses;
using Engine.Mathematics;
using Game.Tests.Enemies;

namespace Game.Tests.Bosses.Sword;

/// <summary>Sword bosses made from their template on the twin-blade tests' floor, with the player placeable.</summary>
public abstract class SwordBossTest : BossTest
{
    /// <summary>A sword boss that has landed and stands idle, its wait latch open and its decisions on.</summary>
    protected Sword StandingSword(Vector3 at, float yaw = 180f)
    {
        var obj = World.Instantiate(SwordBossTemplate.Template, at, QuaternionMath.Euler(0f, yaw, 0f));
        var messages = obj.AddComponent<MessageLog>();
        Host.Run(3);
        var s = new Sword(obj.Transform, obj.GetComponent<SwordBossControllers>()!, obj.GetComponent<SwordBossAI>()!,
            obj.GetComponent<SwordBossLife>()!, messages);
        s.Body._bossStatus = BossStatus.Idle;
        s.Body.isJump = false;
        s.Body.isParry = false;
        s.AI.isAnim = false;
        s.Body.anim!.CallLog.Clear();
        return s;
    }

    protected sealed record Sword(Transform T, SwordBossControllers Body, SwordBossAI AI, SwordBossLife Life, MessageLog Messages)
    {
        public Engine.Animation.AnimatorCallLog Calls => Body.anim!.CallLog;
    }
}

using Content.Bosses;
using Engine.Animation;
using Game.Tests.Enemies;

namespace Game.Tests.Bosses;

/// <summary>Bridge bosses made from their template beside the player's body on the floor at the origin.</summary>
public abstract class BridgeTest : BossFamilyTest
{
    /// <summary>A bridge boss that has landed and stands idle, no longer frozen, its wait latch open.</summary>
    protected Bridge StandingBridge(Vector3 at, float yaw = 180f)
    {
        var obj = Place(BridgeBossTemplate.Bridge, at, yaw);
        Host.Run(2);
        var b = new Bridge(obj.Transform, obj.GetComponent<BridgeBossControllers>()!, obj.GetComponent<BridgeBossAI>()!,
            obj.GetComponent<BridgeBossLife>()!, obj.GetComponent<BridgeBossEffect>()!, obj.GetComponent<MessageLog>()!);
        b.Body._bossStatus = BossStatus.Idle;
        b.Body.isJump = false;
        b.Body.isParry = false;
        b.AI.isAnim = false;
        b.Calls.Clear();
        return b;
    }

    protected sealed record Bridge(Transform T, BridgeBossControllers Body, BridgeBossAI AI, BridgeBossLife Life,
        BridgeBossEffect Fx, MessageLog Messages)
    {
        public Animator Anim => Body.anim!;

        public AnimatorCallLog Calls => Anim.CallLog;
    }
}

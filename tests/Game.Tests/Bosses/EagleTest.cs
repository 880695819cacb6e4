using Content.Bosses;
using Engine.Animation;
using Game.Tests.Enemies;

namespace Game.Tests.Bosses;

/// <summary>Elite eagles made from their template beside the player's body on the floor at the origin.</summary>
public abstract class EagleTest : BossFamilyTest
{
    /// <summary>An eagle after its first frame, idle and no longer frozen.</summary>
    protected Eagle Flying(Vector3 at, float yaw = 180f)
    {
        var obj = Place(EagleBossTemplate.Eagle, at, yaw);
        var b = new Eagle(obj.Transform, obj.GetComponent<EagleBossControllers>()!, obj.GetComponent<EagleBossAI>()!,
            obj.GetComponent<EagleBossLife>()!, obj.GetComponent<EagleBossEffect>()!, obj.GetComponent<MessageLog>()!);
        b.AI.isAnim = false;
        b.Calls.Clear();
        return b;
    }

    /// <summary>An enemy-layer box, as another enemy crowding the eagle.</summary>
    protected SceneObject Enemy(Vector3 at)
    {
        var enemy = Block(at, new Vector3(0.5f, 0.5f, 0.5f));
        enemy.Layer = Layers.Enemy;
        return enemy;
    }

    protected sealed record Eagle(Transform T, EagleBossControllers Body, EagleBossAI AI, EagleBossLife Life,
        EagleBossEffect Fx, MessageLog Messages)
    {
        public Animator Anim => Body.anim!;

        public AnimatorCallLog Calls => Anim.CallLog;
    }
}

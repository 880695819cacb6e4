using Content.Bosses;
using Engine.Animation;
using Engine.Audio;
using Engine.Mathematics;
using Game.Tests.Enemies;
using Game.Tests.Player;

namespace Game.Tests.Bosses;

/// <summary>The player's body on a floor at the origin with twin-blade bosses made from their template; each boss
/// carries a <see cref="MessageLog"/> of what its body sends. The player's body can be stilled so that a test places
/// the player's position itself.</summary>
public abstract class BossTest : PlayerTest
{
    /// <summary>The fight's pooled visuals, as the arena registers them.</summary>
    protected BossTest() => BossTemplates.RegisterEffects(World);

    /// <summary>A boss standing at the place, facing the yaw, after its first frame.</summary>
    protected Boss Spawn(Vector3 at, float yaw = 180f)
    {
        var obj = Place(BossTemplates.DoubleDao, at, yaw);
        return new Boss(obj.Transform, obj.GetComponent<DoubleDaoBossControllers>()!, obj.GetComponent<DoubleDaoBossAI>()!,
            obj.GetComponent<BossSound>()!, obj.GetComponent<MessageLog>()!);
    }

    /// <summary>A boss of any family made from its template with a <see cref="MessageLog"/>, after its first frame.</summary>
    protected SceneObject Place(Template template, Vector3 at, float yaw = 180f)
    {
        var obj = World.Instantiate(template, at, QuaternionMath.Euler(0f, yaw, 0f));
        obj.AddComponent<MessageLog>();
        Host.Step();
        return obj;
    }

    /// <summary>A boss that has landed and stands idle, its wait latch open.</summary>
    protected Boss Standing(Vector3 at, float yaw = 180f)
    {
        var b = Spawn(at, yaw);
        Host.Run(2);
        b.Body._bossStatus = BossStatus.Idle;
        b.Body.isJump = false;
        b.Body.isParry = false;
        b.AI.isAnim = false;
        b.Calls.Clear();
        return b;
    }

    /// <summary>The player's own body no longer writes his position, so the test sets it.</summary>
    protected void PlayerAt(Vector3 at)
    {
        P.Enabled = false;
        P.Transform.Position = at + new Vector3(0f, 0f, 50f);
        Run.playerPos = at;
    }

    protected SceneObject Block(Vector3 center, Vector3 size)
    {
        var obj = Create("Block");
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    protected sealed record Boss(Transform T, DoubleDaoBossControllers Body, DoubleDaoBossAI AI, BossSound Sound, MessageLog Messages)
    {
        public Animator Anim => Body.anim!;

        public AnimatorCallLog Calls => Anim.CallLog;

        public AudioSource Audio => Sound.bossAudio!;
    }
}

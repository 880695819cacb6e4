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
        var obj = World.Instantiate(BossTemplates.DoubleDao, at, QuaternionMath.Euler(0f, yaw, 0f));
        var messages = obj.AddComponent<MessageLog>();
        Host.Step();
        return new Boss(obj.Transform, obj.GetComponent<DoubleDaoBossControllers>()!, obj.GetComponent<DoubleDaoBossAI>()!,
            obj.GetComponent<BossSound>()!, messages);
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

    /// <summary>The next draw of the world's generator comes out as the given digit.</summary>
    protected void NextDraw(int digit) => LifeDraws.Next(World, digit);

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

using Content.Bosses;
using Engine.Animation;
using Engine.Mathematics;
using Game.Tests.Enemies;

namespace Game.Tests.Bosses;

/// <summary>The boss tests' player and floor with a heavy brawler made from its template, landed and standing idle
/// with its wait latch open; its body's messages are logged.</summary>
public abstract class FatTwinTest : BossTest
{
    protected static readonly Vector3 At = new(0f, 0f, 20f);

    protected Twin<FatBoxerControllers, FatBoxerAI> Boxer(Vector3? at = null, float yaw = 180f) =>
        Standing<FatBoxerControllers, FatBoxerAI>(FatTwinTemplates.FatBoxer, at ?? At, yaw);

    protected Twin<FatHamControllers, FatHamAI> Ham(Vector3? at = null, float yaw = 180f) =>
        Standing<FatHamControllers, FatHamAI>(FatTwinTemplates.FatHam, at ?? At, yaw);

    private Twin<TBody, TAI> Standing<TBody, TAI>(Template template, Vector3 at, float yaw)
        where TBody : FatTwinControllers where TAI : FatTwinAI<TBody>
    {
        var obj = World.Instantiate(template, at + new Vector3(0f, 0.1f, 0f), QuaternionMath.Euler(0f, yaw, 0f));
        var messages = obj.AddComponent<MessageLog>();
        var twin = new Twin<TBody, TAI>(obj.Transform, obj.GetComponent<TBody>()!, obj.GetComponent<TAI>()!, messages);
        Host.Step();
        twin.AI.isAnim = true;
        Host.Run(5);
        // It has turned toward the player meanwhile, as it does in every frame.
        twin.T.Rotation = QuaternionMath.Euler(0f, yaw, 0f);
        twin.Body._bossStatus = BossStatus.Idle;
        twin.Body.isParry = false;
        twin.Body.moveSpeed = 0f;
        twin.AI.isTime = true;
        twin.AI.isAnim = false;
        twin.Calls.Clear();
        return twin;
    }

    /// <summary>A sphere on the "Enemy" layer, as an enemy's body would be.</summary>
    protected SceneObject Enemy(Vector3 at, float radius = 0.3f)
    {
        var o = Create("Enemy");
        o.Layer = Layers.Enemy;
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o;
    }

    /// <summary>Every hurt raised on enemies from now on.</summary>
    protected List<(int Id, HurtMode Mode, int Value, WeaponTyp Weapon)> EnemyHurts()
    {
        var hurts = new List<(int, HurtMode, int, WeaponTyp)>();
        NotifyCenter.EnemyHurt += (id, mode, _, value, weapon) => hurts.Add((id, mode, value, weapon));
        return hurts;
    }

    protected sealed record Twin<TBody, TAI>(Transform T, TBody Body, TAI AI, MessageLog Messages)
        where TBody : FatTwinControllers
    {
        public Animator Anim => Body.anim!;

        public AnimatorCallLog Calls => Anim.CallLog;
    }
}

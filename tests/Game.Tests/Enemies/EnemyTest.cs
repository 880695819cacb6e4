using Content.Enemies;
using Engine.Animation;
using Engine.Audio;
using Engine.Mathematics;
using Engine.Pooling;
using Game.Tests.Player;

namespace Game.Tests.Enemies;

/// <summary>The player's body on a floor at the origin, with robbers taken from "EnemyPool" and announced as a spawner
/// announces them; each robber carries a <see cref="MessageLog"/> of what its body sends.</summary>
public abstract class EnemyTest : PlayerTest
{
    private int nextId = 5000;

    protected EnemyTest() => EnemyTemplates.Register(World);

    protected Pool EnemyPool => World.Pools.Get(EnemySpawnPoint.PoolName);

    /// <summary>A robber standing at the place, facing the yaw, with its spawn id announced; its first frame has run.</summary>
    protected Robber Spawn(Vector3 at, float yaw = 180f)
    {
        var t = EnemyPool.Spawn(nameof(EnemyTyp.Robber), at, QuaternionMath.Euler(0f, yaw, 0f))!;
        var id = nextId++;
        NotifyCenter.OnEnemySpawn(id, t);
        var messages = t.SceneObject.GetComponent<MessageLog>() ?? t.SceneObject.AddComponent<MessageLog>();
        Host.Step();
        return new Robber(id, t, t.SceneObject.GetComponent<EnemyControllers>()!, t.SceneObject.GetComponent<EnemyAI>()!,
            t.SceneObject.GetComponent<EnemySound>()!, messages);
    }

    /// <summary>A box of the given layer, size and place.</summary>
    protected SceneObject Block(Vector3 center, Vector3 size, int layer = Layers.Default)
    {
        var obj = Create("Block");
        obj.Layer = layer;
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    protected sealed record Robber(int Id, Transform T, EnemyControllers Body, EnemyAI AI, EnemySound Sound, MessageLog Messages)
    {
        public Animator Anim => Body.anim!;

        public AnimatorCallLog Calls => Anim.CallLog;

        public AudioSource Audio => Sound.enemyAudio!;
    }
}

/// <summary>Receives the messages an enemy body sends to its own object.</summary>
public sealed class MessageLog : Component
{
    public int Died { get; private set; }

    public List<Vector3> Prizes { get; } = [];

    public void SendDied() => Died++;

    public void OnPrize(Vector3 at) => Prizes.Add(at);
}

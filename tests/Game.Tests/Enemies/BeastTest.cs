using Engine.Animation;
using Content.Enemies;
using Engine.Mathematics;
using Engine.Pooling;
using Game.Tests.Player;

namespace Game.Tests.Enemies;

/// <summary>The player's body on a floor at the origin, with wolves and eagles taken from "EnemyPool" and announced as
/// a spawner announces them; deaths and finishing-move offers are recorded.</summary>
public abstract class BeastTest : PlayerTest
{
    private int nextId = 7000;

    protected BeastTest()
    {
        EnemyTemplates.Register(World);
        NotifyCenter.EnemyDied += Died.Add;
        NotifyCenter.EnemyAgreeKill += Offers.Add;
    }

    protected List<int> Died { get; } = [];

    protected List<int> Offers { get; } = [];

    protected Pool EnemyPool => World.Pools.Get(EnemySpawnPoint.PoolName);

    /// <summary>A wolf standing at the place, facing the yaw (180 faces the player from the north), its spawn id
    /// announced and its first frame run; a still one decides nothing.</summary>
    protected Wolf Spawn(Vector3 at, float yaw = 180f, bool still = false)
    {
        var t = EnemyPool.Spawn(nameof(EnemyTyp.Wolf), at, QuaternionMath.Euler(0f, yaw, 0f))!;
        var id = nextId++;
        NotifyCenter.OnEnemySpawn(id, t);
        var o = t.SceneObject;
        var wolf = new Wolf(id, t, o.GetComponent<WolfControllers>()!, o.GetComponent<WolfAI>()!, o.GetComponent<WolfLife>()!);
        wolf.AI.isDied = still;
        Host.Step();
        return wolf;
    }

    /// <summary>An eagle hovering at the place, facing the yaw, its spawn id announced and its first frame run.</summary>
    protected Eagle SpawnEagle(Vector3 at, float yaw = 180f)
    {
        var t = EnemyPool.Spawn(nameof(EnemyTyp.Eagle), at, QuaternionMath.Euler(0f, yaw, 0f))!;
        var id = nextId++;
        NotifyCenter.OnEnemySpawn(id, t);
        var o = t.SceneObject;
        var eagle = new Eagle(id, t, o.GetComponent<EagleControllers>()!, o.GetComponent<EagleAI>()!, o.GetComponent<EagleLife>()!);
        Host.Step();
        return eagle;
    }

    protected static void Hit(Transform t, HurtMode h, int v = 1) =>
        NotifyCenter.OnEnemyHurt(t.InstanceId, h, t.Position + new Vector3(0f, 1f, 0f), v, WeaponTyp.Sword);

    protected static void Hit(Wolf w, HurtMode h, int v = 1) => Hit(w.T, h, v);

    protected SceneObject Block(Vector3 center, Vector3 size)
    {
        var obj = Create("Block");
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    protected sealed record Eagle(int Id, Transform T, EagleControllers Body, EagleAI AI, EagleLife Life)
    {
        public Animator Anim => Body.anim!;
    }

    protected sealed record Wolf(int Id, Transform T, WolfControllers Body, WolfAI AI, WolfLife Life)
    {
        public Animator Anim => Body.anim!;

        public StateInfo State => Anim.GetCurrentStateInfo(0);
    }
}

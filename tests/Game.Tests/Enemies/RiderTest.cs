/*
 * Hands the rider tests a live enemy together with its parts in a record. Each spawn takes a body
 * from the pool, announces it under the next id and runs one frame, so what a test receives has
 * already lived through a step. Hurts are sent to the body's InstanceId, while deaths are reported
 * under the record's Id.
 */
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Enemies;

/// <summary>The beasts' fixture with mounted enemies taken from "EnemyPool" and announced as a spawner announces them.</summary>
public abstract class RiderTest : BeastTest
{
    private int nextRiderId = 8000;

    /// <summary>
    /// At the default yaw of 180 it faces -z, toward the origin when spawned at a positive z.
    /// </summary>
    protected Rider SpawnRider(Vector3 at, float yaw = 180f)
    {
        var t = EnemyPool.Spawn(nameof(EnemyTyp.RiderKnife), at, QuaternionMath.Euler(0f, yaw, 0f))!;
        var id = nextRiderId++;
        NotifyCenter.OnEnemySpawn(id, t);
        var o = t.SceneObject;
        var rider = new Rider(id, t, o.GetComponent<RiderControllers>()!, o.GetComponent<RiderAI>()!,
            o.GetComponent<RiderLife>()!, o.GetComponent<RiderEffect>()!);
        Host.Step();
        return rider;
    }

    protected WolfRider SpawnWolfRider(Vector3 at, float yaw = 180f, bool still = false)
    {
        var t = EnemyPool.Spawn(nameof(EnemyTyp.RiderWolf), at, QuaternionMath.Euler(0f, yaw, 0f))!;
        var id = nextRiderId++;
        NotifyCenter.OnEnemySpawn(id, t);
        var o = t.SceneObject;
        var rider = new WolfRider(id, t, o.GetComponent<RiderWolfControllers>()!, o.GetComponent<RiderWolfAI>()!,
            o.GetComponent<RiderWolfLife>()!, o.GetComponent<RiderWolfEffect>()!);
        // Set before the first step, so that a still rider makes no choice of its own and a test
        // can call its checks by hand.
        rider.AI.isDied = still;
        Host.Step();
        return rider;
    }

    protected sealed record WolfRider(int Id, Transform T, RiderWolfControllers Body, RiderWolfAI AI, RiderWolfLife Life,
        RiderWolfEffect Effect);

    protected sealed record Rider(int Id, Transform T, RiderControllers Body, RiderAI AI, RiderLife Life, RiderEffect Effect)
    {
        public Animator Anim => Body.anim!;
    }
}

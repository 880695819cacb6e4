using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Enemies;

/// <summary>The beasts' fixture with mounted enemies taken from "EnemyPool" and announced as a spawner announces them.</summary>
public abstract class RiderTest : BeastTest
{
    private int nextRiderId = 8000;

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

    protected sealed record Rider(int Id, Transform T, RiderControllers Body, RiderAI AI, RiderLife Life, RiderEffect Effect)
    {
        public Animator Anim => Body.anim!;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Game.Enemies;
using Game.Level;

namespace Content.Scenes;

/// <summary>
/// The level's traps: the rolling ball, its burst, the fire ball and the falling rock of "TrapPool", the fire ball's
/// blast in "ExplosionPool", and in the first level's wing, south of the walk to the second checkpoint, a blade that
/// starts spinning when the player passes the trigger before it.
/// </summary>
public static class TrapContent
{
    public const string BallName = "Trap_Ball";
    public const string BurstName = "Trap_BallBurst";
    public const string FireBallName = "Trap_FireBall";
    public const string RockName = "Trap_FallRock";
    public const string BlastName = "Explosion01";
    public const string BladeName = "Blade";
    public const string BladeString = "Blades";

    public static readonly Vector3 BladeTriggerPlace = new(-15f, 1f, -8f);
    public static readonly Vector3 BladePlace = new(-18f, 1f, -8f);

    public static void RegisterTemplates(World world)
    {
        var traps = world.Pools.Get(LevelObjects.TrapPool);
        traps.AddTemplate(new Template(BallName, static w => Ball(w, BallName, 0.5f)));
        traps.AddTemplate(new Template(RockName, static w => Ball(w, RockName, 0.3f)));
        traps.AddTemplate(new Template(BurstName, static w => Particles(w, BurstName)));
        traps.AddTemplate(new Template(FireBallName, static w =>
        {
            // No collider of its own: its sphere check would meet it.
            var fire = Particles(w, FireBallName);
            fire.AddComponent<TrapFireBall>();
            return fire;
        }));
        world.Pools.Get(Explosion.PoolName).AddTemplate(new Template(BlastName, static w =>
        {
            var blast = Particles(w, BlastName);
            blast.AddComponent<Explosion>().isAutoRecycle = true;
            return blast;
        }));
    }

    public static void Build(World world)
    {
        var trigger = FirstLevelWing.Volume(world, "BladesTrigger", BladeTriggerPlace, new Vector3(2f, 2f, 4f));
        var raise = trigger.AddComponent<TrapActiveTrigger>();
        raise.activeMode = TrapActiveTrigger.ActiveMode.OnlyActive;
        raise.activeString = BladeString;

        var blade = FirstLevelWing.Volume(world, BladeName, BladePlace, new Vector3(3f, 1f, 0.4f));
        blade.AddComponent<MeshRenderer>();
        blade.AddComponent<TrapHurtTrigger>();
        var spin = blade.AddComponent<TrapRotate>();
        spin.activeString = BladeString;
        spin.rotMode = TrapRotate.RotMode.Loop;
        spin.endAngle = new Vector3(0f, 360f, 0f);
        spin.rotTime = 2f;
    }

    private static SceneObject Ball(World world, string name, float radius)
    {
        var ball = world.CreateObject(name);
        ball.AddComponent<SphereCollider>().Radius = radius;
        ball.AddComponent<RigidBody>();
        ball.AddComponent<MeshRenderer>();
        ball.AddComponent<TrapBall>().hitExplosion = BurstName;
        return ball;
    }

    private static SceneObject Particles(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<ParticleSystem>();
        return obj;
    }
}

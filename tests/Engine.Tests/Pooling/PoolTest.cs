using System.Numerics;
using Engine.Core;
using Engine.Pooling;

namespace Engine.Tests.Pooling;

/// <summary>A world with the pool "EffectPool" holding "Dust", an object with a probe and a child with another.</summary>
public abstract class PoolTest : EngineTest
{
    protected PoolTest(WorldOptions? options = null)
        : base(options)
    {
        Pool = World.Pools.Get("EffectPool");
        Pool.AddTemplate(new Template("Dust", static w =>
        {
            var o = w.CreateObject("Dust");
            o.AddComponent<Probe>();
            var child = w.CreateObject("Puff");
            child.AddComponent<Probe>();
            child.Transform.SetParent(o.Transform, false);
            return o;
        }));
    }

    protected Pool Pool { get; }

    protected Transform SpawnDust(float x = 0f) => Pool.Spawn("Dust", new Vector3(x, 0f, 0f))!;

    internal static Probe ProbeOf(Transform t) => t.SceneObject.GetComponent<Probe>()!;
}

/*
 * Stacks hundreds of identical spheres on one spot inside a trigger volume and checks that an
 * overlap query, a ray and the trigger's enter count still account for them all.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CrowdedTreeTests : PhysicsTest
{
    [Theory]
    [InlineData(300)]
    [InlineData(1_000)]
    public void Many_moving_colliders_on_one_spot_are_all_found_and_meet_a_trigger_there(int count)
    {
        var volume = Sphere(Vector3.Zero, 2f, "Volume");
        volume.IsTrigger = true;
        var entered = volume.SceneObject.AddComponent<EnterCount>();
        var crowd = new List<SphereCollider>();
        for (var i = 0; i < count; i++)
        {
            crowd.Add(Sphere(new Vector3(0f, 5f, 0f), 0.5f, "Spare"));
        }
        Host.Run(2);
        // Every one moved by the same step: the moving tree holds a set of identical boxes when it is next built.
        foreach (var body in crowd)
        {
            body.Transform.Position = Vector3.Zero;
        }

        Host.Run(3);

        // The extra one is the volume itself, which the query counts because triggers are asked
        // for.
        Assert.Equal(count + 1, Physics.OverlapSphere(Vector3.Zero, 0.1f, new List<Collider>(), triggers: Triggers.Hit));
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, out var hit, 20f, triggers: Triggers.Ignore));
        // The ray starts at z = -10 and stops on a sphere of radius 0.5; the volume, ignored here,
        // would have given -2.
        Assert.Equal(-0.5f, hit.Point.Z, 1e-4f);
        Assert.Equal(count, entered.Enters);
    }

    private sealed class EnterCount : Component
    {
        public int Enters { get; private set; }

        protected override void OnTriggerEntered(Collider other) => Enters++;
    }
}

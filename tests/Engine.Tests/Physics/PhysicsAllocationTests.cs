/*
 * Checks that a busy scene stops allocating managed memory once it has warmed up. The test lays
 * out a grid of solid and trigger colliders, adds a falling ball and a walking controller, and
 * runs the host once before measuring. The nested component shares the walker's object; it moves
 * the controller and issues the queries from its frame callback, so all of that work falls inside
 * the measured run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class PhysicsAllocationTests : PhysicsTest
{
    [Fact]
    public void Queries_moves_contacts_and_bodies_allocate_nothing_once_warmed_up()
    {
        Floor();
        for (var i = 0; i < 200; i++)
        {
            // Twenty columns by ten rows, 3 apart: i = 47 lands at x = 21, z = 6. The remainder by
            // 3 picks a box, a trigger sphere or a solid sphere.
            var position = new Vector3((i % 20) * 3f, 1f, (i / 20) * 3f);
            if (i % 3 == 0)
            {
                Box(position, new Vector3(1f));
            }
            else
            {
                Sphere(position, 0.5f).IsTrigger = i % 3 == 1;
            }
        }
        var ball = Sphere(new Vector3(4f, 3f, 4f), 0.4f, "Ball");
        ball.SceneObject.AddComponent<RigidBody>();
        // At x = 1.5 the walker, 0.5 in radius, fits between the columns at 0 and 3, whose shapes
        // reach 0.5 from their centres.
        var walker = Controller(new Vector3(1.5f, 0.02f, 0f));
        var prober = walker.SceneObject.AddComponent<Prober>();
        Host.Run(100);
        // Without any hits the zero below would prove little, so the queries must have found
        // something first.
        Assert.True(prober.Found > 0);

        var allocated = SteadyAllocation.Of(() => Host.Run(500));

        Assert.Equal(0, allocated);
    }

    /// <summary>Walks through the field every frame and runs each kind of query.</summary>
    private sealed class Prober : Component
    {
        /// <summary>
        /// These are created once and reused by every query, so the component itself adds no
        /// allocation per frame.
        /// </summary>
        private readonly List<Collider> colliders = new(64);
        private readonly List<PhysicsHit> hits = new(64);
        private readonly Collider[] buffer = new Collider[8];

        public int Found { get; private set; }

        protected override void OnFrame()
        {
            var physics = World.Physics;
            var controller = GetComponent<CharacterController>()!;
            controller.Move(new Vector3(0f, -0.05f, 0.03f));
            var p = Transform.Position + new Vector3(0f, 1f, 0f);
            var forward = Vector3.UnitX;
            Found = 0;
            Found += physics.Raycast(p, forward, out _, 10f) ? 1 : 0;
            Found += physics.RaycastAll(p, forward, hits, 30f);
            Found += physics.Linecast(p, p + (forward * 5f), Layers.AllMask, Triggers.Ignore) ? 1 : 0;
            Found += physics.SphereCast(p, 0.5f, forward, out _, 20f) ? 1 : 0;
            Found += physics.SphereCastAll(p, 0.5f, forward, hits, 20f, reportInitialOverlaps: true);
            Found += physics.CapsuleCast(p, p + Vector3.UnitY, 0.3f, forward, out _, 20f) ? 1 : 0;
            Found += physics.CapsuleCastAll(p, p + Vector3.UnitY, 0.3f, forward, hits, 20f);
            Found += physics.OverlapSphere(p, 4f, colliders);
            Found += physics.OverlapSphere(p, 4f, buffer);
            Found += physics.OverlapBox(p, new Vector3(2f), Quaternion.Identity, colliders);
            Found += physics.OverlapCapsule(p, p + (forward * 8f), 2.5f, colliders);
            Found += physics.CheckSphere(p, 2f) ? 1 : 0;
            Found += physics.CheckCapsule(p, p - new Vector3(0f, 0.2f, 0f), 0.2f) ? 1 : 0;
        }

        protected override void OnTriggerStayed(Collider other) => Found++;
    }
}

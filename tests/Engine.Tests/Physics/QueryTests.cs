/*
 * Checks ray, line, sphere, capsule and box queries against distances, points and normals worked
 * out by hand from simple shapes, and in one test against a scan of all colliders. Each test
 * places colliders, asks Physics and compares the hits. Theories pass a kind name to Unit, so one
 * probe and one set of numbers can serve several shapes. Many tests then change a transform, size,
 * layer or flag and query again with no simulation step between, so they hold queries to seeing
 * the change at once.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class QueryTests : PhysicsTest
{
    /// <summary>
    /// Casts along this axis mostly start at negative z, so the face they meet looks back along -z
    /// and the expected normal is -UnitZ.
    /// </summary>
    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// Names that Unit accepts. Theories using this list need one expected value that fits all four
    /// shapes, so they probe on the axis, where each surface is 1 from the centre.
    /// </summary>
    public static TheoryData<string> Kinds => ["box", "sphere", "capsule", "controller"];

    // Every collider kind is centred on the origin and its surface crosses the z axis at z = -1.
    // Off the axis (x = 0.6) the rounded kinds' surface is at z = -0.8; the box's face stays at z = -1.
    [Theory]
    [InlineData("box", 0f, 4f, 0f, -1f)]
    [InlineData("sphere", 0f, 4f, 0f, -1f)]
    [InlineData("capsule", 0f, 4f, 0f, -1f)]
    [InlineData("controller", 0f, 4f, 0f, -1f)]
    [InlineData("box", 0.6f, 4f, 0f, -1f)]
    [InlineData("sphere", 0.6f, 4.2f, 0.6f, -0.8f)]
    [InlineData("capsule", 0.6f, 4.2f, 0.6f, -0.8f)]
    [InlineData("controller", 0.6f, 4.2f, 0.6f, -0.8f)]
    public void A_ray_reports_distance_point_and_normal(string kind, float x, float distance, float normalX, float normalZ)
    {
        var target = Unit(kind, Vector3.Zero);

        Assert.True(Physics.Raycast(new Vector3(x, 0f, -5f), Forward, out var hit, 10f));

        Assert.Same(target, hit.Collider);
        Assert.Same(target.Transform, hit.Transform);
        Assert.Equal(distance, hit.Distance, Tolerance);
        // For the sphere at x = 0.6 the surface is at z = -sqrt(1 - 0.36) = -0.8, so the ray
        // travels 5 - 0.8 = 4.2. The radius is 1 about the origin, so the normal (0.6, 0, -0.8)
        // has the same numbers as the point.
        Near(new Vector3(x, 0f, -5f + distance), hit.Point);
        Near(new Vector3(normalX, 0f, normalZ), hit.Normal);
        // The same ray cut 0.01 short of the surface must miss, which shows that the length limits
        // the search and isn't just a hint.
        Assert.False(Physics.Raycast(new Vector3(x, 0f, -5f), Forward, distance - 0.01f));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_line_cast_hits_between_its_ends_only(string kind)
    {
        Unit(kind, Vector3.Zero);

        Assert.True(Physics.Linecast(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), out var hit));
        Assert.Equal(4f, hit.Distance, Tolerance);
        // This line stops at z = -1.1, 0.1 before the surface. The next one has equal ends, so it
        // has no direction and must find nothing.
        Assert.False(Physics.Linecast(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, -1.1f)));
        Assert.False(Physics.Linecast(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, -5f)));
    }

    // A sphere of radius 0.5 cast along z at x = 0.6: against the box it meets the face (distance 3.5);
    // against the rounded kinds its centre meets the surface grown by 0.5: z = -sqrt(1.5² - 0.6²) = -1.3748.
    [Theory]
    [InlineData("box", 0f, 3.5f, 0f, 0f, -1f)]
    [InlineData("sphere", 0f, 3.5f, 0f, 0f, -1f)]
    [InlineData("capsule", 0f, 3.5f, 0f, 0f, -1f)]
    [InlineData("controller", 0f, 3.5f, 0f, 0f, -1f)]
    [InlineData("box", 0.6f, 3.5f, 0.6f, 0f, -1f)]
    [InlineData("sphere", 0.6f, 3.6252f, 0.4f, 0.4f, -0.9165f)]
    [InlineData("capsule", 0.6f, 3.6252f, 0.4f, 0.4f, -0.9165f)]
    [InlineData("controller", 0.6f, 3.6252f, 0.4f, 0.4f, -0.9165f)]
    public void A_sphere_cast_reports_the_contact_on_the_surface(string kind, float x, float distance, float pointX, float normalX, float normalZ)
    {
        var target = Unit(kind, Vector3.Zero);

        Assert.True(Physics.SphereCast(new Vector3(x, 0f, -5f), 0.5f, Forward, out var hit, 10f));

        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, Tolerance);
        Near(new Vector3(normalX, 0f, normalZ), hit.Normal);
        // normalZ serves as the point's z too. On the rounded kinds the contact is the normal
        // times radius 1: the centre (0.6, -1.3748) divided by 1.5 gives (0.4, -0.9165). On the
        // box the face lies at z = -1 and its normal is also -1.
        Near(new Vector3(pointX, 0f, normalZ), hit.Point);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_capsule_cast_meets_the_surface_with_its_side(string kind)
    {
        var target = Unit(kind, Vector3.Zero);

        // The capsule stands upright, so its side leads at z = -5 + 0.5 = -4.5 and travels 3.5 to
        // reach the surface at z = -1.
        Assert.True(Physics.CapsuleCast(new Vector3(0f, -0.5f, -5f), new Vector3(0f, 0.5f, -5f), 0.5f, Forward, out var hit, 10f));

        Assert.Same(target, hit.Collider);
        Assert.Equal(3.5f, hit.Distance, Tolerance);
        Near(-Vector3.UnitZ, hit.Normal);
        // Only z is compared. An upright side pressed flat on the box touches along a line, so no
        // single y is the right answer there.
        Assert.Equal(-1f, hit.Point.Z, Tolerance);
    }

    [Theory]
    [InlineData(CapsuleAxis.X, 4f)]
    [InlineData(CapsuleAxis.Y, 4f)]
    [InlineData(CapsuleAxis.Z, 2f)]
    public void A_capsule_lies_along_its_axis(CapsuleAxis axis, float distance)
    {
        // Radius 1, height 6: lying along z its end cap faces the ray at z = -3.
        var capsule = Capsule(Vector3.Zero, 1f, 6f);
        // The axis is set after the capsule was made, so the ray must use the new direction.
        // Height counts the caps: along z the tip is at -6 / 2 = -3, giving 5 - 3 = 2. Along x or
        // y the ray meets the side at z = -1, giving 4.
        capsule.Direction = axis;

        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -5f), Forward, out var hit));

        Assert.Equal(distance, hit.Distance, Tolerance);
        Near(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_capsule_cast_lying_across_the_path_reaches_with_its_end()
    {
        Sphere(new Vector3(2f, 0f, 0f), 1f);

        // The capsule spans x from -2 to 2 with radius 0.5; its end sphere at x = 2 meets the sphere when z = -1.5.
        Assert.True(Physics.CapsuleCast(new Vector3(-2f, 0f, -5f), new Vector3(2f, 0f, -5f), 0.5f, Forward, out var hit, 10f));

        // The centres must close to 0.5 + 1 = 1.5 apart, so the cast travels from z = -5 to -1.5.
        // The contact lies on the target's surface, 1 from its centre.
        Assert.Equal(3.5f, hit.Distance, Tolerance);
        Near(new Vector3(2f, 0f, -1f), hit.Point);
    }

    [Fact]
    public void Colliders_follow_scaled_turned_parents()
    {
        var parent = Create("Parent");
        parent.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 10f), Euler(0f, 90f, 0f));
        parent.Transform.LocalScale = new Vector3(2f);
        var box = Box(Vector3.Zero, new Vector3(1f, 1f, 3f));
        // Passing false keeps the local values, so the box lands on the parent at z = 10 and takes
        // on its turn and scale. The distances below depend on that.
        box.Transform.SetParent(parent.Transform, false);

        // Local size (1, 1, 3) doubled and turned a quarter about y: half extents (3, 1, 1) in the world.
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Equal(9f, hit.Distance, Tolerance);
        Assert.True(Physics.Raycast(new Vector3(-10f, 0f, 10f), Vector3.UnitX, out hit));
        // The long side now lies along x: from x = -10 to the face at -3 is 7. Along z the half
        // extent is 1, which gave 10 - 1 = 9 above.
        Assert.Equal(7f, hit.Distance, Tolerance);
        Near(new Vector3(-3f, -1f, 9f), box.Bounds.Min);

        // Only the parent moves. The child's collider must be found at its new place (20 - 1 = 19)
        // and no longer at the old one, which the last check covers.
        parent.Transform.Position = new Vector3(0f, 0f, 20f);

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out hit));
        Assert.Equal(19f, hit.Distance, Tolerance);
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 10f), 0.5f));
    }

    [Fact]
    public void A_collider_moved_by_code_is_found_where_it_now_is()
    {
        var sphere = Sphere(Vector3.Zero, 1f);
        // Finding the sphere here first gives the later miss its meaning: the collider was known
        // at the origin before it moved away.
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f));

        sphere.Transform.Position = new Vector3(50f, 0f, 0f);

        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.1f));
        Assert.True(Physics.Raycast(new Vector3(40f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal(9f, hit.Distance, Tolerance);

        // A change of size must reach queries just as a move does: the near surface goes from 50 -
        // 1 = 49 to 50 - 3 = 47, so the distance falls from 9 to 7.
        sphere.Radius = 3f;
        Assert.True(Physics.Raycast(new Vector3(40f, 0f, 0f), Vector3.UnitX, out hit));
        Assert.Equal(7f, hit.Distance, Tolerance);
    }

    // Each probe is 0.1 inside or 0.1 outside a collider that reaches 1 along x from the origin.
    [Theory]
    [InlineData("box", 1.4f, true)]
    [InlineData("box", 1.6f, false)]
    [InlineData("sphere", 1.4f, true)]
    [InlineData("sphere", 1.6f, false)]
    [InlineData("capsule", 1.4f, true)]
    [InlineData("capsule", 1.6f, false)]
    [InlineData("controller", 1.4f, true)]
    [InlineData("controller", 1.6f, false)]
    public void Overlaps_and_checks_find_what_they_touch(string kind, float x, bool touches)
    {
        var target = Unit(kind, Vector3.Zero);
        // Each query shape reaches 0.5 back towards the collider: from 1.4 to 0.9, inside the
        // surface at 1, or from 1.6 to 1.1, outside it.
        var at = new Vector3(x, 0f, 0f);
        var up = new Vector3(0f, 1f, 0f);
        var results = new List<Collider>();

        Assert.Equal(touches, Physics.OverlapSphere(at, 0.5f, results) == 1);
        Assert.Equal(touches, Physics.OverlapBox(at, new Vector3(0.5f), Quaternion.Identity, results) == 1);
        Assert.Equal(touches, Physics.OverlapCapsule(at - up, at + up, 0.5f, results) == 1);
        Assert.Equal(touches, Physics.CheckSphere(at, 0.5f));
        Assert.Equal(touches, Physics.CheckCapsule(at - up, at + up, 0.5f));
        // On a miss there is no entry to read, so the identity of the result is compared only when
        // a touch is expected.
        if (touches)
        {
            Assert.Same(target, results[0]);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_turned_box_query_reaches_with_its_corner(string kind)
    {
        Unit(kind, Vector3.Zero);

        // Half size 0.5 at x = 1.6: square on, it stops at 1.1; turned 45 degrees its corner reaches 1.6 - 0.707.
        Assert.False(Physics.CheckBox(new Vector3(1.6f, 0f, 0f), new Vector3(0.5f), Quaternion.Identity));
        // Turning about z points an edge of the box at the collider instead of a face. That edge
        // sits at x = 1.6 - 0.707 = 0.893 and at y = 0, inside the surface at x = 1.
        Assert.True(Physics.CheckBox(new Vector3(1.6f, 0f, 0f), new Vector3(0.5f), Euler(0f, 0f, 45f)));
    }

    [Fact]
    public void Overlap_results_come_in_creation_order()
    {
        var random = World.Random;
        var made = new List<Collider>();
        for (var i = 0; i < 60; i++)
        {
            // The values drawn don't affect the outcome. A centre is at most 5 * sqrt(3) = 8.66
            // from the origin, so the query of radius 20 holds all 60 colliders.
            var position = new Vector3(random.Range(-5f, 5f), random.Range(-5f, 5f), random.Range(-5f, 5f));
            made.Add(i % 2 == 0 ? Sphere(position, 0.5f) : Box(position, new Vector3(1f)));
        }
        // Moving one collider far out and back must not change its place in the results: order
        // follows creation, not the latest move.
        made[10].Transform.Position = new Vector3(30f, 0f, 0f);
        made[10].Transform.Position = Vector3.Zero;

        var found = Physics.OverlapSphere(Vector3.Zero, 20f);

        Assert.Equal(made, found);
        // The buffer is smaller than the 60 matches. The call must return the number written, and
        // those must be the first five made, not just any five that were met first.
        Span<Collider> buffer = new Collider[5];
        Assert.Equal(5, Physics.OverlapSphere(Vector3.Zero, 20f, buffer));
        Assert.Equal(made.Take(5), buffer.ToArray());
    }

    [Fact]
    public void The_broad_phase_finds_what_a_full_scan_finds_through_adds_moves_and_removals()
    {
        var random = World.Random;
        var all = new List<Collider>();
        for (var round = 0; round < 6; round++)
        {
            for (var i = 0; i < 80; i++)
            {
                var at = new Vector3(random.Range(-30f, 30f), random.Range(-3f, 3f), random.Range(-30f, 30f));
                // The three shapes take turns by i % 3, with mixed sizes, so that the search
                // handles small and large bounds together. Appending keeps the list in creation
                // order, which the comparison below relies on.
                all.Add(i % 3 == 0 ? Box(at, new Vector3(random.Range(0.2f, 4f))) : i % 3 == 1 ? Sphere(at, random.Range(0.2f, 2f)) : Capsule(at, 0.5f, 3f));
            }
            foreach (var c in all)
            {
                // A roll of 0 switches the collider on or off, 1 to 3 shift it by up to 8 in x and
                // z, and higher rolls leave it alone. Disabled colliders may move as well, and
                // must be found at the new place once enabled again.
                var roll = random.Range(0, 10);
                if (roll == 0)
                {
                    c.Enabled = !c.Enabled;
                }
                else if (roll < 4)
                {
                    c.Transform.Position += new Vector3(random.Range(-8f, 8f), 0f, random.Range(-8f, 8f));
                }
            }
            for (var probe = 0; probe < 20; probe++)
            {
                var center = new Vector3(random.Range(-30f, 30f), 0f, random.Range(-30f, 30f));
                // The slow answer: a collider overlaps the sphere when its closest point is within
                // the radius of 5. Where keeps the order of the list, so the comparison checks
                // creation order as well as membership.
                var expected = all.Where(c => c.Enabled && Vector3.Distance(c.ClosestPoint(center), center) <= 5f).ToList();
                Assert.Equal(expected, Physics.OverlapSphere(center, 5f));
            }
        }
    }

    [Fact]
    public void All_hits_come_nearest_first()
    {
        // The farthest is made first, so creation order differs from distance order and can't pass
        // for it.
        var far = Sphere(new Vector3(0f, 0f, 10f), 1f);
        var near = Box(new Vector3(0f, 0f, 4f), new Vector3(1f));
        var middle = Capsule(new Vector3(0f, 0f, 7f), 0.5f, 2f);

        var rays = Physics.RaycastAll(Vector3.Zero, Forward, 20f);
        var spheres = Physics.SphereCastAll(Vector3.Zero, 0.2f, Forward, 20f);
        var capsules = Physics.CapsuleCastAll(new Vector3(0f, -0.2f, 0f), new Vector3(0f, 0.2f, 0f), 0.2f, Forward, 20f);

        Assert.Equal([near, middle, far], rays.Select(h => h.Collider));
        // Front surfaces are at 4 - 0.5, 7 - 0.5 and 10 - 1. Rounding lets the sequences be
        // compared exactly despite float error.
        Assert.Equal([3.5f, 6.5f, 9f], rays.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal([near, middle, far], spheres.Select(h => h.Collider));
        Assert.Equal([near, middle, far], capsules.Select(h => h.Collider));
        // A limit of 8 takes in the surfaces at 3.5 and 6.5 but not the one at 9, so the count is
        // 2.
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Forward, new List<PhysicsHit>(), 8f));
    }

    [Fact]
    public void A_ray_ignores_a_collider_holding_its_origin()
    {
        var holder = Sphere(Vector3.Zero, 2f);
        var beyond = Box(new Vector3(0f, 0f, 5f), new Vector3(1f));

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Same(beyond, hit.Collider);
        Assert.DoesNotContain(Physics.RaycastAll(Vector3.Zero, Forward), h => h.Collider == holder);
        // From outside, the same sphere is the first hit. It was passed over above only because it
        // held the origin.
        Assert.Same(holder, Physics.RaycastAll(new Vector3(0f, 0f, -5f), Forward)[0].Collider);
    }

    [Fact]
    public void Casts_skip_initial_overlaps_unless_asked_to_report_them_at_distance_0()
    {
        // This sphere reaches in to x = 1 - 0.8 = 0.2, well within the 0.5 radius of both casts at
        // their start.
        var touching = Sphere(new Vector3(1f, 0f, 0f), 0.8f);
        var ahead = Box(new Vector3(0f, 0f, 6f), new Vector3(2f));
        var p1 = new Vector3(0f, -0.5f, 0f);
        var p2 = new Vector3(0f, 0.5f, 0f);

        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Forward, out var hit, 20f));
        Assert.Same(ahead, hit.Collider);
        // The box's near face is at z = 6 - 1 = 5, and the sphere's front starts at 0.5, which
        // leaves 4.5 to travel.
        Assert.Equal(4.5f, hit.Distance, Tolerance);
        Assert.True(Physics.CapsuleCast(p1, p2, 0.5f, Forward, out hit, 20f));
        Assert.Same(ahead, hit.Collider);

        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Forward, out hit, 20f, reportInitialOverlaps: true));
        Assert.Same(touching, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        // With no travel, the reported point is the place on the touched collider nearest to the
        // cast's centre.
        Near(new Vector3(0.2f, 0f, 0f), hit.Point);
        Assert.True(Physics.CapsuleCast(p1, p2, 0.5f, Forward, out hit, 20f, reportInitialOverlaps: true));
        Assert.Same(touching, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal([touching, ahead], Physics.SphereCastAll(Vector3.Zero, 0.5f, Forward, 20f, reportInitialOverlaps: true).Select(h => h.Collider));
    }

    [Fact]
    public void Masks_pick_layers_and_the_default_mask_leaves_out_ignore_raycast()
    {
        var enemy = Sphere(new Vector3(0f, 0f, 5f), 1f);
        enemy.SceneObject.Layer = Layers.Enemy;
        // Placed nearer than the enemy on the same ray, so the default mask has to pass over it,
        // while AllMask must return it first.
        var ignored = Sphere(new Vector3(0f, 0f, 2f), 0.5f);
        ignored.SceneObject.Layer = Layers.IgnoreRaycast;

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Same(enemy, hit.Collider);
        Assert.False(Physics.Raycast(Vector3.Zero, Forward, 10f, Layers.GetMask("Prop", "Player")));
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out hit, 10f, Layers.AllMask));
        Assert.Same(ignored, hit.Collider);
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 10f));
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 10f, Layers.AllMask).Length);
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0f, 5f), 0.1f, Layers.GetMask("Enemy")));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 5f), 0.1f, 0x8000));
    }

    [Fact]
    public void A_layer_change_reaches_queries_at_once_in_either_tree_and_while_disabled()
    {
        for (var i = 0; i < 40; i++)
        {
            Sphere(new Vector3(100f + (i * 3f), 0f, 0f), 1f);
        }
        var settled = Sphere(new Vector3(0f, 0f, 5f), 1f);
        // The step falls between the two creations, so one collider has been through a step when
        // its layer changes and the other has not. The far spheres, from x = 100 on, fill the
        // world without being in reach of the queries.
        Host.Run(1);
        var fresh = Box(new Vector3(0f, 0f, 10f), Vector3.One);
        var enemy = Layers.GetMask("Enemy");

        settled.SceneObject.Layer = Layers.Enemy;
        fresh.SceneObject.Layer = Layers.Enemy;

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit, 20f, enemy));
        Assert.Same(settled, hit.Collider);
        // Starting at z = 7 puts the first sphere, which ends at z = 6, behind the cast, so only
        // the box can answer.
        Assert.True(Physics.SphereCast(new Vector3(0f, 0f, 7f), 0.2f, Forward, out hit, 20f, enemy));
        Assert.Same(fresh, hit.Collider);
        Assert.Equal([settled, fresh], Physics.OverlapSphere(new Vector3(0f, 0f, 7f), 3f, enemy));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 7f), 3f, Layers.GetMask("Default")));

        // The layer changes while the collider is out of play. Once enabled it must answer to the
        // new layer only, so both masks are checked.
        settled.Enabled = false;
        settled.SceneObject.Layer = Layers.Default;
        settled.Enabled = true;

        Assert.Equal([fresh], Physics.OverlapSphere(new Vector3(0f, 0f, 7f), 3f, enemy));
        Assert.Equal([settled], Physics.OverlapSphere(new Vector3(0f, 0f, 7f), 3f, Layers.GetMask("Default")));
    }

    [Fact]
    public void Queries_hit_triggers_unless_told_to_ignore_them()
    {
        var volume = Box(new Vector3(0f, 0f, 3f), new Vector3(2f));
        volume.IsTrigger = true;
        var wall = Box(new Vector3(0f, 0f, 8f), new Vector3(2f));

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Same(volume, hit.Collider);
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out hit, 20f, Layers.DefaultQueryMask, Triggers.Ignore));
        Assert.Same(wall, hit.Collider);
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0f, 3f), 0.5f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 3f), 0.5f, Layers.DefaultQueryMask, Triggers.Ignore));

        // Clearing the flag must make the box solid to the next query, even one that ignores
        // triggers.
        volume.IsTrigger = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out hit, 20f, Layers.DefaultQueryMask, Triggers.Ignore));
        Assert.Same(volume, hit.Collider);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    [InlineData("destroyed")]
    public void Colliders_out_of_play_are_invisible_until_back(string how)
    {
        var parent = Create("Parent");
        var target = Unit("controller", new Vector3(0f, 0f, 5f));
        // The target is parented in all four cases, though only one switches the parent, so that
        // the setup stays the same.
        target.Transform.SetParent(parent.Transform);
        // Each case gives a switch for taking the collider out and putting it back. The destroyed
        // case ignores its argument, as there is no way back, which is why the return is skipped
        // for it below.
        Action<bool> set = how switch
        {
            "disabled" => on => target.Enabled = on,
            "inactive" => on => target.SceneObject.SetActive(on),
            "inactive parent" => on => parent.SetActive(on),
            _ => _ => World.DestroyNow(target.SceneObject),
        };

        set(false);

        Assert.False(Physics.Raycast(Vector3.Zero, Forward));
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, Forward, out _));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 5f), 0.5f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 3f));
        // The count covers only colliders in play: a disabled or inactive one leaves it just as a
        // destroyed one does.
        Assert.Equal(0, Physics.ColliderCount);
        if (how != "destroyed")
        {
            set(true);
            Assert.True(Physics.Raycast(Vector3.Zero, Forward));
        }
    }

    [Fact]
    public void A_copy_of_a_live_object_has_colliders_of_its_own()
    {
        var original = Sphere(new Vector3(0f, 0f, 5f), 1f);
        original.SceneObject.AddComponent<RigidBody>().UseGravity = false;

        var copy = World.Instantiate(original.SceneObject, new Vector3(0f, 0f, 10f), System.Numerics.Quaternion.Identity);
        Assert.Equal(2, Physics.ColliderCount);
        // With the original gone, the ray passes z = 5 and must reach the copy at 10 - 1 = 9. A
        // copy that leaned on the original's collider or body would fail here.
        World.DestroyNow(original.SceneObject);

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Same(copy.GetComponent<SphereCollider>(), hit.Collider);
        Assert.Equal(9f, hit.Distance, Tolerance);
        Assert.Same(copy.GetComponent<RigidBody>(), hit.Body);
    }

    [Fact]
    public void Odd_arguments_find_nothing()
    {
        Sphere(new Vector3(0f, 0f, 5f), 1f);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero));
        Assert.False(Physics.Raycast(Vector3.Zero, Forward, -1f));
        Assert.False(Physics.Raycast(Vector3.Zero, Forward, float.NaN));
        Assert.False(Physics.SphereCast(Vector3.Zero, -1f, Forward, out _));
        // The centre is inside the sphere, so the empty result comes from the negative radius and
        // not from the position.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 5f), -1f));
        // A short direction still counts as a direction: distance is measured in world units, 5 -
        // 1 = 4, not in multiples of the vector's length, which would give 400.
        Assert.True(Physics.Raycast(Vector3.Zero, Forward * 0.01f, out var hit));
        Assert.Equal(4f, hit.Distance, Tolerance);
    }

    [Fact]
    public void Bounds_and_closest_points_of_each_kind()
    {
        var box = Box(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        var capsule = Capsule(Vector3.Zero, 0.5f, 3f);
        capsule.Direction = CapsuleAxis.X;
        var sphere = Sphere(new Vector3(0f, 10f, 0f), 2f);

        Near(new Vector3(0f, 0f, 0f), box.Bounds.Min);
        Near(new Vector3(2f, 4f, 6f), box.Bounds.Max);
        Near(new Vector3(2f, 2f, 3f), box.ClosestPoint(new Vector3(5f, 2f, 3f)));
        // A point inside the box is its own closest point; it isn't pushed out to a face.
        Near(new Vector3(1f, 2f, 3f), box.ClosestPoint(new Vector3(1f, 2f, 3f)));
        Near(new Vector3(-1.5f, -0.5f, -0.5f), capsule.Bounds.Min);
        // The core along x ends at 3 / 2 - 0.5 = 1, so a point above x = 1 maps straight down to
        // the surface at y = 0.5.
        Near(new Vector3(1f, 0.5f, 0f), capsule.ClosestPoint(new Vector3(1f, 5f, 0f)));
        Near(new Vector3(0f, 10f, 2f), sphere.ClosestPoint(new Vector3(0f, 10f, 9f)));
        // Clamps to the bounds, not the surface: the result is an edge point of the box around the
        // sphere, farther from the centre than the radius of 2.
        Near(new Vector3(2f, 10f, 2f), sphere.ClosestPointOnBounds(new Vector3(5f, 10f, 9f)));
    }
}

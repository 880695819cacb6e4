using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A collider stays findable through the broad phase's rebuilds: written transforms that keep its bounds,
/// arrivals and departures far away that make the static tree rebuild, and removals after it.</summary>
public sealed class BroadPhaseTests : PhysicsTest
{
    private const int FarCrowd = 32;

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_walk_stops_at_a_turned_sphere_however_many_colliders_arrive_far_away(int farAdds)
    {
        Floor();
        var sphere = Sphere(new Vector3(0f, 1f, 3f), 1f);
        FarBoxes(FarCrowd, 500f);
        var walker = Controller(new Vector3(0f, 0.02f, 0f));
        Host.Run(2);
        walker.Move(new Vector3(0f, -0.1f, 0f));

        sphere.Transform.Rotation = Euler(0f, 90f, 0f);
        FarBoxes(farAdds, 520f);
        walker.Move(new Vector3(0f, 0f, 6f));

        // Stops with the capsule (radius 0.5) about a skin short of the sphere, whose near side is at z = 2.
        Assert.InRange(walker.Transform.Position.Z, 1.4f, 1.51f);
    }

    /// <summary>Writes that keep a collider's bounds (a turn of a sphere, a capsule about its axis, a rewrite of the
    /// same pose, a shrink), then enough arrivals far away for a rebuild: every query form still finds it.</summary>
    [Theory]
    [InlineData("turn")]
    [InlineData("same pose")]
    [InlineData("shrink")]
    public void A_collider_whose_write_kept_its_bounds_is_found_after_a_rebuild(string write)
    {
        var sphere = Sphere(new Vector3(0f, 0f, 5f), 1f);
        var capsule = Capsule(new Vector3(0f, 0f, 10f), 0.5f, 3f);
        FarBoxes(FarCrowd, 500f);
        Host.Run(2);

        foreach (var c in new Collider[] { sphere, capsule })
        {
            var t = c.Transform;
            switch (write)
            {
                case "turn":
                    t.Rotation = Euler(0f, 90f, 0f);
                    break;
                case "same pose":
                    t.Position = t.Position;
                    break;
                default:
                    t.LocalScale = new Vector3(0.9f);
                    break;
            }
        }
        Host.Run(2);
        FarBoxes(40, 520f);
        Host.Run(2);

        Assert.True(Physics.CheckSphere(new Vector3(0f, 0f, 5f), 0.2f));
        Assert.Equal([capsule], Physics.OverlapCapsule(new Vector3(0f, -0.3f, 10f), new Vector3(0f, 0.3f, 10f), 0.1f));
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit, 30f));
        Assert.Same(sphere, hit.Collider);
        Assert.Equal([sphere, capsule], Physics.RaycastAll(new Vector3(0f, 0f, -5f), Vector3.UnitZ, 30f).Select(h => h.Collider));
    }

    /// <summary>The handle of a collider that went through such a rebuild is its own: removing the collider then takes
    /// no other one with it.</summary>
    [Fact]
    public void Removing_a_collider_after_a_rebuild_leaves_every_other_one_in_place()
    {
        var turned = Sphere(new Vector3(0f, 0f, 5f), 1f, "Turned");
        var others = FarBoxes(FarCrowd, 500f);
        Host.Run(2);
        turned.Transform.Rotation = Euler(0f, 90f, 0f);
        Host.Run(2);
        others.AddRange(FarBoxes(40, 520f));
        Host.Run(2);

        turned.Enabled = false;

        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 5f), 0.5f));
        foreach (var box in others)
        {
            Assert.Contains(box, Physics.OverlapBox(box.Transform.Position, new Vector3(0.1f), Quaternion.Identity));
        }
    }

    /// <summary>Colliders that arrive and leave before any query, in numbers that call for a rebuild of the moving tree
    /// while it holds nothing.</summary>
    [Fact]
    public void Colliders_added_and_removed_between_two_queries_leave_the_trees_working()
    {
        var kept = Sphere(new Vector3(0f, 0f, 5f), 1f);
        FarBoxes(FarCrowd, 500f);
        Host.Run(2);
        var passing = FarBoxes(40, 300f);
        foreach (var box in passing)
        {
            box.Enabled = false;
        }

        Assert.Equal([kept], Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 0.5f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(300f, 0f, 60f), 100f));
    }

    /// <summary>A point closer to the top of a floor in the static tree than double precision tells apart at the
    /// floor's centre: the exact tests count it as touching, so every query form finds the floor.</summary>
    [Theory]
    [InlineData(1.175e-28f)]
    [InlineData(1e-17f)]
    public void A_point_within_rounding_of_a_static_face_finds_it(float height)
    {
        var floor = Floor();
        FarBoxes(FarCrowd, 500f);
        Host.Run(2);
        var point = new Vector3(0f, height, 0f);

        Assert.True(Physics.CheckSphere(point, 0f));
        Assert.Equal([floor], Physics.OverlapSphere(point, 0f));
        Assert.True(Physics.SphereCast(point, 0f, new Vector3(0f, 1f, 1f), out var hit, 2f, reportInitialOverlaps: true));
        Assert.Same(floor, hit.Collider);
        Assert.Equal(0f, hit.Distance);
    }

    public static TheoryData<string, int> FirstHitForms => new()
    {
        { "ray", 0 }, { "ray", 40 },
        { "line", 0 }, { "line", 40 },
        { "sphere cast", 0 }, { "sphere cast", 40 },
        { "capsule cast", 0 }, { "capsule cast", 40 },
    };

    /// <summary>Two spheres met along +x at distances that round to 5: the newer at exactly 5, the older just past
    /// it. With a limit of 5 each first-hit form names what its all-hits form lists, the newer only, and never the
    /// older when it is alone; with a longer limit the older one wins the tie in both. With and without the static
    /// tree built.</summary>
    [Theory]
    [MemberData(nameof(FirstHitForms))]
    public void A_first_hit_form_agrees_with_its_all_hits_form_at_the_limit(string form, int farBoxes)
    {
        var older = Sphere(new Vector3(6f, 0f, 0f), 0.99999994f, "Older");
        var newer = Sphere(new Vector3(7f, 0f, 0f), 2f, "Newer");
        FarBoxes(farBoxes, 500f);
        Host.Run(2);

        Assert.Equal([newer], AllHits(form, 5f));
        Assert.Same(newer, FirstHit(form, 5f));
        Assert.Equal([older, newer], AllHits(form, 6f));
        Assert.Same(older, FirstHit(form, 6f));

        newer.Enabled = false;

        Assert.Null(FirstHit(form, 5f));
        Assert.Same(older, FirstHit(form, 6f));
    }

    private Collider? FirstHit(string form, float limit)
    {
        PhysicsHit hit;
        var found = form switch
        {
            "ray" => Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, limit),
            "line" => Physics.Linecast(Vector3.Zero, Vector3.UnitX * limit, out hit),
            "sphere cast" => Physics.SphereCast(Vector3.Zero, 0f, Vector3.UnitX, out hit, limit),
            _ => Physics.CapsuleCast(-Vector3.UnitY, Vector3.UnitY, 0f, Vector3.UnitX, out hit, limit),
        };
        return found ? hit.Collider : null;
    }

    private IEnumerable<Collider> AllHits(string form, float limit) => (form switch
    {
        "ray" or "line" => Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, limit),
        "sphere cast" => Physics.SphereCastAll(Vector3.Zero, 0f, Vector3.UnitX, limit),
        _ => Physics.CapsuleCastAll(-Vector3.UnitY, Vector3.UnitY, 0f, Vector3.UnitX, limit),
    }).Select(h => h.Collider);

    private List<BoxCollider> FarBoxes(int count, float x)
    {
        var boxes = new List<BoxCollider>();
        for (var i = 0; i < count; i++)
        {
            boxes.Add(Box(new Vector3(x, 0f, i * 3f), new Vector3(1f), "Far"));
        }
        return boxes;
    }
}

using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A slide that grazes a surface stands off from it, and that stand-off never carries the capsule into
/// anything it was clear of, nor deeper into what it already overlaps.</summary>
public sealed class SlideStandOffTests : PhysicsTest
{
    // The capsule's top dips into a tumbled box whose face there points down, so every graze of it stands off
    // towards the floor.
    [Fact]
    public void A_graze_under_a_tumbled_box_keeps_the_feet_a_skin_above_the_floor()
    {
        var floor = Floor();
        var box = Box(new Vector3(-7.7413282f, 2.6975393f, -8.617411f), new Vector3(0.7016623f, 2.1989107f, 0.6117154f),
            rotation: new Quaternion(0.28778782f, 0.1142551f, 0.75071394f, -0.5835688f));
        box.Transform.LocalScale = new Vector3(1.0481975f, 1.2756981f, 1.3198581f);
        var controller = Controller(new Vector3(-8.375603f, 0.01999998f, -8.61226f), 0.41197824f, 2.346366f);
        var before = Gap(controller, box);

        controller.Move(new Vector3(-0.0057728733f, -0.05f, -0.17512284f));

        Assert.True(before < 0f, $"the capsule starts {before} into the box");
        Assert.InRange(controller.Transform.Position.Y, 0.02f - Tolerance, 0.02f + Tolerance);
        Assert.True(Gap(controller, floor) > 0f);
        Assert.True(Gap(controller, box) >= before - 1e-4f, $"went from {before} to {Gap(controller, box)} into the box");
    }

    // From 6.4 mm clear of a wall and 11.8 mm clear of another controller, the stand-off from either one reached
    // into the other.
    [Fact]
    public void A_graze_in_a_narrow_wedge_stands_off_into_neither_side()
    {
        var wall = Box(new Vector3(-0.60566664f, 1f, -0.80374676f), new Vector3(1f, 2f, 6f), rotation: Euler(0f, 127f, 0f));
        var other = Controller(new Vector3(0.28077992f, 0f, 0.82534712f), 0.36f, name: "Other");
        var controller = Controller(Vector3.Zero);

        Assert.Equal(0.0064f, Gap(controller, wall), 1e-5f);
        Assert.Equal(0.0118f, Gap(controller, other), 1e-5f);
        controller.Move(new Vector3(-0.09035151f, 0f, 0.057554007f));

        Assert.True(Gap(controller, wall) >= 0f, $"ends {Gap(controller, wall)} from the wall");
        Assert.True(Gap(controller, other) >= 0f, $"ends {Gap(controller, other)} from the other controller");
    }

    // Touching one wall and sunk into the other, the fall is along both: neither stops it, though the stand-off from
    // either has no room.
    [Fact]
    public void A_capsule_wedged_between_two_walls_falls_between_them()
    {
        Floor();
        Box(new Vector3(-1.0000005f, 2f, 0f), new Vector3(1f, 4f, 4f), "Left");
        Box(new Vector3(0.99f, 2f, 0f), new Vector3(1f, 4f, 4f), "Right");
        var controller = Controller(new Vector3(0f, 2f, 0f));

        var flags = controller.Move(new Vector3(0f, -3f, 0f));

        Assert.Equal(CollisionFlags.Below, flags);
        Near(new Vector3(0f, 0.02f, 0f), controller.Transform.Position);
    }

    // Both colliders overlap the capsule, so each is met at distance 0 and the older one is met first.
    [Fact]
    public void Two_overlapped_colliders_give_one_walk_in_either_creation_order_and_neither_is_entered_deeper()
    {
        var ends = new Vector3[2];
        foreach (var boxFirst in new[] { true, false })
        {
            using var host = new Engine.Hosting.HeadlessHost();
            var world = host.World;
            var parts = new Collider[2];
            for (var i = 0; i < 2; i++)
            {
                var obj = world.CreateObject("Part");
                if ((i == 0) == boxFirst)
                {
                    obj.Transform.SetPositionAndRotation(new Vector3(0.026552916f, 1.1424007f, -1.0332065f), new Quaternion(0.3267174f, 0.2220399f, 0.4874265f, 0.7786973f));
                    obj.AddComponent<BoxCollider>().Size = new Vector3(0.82497454f, 1.243891f, 0.47530133f);
                }
                else
                {
                    obj.Transform.Position = new Vector3(-0.84257936f, 2.3591318f, -0.3472513f);
                    obj.AddComponent<SphereCollider>().Radius = 0.82201576f;
                }
                parts[i] = obj.GetComponent<Collider>()!;
            }
            var controller = world.CreateObject("Walker").AddComponent<CharacterController>();
            controller.Center = new Vector3(0f, 1f, 0f);
            var before = Array.ConvertAll(parts, part => Gap(controller, part));

            controller.Move(new Vector3(-0.2573192f, 0f, -0.2307937f));

            ends[boxFirst ? 0 : 1] = controller.Transform.Position;
            for (var i = 0; i < 2; i++)
            {
                Assert.True(before[i] < 0f);
                Assert.True(Gap(controller, parts[i]) >= before[i] - 1e-4f, $"went from {before[i]} to {Gap(controller, parts[i])} into {parts[i].GetType().Name}");
            }
        }
        Near(ends[0], ends[1], 1e-4f);
    }

    private static float Gap(Collider mover, Collider target) => (float)Reference.OverlapGap(RefShape.Of(mover), RefShape.Of(target));
}

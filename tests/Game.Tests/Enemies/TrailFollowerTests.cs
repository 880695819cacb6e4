/*
 * Checks that a trail follows a moving point for a set time and is then left alone. The holder
 * moves the point in each frame and then steps the follower with whatever trail is in its slot, so
 * a test can swap or empty the slot between frames. The point advances one unit per frame, so
 * distances along x can be read as frame counts.
 */
using Engine.Mathematics;

namespace Game.Tests.Enemies;

/// <summary>A follower stepped every frame by a component holding a moving attach point and its latest trail.</summary>
public sealed class TrailFollowerTests : GameTest
{
    private readonly Holder holder;

    public TrailFollowerTests()
    {
        holder = Create("Holder").AddComponent<Holder>();
        holder.point = Create("Tip").Transform;
        holder.trail = Create("Trail").Transform;
        Host.Step();
    }

    private sealed class Holder : Component
    {
        /// <summary>
        /// A struct that keeps its state between calls, so it must stay a plain writable field;
        /// through a readonly field or a property, Start and Step would change a copy.
        /// </summary>
        public TrailFollower follow;
        public Transform point = null!;
        public Transform? trail;

        protected override void OnFrame()
        {
            // The point moves before the follower steps, so the trail ends the frame exactly on
            // it. Its yaw in degrees equals its x, which makes each frame's rotation different.
            point.Position += Vector3.UnitX;
            point.Rotation = QuaternionMath.Euler(0f, point.Position.X, 0f);
            follow.Step(trail);
        }
    }

    [Fact]
    public void The_trail_keeps_to_the_point_from_the_call_until_its_time_is_up_and_stays_where_it_was_then()
    {
        holder.point.Position = new Vector3(0f, 2f, 0f);
        holder.follow.Start(holder.trail, holder.point, null, 0.3f);
        Assert.Equal(new Vector3(0f, 2f, 0f), holder.trail!.Position);

        Host.Run(29);
        Assert.Equal(holder.point.Position, holder.trail.Position);
        Assert.Equal(Quaternion.Identity, holder.trail.Rotation);
        // 0.3 s is 30 frames. After 34 the point is at x = 34 and the trail should have stopped
        // near 30, a gap of about 4.
        Host.Run(5);
        Assert.InRange(holder.point.Position.X - holder.trail.Position.X, 3f, 5f);
    }

    [Fact]
    public void A_newer_trail_is_the_one_moved_turned_as_asked_and_an_empty_slot_is_skipped()
    {
        var first = holder.trail!;
        holder.follow.Start(first, holder.point, holder.point, 1f);
        var newer = Create("Newer").Transform;
        // Start was given the first trail, but Step is passed the slot's content, so the newer one
        // is moved and the first stays behind.
        holder.trail = newer;
        Host.Run(3);
        Assert.Equal(holder.point.Position, newer.Position);
        Assert.Equal(holder.point.Rotation, newer.Rotation);
        Assert.NotEqual(holder.point.Position, first.Position);

        holder.trail = null;
        var left = newer.Position;
        Host.Run(3);
        Assert.Equal(left, newer.Position);
    }
}

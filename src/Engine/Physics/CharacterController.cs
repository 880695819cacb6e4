using System.Numerics;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>An upright capsule moved by <see cref="Move"/>: it sweeps through the world and slides along what blocks it,
/// climbs steps up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and keeps
/// <see cref="SkinWidth"/> clear of surfaces. A sweep cannot pass through anything however long the move.
/// Writing the transform's position places the controller exactly there: it never pushes itself out of what it
/// was placed into. A later move may carry it out of such a collider but not further in, unless the capsule's
/// axis itself is inside, in which case that collider is ignored until the capsule is out.
/// Disabled, it neither moves nor blocks others nor appears in queries.</summary>
public sealed class CharacterController : Collider
{
    private const int SlideIterations = 4;
    private const float ProbeRise = 0.05f;
    private const float ProbeInset = 0.01f;
    private const float GrazeLimit = 0.2f;
    private const float NearFall = 1f;
    private float radius = 0.5f;
    private float height = 2f;
    private float slopeLimit = 45f;
    private float stepOffset = 0.3f;
    private float skinWidth = 0.02f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>Total height, end caps included.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    /// <summary>Steepest walkable slope, in degrees from level.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>Tallest step climbed while walking on the ground.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = MathF.Max(0f, value);
    }

    /// <summary>Gap kept between the capsule and surfaces; a surface within it counts as touched.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = MathF.Max(1e-4f, value);
    }

    /// <summary>Where the last move was blocked.</summary>
    [field: NonSerialized]
    public CollisionFlags Flags { get; private set; }

    /// <summary>True when the last move was blocked below.</summary>
    public bool IsGrounded => (Flags & CollisionFlags.Below) != 0;

    /// <summary>Distance actually travelled by the last move divided by the frame (or fixed) time.</summary>
    [field: NonSerialized]
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> as far as the world allows, sliding along obstacles; returns where it was blocked.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
        {
            return CollisionFlags.None;
        }
        if (motion == Vector3.Zero)
        {
            // Standing still meets nothing and moves nothing.
            Velocity = Vector3.Zero;
            Flags = CollisionFlags.None;
            return CollisionFlags.None;
        }
        var physics = World.Physics;
        physics.Sync();
        var start = WorldShape;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var lift = IsGrounded && horizontal.LengthSquared() > 1e-12f && motion.Y <= 0f ? stepOffset : 0f;
        var sweep = physics.SweepsOfMove(this, Reach(start, motion, lift), Near(start, motion, lift));
        var end = Attempt(sweep, start, motion, lift, out var flags, out var badLanding);
        if (lift > 0f && badLanding)
        {
            end = Attempt(sweep, start, motion, 0f, out flags, out _);
        }
        sweep.Clear();
        var offset = end.Center - start.Center;
        if (offset != Vector3.Zero)
        {
            Transform.Position += offset;
            physics.Sync();
        }
        var dt = World.Clock.DeltaTime;
        Velocity = dt > 0f ? offset / dt : Vector3.Zero;
        Flags = flags;
        return flags;
    }

    /// <summary>How much further than its length a pass's slides may reach: a skin a step and a graze's stand-off.</summary>
    private float SlideSlack => ((3 * SlideIterations) + 3) * skinWidth;

    internal override Shape BuildShape()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var r = radius * MaxAbs(scale.X, scale.Z);
        var half = MathF.Max(0f, (height * MathF.Abs(scale.Y) * 0.5f) - r);
        var c = t.TransformPoint(Center);
        return Shape.Capsule(c - (Vector3.UnitY * half), c + (Vector3.UnitY * half), r);
    }

    /// <summary>Bounds of everything the attempts of a move can sweep through. The rise only goes up; across and down
    /// may turn any way along what they slide on, never further than their length; each slide step may reach a skin
    /// further and a graze stand off by one.</summary>
    private Aabb Reach(in Shape start, Vector3 motion, float lift)
    {
        var across = new Vector3(motion.X, 0f, motion.Z).Length();
        var fall = lift + MathF.Max(-motion.Y, 0f);
        var rise = lift + MathF.Max(motion.Y, 0f);
        var side = across + fall + SlideSlack;
        var box = start.Bounds;
        return new Aabb(box.Min - new Vector3(side), box.Max + new Vector3(side, side + rise, side));
    }

    /// <summary>Where a move usually sweeps: its rise, its walk and a fall of at most <see cref="NearFall"/>, each
    /// straight; a slide that turns further out gathers more then.</summary>
    private Aabb Near(in Shape start, Vector3 motion, float lift)
    {
        var side = new Vector3(motion.X, 0f, motion.Z).Length() + SlideSlack;
        var fall = lift + MathF.Min(MathF.Max(-motion.Y, 0f), NearFall) + SlideSlack;
        var rise = lift + MathF.Max(motion.Y, 0f) + SlideSlack;
        var box = start.Bounds;
        return new Aabb(box.Min - new Vector3(side, fall, side), box.Max + new Vector3(side, rise, side));
    }

    /// <summary>Up (the rise and any step lift), across, then down (the fall and the lift back). A lifted attempt
    /// lands badly on ground too steep or higher than a step, and is then tried again without the lift.</summary>
    private Shape Attempt(ControllerSweep sweep, Shape shape, Vector3 motion, float lift, out CollisionFlags flags, out bool badLanding)
    {
        flags = CollisionFlags.None;
        badLanding = false;
        var feet = shape.A.Y - shape.Radius;
        var rise = MathF.Max(motion.Y, 0f) + lift;
        var lifted = 0f;
        if (rise > 0f)
        {
            var before = shape.Center.Y;
            var riseFlags = CollisionFlags.None;
            Slide(sweep, ref shape, Vector3.UnitY * rise, Pass.Up, feet, ref riseFlags, out _);
            lifted = lift > 0f ? shape.Center.Y - before : 0f;
            if (motion.Y > 0f)
            {
                // The step lift is the controller's own doing: a ceiling it meets is reported only for a real rise.
                flags |= riseFlags;
            }
        }
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal.LengthSquared() > 0f)
        {
            Slide(sweep, ref shape, horizontal, Pass.Across, feet, ref flags, out _);
        }
        var fall = lifted + MathF.Max(-motion.Y, 0f);
        if (fall > 0f && Slide(sweep, ref shape, -Vector3.UnitY * fall, Pass.Down, feet, ref flags, out var ground))
        {
            badLanding = !IsWalkable(ground, shape, feet) || ground.Point.Y > feet + stepOffset + 1e-3f;
        }
        badLanding |= shape.A.Y - shape.Radius > feet + MathF.Max(motion.Y, 0f) + stepOffset + 1e-3f;
        return shape;
    }

    private bool Slide(ControllerSweep sweep, ref Shape shape, Vector3 motion, Pass pass, float feet, ref CollisionFlags flags, out PhysicsHit ground)
    {
        ground = default;
        var landed = false;
        var remaining = motion;
        for (var i = 0; i < SlideIterations; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f)
            {
                break;
            }
            var direction = remaining / distance;
            if (!sweep.Sweep(shape, direction, distance + skinWidth, out var hit, out var overlapped))
            {
                shape = shape.Translated(remaining);
                break;
            }
            flags |= Classify(hit.Normal);
            var advance = Math.Clamp(hit.Distance - skinWidth, 0f, distance);
            if (-Vector3.Dot(hit.Normal, direction) < GrazeLimit)
            {
                // A graze: backing off along the motion would stall here, so reach the contact and stand off along the
                // normal, unless the capsule already sinks into what it grazes: it never pushes itself out.
                advance = Math.Min(hit.Distance, distance);
                if (!overlapped)
                {
                    shape = shape.Translated(hit.Normal * StandOff(sweep, shape.Translated(direction * advance), hit.Normal));
                }
            }
            shape = shape.Translated(direction * advance);
            remaining = direction * (distance - advance);
            if (pass == Pass.Up)
            {
                break;
            }
            var walkable = IsWalkable(hit, shape, feet);
            if (pass == Pass.Down && hit.Normal.Y > 0f)
            {
                ground = hit;
                landed = true;
                if (walkable)
                {
                    break;
                }
            }
            remaining = Deflect(remaining, hit.Normal, pass == Pass.Across && !walkable);
        }
        return landed;
    }

    /// <summary>How far to stand off along <paramref name="normal"/> from a contact: a skin, or half the room there is
    /// when something else lies closer that way, so the stand-off never reaches into it and a gap narrower than a skin
    /// is shared rather than crossed from one side to the other.</summary>
    private float StandOff(ControllerSweep sweep, in Shape atContact, Vector3 normal) =>
        sweep.Sweep(atContact, normal, skinWidth, out var behind, out _) ? behind.Distance * 0.5f : skinWidth;

    /// <summary>Removes the part of the motion into the surface; a steep surface met while walking is treated as an upright wall, so it is never climbed.</summary>
    private static Vector3 Deflect(Vector3 remaining, Vector3 normal, bool asWall)
    {
        if (asWall)
        {
            normal = VectorMath.Normalize(new Vector3(normal.X, 0f, normal.Z));
            remaining.Y = MathF.Min(remaining.Y, 0f);
            if (normal == Vector3.Zero)
            {
                return Vector3.Zero;
            }
        }
        var into = Vector3.Dot(remaining, normal);
        return into < 0f ? remaining - (normal * into) : remaining;
    }

    private static CollisionFlags Classify(Vector3 normal) =>
        normal.Y > 0.05f ? CollisionFlags.Below : normal.Y < -0.05f ? CollisionFlags.Above : CollisionFlags.Sides;

    /// <summary>Within the slope limit. A contact on an edge no higher than a step above the feet the move started
    /// from counts by the face beside it, found with a short ray down just past the contact.</summary>
    private bool IsWalkable(in PhysicsHit hit, in Shape shape, float feet)
    {
        if (SlopeOf(hit.Normal) <= slopeLimit + 0.01f)
        {
            return true;
        }
        if (hit.Point.Y > feet + stepOffset + 1e-3f)
        {
            return false;
        }
        var axis = Geometry.ClosestOnSegment(hit.Point, shape.A, shape.B);
        var outward = VectorMath.Normalize(new Vector3(hit.Point.X - axis.X, 0f, hit.Point.Z - axis.Z));
        if (outward == Vector3.Zero)
        {
            return false;
        }
        var origin = hit.Point + (Vector3.UnitY * ProbeRise) + (outward * ProbeInset);
        return hit.Collider.Raycast(origin, -Vector3.UnitY, out var probe, ProbeRise * 2f) && SlopeOf(probe.Normal) <= slopeLimit + 0.01f;
    }

    private static float SlopeOf(Vector3 normal) => MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)) * QuaternionMath.Rad2Deg;

    private enum Pass
    {
        Up,
        Across,
        Down,
    }
}

/*
 * Plays one random plan in two worlds that differ only in the order their static colliders are
 * created. Check builds both Crowds, and in each frame applies the same edits to both and then
 * moves the walkers one after another. The motion is worked out from the first world alone and
 * given to both. MoveChecked measures the first world's move against the reference geometry, and
 * then flags and positions are compared. The generators below describe plans as plain records, so
 * a failing one can be shrunk and printed by Source as code.
 */
using System.Numerics;
using CsCheck;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsGen;

namespace Engine.Tests.Physics;

/// <summary>Random crowds of controllers of every size and rule among walls, ramps, steps, spheres, capsules and tumbled
/// boxes (some scaled, some triggers), walking, jumping, falling and pushing at each other while the scene is edited.
/// Against exact distances: no move ends more than 1 mm deeper in a blocking collider than it started, nor inside one
/// it started clear of, except those the capsule's axis starts inside. And the same moves in a world whose statics
/// were created in another order end in the same place with the same flags.</summary>
public sealed class ControllerCrowdPropertyTests
{
    /// <summary>
    /// How much further, in metres, a capsule that already overlaps a collider may sink into it
    /// during one move.
    /// </summary>
    private const float Deeper = 1e-3f;
    /// <summary>
    /// The slack for float error, 0.1 mm: for overlap after a clear start, and for the distance
    /// between the two worlds' results.
    /// </summary>
    private const float Rounding = 1e-4f;

    /// <summary>
    /// Whole degrees about each axis. Build also takes a ramp's tilt and a capsule's axis from
    /// these numbers by remainder.
    /// </summary>
    private static readonly Gen<Vector3> Turn = Gen.Select(Gen.Int[0, 359], Gen.Int[0, 359], Gen.Int[0, 359], (x, y, z) => new Vector3(x, y, z));
    /// <summary>
    /// The weights 3, 1 and 1 leave three pieces in five unscaled, one scaled evenly and one
    /// unevenly.
    /// </summary>
    private static readonly Gen<Vector3> Scale = Gen.Frequency(
        (3, Gen.Const(Vector3.One)),
        (1, Gen.Float[0.5f, 1.6f].Select(s => new Vector3(s))),
        (1, Gen.Select(Gen.Float[0.5f, 1.6f], Gen.Float[0.5f, 1.6f], Gen.Float[0.5f, 1.6f], (x, y, z) => new Vector3(x, y, z))));

    /// <summary>
    /// The kind is cast straight to PieceKind, so its range has to follow the enum. One piece in
    /// ten is a trigger.
    /// </summary>
    private static readonly Gen<Piece> AnyPiece = Gen.Select(Gen.Int[0, 5], Unit3, Turn, Unit3, Scale, Gen.Int[0, 9],
        (kind, at, turn, size, scale, trigger) => new Piece((PieceKind)kind, at * 6f, turn, (size * 0.5f) + new Vector3(0.7f), scale, trigger == 0));

    /// <summary>
    /// Three walkers in ten start in the air, the rest just above the floor. Radius and height are
    /// drawn separately, so a height can be less than twice the radius, such as 0.4 with a radius
    /// of 0.6.
    /// </summary>
    private static readonly Gen<Walker> AnyWalker = Gen.Select(Unit3, Gen.Float[0.2f, 0.6f], Gen.Float[0.4f, 2.5f], Gen.Float[20f, 70f], Gen.Float[0f, 0.5f], Gen.Float[0.005f, 0.05f], Gen.Int[0, 9],
        (at, radius, height, slope, step, skin, high) => new Walker(new Vector3(at.X * 6f, high < 3 ? 2f + (at.Y * 3f) : 0.02f, at.Z * 6f), radius, height, slope, step, skin));

    /// <summary>
    /// The kind works as a percentage that Crowd.Motion splits into bands. The speed starts at 0.5
    /// and not at zero because Motion divides by it.
    /// </summary>
    private static readonly Gen<Step> AnyStep = Gen.Select(Gen.Int[0, 99], Gen.Float[0f, 6.2832f], Gen.Float[0.5f, 6f], Gen.Int[0, 7], Gen.Float[2f, 8f],
        (kind, angle, speed, other, far) => new Step(kind, angle, speed, other, far));

    /// <summary>
    /// Kinds 0 to 7 change a static piece and 8 to 10 a controller. The target is reduced by
    /// remainder to the number there are.
    /// </summary>
    private static readonly Gen<Edit> AnyEdit = Gen.Select(Gen.Int[0, 10], Gen.Int[0, 99], Unit3, Turn,
        (kind, target, v, turn) => new Edit(kind, target, v, turn));

    /// <summary>
    /// Eight steps are drawn whatever the number of walkers, and the surplus is ignored. Half of
    /// the frames have no edits, the others one to three.
    /// </summary>
    private static readonly Gen<Frame> AnyFrame = Gen.Select(AnyStep.Array[8], Gen.Frequency((1, AnyEdit.Array[0]), (1, AnyEdit.Array[1, 3])),
        (steps, edits) => new Frame(steps, edits));

    /// <summary>
    /// The upper limit of 8 walkers must not exceed the number of steps in a frame, since Check
    /// reads one step per walker.
    /// </summary>
    private static readonly Gen<Plan> AnyPlan = Gen.Select(AnyPiece.Array[3, 12], AnyWalker.Array[2, 8], AnyFrame.Array[10, 40], Gen.Int[1, 1000],
        (pieces, walkers, frames, shuffle) => new Plan(pieces, walkers, frames, shuffle));

    [Fact]
    public void No_move_ends_deeper_in_what_it_meets_and_creation_order_changes_no_move()
    {
        AnyPlan.Sample(Check, iter: 500, print: Source);
    }

    // Found by the property: capsules sunk into several colliders at once (two ramps of one tilt, the tops of two
    // steps), where the older collider used to be met first.
    [Theory]
    [InlineData("7-DikENciYod")]
    [InlineData("4WRGQwPQPJN8")]
    [InlineData("azQVi0PC2Xt1")]
    public void Crowds_once_found_to_depend_on_creation_order_do_not(string seed)
    {
        // The seed replays one case through the generators above. A change to what they draw, or
        // in which order, makes it stand for a different plan.
        AnyPlan.Sample(Check, seed: seed, iter: 1, print: Source);
    }

    private static void Check(Plan plan)
    {
        using var first = new Crowd(plan, Enumerable.Range(0, plan.Pieces.Length).ToArray());
        using var second = new Crowd(plan, Shuffled(plan.Pieces.Length, plan.Shuffle));
        // Falling speeds live here and not in the crowds, because a single motion drives the same
        // walker in both worlds.
        var falls = new float[plan.Walkers.Length];
        for (var f = 0; f < plan.Frames.Length; f++)
        {
            var frame = plan.Frames[f];
            // Edits come before the moves, so the walkers have to cope with pieces changed since
            // the last host step.
            foreach (var edit in frame.Edits)
            {
                first.Apply(edit);
                second.Apply(edit);
            }
            for (var i = 0; i < plan.Walkers.Length; i++)
            {
                var motion = first.Motion(i, frame.Steps[i], ref falls[i]);
                // Walkers move in plan order in both worlds, so a later one meets the earlier ones
                // where they have just stopped.
                var flags = first.MoveChecked(i, motion, $"frame {f}, walker {i}");
                var otherFlags = second.Controllers[i].Move(motion);
                Assert.True(flags == otherFlags, $"frame {f}, walker {i}: {flags} and {otherFlags} in the other order");
                var here = first.Controllers[i].Transform.Position;
                var there = second.Controllers[i].Transform.Position;
                Assert.True(Vector3.Distance(here, there) <= Rounding, $"frame {f}, walker {i}: {here} and {there} in the other order");
                // Rounding apart: carry on from the same place, so that a rounding never grows into a different walk.
                second.Controllers[i].Transform.Position = here;
            }
            first.Host.Step();
            second.Host.Step();
        }
    }

    /// <summary>A plan as the code that makes it, so that a shrunk failure can be kept as a case of its own.</summary>
    private static string Source(Plan plan)
    {
        // The round-trip format and invariant culture make the printed literal parse back to the
        // same float under any system locale.
        static string F(float v) => v.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "f";
        static string V(Vector3 v) => $"new({F(v.X)}, {F(v.Y)}, {F(v.Z)})";
        var pieces = string.Join(", ", plan.Pieces.Select(p => $"new(PieceKind.{p.Kind}, {V(p.At)}, {V(p.Turn)}, {V(p.Size)}, {V(p.Scale)}, {(p.Trigger ? "true" : "false")})"));
        var walkers = string.Join(", ", plan.Walkers.Select(w => $"new({V(w.Feet)}, {F(w.Radius)}, {F(w.Height)}, {F(w.Slope)}, {F(w.Step)}, {F(w.Skin)})"));
        var frames = string.Join(",\n", plan.Frames.Select(f =>
            $"new([{string.Join(", ", f.Steps.Select(s => $"new({s.Kind}, {F(s.Angle)}, {F(s.Speed)}, {s.Other}, {F(s.Far)})"))}], [{string.Join(", ", f.Edits.Select(e => $"new({e.Kind}, {e.Target}, {V(e.Value)}, {V(e.Turn)})"))}])"));
        // The values are written by position into target-typed new expressions, so the order here
        // must follow the parameters of the records below.
        return $"new Plan([{pieces}],\n[{walkers}],\n[{frames}], {plan.Shuffle})";
    }

    /// <summary>
    /// The seed is part of the plan, so a replayed or shrunk plan gets its same creation order
    /// again.
    /// </summary>
    private static int[] Shuffled(int count, int seed)
    {
        var order = Enumerable.Range(0, count).ToArray();
        new Random(seed).Shuffle(order);
        return order;
    }

    internal enum PieceKind
    {
        Wall,
        Ramp,
        Step,
        Sphere,
        Capsule,
        Tumbled,
    }

    /// <summary>
    /// Size is a raw measure that Build multiplies differently for each kind. Turn is in degrees.
    /// </summary>
    internal sealed record Piece(PieceKind Kind, Vector3 At, Vector3 Turn, Vector3 Size, Vector3 Scale, bool Trigger);

    internal sealed record Walker(Vector3 Feet, float Radius, float Height, float Slope, float Step, float Skin);

    /// <summary>One controller's move in a frame: mostly a walk, sometimes a push at another controller, a jump or a
    /// long move across or down.</summary>
    internal sealed record Step(int Kind, float Angle, float Speed, int Other, float Far);

    /// <summary>
    /// Value and Turn are read according to the kind: as an offset, a scale, a radius, a place or a
    /// rotation.
    /// </summary>
    internal sealed record Edit(int Kind, int Target, Vector3 Value, Vector3 Turn);

    internal sealed record Frame(Step[] Steps, Edit[] Edits);

    internal sealed record Plan(Piece[] Pieces, Walker[] Walkers, Frame[] Frames, int Shuffle);

    /// <summary>A world built from a plan, its statics created in the order given.</summary>
    private sealed class Crowd : IDisposable
    {
        /// <summary>
        /// Indexed by place in the plan, not by creation order, so that an edit reaches the same
        /// piece in both worlds. A destroyed piece keeps its slot.
        /// </summary>
        private readonly Collider[] statics;
        private readonly List<Collider> blocking = [];

        public Crowd(Plan plan, int[] order)
        {
            Host = new HeadlessHost();
            // The floor's top is at y = 0. It is left out of the statics, so no edit can move,
            // disable or destroy it.
            var floor = Host.World.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            statics = new Collider[plan.Pieces.Length];
            foreach (var index in order)
            {
                statics[index] = Build(plan.Pieces[index]);
            }
            // Created after the statics and in plan order in both worlds, so only the order of the
            // statics differs.
            Controllers = Array.ConvertAll(plan.Walkers, Build);
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public CharacterController[] Controllers { get; }

        private World World => Host.World;

        /// <summary>
        /// Turns a step into the displacement for one move. Kinds 0 to 29 head for another
        /// controller, 95 to 97 jump if grounded, 98 drops, 99 goes far sideways, and the rest walk
        /// at the drawn angle. The falling speed is updated for all of them.
        /// </summary>
        public Vector3 Motion(int index, Step step, ref float fall)
        {
            var dt = Host.FrameTime;
            var controller = Controllers[index];
            var walk = new Vector3(MathF.Cos(step.Angle), 0f, MathF.Sin(step.Angle)) * step.Speed;
            if (step.Kind < 30)
            {
                var towards = Controllers[step.Other % Controllers.Length].Transform.Position - controller.Transform.Position;
                towards.Y = 0f;
                // The walker may have picked itself or one standing right above or below it. There
                // is then no direction to normalize, and the drawn walk is kept.
                walk = towards.LengthSquared() > 1e-4f ? Vector3.Normalize(towards) * step.Speed : walk;
            }
            fall = controller.IsGrounded ? -1f : fall - (9.81f * dt);
            if (step.Kind == 99)
            {
                // Rescales the walk to the length Far and leaves out the frame time, so the whole
                // distance is one move. A speed of 2 and a Far of 6 give a move of 6 m.
                return walk * (step.Far / step.Speed);
            }
            if (step.Kind == 98)
            {
                return new Vector3(0f, -step.Far, 0f);
            }
            if (step.Kind >= 95 && controller.IsGrounded)
            {
                // Replaces the -1 of a grounded walker. The following frames, once it is off the
                // ground, take gravity away from this speed.
                fall = 5f;
            }
            return (walk + new Vector3(0f, fall, 0f)) * dt;
        }

        /// <summary>Moves a controller, holding it to never ending deeper in a blocking collider than it started.</summary>
        public CollisionFlags MoveChecked(int index, Vector3 motion, string when)
        {
            var controller = Controllers[index];
            // Taken before the move, as the depth at the start is what the result is measured
            // against.
            var start = RefShape.Of(controller);
            var flags = controller.Move(motion);
            var end = RefShape.Of(controller);
            // Only what the capsule's bounds reach at the end can have been entered.
            var reach = controller.Bounds.Expand(0.01f);
            World.FindAll(blocking);
            // Other controllers stay in the list, as they block too. Triggers and colliders out of
            // play do not hold a move back.
            blocking.RemoveAll(c => c == controller || !c.IsActiveAndEnabled || c.IsTrigger || !c.Bounds.Intersects(reach));
            foreach (var collider in blocking)
            {
                var target = RefShape.Of(collider);
                // A controller whose axis starts inside a collider may walk out through it, so its
                // depth can rightly grow on the way.
                if (AxisInside(start, target))
                {
                    continue;
                }
                var before = Reference.OverlapGap(start, target);
                var after = Reference.OverlapGap(end, target);
                // The gap is negative when the shapes overlap. A start at 0.02 allows an end no
                // lower than -0.0001, and a start at -0.3 one no lower than -0.301.
                var allowed = before >= 0 ? -Rounding : before - Deeper;
                Assert.True(after >= allowed, $"{when}: moved {motion} from {before} to {after} against {collider.SceneObject.Name}");
            }
            return flags;
        }

        public void Apply(Edit edit)
        {
            if (edit.Kind >= 8)
            {
                Edit(Controllers[edit.Target % Controllers.Length], edit);
                return;
            }
            var collider = statics[edit.Target % statics.Length];
            // An earlier edit may have destroyed the piece. Later edits aimed at it do nothing.
            if (!collider.Alive())
            {
                return;
            }
            var t = collider.Transform;
            switch (edit.Kind)
            {
                case 0:
                    t.Position += edit.Value * 0.5f;
                    break;
                case 1:
                    t.Rotation = Euler(edit.Turn);
                    break;
                // Capsules are left unscaled, here as in Build. An edit whose guard does not hold
                // changes nothing.
                case 2 when collider is not CapsuleCollider:
                    // The absolute value plus 0.5 keeps each factor positive.
                    t.LocalScale = Vector3.Abs(edit.Value) + new Vector3(0.5f);
                    break;
                case 3:
                    collider.Enabled = !collider.Enabled;
                    break;
                case 4:
                    collider.IsTrigger = !collider.IsTrigger;
                    break;
                case 5:
                    collider.SceneObject.SetActive(!collider.SceneObject.ActiveSelf);
                    break;
                case 6 when collider is SphereCollider sphere:
                    sphere.Radius = 0.3f + Math.Abs(edit.Value.X);
                    break;
                case 7:
                    World.Destroy(collider.SceneObject);
                    break;
            }
        }

        public void Dispose() => Host.Dispose();

        private static void Edit(CharacterController controller, Edit edit)
        {
            switch (edit.Kind)
            {
                case 8:
                    // The place is not checked for being free, so this also produces controllers
                    // that start their next move sunk into something.
                    controller.Transform.Position = new Vector3(edit.Value.X * 6f, 0.02f + Math.Abs(edit.Value.Y * 3f), edit.Value.Z * 6f);
                    break;
                case 9:
                    controller.Radius = 0.2f + (Math.Abs(edit.Value.X) * 0.4f);
                    controller.Height = 0.4f + (Math.Abs(edit.Value.Y) * 2f);
                    // Half the height keeps the capsule's bottom at the object's position when its
                    // size changes.
                    controller.Center = new Vector3(0f, controller.Height / 2f, 0f);
                    break;
                default:
                    controller.Enabled = !controller.Enabled;
                    break;
            }
        }

        /// <summary>
        /// Measures from the capsule's axis to the target's surface and leaves the capsule's own
        /// radius out. The small tolerance counts an axis lying on the surface as inside.
        /// </summary>
        private static bool AxisInside(RefShape capsule, RefShape target) =>
            target.SegmentDistance(capsule.A, capsule.B, out _) - target.Radius <= 1e-5;

        private static Quaternion Euler(Vector3 degrees) => QuaternionMath.Euler(degrees.X, degrees.Y, degrees.Z);

        private Collider Build(Piece piece)
        {
            var obj = World.CreateObject(piece.Kind.ToString());
            var t = obj.Transform;
            var yaw = Euler(new Vector3(0f, piece.Turn.Y, 0f));
            Collider collider;
            switch (piece.Kind)
            {
                case PieceKind.Wall:
                    // The box is twice Size.Y tall and centred at Size.Y, so before scaling it
                    // stands on the floor.
                    t.SetPositionAndRotation(new Vector3(piece.At.X, piece.Size.Y, piece.At.Z), yaw);
                    collider = Box(obj, new Vector3(piece.Size.X * 4f, piece.Size.Y * 2f, 0.1f + (piece.Size.Z * 0.3f)));
                    break;
                case PieceKind.Ramp:
                    // Gives 8 to 65 degrees, which falls on both sides of the walkers' slope
                    // limits of 20 to 70. A Turn.X of 100 leaves 42 and so a tilt of 50.
                    var tilt = 8f + (piece.Turn.X % 58f);
                    // The right-hand rotation applies first: the box is tilted about its own x
                    // axis and then turned about the vertical.
                    t.SetPositionAndRotation(new Vector3(piece.At.X, 0f, piece.At.Z), yaw * Euler(new Vector3(-tilt, 0f, 0f)));
                    collider = Box(obj, new Vector3(piece.Size.X * 3f, 0.4f, piece.Size.Z * 6f));
                    break;
                case PieceKind.Step:
                    // Undoes the 0.7 added by the generator, so that low steps are common: a
                    // Size.Y of 0.8 makes a step 0.7 high. The result can be zero or less, hence
                    // the minimum in the box size below.
                    var high = (piece.Size.Y - 0.7f) * 7f;
                    t.SetPositionAndRotation(new Vector3(piece.At.X, high / 2f, piece.At.Z), yaw);
                    collider = Box(obj, new Vector3(piece.Size.X * 3f, MathF.Max(high, 0.05f), piece.Size.Z * 3f));
                    break;
                case PieceKind.Sphere:
                    t.Position = new Vector3(piece.At.X, piece.At.Y + 1f, piece.At.Z);
                    var sphere = obj.AddComponent<SphereCollider>();
                    sphere.Radius = piece.Size.X;
                    collider = sphere;
                    break;
                case PieceKind.Capsule:
                    t.SetPositionAndRotation(new Vector3(piece.At.X, piece.At.Y + 1f, piece.At.Z), Euler(piece.Turn));
                    var capsule = obj.AddComponent<CapsuleCollider>();
                    capsule.Radius = piece.Size.X * 0.5f;
                    capsule.Height = piece.Size.Y * 3f;
                    // The remainder picks one of the three axes, so a Turn.Z of 200 gives the axis
                    // with value 2.
                    capsule.Direction = (CapsuleAxis)((int)piece.Turn.Z % 3);
                    collider = capsule;
                    break;
                default:
                    t.SetPositionAndRotation(new Vector3(piece.At.X, piece.At.Y + 1f, piece.At.Z), Euler(piece.Turn));
                    collider = Box(obj, piece.Size * 1.5f);
                    break;
            }
            if (piece.Kind != PieceKind.Capsule)
            {
                t.LocalScale = piece.Scale;
            }
            collider.IsTrigger = piece.Trigger;
            return collider;
        }

        private static BoxCollider Box(SceneObject obj, Vector3 size)
        {
            var box = obj.AddComponent<BoxCollider>();
            box.Size = size;
            return box;
        }

        private CharacterController Build(Walker walker)
        {
            var obj = World.CreateObject("Walker");
            obj.Transform.Position = walker.Feet;
            var controller = obj.AddComponent<CharacterController>();
            controller.Radius = walker.Radius;
            controller.Height = walker.Height;
            // Puts the capsule's bottom at the object's origin, so that the plan's Feet can be
            // used as the position.
            controller.Center = new Vector3(0f, walker.Height / 2f, 0f);
            controller.SlopeLimit = walker.Slope;
            controller.StepOffset = walker.Step;
            controller.SkinWidth = walker.Skin;
            return controller;
        }
    }
}

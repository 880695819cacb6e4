/*
 * Plays random-looking edits on up to three physics worlds in step, so that a world with a long
 * history can be compared with one built fresh from plain data. Apply is the way in: it handles
 * edits of the whole scene itself and sends the rest through Pick, which chooses a live piece, to
 * Change, which updates the piece and then its collider in each world. Build and Create turn the
 * same pieces into a new world. All of it rests on one index meaning the same piece in the data
 * and in each world's collider list.
 */
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

internal enum EditKind
{
    Move,
    MoveParent,
    Turn,
    /// <summary>
    /// Writes the position the piece already has, so the setter runs without a new value.
    /// </summary>
    SamePose,
    Scale,
    Reshape,
    ToggleCollider,
    ToggleObject,
    Layer,
    Trigger,
    DestroyNow,
    /// <summary>
    /// The piece stays live in the data until the next Frame edit.
    /// </summary>
    DestroyLater,
    AddNear,
    AddFar,
    DropFar,
    Frame,
    Query,
    Walk,
    Fresh,
}

/// <summary>One step of a played scene; its numbers pick the piece, the values and the query once the scene is known.</summary>
internal readonly record struct Edit(EditKind Kind, int Pick, Vector3 U, Vector3 V, float W);

/// <summary>
/// Order matters: Add casts a remainder of 0 to 2 to this type, so the first three are the kinds an
/// edit can create. Controllers come only from the starting pieces.
/// </summary>
internal enum PieceKind
{
    Box,
    Sphere,
    Capsule,
    Controller,
}

/// <summary>What a world needs to hold one collider: its object's local pose under its parent piece, its shape and settings.</summary>
internal sealed class Piece
{
    public PieceKind Kind { get; init; }

    /// <summary>Index of the parent piece, or -1 at the root.</summary>
    public int Parent { get; init; } = -1;

    /// <summary>
    /// Keeps the piece in the distant group: Place moves it only within that region, NearPiece
    /// passes over it and DropFar removes it.
    /// </summary>
    public bool Far { get; init; }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>A box's size; a sphere's radius in X; a capsule's or controller's radius, height and (capsule) axis.</summary>
    public Vector3 Size { get; set; }

    public int Layer { get; set; }

    public bool Trigger { get; set; }

    public bool Enabled { get; set; } = true;

    public bool Active { get; set; } = true;

    /// <summary>
    /// Destruction has been asked for but no frame has run since; queries still expect the
    /// collider, as TakesPart looks only at Dead.
    /// </summary>
    public bool Dying { get; set; }

    /// <summary>
    /// A dead piece keeps its index, but its collider must not be touched again: it is destroyed in
    /// older worlds and null in ones built later.
    /// </summary>
    public bool Dead { get; set; }

    /// <summary>
    /// Result of the controller's last move, kept because a fresh world has made no move from which
    /// to get it.
    /// </summary>
    public CollisionFlags Flags { get; set; }
}

/// <summary>A scene kept as data beside the worlds that play it, so that a world built from the data at any step holds
/// the same colliders in the same order, with the same local poses, settings and controller flags, as the world that
/// went through every edit. Each edit is played in every world; queries go to a check with the colliders that take
/// part, in creation order; every controller move must come out bitwise the same in every world.</summary>
internal sealed class EditedScene : IDisposable
{
    private const int MaxWorlds = 3;
    private const int FarBatch = 12;
    private static readonly int[] LayerChoices = [Layers.Default, Layers.IgnoreRaycast, Layers.Player, Layers.Enemy, Layers.Prop];
    /// <summary>
    /// Lets Create write the flags directly, since they otherwise come from Move.
    /// </summary>
    private static readonly PropertyInfo FlagsProperty = typeof(CharacterController).GetProperty(nameof(CharacterController.Flags))!;
    /// <summary>
    /// Only ever appended to, so indexes stay valid. A parent must stand before its children:
    /// Create looks it up among the colliders already built, and Frame and Below rely on the same
    /// order.
    /// </summary>
    private readonly List<Piece> pieces;
    private readonly List<(HeadlessHost Host, List<Collider?> Colliders)> worlds = [];

    /// <summary>
    /// Copies the list but not the pieces, which later edits change; to play the same start twice,
    /// make new pieces.
    /// </summary>
    public EditedScene(IEnumerable<Piece> start)
    {
        pieces = [.. start];
        worlds.Add(Build());
    }

    public int Worlds => worlds.Count;

    public void Dispose()
    {
        foreach (var (host, _) in worlds)
        {
            host.Dispose();
        }
    }

    /// <summary>Plays the edit in every world; a query goes to <paramref name="check"/> once per world.</summary>
    public void Apply(Edit e, Action<PhysicsWorld, List<Collider>, Edit> check)
    {
        switch (e.Kind)
        {
            case EditKind.Frame:
                Frame();
                return;
            case EditKind.Query:
                foreach (var (host, colliders) in worlds)
                {
                    // Each world has its own collider objects, so the expected list is made anew
                    // for each from the shared data.
                    check(host.World.Physics, TakingPart(colliders), e);
                }
                return;
            case EditKind.Walk:
                Walk(e);
                return;
            case EditKind.Fresh:
                if (worlds.Count < MaxWorlds)
                {
                    worlds.Add(Build());
                }
                return;
            case EditKind.AddNear:
            case EditKind.AddFar:
                Add(e);
                return;
            case EditKind.DropFar:
                DropFar();
                return;
        }
        // Dying and far pieces can be chosen too; with nothing alive the edit does nothing.
        if (Pick(e.Pick, p => true) is { } index)
        {
            Change(e, index);
        }
    }

    /// <summary>A point near a live piece in the first world, for queries that start in or beside colliders.</summary>
    public Vector3 NearPiece(int pick, Vector3 offset) =>
        Pick(pick, p => !p.Far) is { } i ? worlds[0].Colliders[i]!.Transform.Position + offset : offset;

    /// <summary>
    /// Stores the new value in the piece before giving it to the worlds, so that they and any world
    /// built later read the same one. A kind whose guard fails matches no case and changes nothing.
    /// </summary>
    private void Change(Edit e, int index)
    {
        var piece = pieces[index];
        switch (e.Kind)
        {
            case EditKind.Move:
                piece.Position = Place(e.U, piece);
                Each(index, c => c.Transform.LocalPosition = piece.Position);
                break;
            // Replays the edit as a Move of the parent. A live child has a live parent, since
            // destruction spreads to all pieces below.
            case EditKind.MoveParent when piece.Parent >= 0:
                Change(e with { Kind = EditKind.Move }, piece.Parent);
                break;
            case EditKind.Turn:
                piece.Rotation = Turn(e.V, e.W);
                Each(index, c => c.Transform.LocalRotation = piece.Rotation);
                break;
            case EditKind.SamePose:
                Each(index, c => c.Transform.LocalPosition = piece.Position);
                break;
            case EditKind.Scale:
                // Half the range of W gives a uniform scale, the other half a separate one per
                // axis: W = 0.3 gives 0.8 throughout, while W = 0.7 with U = (1, 0, 0) gives (1.8,
                // 0.6, 0.6). Neither reaches zero.
                piece.Scale = e.W < 0.5f ? new Vector3(0.5f + e.W) : new Vector3(0.6f) + (Vector3.Abs(e.U) * 1.2f);
                Each(index, c => c.Transform.LocalScale = piece.Scale);
                break;
            case EditKind.Reshape:
                piece.Size = Size(piece.Kind, e.U, e.W);
                Each(index, c => Shape(c, piece));
                break;
            case EditKind.ToggleCollider:
                piece.Enabled = !piece.Enabled;
                Each(index, c => c.Enabled = piece.Enabled);
                break;
            case EditKind.ToggleObject:
                piece.Active = !piece.Active;
                Each(index, c => c.SceneObject.SetActive(piece.Active));
                break;
            case EditKind.Layer:
                piece.Layer = LayerChoices[e.Pick % LayerChoices.Length];
                Each(index, c => c.SceneObject.Layer = piece.Layer);
                break;
            case EditKind.Trigger when piece.Kind != PieceKind.Controller:
                piece.Trigger = !piece.Trigger;
                Each(index, c => c.IsTrigger = piece.Trigger);
                break;
            case EditKind.DestroyNow:
                // Only the chosen object is destroyed by hand; its children go with it, which
                // Below records in the data.
                Each(index, c => c.World.DestroyNow(c.SceneObject));
                Below(index, p => p.Dead = true);
                break;
            case EditKind.DestroyLater:
                Each(index, c => c.World.Destroy(c.SceneObject));
                Below(index, p => p.Dying = true);
                break;
        }
    }

    private void Frame()
    {
        // The worlds run first: the data counts a requested destroy as done only once a frame has
        // passed.
        foreach (var (host, _) in worlds)
        {
            host.Run(1);
        }
        // Parents come before their children, which go with them, those added since the destroy was asked for too.
        foreach (var p in pieces)
        {
            p.Dead |= p.Dying || (p.Parent >= 0 && pieces[p.Parent].Dead);
        }
    }

    /// <summary>
    /// Moves one controller by the same motion in each world and compares the outcomes, with the
    /// first world as the reference.
    /// </summary>
    private void Walk(Edit e)
    {
        if (Pick(e.Pick, p => p.Kind == PieceKind.Controller) is not { } index)
        {
            return;
        }
        // One pick in ten makes a long move, the others a short one with a downward pull: for V =
        // (1, 0, 0), pick 20 moves by (6, 0, 0) and pick 21 by (0.4, -0.2, 0).
        var motion = e.Pick % 10 == 0 ? e.V * 6f : (e.V * 0.4f) + new Vector3(0f, -0.2f, 0f);
        var first = (CharacterController)worlds[0].Colliders[index]!;
        var flags = first.Move(motion);
        for (var w = 1; w < worlds.Count; w++)
        {
            var other = (CharacterController)worlds[w].Colliders[index]!;
            var otherFlags = other.Move(motion);
            // Vector equality here has no tolerance, so a difference in the last digit fails.
            Assert.True(first.Transform.Position == other.Transform.Position && flags == otherFlags && first.IsGrounded == other.IsGrounded,
                $"move {motion} of controller {index}: {first.Transform.Position} {flags} in the first world, {other.Transform.Position} {otherFlags} in world {w}");
        }
        // Where the move ends depends on what it met, so the data takes it from the world. The
        // local position is read because that is what Create sets.
        pieces[index].Position = first.Transform.LocalPosition;
        pieces[index].Flags = first.Flags;
    }

    private void Add(Edit e)
    {
        if (e.Kind == EditKind.AddFar)
        {
            for (var i = 0; i < FarBatch; i++)
            {
                AddPiece(new Piece { Kind = PieceKind.Box, Far = true, Position = FarPosition(e.U, i), Size = Vector3.One });
            }
            return;
        }
        var kind = (PieceKind)(e.Pick % 3);
        // Dividing by 3 uses the part of the pick that the kind did not: pick 7 makes a sphere and
        // chooses its parent with 2. Without a candidate the piece goes to the root.
        var parent = e.W < 0.3f ? Pick(e.Pick / 3, p => p.Kind != PieceKind.Controller) ?? -1 : -1;
        AddPiece(new Piece { Kind = kind, Parent = parent, Position = e.U * 6f, Rotation = Turn(e.V, e.W), Size = Size(kind, e.V, e.W) });
    }

    /// <summary>
    /// Appends to the data and to each world's list together, which keeps their indexes equal.
    /// </summary>
    private void AddPiece(Piece piece)
    {
        pieces.Add(piece);
        foreach (var (host, colliders) in worlds)
        {
            colliders.Add(Create(host.World, colliders, piece));
        }
    }

    /// <summary>
    /// Destroys up to twelve live far pieces, oldest first. Pieces below them die too but do not
    /// count towards the twelve.
    /// </summary>
    private void DropFar()
    {
        var dropped = 0;
        for (var i = 0; i < pieces.Count && dropped < FarBatch; i++)
        {
            if (pieces[i] is { Far: true, Dead: false })
            {
                Each(i, c => c.World.DestroyNow(c.SceneObject));
                Below(i, p => p.Dead = true);
                dropped++;
            }
        }
    }

    /// <summary>
    /// Creates the pieces in index order, so parents exist before their children and creation order
    /// matches the older worlds. Dead pieces add a null to keep later indexes in place.
    /// </summary>
    private (HeadlessHost, List<Collider?>) Build()
    {
        var host = new HeadlessHost();
        var colliders = new List<Collider?>();
        foreach (var piece in pieces)
        {
            colliders.Add(Create(host.World, colliders, piece));
        }
        return (host, colliders);
    }

    /// <summary>Builds the piece in its current state; a destroyed one holds its place in the list, empty.</summary>
    private static Collider? Create(World world, List<Collider?> built, Piece piece)
    {
        if (piece.Dead)
        {
            return null;
        }
        var obj = world.CreateObject(piece.Kind.ToString());
        if (piece.Parent >= 0)
        {
            // The stored pose is local, so the parent's must not be compensated for. The parent is
            // never null here, as a live piece has a live parent.
            obj.Transform.SetParent(built[piece.Parent]!.Transform, keepWorldPose: false);
        }
        obj.Transform.LocalPosition = piece.Position;
        obj.Transform.LocalRotation = piece.Rotation;
        obj.Transform.LocalScale = piece.Scale;
        Collider c = piece.Kind switch
        {
            PieceKind.Box => obj.AddComponent<BoxCollider>(),
            PieceKind.Sphere => obj.AddComponent<SphereCollider>(),
            PieceKind.Capsule => obj.AddComponent<CapsuleCollider>(),
            _ => obj.AddComponent<CharacterController>(),
        };
        Shape(c, piece);
        obj.Layer = piece.Layer;
        c.IsTrigger = piece.Trigger;
        c.Enabled = piece.Enabled;
        obj.SetActive(piece.Active);
        if (c is CharacterController controller)
        {
            FlagsProperty.SetValue(controller, piece.Flags);
        }
        // Asks again for a destroy still pending, so a world built between the request and the
        // frame loses the object in that same frame.
        if (piece.Dying)
        {
            world.Destroy(obj);
        }
        return c;
    }

    private static void Shape(Collider c, Piece piece)
    {
        switch (c)
        {
            case BoxCollider box:
                box.Size = piece.Size;
                break;
            case SphereCollider sphere:
                sphere.Radius = piece.Size.X;
                break;
            case CapsuleCollider capsule:
                capsule.Radius = piece.Size.X;
                capsule.Height = piece.Size.Y;
                capsule.Direction = (CapsuleAxis)(int)piece.Size.Z;
                break;
            case CharacterController controller:
                controller.Radius = piece.Size.X;
                controller.Height = piece.Size.Y;
                // Raises the centre by half the height so that the object's origin lies at the
                // foot: a height of 1.6 puts it at 0.8.
                controller.Center = new Vector3(0f, piece.Size.Y / 2f, 0f);
                break;
        }
    }

    /// <summary>
    /// Keeps box edges and radii at 0.1 or more for w from 0 to 1, while a capsule's height may
    /// fall to zero. The factor 2.99 maps |u.Z| up to 1 onto axis 0, 1 or 2: 0.5 gives 1.495, cut
    /// to 1, and 1 gives 2 rather than 3.
    /// </summary>
    public static Vector3 Size(PieceKind kind, Vector3 u, float w) => kind switch
    {
        PieceKind.Box => new Vector3(0.1f) + (Vector3.Abs(u) * 3f),
        PieceKind.Sphere => new Vector3(0.1f + (w * 1.5f), 0f, 0f),
        PieceKind.Capsule => new Vector3(0.1f + (w * 0.8f), Math.Abs(u.Y) * 4f, (int)(Math.Abs(u.Z) * 2.99f)),
        _ => new Vector3(0.3f + (w * 0.3f), 1.2f + Math.Abs(u.Y), 0f),
    };

    /// <summary>
    /// An axis near zero length has no usable direction, and normalizing zero would give NaN, so it
    /// means no turn. For w from 0 to 1 the angle covers just over a full circle.
    /// </summary>
    public static Quaternion Turn(Vector3 axis, float w) =>
        axis.LengthSquared() < 1e-4f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), w * 6.3f);

    /// <summary>
    /// Lies about 500 along x, far from the near pieces placed at six times U. Steps of 2 in z
    /// leave a gap of 1 between the unit boxes of a batch.
    /// </summary>
    public static Vector3 FarPosition(Vector3 u, int i) => new(500f + (u.X * 20f), u.Y * 5f, (u.Z * 20f) + (i * 2f));

    private static Vector3 Place(Vector3 u, Piece piece) => piece.Far ? FarPosition(u, 0) : u * 6f;

    /// <summary>
    /// Walks the pieces by index, which gives the creation order the check is promised.
    /// </summary>
    private List<Collider> TakingPart(List<Collider?> colliders)
    {
        var found = new List<Collider>();
        for (var i = 0; i < pieces.Count; i++)
        {
            if (TakesPart(i))
            {
                found.Add(colliders[i]!);
            }
        }
        return found;
    }

    /// <summary>
    /// A collider's own Enabled counts, but Active must hold for the piece and all its ancestors; a
    /// parent's disabled collider does not hide its children.
    /// </summary>
    private bool TakesPart(int index)
    {
        var piece = pieces[index];
        if (piece.Dead || !piece.Enabled)
        {
            return false;
        }
        for (var p = piece; p is not null; p = p.Parent >= 0 ? pieces[p.Parent] : null)
        {
            if (!p.Active)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A live piece chosen by <paramref name="pick"/> among those that match, or none.</summary>
    private int? Pick(int pick, Func<Piece, bool> match)
    {
        // Counts the matches, then walks to the chosen one: pick 7 among three gives n = 1, the
        // second match. The choice uses only the data, so it is the same for all worlds. The pick
        // must not be negative.
        var live = 0;
        foreach (var p in pieces)
        {
            live += !p.Dead && match(p) ? 1 : 0;
        }
        if (live == 0)
        {
            return null;
        }
        var n = pick % live;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!pieces[i].Dead && match(pieces[i]) && n-- == 0)
            {
                return i;
            }
        }
        return null;
    }

    /// <summary>
    /// The index must belong to a live piece, since a dead one may have no collider.
    /// </summary>
    private void Each(int index, Action<Collider> change)
    {
        foreach (var (_, colliders) in worlds)
        {
            change(colliders[index]!);
        }
    }

    /// <summary>Marks the piece and every piece below it.</summary>
    private void Below(int index, Action<Piece> mark)
    {
        mark(pieces[index]);
        // Starting after the piece is enough because children have higher indexes.
        for (var i = index + 1; i < pieces.Count; i++)
        {
            if (pieces[i].Parent >= 0 && IsBelow(i, index))
            {
                mark(pieces[i]);
            }
        }
    }

    private bool IsBelow(int index, int ancestor)
    {
        for (var p = pieces[index].Parent; p >= 0; p = pieces[p].Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}

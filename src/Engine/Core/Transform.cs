/*
 * Stores a local pose and the parent and child links, and works out world values on demand by
 * recursing through the parents, so nothing needs updating below a transform that moves. World
 * setters convert to local space and go through the local setters, which end in Changed; that
 * raises Version and queues the move for physics when colliders are tracked here or below.
 * SetParent is the path that keeps links, scene, watcher counts and pose in step.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Core;

/// <summary>Position, rotation and scale of a scene object within its parent.</summary>
public sealed class Transform : EngineObject
{
    /// <summary>
    /// List order is sibling order.
    /// </summary>
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner)
        : base(owner.World, string.Empty, true)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    /// <summary>
    /// The name lives on the scene object, so both always show the same one.
    /// </summary>
    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Counts every change of this transform's own pose or parent; lets caches notice moves cheaply.</summary>
    public int Version { get; private set; }

    /// <summary>Colliders the physics world tracks at or below this transform; only such transforms report moves.</summary>
    internal int PhysicsWatchers { get; private set; }

    /// <summary>Set while a move is waiting in the physics world's list, so it is listed once.</summary>
    internal bool PhysicsDirty { get; set; }

    /// <summary>
    /// Null for a root, whose place is then kept by its scene and not by a children list.
    /// </summary>
    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalizing on each write stops rounding errors from building up over repeated
            // rotations.
            localRotation = QuaternionMath.Normalize(value);
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Changed();
        }
    }

    /// <summary>
    /// Only the quaternion is stored, so the angles read back can differ from those set while
    /// describing the same rotation.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => QuaternionMath.ToEuler(localRotation);
        set => LocalRotation = QuaternionMath.Euler(value);
    }

    /// <summary>
    /// Under an unrotated parent at (10, 0, 0) with scale 2, local (1, 0, 0) reads as (12, 0, 0).
    /// Setting (12, 0, 0) gives (12 - 10) / 2 = 1 on X again.
    /// </summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        // Solves parent * local = value for local, so the parent's inverse must stand on the left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => QuaternionMath.ToEuler(Rotation);
        set => Rotation = QuaternionMath.Euler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and takes no account of rotations: 3 under a parent of 2
    /// gives 6.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Setting a zero direction keeps the current rotation.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set
        {
            if (VectorMath.Normalize(value) != Vector3.Zero)
            {
                Rotation = QuaternionMath.LookRotation(value);
            }
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Calls both setters, so Version rises by two.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? SceneObject.Scene.RootIndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }
        var list = Parent.children;
        list.Remove(this);
        // The count is taken after the removal, so a large index lands at the end: with three
        // children, int.MaxValue clamps to 2. The pose stays the same, so Changed is not called.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Direct child by name; a path with "/" descends one name per level.</summary>
    public Transform? Find(string path)
    {
        // For "arm/hand" the first pass finds "arm" and leaves "hand"; the second sees no slash
        // and returns that child. One missing level makes the whole result null, and among
        // siblings of the same name the first wins.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            var next = t.FindChild(part);
            if (next is null)
            {
                return null;
            }
            t = next;
            if (slash < 0)
            {
                return t;
            }
            rest = rest[(slash + 1)..];
        }
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var c in children)
        {
            if (name.SequenceEqual(c.Name))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// True for the transform itself as well, which SetParent relies on to refuse a transform as
    /// its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent is not null && parent.World != World)
        {
            throw new ArgumentException("A parent must belong to the same world.", nameof(parent));
        }
        // An unchanged parent, or one inside this subtree, is ignored without an exception.
        // Accepting the latter would make a loop that the walks up the parents could not leave.
        if (parent == Parent || (parent is not null && parent.IsChildOf(this)))
        {
            return;
        }
        // World values are read now because they depend on the old parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        // The counts must leave the old chain of parents and join the new one, or transforms in
        // either chain would report moves wrongly.
        Parent?.AddPhysicsWatchers(-PhysicsWatchers);
        if (Parent is null)
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = parent;
        parent?.AddPhysicsWatchers(PhysicsWatchers);
        if (parent is null)
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            parent.children.Add(this);
            // The whole subtree takes the new parent's scene; a transform that becomes a root
            // keeps the scene it had.
            SetSceneRecursive(parent.SceneObject.Scene);
        }
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 gives local 3. The field is written
            // directly, as the Changed call below covers it.
            localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        // Needed even when the local pose is kept, since a new parent moves the object in the
        // world.
        Changed();
        World.Lifecycle.ParentChanged(SceneObject);
    }

    /// <summary>
    /// Removes only the list entry; the child's Parent is left as it was.
    /// </summary>
    internal void DetachChild(Transform child) => children.Remove(child);

    /// <summary>Adds to the tracked-collider count of this transform and each parent.</summary>
    internal void AddPhysicsWatchers(int delta)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            t.PhysicsWatchers += delta;
        }
    }

    /// <summary>
    /// Version rises on every call, but PhysicsDirty lets only the first move through to physics
    /// until the flag is cleared. Children's versions do not change when a parent moves.
    /// </summary>
    private void Changed()
    {
        Version++;
        if (PhysicsWatchers > 0 && !PhysicsDirty)
        {
            PhysicsDirty = true;
            World.Physics.TransformMoved(this);
        }
    }

    /// <summary>
    /// Cuts the link in both directions but, unlike SetParent, touches neither scene roots nor
    /// watcher counts and reports nothing.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private void SetSceneRecursive(Scenes.Scene scene)
    {
        SceneObject.Scene = scene;
        foreach (var c in children)
        {
            c.SetSceneRecursive(scene);
        }
    }

    /// <summary>
    /// Scales, then rotates, then moves, and repeats this at each parent. With scale 2, no rotation
    /// and position (5, 0, 0), the point (1, 0, 0) becomes (7, 0, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        var local = localPosition + Vector3.Transform(localScale * point, localRotation);
        return Parent is null ? local : Parent.TransformPoint(local);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse, starting from the outermost parent: at each level it
    /// subtracts the position, turns back, then divides by the scale.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var local = Parent is null ? point : Parent.InverseTransformPoint(point);
        var unrotated = Vector3.Transform(local - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Div(unrotated.X, localScale.X), Div(unrotated.Y, localScale.Y), Div(unrotated.Z, localScale.Z));
    }

    /// <summary>
    /// Applies rotation only, so length is kept whatever the scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>A direction with this transform's scale applied, as for offsets and sizes.</summary>
    public Vector3 TransformVector(Vector3 vector) => TransformPoint(vector) - TransformPoint(Vector3.Zero);

    public void LookAt(Vector3 point, Vector3 up)
    {
        var dir = point - Position;
        // A target at this very position gives no direction, so the rotation stays.
        if (VectorMath.Normalize(dir) != Vector3.Zero)
        {
            Rotation = QuaternionMath.LookRotation(dir, up);
        }
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => Rotate(QuaternionMath.Euler(eulerDegrees), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) => Rotate(QuaternionMath.AngleAxis(degrees, axis), space);

    private void Rotate(Quaternion delta, Space space)
    {
        if (space == Space.Self)
        {
            // With the delta on the right it turns about the transform's own axes; on the left, as
            // below, about the world's, and the Rotation setter then converts the result to the
            // parent's space.
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = QuaternionMath.AngleAxis(degrees, axis);
        // Turns the offset from the point and adds it back: 180 degrees about Y around the origin
        // takes (1, 0, 0) to (-1, 0, 0). The next line turns the object by the same amount, so it
        // keeps facing the point the same way.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 translation, Space space = Space.Self)
    {
        // Even in Self space the distance is in world units, because TransformDirection ignores
        // scale.
        Position += space == Space.Self ? TransformDirection(translation) : translation;
    }

    /// <summary>
    /// An axis with zero scale cannot be inverted, so it gives 0 and keeps infinity and NaN out of
    /// stored poses.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}

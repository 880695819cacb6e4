namespace Engine.Physics;

/// <summary>The broad phase: colliders that have not moved since they arrived sit in a static tree built in one go and
/// fast to search; new and moving ones sit in a balanced tree that updates in place. A static collider that moves
/// leaves for the moving tree; the static tree is rebuilt once enough colliders arrived or left, so a level that
/// is loading or changing settles into the fast tree and steady play never rebuilds. Handles stay valid throughout.</summary>
internal sealed class BroadPhase
{
    private const int RebuildAtLeast = 32;
    private readonly AabbTree moving = new();
    private readonly StaticTree still = new();
    private readonly List<Collider> buildItems = [];
    private readonly List<Aabb> buildBoxes = [];
    private readonly List<int> buildHandles = [];
    private Handle[] handles = new Handle[64];
    private int handleCount;
    private int freeHandle = -1;
    private int arrived;

    public int Insert(Collider item, in Aabb box)
    {
        var handle = AllocateHandle();
        handles[handle] = new Handle { Item = item, Leaf = moving.Insert(item, box.Padded()) };
        arrived++;
        return handle;
    }

    public void Remove(int handle)
    {
        ref var h = ref handles[handle];
        if (h.IsStatic)
        {
            still.MarkGone(h.Leaf);
        }
        else
        {
            moving.Remove(h.Leaf);
        }
        h = new Handle { Leaf = freeHandle };
        freeHandle = handle;
    }

    public void Update(int handle, in Aabb bounds)
    {
        var box = bounds.Padded();
        ref var h = ref handles[handle];
        if (!h.IsStatic)
        {
            moving.Update(h.Leaf, box);
            return;
        }
        if (still.Box(h.Leaf).Contains(box))
        {
            still.Reshape(h.Leaf);
            return;
        }
        still.MarkGone(h.Leaf);
        h.IsStatic = false;
        h.Leaf = moving.Insert(h.Item!, box);
    }

    /// <summary>Brings both trees into shape; called before queries, so it costs nothing unless enough changed.</summary>
    public void RebuildIfGrown()
    {
        moving.RebuildIfGrown();
        var gone = still.Gone;
        if ((arrived < RebuildAtLeast || arrived * 4 < still.LeafCount) && (gone < RebuildAtLeast || gone * 4 < still.LeafCount))
        {
            return;
        }
        arrived = 0;
        RebuildStatic();
    }

    /// <summary>Gathers every collider that has never moved, from both trees, into a new static tree. One that moved
    /// within its static box kept its old leaf, which the build takes away: it goes to the moving tree.</summary>
    private void RebuildStatic()
    {
        buildItems.Clear();
        buildBoxes.Clear();
        buildHandles.Clear();
        for (var i = 0; i < handleCount; i++)
        {
            ref var h = ref handles[i];
            if (h.Item is not { } item)
            {
                continue;
            }
            if (item.IsDynamic)
            {
                if (h.IsStatic)
                {
                    h.IsStatic = false;
                    h.Leaf = moving.Insert(item, item.WorldShape.Bounds.Padded());
                }
                continue;
            }
            if (!h.IsStatic)
            {
                moving.Remove(h.Leaf);
            }
            buildItems.Add(item);
            buildBoxes.Add(item.WorldShape.Bounds.Padded());
            buildHandles.Add(i);
        }
        still.Build(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(buildItems), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(buildBoxes));
        for (var leaf = 0; leaf < buildHandles.Count; leaf++)
        {
            ref var h = ref handles[buildHandles[leaf]];
            h.IsStatic = true;
            h.Leaf = still.Slot(leaf);
        }
    }

    /// <summary>Visits the colliders whose boxes meet <paramref name="box"/> until the visitor stops. The box is padded
    /// as the colliders' are, its bounds being worked out in single precision too.</summary>
    public void Query<T>(in Aabb box, ref T visitor)
        where T : struct, IBoxVisitor, allows ref struct
    {
        var padded = box.Padded();
        if (still.Query(padded, ref visitor) && !moving.IsEmpty)
        {
            moving.Query(padded, ref visitor);
        }
    }

    /// <summary>Visits colliders along the ray in both trees, the moving tree searched within what the static one left.</summary>
    public void Raycast<T>(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float maxDistance, System.Numerics.Vector3 inflate, ref T visitor)
        where T : struct, IRayVisitor, allows ref struct
    {
        maxDistance = still.Raycast(origin, direction, maxDistance, inflate, ref visitor);
        moving.Raycast(origin, direction, maxDistance, inflate, ref visitor);
    }

    private int AllocateHandle()
    {
        if (freeHandle >= 0)
        {
            var handle = freeHandle;
            freeHandle = handles[handle].Leaf;
            return handle;
        }
        if (handleCount == handles.Length)
        {
            Array.Resize(ref handles, handles.Length * 2);
        }
        return handleCount++;
    }

    /// <summary>Where a collider sits: a leaf of the static or the moving tree; a free handle keeps the next free one in Leaf.</summary>
    private struct Handle
    {
        public Collider? Item;
        public int Leaf;
        public bool IsStatic;
    }
}

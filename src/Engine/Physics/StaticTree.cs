using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>Colliders that stay where they are, in a tree of four children a node built in one go. A search tests a
/// node's four boxes at once, one box a vector lane, so the steps it takes are few and mostly independent. Nothing
/// here changes after a build but for leaves marked gone: the broad phase rebuilds when enough changed.</summary>
internal sealed class StaticTree
{
    private const int StackSize = 128;
    private readonly int[] stack = new int[StackSize];
    private readonly float[] entries = new float[StackSize];
    private Node[] nodes = new Node[16];
    private Collider?[] leaves = new Collider?[16];
    private Aabb[] leafBoxes = new Aabb[16];
    private Shape[] shapes = new Shape[16];
    private int[] order = new int[16];
    private int nodeCount;

    public int LeafCount { get; private set; }

    /// <summary>Leaves marked gone since the last build.</summary>
    public int Gone { get; private set; }

    public Collider? Item(int leaf) => leaves[leaf];

    public Aabb Box(int leaf) => leafBoxes[leaf];

    /// <summary>Takes the collider's shape again after it changed within its box. The leaves keep the shapes side by
    /// side, so a search reads a candidate's shape without a trip to the collider.</summary>
    public void Reshape(int leaf) => shapes[leaf] = leaves[leaf]!.WorldShape;

    public void MarkGone(int leaf)
    {
        leaves[leaf] = null;
        Gone++;
    }

    /// <summary>Builds the tree over the given colliders and boxes; leaf i holds collider i.</summary>
    public void Build(ReadOnlySpan<Collider> items, ReadOnlySpan<Aabb> boxes)
    {
        var count = items.Length;
        if (leaves.Length < count)
        {
            leaves = new Collider?[count];
            leafBoxes = new Aabb[count];
            shapes = new Shape[count];
            order = new int[count];
        }
        Array.Clear(leaves);
        for (var i = 0; i < count; i++)
        {
            leaves[i] = items[i];
            shapes[i] = items[i].WorldShape;
        }
        boxes.CopyTo(leafBoxes);
        LeafCount = count;
        Gone = 0;
        nodeCount = 0;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
        }
        if (count > 0)
        {
            BuildNode(0, count, 0);
        }
    }

    private int BuildNode(int start, int length, int depth)
    {
        var index = nodeCount++;
        if (index == nodes.Length)
        {
            Array.Resize(ref nodes, nodes.Length * 2);
        }
        Span<int> starts = stackalloc int[4];
        Span<int> lengths = stackalloc int[4];
        var groups = Group(start, length, depth, starts, lengths);
        var node = default(Node);
        node.Count = groups;
        for (var g = 0; g < groups; g++)
        {
            var box = leafBoxes[order[starts[g]]];
            for (var i = 1; i < lengths[g]; i++)
            {
                box = Aabb.Union(box, leafBoxes[order[starts[g] + i]]);
            }
            var child = lengths[g] == 1 ? ~order[starts[g]] : BuildNode(starts[g], lengths[g], depth + 1);
            node.Set(g, box, child);
        }
        nodes[index] = node;
        return index;
    }

    /// <summary>Splits a run of leaves into up to four groups, halving the longest group each time.</summary>
    private int Group(int start, int length, int depth, Span<int> starts, Span<int> lengths)
    {
        starts[0] = start;
        lengths[0] = length;
        var groups = 1;
        while (groups < 4)
        {
            var longest = 0;
            for (var g = 1; g < groups; g++)
            {
                longest = lengths[g] > lengths[longest] ? g : longest;
            }
            if (lengths[longest] < 2)
            {
                break;
            }
            var first = Split(starts[longest], lengths[longest], depth);
            starts[groups] = starts[longest] + first;
            lengths[groups] = lengths[longest] - first;
            lengths[longest] = first;
            groups++;
        }
        return groups;
    }

    /// <summary>Halves a run at the median of the widest spread of centres; returns the first half's length. A leaf
    /// spanning most of the run (a floor, a terrain box) goes apart, so it does not widen every node below; only near
    /// the top, so that nested boxes cannot make the tree deeper than the search stack.</summary>
    private int Split(int start, int length, int depth)
    {
        var run = order.AsSpan(start, length);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var all = leafBoxes[run[0]];
        var largest = 0;
        for (var i = 0; i < run.Length; i++)
        {
            var box = leafBoxes[run[i]];
            min = Vector3.Min(min, box.Center);
            max = Vector3.Max(max, box.Center);
            all = Aabb.Union(all, box);
            largest = box.Area > leafBoxes[run[largest]].Area ? i : largest;
        }
        if (depth < 8 && leafBoxes[run[largest]].Area >= 0.25f * all.Area)
        {
            (run[largest], run[0]) = (run[0], run[largest]);
            return 1;
        }
        var spread = max - min;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        var half = run.Length / 2;
        Sorting.SelectNth(run, half, new ByCentre(leafBoxes, axis));
        return half;
    }

    /// <summary>Visits the live leaves whose boxes meet <paramref name="box"/>; false when the visitor stopped the search.</summary>
    public bool Query<T>(in Aabb box, ref T visitor)
        where T : struct, IBoxVisitor
    {
        if (LeafCount == 0)
        {
            return true;
        }
        var loX = Vector128.Create(box.Min.X);
        var loY = Vector128.Create(box.Min.Y);
        var loZ = Vector128.Create(box.Min.Z);
        var hiX = Vector128.Create(box.Max.X);
        var hiY = Vector128.Create(box.Max.Y);
        var hiZ = Vector128.Create(box.Max.Z);
        var count = 0;
        stack[count++] = 0;
        while (count > 0)
        {
            ref var node = ref nodes[stack[--count]];
            var meets = Vector128.LessThanOrEqual(node.MinX, hiX) & Vector128.GreaterThanOrEqual(node.MaxX, loX)
                & Vector128.LessThanOrEqual(node.MinY, hiY) & Vector128.GreaterThanOrEqual(node.MaxY, loY)
                & Vector128.LessThanOrEqual(node.MinZ, hiZ) & Vector128.GreaterThanOrEqual(node.MaxZ, loZ);
            var mask = meets.ExtractMostSignificantBits() & node.LaneMask;
            while (mask != 0)
            {
                var child = node.Child(BitOperations.TrailingZeroCount(mask));
                mask &= mask - 1;
                if (child >= 0)
                {
                    stack[count++] = child;
                }
                else if (leaves[~child] is { } item && !visitor.Visit(item, shapes[~child]))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Visits live leaves whose boxes, grown by <paramref name="inflate"/>, the ray enters within the current
    /// distance, nearer first; returns the distance the visitor left.</summary>
    public float Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, Vector3 inflate, ref T visitor)
        where T : struct, IRayVisitor
    {
        if (LeafCount == 0)
        {
            return maxDistance;
        }
        var ray = new Slabs(origin, direction, inflate);
        var count = 0;
        stack[count] = 0;
        entries[count++] = 0f;
        Span<float> hitEntries = stackalloc float[4];
        Span<int> hitChildren = stackalloc int[4];
        while (count > 0)
        {
            count--;
            if (entries[count] > maxDistance)
            {
                continue;
            }
            var child = stack[count];
            if (child < 0)
            {
                if (leaves[~child] is { } item)
                {
                    maxDistance = visitor.Visit(item, shapes[~child], maxDistance);
                }
                continue;
            }
            ref var node = ref nodes[child];
            var enter = ray.Entries(node, maxDistance, out var mask);
            mask &= node.LaneMask;
            var hits = 0;
            while (mask != 0)
            {
                var lane = BitOperations.TrailingZeroCount(mask);
                mask &= mask - 1;
                // Kept farthest first, so that the nearest is pushed last and searched first.
                var entry = enter.GetElement(lane);
                var at = hits++;
                while (at > 0 && hitEntries[at - 1] < entry)
                {
                    hitEntries[at] = hitEntries[at - 1];
                    hitChildren[at] = hitChildren[at - 1];
                    at--;
                }
                hitEntries[at] = entry;
                hitChildren[at] = node.Child(lane);
            }
            for (var i = 0; i < hits; i++)
            {
                stack[count] = hitChildren[i];
                entries[count++] = hitEntries[i];
            }
        }
        return maxDistance;
    }

    private readonly struct ByCentre : IComparer<int>
    {
        private readonly Aabb[] boxes;
        private readonly int axis;

        public ByCentre(Aabb[] boxes, int axis)
        {
            this.boxes = boxes;
            this.axis = axis;
        }

        public int Compare(int x, int y) =>
            RayTests.Component(boxes[x].Center, axis).CompareTo(RayTests.Component(boxes[y].Center, axis));
    }

    /// <summary>Four child boxes, one a lane, and the children: a node's index, or the complement of a leaf's.</summary>
    private struct Node
    {
        public Vector128<float> MinX;
        public Vector128<float> MinY;
        public Vector128<float> MinZ;
        public Vector128<float> MaxX;
        public Vector128<float> MaxY;
        public Vector128<float> MaxZ;
        public Vector128<int> Children;
        public int Count;

        public readonly uint LaneMask => (1u << Count) - 1u;

        public readonly int Child(int lane) => Children.GetElement(lane);

        public void Set(int lane, in Aabb box, int child)
        {
            MinX = MinX.WithElement(lane, box.Min.X);
            MinY = MinY.WithElement(lane, box.Min.Y);
            MinZ = MinZ.WithElement(lane, box.Min.Z);
            MaxX = MaxX.WithElement(lane, box.Max.X);
            MaxY = MaxY.WithElement(lane, box.Max.Y);
            MaxZ = MaxZ.WithElement(lane, box.Max.Z);
            Children = Children.WithElement(lane, child);
        }
    }

    /// <summary>A ray's slab test against four boxes at once, grown by a fixed amount.</summary>
    private readonly struct Slabs
    {
        private readonly Vector128<float> lowX;
        private readonly Vector128<float> lowY;
        private readonly Vector128<float> lowZ;
        private readonly Vector128<float> highX;
        private readonly Vector128<float> highY;
        private readonly Vector128<float> highZ;
        private readonly Vector128<float> inverseX;
        private readonly Vector128<float> inverseY;
        private readonly Vector128<float> inverseZ;

        public Slabs(Vector3 origin, Vector3 direction, Vector3 inflate)
        {
            lowX = Vector128.Create(origin.X + inflate.X);
            lowY = Vector128.Create(origin.Y + inflate.Y);
            lowZ = Vector128.Create(origin.Z + inflate.Z);
            highX = Vector128.Create(origin.X - inflate.X);
            highY = Vector128.Create(origin.Y - inflate.Y);
            highZ = Vector128.Create(origin.Z - inflate.Z);
            var inverse = Inverse(direction);
            inverseX = Vector128.Create(inverse.X);
            inverseY = Vector128.Create(inverse.Y);
            inverseZ = Vector128.Create(inverse.Z);
        }

        /// <summary>Entry distances of the four boxes, with the lanes the ray enters within [0, maxDistance].</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector128<float> Entries(in Node node, float maxDistance, out uint mask)
        {
            var x1 = (node.MinX - lowX) * inverseX;
            var x2 = (node.MaxX - highX) * inverseX;
            var y1 = (node.MinY - lowY) * inverseY;
            var y2 = (node.MaxY - highY) * inverseY;
            var z1 = (node.MinZ - lowZ) * inverseZ;
            var z2 = (node.MaxZ - highZ) * inverseZ;
            var enter = Vector128.MaxNative(
                Vector128.MaxNative(Vector128.MinNative(x1, x2), Vector128.MinNative(y1, y2)),
                Vector128.MaxNative(Vector128.MinNative(z1, z2), Vector128<float>.Zero));
            var exit = Vector128.MinNative(
                Vector128.MinNative(Vector128.MaxNative(x1, x2), Vector128.MaxNative(y1, y2)),
                Vector128.MinNative(Vector128.MaxNative(z1, z2), Vector128.Create(maxDistance)));
            mask = Vector128.LessThanOrEqual(enter, exit).ExtractMostSignificantBits();
            return enter;
        }

    }

    /// <summary>1 / d by component in one division, a component too small to divide by taken as 1e-20 of its sign,
    /// so that no slab test meets 0 times infinity.</summary>
    public static Vector3 Inverse(Vector3 direction)
    {
        var d = direction.AsVector128();
        var tiny = Vector128.LessThan(Vector128.Abs(d), Vector128.Create(1e-20f));
        var floor = Vector128.ConditionalSelect(Vector128.Create(-0f), d, Vector128.Create(1e-20f));
        return (Vector128.Create(1f) / Vector128.ConditionalSelect(tiny, floor, d)).AsVector3();
    }
}

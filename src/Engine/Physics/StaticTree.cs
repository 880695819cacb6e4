using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>Colliders that stay where they are, in a tree of eight children a node built in one go. A search tests a
/// node's eight boxes at once, four to a vector, one box a lane, so that it takes few steps from node to node, each of
/// which waits on memory and on branches the search cannot foresee. Nothing
/// here changes after a build but for leaves marked gone: the broad phase rebuilds when enough changed.</summary>
internal sealed class StaticTree
{
    private const int Width = 8;
    private const int StackSize = 256;
    private readonly int[] stack = new int[StackSize];
    private readonly Pending[] pending = new Pending[StackSize];
    private Node[] nodes = new Node[16];
    private Collider?[] leaves = new Collider?[16];
    private Aabb[] leafBoxes = new Aabb[16];
    private Aabb[] builtBoxes = new Aabb[16];
    private Shape[] shapes = new Shape[16];
    private int[] order = new int[16];
    private int[] slots = new int[16];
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

    /// <summary>Builds the tree over the given colliders and boxes; <see cref="Slot"/> tells which leaf holds each.
    /// The leaves lie in the order the tree visits them, so that neighbours in the tree are neighbours in memory.</summary>
    public void Build(ReadOnlySpan<Collider> items, ReadOnlySpan<Aabb> boxes)
    {
        var count = items.Length;
        if (leaves.Length < count)
        {
            leaves = new Collider?[count];
            leafBoxes = new Aabb[count];
            builtBoxes = new Aabb[count];
            shapes = new Shape[count];
            order = new int[count];
            slots = new int[count];
        }
        Array.Clear(leaves);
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
        for (var slot = 0; slot < count; slot++)
        {
            var item = order[slot];
            slots[item] = slot;
            leaves[slot] = items[item];
            shapes[slot] = items[item].WorldShape;
            builtBoxes[slot] = leafBoxes[item];
        }
        (leafBoxes, builtBoxes) = (builtBoxes, leafBoxes);
    }

    /// <summary>The leaf that holds the collider given at <paramref name="item"/> to the last build.</summary>
    public int Slot(int item) => slots[item];

    private int BuildNode(int start, int length, int depth)
    {
        var index = nodeCount++;
        if (index == nodes.Length)
        {
            Array.Resize(ref nodes, nodes.Length * 2);
        }
        Span<int> starts = stackalloc int[Width];
        Span<int> lengths = stackalloc int[Width];
        var groups = Group(start, length, depth, starts, lengths);
        var node = default(Node);
        for (var g = 0; g < groups; g++)
        {
            var box = leafBoxes[order[starts[g]]];
            for (var i = 1; i < lengths[g]; i++)
            {
                box = Aabb.Union(box, leafBoxes[order[starts[g] + i]]);
            }
            var child = lengths[g] == 1 ? ~starts[g] : BuildNode(starts[g], lengths[g], depth + 1);
            node.Set(g, box, child);
        }
        nodes[index] = node;
        return index;
    }

    /// <summary>Splits a run of leaves into up to eight groups, halving the longest group each time until each fits in a
    /// full subtree a level lower, so that the nodes near the leaves are full and the tree no deeper than it must be.</summary>
    private int Group(int start, int length, int depth, Span<int> starts, Span<int> lengths)
    {
        starts[0] = start;
        lengths[0] = length;
        var groups = 1;
        var fits = 1;
        while (fits * Width < length)
        {
            fits *= Width;
        }
        while (groups < Width)
        {
            var longest = 0;
            for (var g = 1; g < groups; g++)
            {
                longest = lengths[g] > lengths[longest] ? g : longest;
            }
            if (lengths[longest] <= fits)
            {
                break;
            }
            var first = Split(starts[longest], lengths[longest], depth, fits);
            starts[groups] = starts[longest] + first;
            lengths[groups] = lengths[longest] - first;
            lengths[longest] = first;
            groups++;
        }
        return groups;
    }

    /// <summary>Halves a run along the widest spread of centres, at the multiple of <paramref name="fits"/> nearest the
    /// median; returns the first half's length. A leaf
    /// spanning most of the run (a floor, a terrain box) goes apart, so it does not widen every node below; only near
    /// the top, so that nested boxes cannot make the tree deeper than the search stack.</summary>
    private int Split(int start, int length, int depth, int fits)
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
        if (GoesApart(depth, leafBoxes[run[largest]].Area, all.Area))
        {
            (run[largest], run[0]) = (run[0], run[largest]);
            return 1;
        }
        var spread = max - min;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        var half = Math.Clamp((run.Length / 2) + (fits / 2), fits, run.Length - 1) / fits * fits;
        Sorting.SelectNth(run, half, new ByCentre(leafBoxes, axis));
        return half;
    }

    /// <summary>Whether a tree build puts the largest leaf of a set beside the rest: when it spans most of the set (a
    /// floor, a terrain box), so that it does not widen every node below, but only in the top levels, so that nested
    /// boxes or a heap of like ones cannot make the tree deeper than a search stack.</summary>
    internal static bool GoesApart(int depth, float largestArea, float setArea) => depth < 8 && largestArea >= 0.25f * setArea;

    /// <summary>Visits the live leaves whose boxes meet <paramref name="box"/>; false when the visitor stopped the search.</summary>
    public bool Query<T>(in Aabb box, ref T visitor)
        where T : struct, IBoxVisitor, allows ref struct
    {
        if (LeafCount == 0)
        {
            return true;
        }
        var lo = new Splat(box.Min);
        var hi = new Splat(box.Max);
        var stack = this.stack;
        var count = 0;
        var index = 0;
        while (true)
        {
            ref var node = ref nodes[index];
            var mask = (node.Low.Meets(lo, hi) | (node.High.Meets(lo, hi) << 4)) & node.LaneMask;
            var leafLanes = mask & node.LeafLanes;
            while (leafLanes != 0)
            {
                var leaf = ~node.Child(BitOperations.TrailingZeroCount(leafLanes));
                leafLanes &= leafLanes - 1;
                if (leaves[leaf] is { } item && !visitor.Visit(item, shapes[leaf]))
                {
                    return false;
                }
            }
            mask &= ~node.LeafLanes;
            if (mask != 0)
            {
                index = node.Child(BitOperations.TrailingZeroCount(mask));
                for (mask &= mask - 1; mask != 0; mask &= mask - 1)
                {
                    stack[count++] = node.Child(BitOperations.TrailingZeroCount(mask));
                }
                continue;
            }
            if (count == 0)
            {
                return true;
            }
            index = stack[--count];
        }
    }

    /// <summary>Visits live leaves whose boxes, grown by <paramref name="inflate"/>, the ray enters within the current
    /// distance; returns the distance the visitor left. A node's leaves are tested as soon as the node is, so that a hit
    /// shortens the ray before any child node is entered; the search then goes on into the nearest child node and keeps
    /// the others, with their entry distances, for later.</summary>
    public float Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, Vector3 inflate, ref T visitor)
        where T : struct, IRayVisitor, allows ref struct
    {
        if (LeafCount == 0)
        {
            return maxDistance;
        }
        var ray = new Slabs(origin, direction, inflate);
        var pending = this.pending;
        var count = 0;
        var index = 0;
        while (true)
        {
            ref var node = ref nodes[index];
            var enter = new Entries(ray.Entries(node.Low, maxDistance, out var low), ray.Entries(node.High, maxDistance, out var high));
            var mask = (low | (high << 4)) & node.LaneMask;
            var leafLanes = mask & node.LeafLanes;
            if (leafLanes != 0)
            {
                maxDistance = VisitLeaves(node, enter, leafLanes, maxDistance, ref visitor);
                mask &= enter.Within(maxDistance);
            }
            mask &= ~node.LeafLanes;
            if (mask != 0)
            {
                index = Nearest(node, enter, mask, pending, ref count);
                continue;
            }
            do
            {
                if (count == 0)
                {
                    return maxDistance;
                }
                count--;
            }
            while (pending[count].Entry > maxDistance);
            index = pending[count].Node;
        }
    }

    private float VisitLeaves<T>(in Node node, in Entries enter, uint lanes, float maxDistance, ref T visitor)
        where T : struct, IRayVisitor, allows ref struct
    {
        while (lanes != 0)
        {
            var lane = BitOperations.TrailingZeroCount(lanes);
            lanes &= lanes - 1;
            var leaf = ~node.Child(lane);
            if (enter[lane] <= maxDistance && leaves[leaf] is { } item)
            {
                maxDistance = visitor.Visit(item, shapes[leaf], maxDistance);
            }
        }
        return maxDistance;
    }

    /// <summary>The child node of the lanes in <paramref name="mask"/> the ray enters first; the others are kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Nearest(in Node node, in Entries enter, uint mask, Pending[] pending, ref int count)
    {
        var best = BitOperations.TrailingZeroCount(mask);
        var bestEntry = enter[best];
        mask &= mask - 1;
        while (mask != 0)
        {
            var lane = BitOperations.TrailingZeroCount(mask);
            mask &= mask - 1;
            var entry = enter[lane];
            if (entry < bestEntry)
            {
                pending[count++] = new Pending(node.Child(best), bestEntry);
                (best, bestEntry) = (lane, entry);
            }
            else
            {
                pending[count++] = new Pending(node.Child(lane), entry);
            }
        }
        return node.Child(best);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lane(Vector128<float> v, int lane) => Vector128.Shuffle(v, Vector128.Create(lane)).ToScalar();

    [InlineArray(Width)]
    private struct Eight
    {
        private int first;
    }

    /// <summary>A point's coordinates, each in every lane of a vector.</summary>
    private readonly struct Splat(Vector3 point)
    {
        public readonly Vector128<float> X = Vector128.Create(point.X);
        public readonly Vector128<float> Y = Vector128.Create(point.Y);
        public readonly Vector128<float> Z = Vector128.Create(point.Z);
    }

    /// <summary>Where a ray enters a node's eight boxes, four to a vector.</summary>
    private readonly struct Entries(Vector128<float> low, Vector128<float> high)
    {
        public float this[int lane]
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => Lane(lane < 4 ? low : high, lane & 3);
        }

        /// <summary>The lanes entered within <paramref name="distance"/>.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint Within(float distance)
        {
            var limit = Vector128.Create(distance);
            return Vector128.LessThanOrEqual(low, limit).ExtractMostSignificantBits()
                | (Vector128.LessThanOrEqual(high, limit).ExtractMostSignificantBits() << 4);
        }
    }

    /// <summary>A node the ray search will come back to, and where the ray enters its box.</summary>
    private readonly record struct Pending(int Node, float Entry);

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

    /// <summary>Four boxes by coordinate, one a lane.</summary>
    private struct Quad
    {
        public Vector128<float> MinX;
        public Vector128<float> MinY;
        public Vector128<float> MinZ;
        public Vector128<float> MaxX;
        public Vector128<float> MaxY;
        public Vector128<float> MaxZ;

        /// <summary>The lanes whose boxes meet the box from <paramref name="lo"/> to <paramref name="hi"/>.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly uint Meets(in Splat lo, in Splat hi) =>
            (Vector128.LessThanOrEqual(MinX, hi.X) & Vector128.GreaterThanOrEqual(MaxX, lo.X)
                & Vector128.LessThanOrEqual(MinY, hi.Y) & Vector128.GreaterThanOrEqual(MaxY, lo.Y)
                & Vector128.LessThanOrEqual(MinZ, hi.Z) & Vector128.GreaterThanOrEqual(MaxZ, lo.Z)).ExtractMostSignificantBits();

        public void Set(int lane, in Aabb box)
        {
            MinX = MinX.WithElement(lane, box.Min.X);
            MinY = MinY.WithElement(lane, box.Min.Y);
            MinZ = MinZ.WithElement(lane, box.Min.Z);
            MaxX = MaxX.WithElement(lane, box.Max.X);
            MaxY = MaxY.WithElement(lane, box.Max.Y);
            MaxZ = MaxZ.WithElement(lane, box.Max.Z);
        }
    }

    /// <summary>Eight child boxes, four to a half, and the children: a node's index, or the complement of a leaf's.</summary>
    private struct Node
    {
        public Quad Low;
        public Quad High;
        public Eight Children;
        public uint LaneMask;

        /// <summary>The lanes that hold leaves.</summary>
        public uint LeafLanes;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly int Child(int lane) => Children[lane];

        public void Set(int lane, in Aabb box, int child)
        {
            if (lane < 4)
            {
                Low.Set(lane, box);
            }
            else
            {
                High.Set(lane - 4, box);
            }
            Children[lane] = child;
            LaneMask |= 1u << lane;
            LeafLanes |= child < 0 ? 1u << lane : 0u;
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
            inflate += ParallelSlack(origin, direction);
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
        public Vector128<float> Entries(in Quad boxes, float maxDistance, out uint mask)
        {
            var x1 = (boxes.MinX - lowX) * inverseX;
            var x2 = (boxes.MaxX - highX) * inverseX;
            var y1 = (boxes.MinY - lowY) * inverseY;
            var y2 = (boxes.MaxY - highY) * inverseY;
            var z1 = (boxes.MinZ - lowZ) * inverseZ;
            var z2 = (boxes.MaxZ - highZ) * inverseZ;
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

    /// <summary>A little growth of the boxes along each axis the ray runs parallel to. On such an axis a ray lying
    /// exactly on a box's face meets 0 times the huge inverse, an interval that ends at 0 instead of spanning the whole
    /// ray, and the box would be passed by although the exact test touches it; the growth keeps the search a superset of
    /// the exact hits, which decide.</summary>
    public static Vector3 ParallelSlack(Vector3 origin, Vector3 direction)
    {
        var d = direction.AsVector128();
        var parallel = Vector128.LessThan(Vector128.Abs(d), Vector128.Create(1e-20f));
        var slack = (Vector128.Abs(origin.AsVector128()) + Vector128.Create(1f)) * Vector128.Create(1e-6f);
        return (slack & parallel).AsVector3();
    }

    /// <summary>A vector's fourth lane opened on exit: a slab test of three axes in four lanes, whose fourth lane is 0.</summary>
    internal static readonly Vector128<float> OpenFourth = Vector128.Create(0f, 0f, 0f, float.PositiveInfinity);

    /// <summary>The largest of the four lanes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float Largest(Vector128<float> v)
    {
        var m = Vector128.MaxNative(v, Vector128.Shuffle(v, Vector128.Create(1, 0, 3, 2)));
        return Vector128.MaxNative(m, Vector128.Shuffle(m, Vector128.Create(2, 3, 0, 1))).ToScalar();
    }

    /// <summary>The smallest of the four lanes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float Smallest(Vector128<float> v)
    {
        var m = Vector128.MinNative(v, Vector128.Shuffle(v, Vector128.Create(1, 0, 3, 2)));
        return Vector128.MinNative(m, Vector128.Shuffle(m, Vector128.Create(2, 3, 0, 1))).ToScalar();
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

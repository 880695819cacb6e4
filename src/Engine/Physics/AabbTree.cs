using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>Visits the colliders whose boxes a query touches, with their world shapes; returns false to stop the search.</summary>
internal interface IBoxVisitor
{
    bool Visit(Collider collider, in Shape shape);
}

/// <summary>Visits colliders along a ray, with their world shapes; returns the distance beyond which later candidates no longer matter.</summary>
internal interface IRayVisitor
{
    float Visit(Collider collider, in Shape shape, float maxDistance);
}

/// <summary>The broad phase: a balanced tree of boxes grown by a margin, so that small moves change nothing
/// and a query visits a number of nodes that grows with the logarithm of the collider count. What a search reads
/// (each node's box and children) lies in one array of small structs; links and colliders lie apart.</summary>
internal sealed class AabbTree
{
    private const float Margin = 0.1f;

    // Depth-first search keeps at most one pending sibling per level; a balanced tree of a million leaves is under 30 deep.
    // The search stacks are shared: no visitor starts another search.
    private const int StackSize = 64;
    private readonly int[] stack = new int[StackSize];
    private readonly float[] entries = new float[StackSize];
    private Node[] nodes = new Node[64];
    private Links[] links = new Links[64];
    private Collider?[] items = new Collider?[64];
    private int[] leafScratch = new int[64];
    private int root = -1;
    private int freeList = -1;
    private int nodeCount;
    private int leafCount;
    private int freshLeaves;

    public int Insert(Collider item, in Aabb box)
    {
        leafCount++;
        freshLeaves++;
        var leaf = Allocate();
        SetBox(leaf, box.Expanded(Margin));
        items[leaf] = item;
        links[leaf].Height = 0;
        InsertLeaf(leaf);
        return leaf;
    }

    public void Remove(int leaf)
    {
        leafCount--;
        RemoveLeaf(leaf);
        Free(leaf);
    }

    /// <summary>Rebuilds the tree top-down when a quarter of its leaves arrived or were filed again since the last
    /// build: a level built one collider at a time gets a tree as good as one built in one go, and a crowd that walks
    /// about keeps one, where leaves filed one by one would drift into a tree that searches a third more nodes.</summary>
    /// <remarks>The check alone is small enough to be inlined into every query.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void RebuildIfGrown()
    {
        if (freshLeaves >= 32 && freshLeaves * 4 >= leafCount)
        {
            Rebuild();
        }
    }

    /// <summary>True while the tree holds no leaf, so that a search can skip it without a call.</summary>
    public bool IsEmpty => root < 0;

    private void Rebuild()
    {
        freshLeaves = 0;
        if (leafScratch.Length < leafCount)
        {
            leafScratch = new int[Math.Max(leafCount, leafScratch.Length * 2)];
        }
        var leaves = leafScratch.AsSpan(0, leafCount);
        var found = 0;
        for (var i = 0; i < nodeCount; i++)
        {
            if (links[i].Height < 0)
            {
                continue;
            }
            if (nodes[i].IsLeaf)
            {
                leaves[found++] = i;
            }
            else
            {
                Free(i);
            }
        }
        // Every leaf may have left since the last build.
        root = leafCount > 0 ? Build(leaves, -1, 0) : -1;
    }

    private int Build(Span<int> leaves, int parent, int depth)
    {
        if (leaves.Length == 1)
        {
            links[leaves[0]].Parent = parent;
            return leaves[0];
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var all = BoxOf(leaves[0]);
        var largest = 0;
        var largestArea = all.Area;
        for (var i = 0; i < leaves.Length; i++)
        {
            var box = BoxOf(leaves[i]);
            var c = box.Center;
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
            all = Aabb.Union(all, box);
            if (box.Area > largestArea)
            {
                largest = i;
                largestArea = box.Area;
            }
        }
        var half = leaves.Length / 2;
        if (StaticTree.GoesApart(depth, largestArea, all.Area))
        {
            (leaves[largest], leaves[0]) = (leaves[0], leaves[largest]);
            half = 1;
        }
        else
        {
            var spread = max - min;
            var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
            Sorting.SelectNth(leaves, half, new ByCentre(nodes, axis));
        }
        var index = Allocate();
        var left = Build(leaves[..half], index, depth + 1);
        var right = Build(leaves[half..], index, depth + 1);
        links[index].Parent = parent;
        nodes[index].Left = left;
        nodes[index].Right = right;
        SetBox(index, Aabb.Union(BoxOf(left), BoxOf(right)));
        links[index].Height = 1 + Math.Max(links[left].Height, links[right].Height);
        return index;
    }

    /// <summary>Moves a leaf when its box left the grown box it was filed under.</summary>
    public void Update(int leaf, in Aabb box)
    {
        if (BoxOf(leaf).Contains(box))
        {
            return;
        }
        RemoveLeaf(leaf);
        SetBox(leaf, box.Expanded(Margin));
        InsertLeaf(leaf);
        freshLeaves++;
    }

    /// <summary>Visits the leaves whose boxes meet <paramref name="box"/>; false when the visitor stopped the search.</summary>
    public bool Query<T>(in Aabb box, ref T visitor)
        where T : struct, IBoxVisitor, allows ref struct
    {
        if (root < 0)
        {
            return true;
        }
        var queryMin = box.Min.AsVector128();
        var queryMax = box.Max.AsVector128();
        var all = nodes;
        var count = 0;
        stack[count++] = root;
        while (count > 0)
        {
            var index = stack[--count];
            ref var node = ref all[index];
            if (!node.Touches(queryMin, queryMax))
            {
                continue;
            }
            if (node.IsLeaf)
            {
                var item = items[index]!;
                if (!visitor.Visit(item, item.WorldShape))
                {
                    return false;
                }
                continue;
            }
            stack[count++] = node.Left;
            stack[count++] = node.Right;
        }
        return true;
    }

    /// <summary>Visits leaves whose boxes, grown by <paramref name="inflate"/>, the ray enters within the current distance,
    /// nearer subtrees first so that a first-hit query can stop early. The inverse direction and the origin shifted by the
    /// growth are worked out once, so that each box costs one slab test.</summary>
    public void Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, Vector3 inflate, ref T visitor)
        where T : struct, IRayVisitor, allows ref struct
    {
        if (root < 0)
        {
            return;
        }
        var ray = new Slab(origin, direction, inflate);
        var all = nodes;
        var rootEntry = ray.Entry(all[root], maxDistance);
        if (rootEntry < 0f)
        {
            return;
        }
        var count = 0;
        stack[count] = root;
        entries[count++] = rootEntry;
        while (count > 0)
        {
            count--;
            if (entries[count] > maxDistance)
            {
                continue;
            }
            var index = stack[count];
            ref var node = ref all[index];
            if (node.IsLeaf)
            {
                var item = items[index]!;
                maxDistance = visitor.Visit(item, item.WorldShape, maxDistance);
                continue;
            }
            var left = ray.Entry(all[node.Left], maxDistance);
            var right = ray.Entry(all[node.Right], maxDistance);
            // The nearer child goes on top; a missed child (-1) is written and then left behind the count.
            var swap = right >= 0f && (left < 0f || right < left);
            var near = swap ? node.Right : node.Left;
            var far = swap ? node.Left : node.Right;
            var nearEntry = swap ? right : left;
            var farEntry = swap ? left : right;
            Push(ref count, far, farEntry);
            Push(ref count, near, nearEntry);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Push(ref int count, int index, float entry)
    {
        stack[count] = index;
        entries[count] = entry;
        count += entry >= 0f ? 1 : 0;
    }

    private Aabb BoxOf(int index) => new(nodes[index].Min, nodes[index].Max);

    private void SetBox(int index, in Aabb box)
    {
        nodes[index].Min = box.Min;
        nodes[index].Max = box.Max;
    }

    private int Allocate()
    {
        int index;
        if (freeList < 0)
        {
            if (nodeCount == nodes.Length)
            {
                Array.Resize(ref nodes, nodes.Length * 2);
                Array.Resize(ref links, nodes.Length);
                Array.Resize(ref items, nodes.Length);
            }
            index = nodeCount++;
        }
        else
        {
            index = freeList;
            freeList = links[index].Parent;
        }
        nodes[index] = new Node { Left = -1, Right = -1 };
        links[index] = new Links { Parent = -1 };
        items[index] = null;
        return index;
    }

    private void Free(int index)
    {
        nodes[index] = new Node { Left = -1, Right = -1 };
        links[index] = new Links { Parent = freeList, Height = -1 };
        items[index] = null;
        freeList = index;
    }

    private void InsertLeaf(int leaf)
    {
        if (root < 0)
        {
            root = leaf;
            links[leaf].Parent = -1;
            return;
        }
        var box = BoxOf(leaf);
        var sibling = FindSibling(box);
        var oldParent = links[sibling].Parent;
        var newParent = Allocate();
        links[newParent].Parent = oldParent;
        SetBox(newParent, Aabb.Union(box, BoxOf(sibling)));
        links[newParent].Height = links[sibling].Height + 1;
        nodes[newParent].Left = sibling;
        nodes[newParent].Right = leaf;
        links[sibling].Parent = newParent;
        links[leaf].Parent = newParent;
        if (oldParent < 0)
        {
            root = newParent;
        }
        else if (nodes[oldParent].Left == sibling)
        {
            nodes[oldParent].Left = newParent;
        }
        else
        {
            nodes[oldParent].Right = newParent;
        }
        Refit(newParent);
    }

    /// <summary>Descends towards the child whose box grows least by taking the new one in.</summary>
    private int FindSibling(in Aabb box)
    {
        var index = root;
        while (!nodes[index].IsLeaf)
        {
            var own = BoxOf(index);
            var area = own.Area;
            var combined = Aabb.Union(own, box).Area;
            var cost = 2f * combined;
            var inherited = 2f * (combined - area);
            var costLeft = ChildCost(nodes[index].Left, box, inherited);
            var costRight = ChildCost(nodes[index].Right, box, inherited);
            if (cost < costLeft && cost < costRight)
            {
                break;
            }
            index = costLeft < costRight ? nodes[index].Left : nodes[index].Right;
        }
        return index;
    }

    private float ChildCost(int child, in Aabb box, float inherited)
    {
        var own = BoxOf(child);
        var union = Aabb.Union(box, own).Area;
        return nodes[child].IsLeaf ? union + inherited : union - own.Area + inherited;
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = -1;
            return;
        }
        var parent = links[leaf].Parent;
        var grandParent = links[parent].Parent;
        var sibling = nodes[parent].Left == leaf ? nodes[parent].Right : nodes[parent].Left;
        if (grandParent < 0)
        {
            root = sibling;
            links[sibling].Parent = -1;
        }
        else
        {
            if (nodes[grandParent].Left == parent)
            {
                nodes[grandParent].Left = sibling;
            }
            else
            {
                nodes[grandParent].Right = sibling;
            }
            links[sibling].Parent = grandParent;
            Refit(grandParent);
        }
        Free(parent);
        links[leaf].Parent = -1;
    }

    private void Refit(int index)
    {
        while (index >= 0)
        {
            index = Balance(index);
            var left = nodes[index].Left;
            var right = nodes[index].Right;
            links[index].Height = 1 + Math.Max(links[left].Height, links[right].Height);
            SetBox(index, Aabb.Union(BoxOf(left), BoxOf(right)));
            index = links[index].Parent;
        }
    }

    /// <summary>Rotates a grandchild up when one side of <paramref name="a"/> is more than one level taller; returns the node now in a's place.</summary>
    private int Balance(int a)
    {
        if (nodes[a].IsLeaf || links[a].Height < 2)
        {
            return a;
        }
        var b = nodes[a].Left;
        var c = nodes[a].Right;
        var difference = links[c].Height - links[b].Height;
        if (difference > 1)
        {
            return Rotate(a, c, b, leftIsTall: false);
        }
        if (difference < -1)
        {
            return Rotate(a, b, c, leftIsTall: true);
        }
        return a;
    }

    /// <summary>Lifts the tall child <paramref name="tall"/> into a's place; a keeps the short child and the lower grandchild.</summary>
    private int Rotate(int a, int tall, int shortChild, bool leftIsTall)
    {
        var f = nodes[tall].Left;
        var g = nodes[tall].Right;
        var parent = links[a].Parent;
        nodes[tall].Left = a;
        links[tall].Parent = parent;
        links[a].Parent = tall;
        if (parent < 0)
        {
            root = tall;
        }
        else if (nodes[parent].Left == a)
        {
            nodes[parent].Left = tall;
        }
        else
        {
            nodes[parent].Right = tall;
        }
        var keepUp = links[f].Height > links[g].Height ? f : g;
        var moveDown = keepUp == f ? g : f;
        nodes[tall].Right = keepUp;
        if (leftIsTall)
        {
            nodes[a].Left = moveDown;
            nodes[a].Right = shortChild;
        }
        else
        {
            nodes[a].Left = shortChild;
            nodes[a].Right = moveDown;
        }
        links[moveDown].Parent = a;
        SetBox(a, Aabb.Union(BoxOf(shortChild), BoxOf(moveDown)));
        links[a].Height = 1 + Math.Max(links[shortChild].Height, links[moveDown].Height);
        SetBox(tall, Aabb.Union(BoxOf(a), BoxOf(keepUp)));
        links[tall].Height = 1 + Math.Max(links[a].Height, links[keepUp].Height);
        return tall;
    }

    private readonly struct ByCentre : IComparer<int>
    {
        private readonly Node[] nodes;
        private readonly int axis;

        public ByCentre(Node[] nodes, int axis)
        {
            this.nodes = nodes;
            this.axis = axis;
        }

        public int Compare(int x, int y) => Centre(x).CompareTo(Centre(y));

        private float Centre(int i) => RayTests.Component(nodes[i].Min + nodes[i].Max, axis);
    }

    /// <summary>What a search reads of a node: its box and its children (-1 for a leaf), 32 bytes.</summary>
    private struct Node
    {
        public Vector3 Min;
        public int Left;
        public Vector3 Max;
        public int Right;

        public readonly bool IsLeaf => Left < 0;

        /// <summary>Whether the box meets the query box, all three axes compared at once.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Touches(Vector128<float> min, Vector128<float> max) =>
            (Vector128.LessThanOrEqual(Min.AsVector128(), max) & Vector128.GreaterThanOrEqual(Max.AsVector128(), min)).ExtractMostSignificantBits() == 0b1111;
    }

    /// <summary>What upkeep reads of a node: its parent (the next free node when free) and height (-1 when free).</summary>
    private struct Links
    {
        public int Parent;
        public int Height;
    }

    /// <summary>A ray's slab test against boxes grown by a fixed amount, in vector registers and without branches but
    /// the last: a search runs it on every node it reaches, whose outcomes no branch predictor can guess.</summary>
    private readonly struct Slab
    {
        private readonly Vector128<float> low;
        private readonly Vector128<float> high;
        private readonly Vector128<float> inverse;

        public Slab(Vector3 origin, Vector3 direction, Vector3 inflate)
        {
            inflate += StaticTree.ParallelSlack(origin, direction);
            low = (origin + inflate).AsVector128();
            high = (origin - inflate).AsVector128();
            inverse = StaticTree.Inverse(direction).AsVector128();
        }

        /// <summary>Entry distance into the node's grown box within [0, maxDistance], or -1 when the ray misses it.
        /// The unused fourth lane is 0 on entry, which keeps the entry at 0 or beyond, and open on exit.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Entry(in Node node, float maxDistance)
        {
            var t1 = (node.Min.AsVector128() - low) * inverse;
            var t2 = (node.Max.AsVector128() - high) * inverse;
            var enter = StaticTree.Largest(Vector128.MinNative(t1, t2));
            var exit = StaticTree.Smallest(Vector128.MaxNative(t1, t2) | StaticTree.OpenFourth);
            exit = exit < maxDistance ? exit : maxDistance;
            return enter <= exit ? enter : -1f;
        }
    }
}

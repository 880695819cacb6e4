using System.Numerics;

namespace Engine.Physics;

/// <summary>Visits the colliders whose boxes a query touches; returns false to stop the search.</summary>
internal interface IBoxVisitor
{
    bool Visit(Collider collider);
}

/// <summary>Visits colliders along a ray; returns the distance beyond which later candidates no longer matter.</summary>
internal interface IRayVisitor
{
    float Visit(Collider collider, float maxDistance);
}

/// <summary>The broad phase: a balanced tree of boxes grown by a margin, so that small moves change nothing
/// and a query visits a number of nodes that grows with the logarithm of the collider count.</summary>
internal sealed class AabbTree
{
    private const float Margin = 0.1f;
    // Depth-first search keeps at most one pending sibling per level; a balanced tree of a million leaves is under 30 deep.
    // The search stacks are shared: no visitor starts another search.
    private const int StackSize = 64;
    private readonly int[] stack = new int[StackSize];
    private readonly float[] entries = new float[StackSize];
    private Node[] nodes = new Node[64];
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
        nodes[leaf].Box = box.Expanded(Margin);
        nodes[leaf].Item = item;
        nodes[leaf].Height = 0;
        InsertLeaf(leaf);
        return leaf;
    }

    public void Remove(int leaf)
    {
        leafCount--;
        RemoveLeaf(leaf);
        Free(leaf);
    }

    /// <summary>Rebuilds the tree top-down when a quarter of its leaves arrived since the last build: a level built
    /// one collider at a time gets a tree as good as one built in one go, and steady play never pays for it.</summary>
    public void RebuildIfGrown()
    {
        if (freshLeaves < 32 || freshLeaves * 4 < leafCount)
        {
            return;
        }
        freshLeaves = 0;
        if (leafScratch.Length < leafCount)
        {
            leafScratch = new int[Math.Max(leafCount, leafScratch.Length * 2)];
        }
        var leaves = leafScratch.AsSpan(0, leafCount);
        var found = 0;
        for (var i = 0; i < nodeCount; i++)
        {
            if (nodes[i].Height < 0)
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
        root = Build(leaves, -1);
    }

    private int Build(Span<int> leaves, int parent)
    {
        if (leaves.Length == 1)
        {
            nodes[leaves[0]].Parent = parent;
            return leaves[0];
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var all = nodes[leaves[0]].Box;
        var largest = 0;
        for (var i = 0; i < leaves.Length; i++)
        {
            ref var box = ref nodes[leaves[i]].Box;
            var c = box.Center;
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
            all = Aabb.Union(all, box);
            if (box.Area > nodes[leaves[largest]].Box.Area)
            {
                largest = i;
            }
        }
        var half = leaves.Length / 2;
        if (nodes[leaves[largest]].Box.Area >= 0.25f * all.Area)
        {
            // A leaf spanning most of the set (a floor, a terrain box) goes beside the rest, so it does not widen every node on its way down.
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
        var left = Build(leaves[..half], index);
        var right = Build(leaves[half..], index);
        ref var node = ref nodes[index];
        node.Parent = parent;
        node.Left = left;
        node.Right = right;
        node.Box = Aabb.Union(nodes[left].Box, nodes[right].Box);
        node.Height = 1 + Math.Max(nodes[left].Height, nodes[right].Height);
        return index;
    }

    /// <summary>Moves a leaf when its box left the grown box it was filed under.</summary>
    public void Update(int leaf, in Aabb box)
    {
        if (nodes[leaf].Box.Contains(box))
        {
            return;
        }
        RemoveLeaf(leaf);
        nodes[leaf].Box = box.Expanded(Margin);
        InsertLeaf(leaf);
    }

    public void Query<T>(in Aabb box, ref T visitor)
        where T : struct, IBoxVisitor
    {
        if (root < 0)
        {
            return;
        }
        var count = 0;
        stack[count++] = root;
        while (count > 0)
        {
            var index = stack[--count];
            ref var node = ref nodes[index];
            if (!node.Box.Intersects(box))
            {
                continue;
            }
            if (node.IsLeaf)
            {
                if (!visitor.Visit(node.Item!))
                {
                    return;
                }
                continue;
            }
            stack[count++] = node.Left;
            stack[count++] = node.Right;
        }
    }

    /// <summary>Visits leaves whose boxes, grown by <paramref name="inflate"/>, the ray enters within the current distance,
    /// nearer subtrees first so that a first-hit query can stop early.</summary>
    public void Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, Vector3 inflate, ref T visitor)
        where T : struct, IRayVisitor
    {
        if (root < 0)
        {
            return;
        }
        var inverse = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        var rootEntry = nodes[root].Box.Expanded(inflate).RayEntry(origin, inverse, maxDistance);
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
            ref var node = ref nodes[stack[count]];
            if (node.IsLeaf)
            {
                maxDistance = visitor.Visit(node.Item!, maxDistance);
                continue;
            }
            var left = nodes[node.Left].Box.Expanded(inflate).RayEntry(origin, inverse, maxDistance);
            var right = nodes[node.Right].Box.Expanded(inflate).RayEntry(origin, inverse, maxDistance);
            var nearFirst = left >= 0f && (right < 0f || left <= right);
            var (near, nearEntry, far, farEntry) = nearFirst ? (node.Left, left, node.Right, right) : (node.Right, right, node.Left, left);
            if (farEntry >= 0f)
            {
                stack[count] = far;
                entries[count++] = farEntry;
            }
            if (nearEntry >= 0f)
            {
                stack[count] = near;
                entries[count++] = nearEntry;
            }
        }
    }

    private static float Inverse(float d) => 1f / (MathF.Abs(d) < 1e-20f ? (d < 0f ? -1e-20f : 1e-20f) : d);

    private int Allocate()
    {
        if (freeList < 0)
        {
            if (nodeCount == nodes.Length)
            {
                Array.Resize(ref nodes, nodes.Length * 2);
            }
            nodes[nodeCount] = new Node { Parent = -1, Left = -1, Right = -1 };
            return nodeCount++;
        }
        var index = freeList;
        freeList = nodes[index].Parent;
        nodes[index] = new Node { Parent = -1, Left = -1, Right = -1 };
        return index;
    }

    private void Free(int index)
    {
        nodes[index] = new Node { Parent = freeList, Left = -1, Right = -1, Height = -1 };
        freeList = index;
    }

    private void InsertLeaf(int leaf)
    {
        if (root < 0)
        {
            root = leaf;
            nodes[leaf].Parent = -1;
            return;
        }
        var sibling = FindSibling(nodes[leaf].Box);
        var oldParent = nodes[sibling].Parent;
        var newParent = Allocate();
        nodes[newParent].Parent = oldParent;
        nodes[newParent].Box = Aabb.Union(nodes[leaf].Box, nodes[sibling].Box);
        nodes[newParent].Height = nodes[sibling].Height + 1;
        nodes[newParent].Left = sibling;
        nodes[newParent].Right = leaf;
        nodes[sibling].Parent = newParent;
        nodes[leaf].Parent = newParent;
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
            ref var node = ref nodes[index];
            var area = node.Box.Area;
            var combined = Aabb.Union(node.Box, box).Area;
            var cost = 2f * combined;
            var inherited = 2f * (combined - area);
            var costLeft = ChildCost(node.Left, box, inherited);
            var costRight = ChildCost(node.Right, box, inherited);
            if (cost < costLeft && cost < costRight)
            {
                break;
            }
            index = costLeft < costRight ? node.Left : node.Right;
        }
        return index;
    }

    private float ChildCost(int child, in Aabb box, float inherited)
    {
        ref var node = ref nodes[child];
        var union = Aabb.Union(box, node.Box).Area;
        return node.IsLeaf ? union + inherited : union - node.Box.Area + inherited;
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = -1;
            return;
        }
        var parent = nodes[leaf].Parent;
        var grandParent = nodes[parent].Parent;
        var sibling = nodes[parent].Left == leaf ? nodes[parent].Right : nodes[parent].Left;
        if (grandParent < 0)
        {
            root = sibling;
            nodes[sibling].Parent = -1;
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
            nodes[sibling].Parent = grandParent;
            Refit(grandParent);
        }
        Free(parent);
        nodes[leaf].Parent = -1;
    }

    private void Refit(int index)
    {
        while (index >= 0)
        {
            index = Balance(index);
            ref var node = ref nodes[index];
            node.Height = 1 + Math.Max(nodes[node.Left].Height, nodes[node.Right].Height);
            node.Box = Aabb.Union(nodes[node.Left].Box, nodes[node.Right].Box);
            index = node.Parent;
        }
    }

    /// <summary>Rotates a grandchild up when one side of <paramref name="a"/> is more than one level taller; returns the node now in a's place.</summary>
    private int Balance(int a)
    {
        ref var nodeA = ref nodes[a];
        if (nodeA.IsLeaf || nodeA.Height < 2)
        {
            return a;
        }
        var b = nodeA.Left;
        var c = nodeA.Right;
        var difference = nodes[c].Height - nodes[b].Height;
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
        var parent = nodes[a].Parent;
        nodes[tall].Left = a;
        nodes[tall].Parent = parent;
        nodes[a].Parent = tall;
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
        var keepUp = nodes[f].Height > nodes[g].Height ? f : g;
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
        nodes[moveDown].Parent = a;
        nodes[a].Box = Aabb.Union(nodes[shortChild].Box, nodes[moveDown].Box);
        nodes[a].Height = 1 + Math.Max(nodes[shortChild].Height, nodes[moveDown].Height);
        nodes[tall].Box = Aabb.Union(nodes[a].Box, nodes[keepUp].Box);
        nodes[tall].Height = 1 + Math.Max(nodes[a].Height, nodes[keepUp].Height);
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

        public int Compare(int x, int y) =>
            RayTests.Component(nodes[x].Box.Center, axis).CompareTo(RayTests.Component(nodes[y].Box.Center, axis));
    }

    private struct Node
    {
        public Aabb Box;
        public Collider? Item;
        public int Parent;
        public int Left;
        public int Right;
        public int Height;

        public readonly bool IsLeaf => Left < 0;
    }
}

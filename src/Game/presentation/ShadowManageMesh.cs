namespace Game.Presentation;

/// <summary>
/// One batch of blob shadows of one material: every quad registered with it becomes four vertices of one mesh in
/// world space, drawn in the layer "Shadow". A dynamic batch is rebuilt in every late step and then forgets its
/// quads, which register again each frame; a static batch keeps them and is rebuilt only when they change. Two meshes
/// take turns so that the one just built is not the one the renderer may still be drawing.
/// </summary>
public sealed class ShadowManageMesh : Component
{
    public const string MeshName = "shadow mesh";
    public const string MaterialError = "Shadow did not have the same material";
    public const int MaxVertices = 64999;

    public Material? shadowMaterial;
    public bool isStatic;
    public int numShadows;
    public readonly List<ShadowReceive> shadows = [];
    public Vector3[] _verts = [];
    public Vector2[] _uvs = [];
    public Vector3[] _norms = [];
    public Color[] _colors = [];
    public int[] _indices = [];
    public int blockGrowSize = 64;

    private Mesh? _mesh;
    private Mesh? _mesh1;
    private Mesh? _mesh2;
    private bool pingPong;
    private MeshFilter? _filter;
    private MeshRenderer? _ren;
    private bool changed;

    /// <summary>The mesh of the last build.</summary>
    public Mesh? CurrentMesh => _mesh;

    public void registerGeometry(ShadowReceive s)
    {
        if (s.shadowMaterial != shadowMaterial)
        {
            World.Log.Error(MaterialError);
        }
        shadows.Add(s);
        changed = true;
    }

    public void removeShadow(ShadowReceive s)
    {
        shadows.Remove(s);
        changed = true;
    }

    public void recreateStaticGeometry() => _CreateGeometry();

    public int getNumShadows() => numShadows;

    /// <summary>The next of the two meshes, made on first use and emptied otherwise.</summary>
    public Mesh _GetMesh()
    {
        pingPong = !pingPong;
        ref var mesh = ref pingPong ? ref _mesh2 : ref _mesh1;
        if (mesh is null)
        {
            mesh = new Mesh(MeshName) { IsTransient = true };
            mesh.MarkDynamic();
        }
        else
        {
            mesh.Clear();
        }
        return mesh;
    }

    public void _CreateGeometry()
    {
        changed = false;
        _removeDestroyedShadows();
        var count = shadows.Count;
        numShadows = count;
        if (count > 0)
        {
            SceneObject.Layer = Layers.Shadow;
        }
        var mesh = _GetMesh();
        var filter = Filter();
        var n = 4 * count;
        if (n > MaxVertices)
        {
            filter.Mesh?.Clear();
            Forget();
            return;
        }
        Reserve(count, n);
        Fill(count);
        mesh.Clear();
        mesh.Name = MeshName;
        mesh.SetVertices(_verts.AsSpan(0, n));
        mesh.SetUv(_uvs.AsSpan(0, n));
        mesh.SetNormals(_norms.AsSpan(0, n));
        mesh.SetColors(_colors.AsSpan(0, n));
        mesh.SetTriangles(_indices);
        _mesh = mesh;
        filter.Mesh = mesh;
        Forget();
    }

    public void _removeDestroyedShadows()
    {
        for (var i = 0; i < shadows.Count; i++)
        {
            if (!shadows[i].IsAlive)
            {
                shadows.RemoveAll(static s => !s.IsAlive);
                return;
            }
        }
    }

    internal void MarkChanged() => changed = true;

    // A dynamic batch builds here too, so that quads registered before it started are not drawn twice.
    protected override void OnStarted() => _CreateGeometry();

    protected override void OnLateFrame()
    {
        if (!isStatic || changed)
        {
            _CreateGeometry();
        }
    }

    private MeshFilter Filter()
    {
        if (!_filter.Alive())
        {
            _filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        }
        if (!_ren.Alive())
        {
            _ren = GetComponent<MeshRenderer>();
            if (_ren is null)
            {
                _ren = AddComponent<MeshRenderer>();
                _ren.SharedMaterial = shadowMaterial;
            }
        }
        return _filter;
    }

    /// <summary>Indices fit the count exactly; vertex arrays grow and shrink in whole blocks so that a count that
    /// wavers a little reuses them.</summary>
    private void Reserve(int count, int n)
    {
        if (_indices.Length != 6 * count)
        {
            _indices = new int[6 * count];
        }
        if (_verts.Length >= n && _verts.Length <= n + blockGrowSize)
        {
            return;
        }
        var length = blockGrowSize * ((n / blockGrowSize) + 1);
        _verts = new Vector3[length];
        _uvs = new Vector2[length];
        _norms = new Vector3[length];
        _colors = new Color[length];
    }

    private void Fill(int count)
    {
        for (var k = 0; k < count; k++)
        {
            var s = shadows[k];
            var v = 4 * k;
            var corners = s.corners;
            var rect = s.uvs;
            var normal = s.normal;
            var color = s.color;
            for (var c = 0; c < 4; c++)
            {
                _verts[v + c] = corners[c];
                _norms[v + c] = normal;
                _colors[v + c] = color;
            }
            _uvs[v] = new Vector2(rect.X, rect.Y);
            _uvs[v + 1] = new Vector2(rect.X + rect.Width, rect.Y);
            _uvs[v + 2] = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
            _uvs[v + 3] = new Vector2(rect.X, rect.Y + rect.Height);
            var t = 6 * k;
            _indices[t] = v;
            _indices[t + 1] = v + 1;
            _indices[t + 2] = v + 2;
            _indices[t + 3] = v + 2;
            _indices[t + 4] = v + 3;
            _indices[t + 5] = v;
        }
    }

    // Dynamic quads register again every frame.
    private void Forget()
    {
        if (!isStatic)
        {
            shadows.Clear();
        }
    }
}

namespace Game.Presentation;

/// <summary>
/// A flat shadow quad under its caster. A ray from the caster along the light finds the ground; the quad, of side
/// 2 × <see cref="girth"/>, is laid on that surface a little above it, faded with height, and handed to the
/// <see cref="ShadowManager"/>, which batches the quads of one material. A static quad is computed once, a dynamic
/// one every frame.
/// </summary>
public sealed class ShadowReceive : Component
{
    public const string CornerFrameName = "ShadowReceive";

    // Above this |cos| between the caster's forward and the light, the forward says nothing about the quad's heading.
    private const float FollowsLightCos = 0.9f;
    private const float SameSquaredDistance = 1e-10f;
    private static readonly Vector3 StraightDown = new(0f, -1f, 0f);
    private static readonly Color Magenta = new(1f, 0f, 1f);
    private static readonly string[] CornerNames = ["c0", "c1", "c2", "c3"];

    public float maxProjectionDistance = 100f;
    public float girth = 1f;
    public float shadowHoverHeight = 0.2f;
    public int layerMask = Layers.AllMask;
    public Material? shadowMaterial;
    public bool isStatic;
    public bool useLightSource;
    public SceneObject? lightSource;
    public Vector3 lightDirection = StraightDown;
    public bool isPerspectiveProjection;
    public bool doVisibilityCulling;
    public TextureRect uvs = new(0f, 0f, 1f, 1f);
    public float _girth;
    public bool _isStatic;
    public Vector3 _lightDirection;
    public bool isGoodPlaneIntersect;
    public Color gizmoColor = Color.White;
    public SceneObject[]? cornerGOs;
    public SceneObject? shadowCaster;
    public FS_MeshKey? meshKey;

    private readonly Vector3[] _corners = new Vector3[4];
    private Color _color = new(1f, 1f, 1f, 0f);
    private Vector3 _normal;
    private Plane shadowPlane;
    private PhysicsHit rh;
    private Bounds bounds;

    /// <summary>The quad's corners in world space, as last placed.</summary>
    public ReadOnlySpan<Vector3> corners => _corners;

    /// <summary>The quad's vertex colour; its alpha is the fade with height.</summary>
    public Color color => _color;

    /// <summary>The normal of the surface the quad lies on.</summary>
    public Vector3 normal => _normal;

    public void CalculateShadowGeometry()
    {
        if (shadowMaterial is null || !TryLight(out var light))
        {
            return;
        }
        var frame = CornerFrame(light);
        if (maxProjectionDistance <= 0f
            || !World.Physics.Raycast(frame.Position, light, out rh, maxProjectionDistance, layerMask))
        {
            isGoodPlaneIntersect = false;
            gizmoColor = Color.Red;
            return;
        }
        var pointLight = useLightSource && isPerspectiveProjection;
        if (!pointLight && doVisibilityCulling && !InView(new Bounds(rh.Point, Vector3.One * (2f * girth))))
        {
            return;
        }
        Orient(frame, light);
        var fade = 1f - ((rh.Distance - shadowHoverHeight) / maxProjectionDistance);
        if (fade < 0f)
        {
            return;
        }
        _color = _color.WithAlpha(ScalarMath.Clamp01(fade));
        _normal = rh.Normal;
        shadowPlane = new Plane(_normal, -Vector3.Dot(_normal, rh.Point - (light * shadowHoverHeight)));
        isGoodPlaneIntersect = pointLight ? PlaceFromLight() : PlaceAlong(light);
        if (!isGoodPlaneIntersect)
        {
            gizmoColor = Magenta;
            return;
        }
        if (pointLight && doVisibilityCulling && !InView(CornerBox()))
        {
            return;
        }
        Register();
    }

    protected override void OnCreated()
    {
        _isStatic = isStatic;
        if (isStatic)
        {
            CalculateShadowGeometry();
        }
    }

    protected override void OnFrame()
    {
        if (isStatic != _isStatic)
        {
            SwitchBatch();
            _isStatic = isStatic;
        }
        if (!isStatic)
        {
            CalculateShadowGeometry();
        }
    }

    // A static quad drawn by a batch that outlives it must leave that batch.
    protected override void OnDestroyed()
    {
        if (meshKey is { isStatic: true } && ShadowManager.Current is { } manager)
        {
            manager.StaticCasterGone(meshKey);
        }
    }

    private void SwitchBatch()
    {
        if (shadowMaterial is null)
        {
            return;
        }
        var manager = ShadowManager.Manager();
        if (isStatic)
        {
            meshKey = new FS_MeshKey(shadowMaterial, true);
            CalculateShadowGeometry();
            manager.RecalculateStaticGeometry(null, meshKey);
            return;
        }
        var old = meshKey;
        meshKey = new FS_MeshKey(shadowMaterial, false);
        if (old is null)
        {
            manager.RecalculateStaticGeometry(this);
        }
        else
        {
            manager.RecalculateStaticGeometry(this, old);
        }
    }

    /// <summary>The unit direction of the light; false when a light object stands on the caster itself.</summary>
    private bool TryLight(out Vector3 light)
    {
        if (useLightSource && lightSource.Alive())
        {
            var along = Transform.Position - lightSource.Transform.Position;
            light = VectorMath.Normalize(along);
            return along.LengthSquared() >= SameSquaredDistance;
        }
        useLightSource = false;
        if (lightDirection != _lightDirection || lightDirection == Vector3.Zero)
        {
            lightDirection = lightDirection == Vector3.Zero ? StraightDown : VectorMath.Normalize(lightDirection);
            _lightDirection = lightDirection;
        }
        light = _lightDirection;
        return true;
    }

    /// <summary>The orienting child with its four corner markers, made on first use and spread again when the girth changes.</summary>
    private Transform CornerFrame(Vector3 light)
    {
        if (shadowCaster.Alive() && cornerGOs is { Length: 4 } && _girth == girth)
        {
            return shadowCaster.Transform;
        }
        if (!shadowCaster.Alive() || cornerGOs is not { Length: 4 })
        {
            MakeCornerFrame();
        }
        var frame = shadowCaster!.Transform;
        Orient(frame, light);
        var f = frame.Forward;
        var r = frame.Right;
        var at = frame.Position;
        cornerGOs![0].Transform.Position = at + (girth * (f - r));
        cornerGOs[1].Transform.Position = at + (girth * (f + r));
        cornerGOs[2].Transform.Position = at + (girth * (r - f));
        cornerGOs[3].Transform.Position = at + (girth * (-f - r));
        _girth = girth;
        return frame;
    }

    private void MakeCornerFrame()
    {
        shadowCaster = World.CreateObject(CornerFrameName);
        var frame = shadowCaster.Transform;
        frame.SetParent(Transform, false);
        cornerGOs = new SceneObject[4];
        for (var i = 0; i < cornerGOs.Length; i++)
        {
            cornerGOs[i] = World.CreateObject(CornerNames[i]);
            cornerGOs[i].Transform.SetParent(frame, false);
        }
    }

    /// <summary>Looks along the caster's forward (its up when the forward nearly follows the light), flattened
    /// across the light, with the frame's up against the light.</summary>
    private void Orient(Transform frame, Vector3 light)
    {
        var axis = Transform.Forward;
        if (MathF.Abs(Vector3.Dot(axis, light)) > FollowsLightCos)
        {
            axis = Transform.Up;
        }
        var across = axis - (Vector3.Dot(axis, light) * light);
        frame.Rotation = QuaternionMath.LookRotation(across, -light);
    }

    /// <summary>Parallel light: each corner marker moved along the light onto the plane, even when the plane lies
    /// behind it; false when a ray runs parallel to the plane.</summary>
    private bool PlaceAlong(Vector3 light)
    {
        for (var i = 0; i < _corners.Length; i++)
        {
            var from = cornerGOs![i].Transform.Position;
            if (!VectorMath.TryRayPlaneDistance(from, light, shadowPlane.Normal, PlanePoint(), out var distance))
            {
                return false;
            }
            _corners[i] = from + (light * distance);
        }
        return true;
    }

    /// <summary>Point light: each corner where the ray from the light through its marker meets the plane ahead;
    /// false from the first corner that misses.</summary>
    private bool PlaceFromLight()
    {
        var source = lightSource!.Transform.Position;
        for (var i = 0; i < _corners.Length; i++)
        {
            var towards = VectorMath.Normalize(cornerGOs![i].Transform.Position - source);
            if (!VectorMath.TryRayPlaneDistance(source, towards, shadowPlane.Normal, PlanePoint(), out var distance)
                || distance <= 0f)
            {
                return false;
            }
            _corners[i] = source + (towards * distance);
        }
        return true;
    }

    private Vector3 PlanePoint() => shadowPlane.Normal * -shadowPlane.D;

    private Bounds CornerBox()
    {
        bounds = new Bounds(rh.Point, Vector3.Zero);
        for (var i = 0; i < _corners.Length; i++)
        {
            bounds = bounds.Encapsulate(_corners[i]);
        }
        return bounds;
    }

    private static bool InView(Bounds box) => ViewPlanes.TestBox(ShadowManager.Manager().getCameraFustrumPlanes(), box);

    private void Register()
    {
        if (meshKey is null || meshKey.mat != shadowMaterial || meshKey.isStatic != isStatic)
        {
            meshKey = new FS_MeshKey(shadowMaterial!, isStatic);
        }
        ShadowManager.Manager().registerGeometry(this, meshKey);
        gizmoColor = Color.White;
    }
}

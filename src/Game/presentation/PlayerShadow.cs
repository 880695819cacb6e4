namespace Game.Presentation;

/// <summary>The player's projected silhouette shadow: a camera beside the projector renders the player flat into
/// <see cref="_shadowTex"/>, and the projector casts it onto the blob-shadow batches only. It keeps above the player.</summary>
public sealed class PlayerShadow : Component
{
    public Projector? _projector;
    public Camera? _lightCamera;
    public RenderTexture? _shadowTex;
    public Shader? shadowReplaceShader;
    public Vector3 posOffect = new(-0.6f, 3f, -1f);
    public int castLayer;
    public int shadowLayer;
    public Transform? thisTransform;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        _projector = GetComponent<Projector>();
        castLayer = Layers.Mask(Layers.Player);
        shadowLayer = SilhouetteCamera.AllButShadow;
        if (!_lightCamera.Alive())
        {
            _lightCamera = SilhouetteCamera.SetUp(SceneObject, _projector, castLayer, shadowLayer, _shadowTex, shadowReplaceShader);
        }
    }

    // The rotation stays as authored, looking down.
    protected override void OnLateFrame()
    {
        if (LevelManage.Instance is { } run && thisTransform is not null)
        {
            thisTransform.Position = run.playerPos + posOffect;
        }
    }
}

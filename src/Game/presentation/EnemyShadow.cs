namespace Game.Presentation;

/// <summary>The projected silhouette shadow of the enemies, the story characters and the horse: as
/// <see cref="PlayerShadow"/>, over <see cref="shadowTarget"/> when one is set, else over the main camera, with a
/// projector that covers a square of side 40 to a depth of 15.</summary>
public sealed class EnemyShadow : Component
{
    private const float ProjectorSize = 20f;
    private const float ProjectorFar = 15f;

    private static readonly InstanceSlot<EnemyShadow> instance = new();

    public Projector? _projector;
    public Camera? _lightCamera;
    public Transform? shadowTarget;
    public RenderTexture? _shadowTex;
    public Shader? shadowReplaceShader;
    public Vector3 posOffect = new(0f, 5f, 0f);
    public int castLayer;
    public int shadowLayer;
    public Transform? mainCamTrans;
    public Transform? thisTransform;

    /// <summary>The one that registered itself when created; nothing before that.</summary>
    public static EnemyShadow? Instance => instance.Registered;

    protected override void OnCreated() => instance.Register(this);

    protected override void OnStarted()
    {
        thisTransform = Transform;
        _projector = GetComponent<Projector>();
        castLayer = Layers.Mask(Layers.Enemy) | Layers.Mask(Layers.Npc) | Layers.Mask(Layers.Horse);
        shadowLayer = SilhouetteCamera.AllButShadow;
        mainCamTrans = World.FindWithTag(Camera.MainCameraTag)?.Transform;
        if (_projector is not null)
        {
            _projector.AspectRatio = 1f;
            _projector.OrthographicSize = ProjectorSize;
            _projector.NearClipPlane = 0f;
            _projector.FarClipPlane = ProjectorFar;
        }
        if (!_lightCamera.Alive())
        {
            _lightCamera = SilhouetteCamera.SetUp(SceneObject, _projector, castLayer, shadowLayer, _shadowTex, shadowReplaceShader);
        }
    }

    protected override void OnLateFrame()
    {
        var over = shadowTarget.Alive() ? shadowTarget : mainCamTrans;
        if (over.Alive() && thisTransform is not null)
        {
            thisTransform.Position = over.Position + posOffect;
        }
    }
}

namespace Game.Presentation;

/// <summary>A rain renderer that follows the main camera. It shows only on rainy ground and above water, and plays the
/// ambience at full volume in the rain and at 30 % elsewhere. Its close string hides it for good; the ambience volume
/// then stays as it was.</summary>
public sealed class Rain : Component
{
    private const float DryVolume = 0.3f;

    public string closeString = string.Empty;
    public Renderer? mRender;
    public Transform? camTransform;
    public Transform? thisTransform;
    public float rainVolume = 1f;

    private readonly ActiveTrapListener closing;

    public Rain() => closing = new(() => closeString, IsActiveTrap);

    protected override void OnStarted()
    {
        thisTransform = Transform;
        mRender = GetComponent<Renderer>();
        Show(false);
        camTransform = World.Rendering.MainCamera?.Transform;
        rainVolume = AMBManage.Instance.curVolume;
        NotifyCenter.IsDustEffect += IsDustEffect;
        NotifyCenter.IsUnderWater += IsUnderWater;
        if (!string.IsNullOrEmpty(closeString))
        {
            closing.Listen();
        }
        if (LevelManage.Instance is { } run)
        {
            IsDustEffect(run.currentDust);
        }
    }

    private void IsDustEffect(CurrentDust d)
    {
        var raining = d == CurrentDust.Rain;
        Show(raining);
        AMBManage.Instance.SetVolume(raining ? rainVolume : rainVolume * DryVolume);
    }

    private void IsUnderWater(bool b) => Show(!b);

    private void IsActiveTrap(bool b)
    {
        Show(false);
        SceneObject.SetActive(false);
        Enabled = false;
        closing.Stop();
    }

    protected override void OnFrame()
    {
        if (camTransform.Alive() && thisTransform is not null)
        {
            thisTransform.Position = camTransform.Position;
        }
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.IsDustEffect -= IsDustEffect;
        NotifyCenter.IsUnderWater -= IsUnderWater;
        closing.Stop();
    }

    private void Show(bool on)
    {
        if (mRender.Alive())
        {
            mRender.Enabled = on;
        }
    }
}

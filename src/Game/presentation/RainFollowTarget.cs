namespace Game.Presentation;

/// <summary>A rain renderer that follows a target and shows or hides on its render string; its close string, or a
/// missing string, switches it off for good.</summary>
public sealed class RainFollowTarget : Component
{
    public Transform? camTarget;
    public string renderString = "Rain";
    public string closeString = "CloseRain";
    public Renderer? mRender;
    public Transform? thisTransform;

    private bool listening;

    protected override void OnStarted()
    {
        if (string.IsNullOrEmpty(renderString) || string.IsNullOrEmpty(closeString))
        {
            Close();
            return;
        }
        NotifyCenter.IsActiveTrap += IsActiveTrap;
        listening = true;
        thisTransform = Transform;
        mRender = GetComponent<Renderer>();
        Show(false);
    }

    private void IsActiveTrap(bool b, string s)
    {
        if (s == renderString)
        {
            Show(b);
        }
        else if (s == closeString)
        {
            Show(false);
            Close();
        }
    }

    protected override void OnFrame()
    {
        if (camTarget.Alive() && thisTransform is not null)
        {
            thisTransform.Position = camTarget.Position;
        }
    }

    protected override void OnDestroyed()
    {
        if (listening)
        {
            NotifyCenter.IsActiveTrap -= IsActiveTrap;
            listening = false;
        }
    }

    private void Close()
    {
        camTarget = null;
        Enabled = false;
        SceneObject.SetActive(false);
    }

    private void Show(bool on)
    {
        if (mRender.Alive())
        {
            mRender.Enabled = on;
        }
    }
}

/*
 * Two listeners drive the renderer: one passes its flag straight to Show, the other ends the
 * component through IsClosed and Close. Each frame the object copies the target's position. Close
 * and OnDestroyed both stop the listeners.
 */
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

    private readonly ActiveTrapListener rendering;
    private readonly ActiveTrapListener closing;

    public RainFollowTarget()
    {
        // The string is passed as a function, so it is read when the listener asks and not at
        // construction.
        rendering = new(() => renderString, Show);
        closing = new(() => closeString, IsClosed);
    }

    protected override void OnStarted()
    {
        // On this path mRender has not been looked up, so deactivating the object is what hides
        // the rain.
        if (string.IsNullOrEmpty(renderString) || string.IsNullOrEmpty(closeString))
        {
            Close();
            return;
        }
        rendering.Listen();
        closing.Listen();
        thisTransform = Transform;
        mRender = GetComponent<Renderer>();
        // Must follow the renderer lookup, because Show does nothing without one.
        Show(false);
    }

    /// <summary>
    /// The flag is ignored: either value closes the rain.
    /// </summary>
    private void IsClosed(bool b)
    {
        Show(false);
        Close();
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
        rendering.Stop();
        closing.Stop();
    }

    private void Close()
    {
        rendering.Stop();
        closing.Stop();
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

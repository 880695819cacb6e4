namespace Game.Level;

/// <summary>
/// A tree or tower that topples when its string comes with true: its clip with dust and an optional camera shot,
/// one activation entry posted when it has fallen, and without a shot optionally gone. A false takes it away at once.
/// </summary>
public sealed class ToppleDown : Component
{
    private static readonly WaitSeconds OneSecond = new(1f);

    public string activeString = string.Empty;
    public bool isStartHide;
    public bool isEndHide;
    public float animSpeed = 1f;
    public SceneObject? dustEffect;
    public CamAnimStruct camAnim;
    public SendNotifyStruct endNotify;
    public ClipPlayer? anim;

    private readonly ActiveTrapListener listener;

    public ToppleDown() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        anim = GetComponent<ClipPlayer>();
        LevelObjects.StopClips(anim);
        dustEffect?.SetActive(false);
        if (isStartHide)
        {
            LevelObjects.SetChildren(this, false);
        }
        listener.Listen();
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (b)
        {
            if (isStartHide)
            {
                LevelObjects.SetChildren(this, true);
            }
            StartRoutine(ToppleDownAnim());
            return;
        }
        SceneObject.SetActive(false);
        Enabled = false;
    }

    private IEnumerator ToppleDownAnim()
    {
        var fallTime = LevelObjects.PlayDefault(anim, animSpeed);
        dustEffect?.SetActive(true);
        if (camAnim.isCamAnim)
        {
            StartRoutine(IsCamAnim());
            yield break;
        }
        yield return new WaitSeconds(fallTime);
        LevelObjects.StopClips(anim);
        NotifyList.Post(endNotify);
        yield return OneSecond;
        if (dustEffect is not null)
        {
            dustEffect.SetActive(false);
            yield return OneSecond;
        }
        if (isEndHide)
        {
            SceneObject.SetActive(false);
        }
        Enabled = false;
    }

    /// <summary>The shot takes over from the fall; the fallen object stays.</summary>
    private IEnumerator IsCamAnim()
    {
        var shot = CameraAnim.PlayCamAnim(Transform, camAnim);
        while (shot.MoveNext())
        {
            yield return shot.Current;
        }
        LevelObjects.StopClips(anim);
        NotifyList.Post(endNotify);
        if (dustEffect is not null)
        {
            yield return OneSecond;
            dustEffect.SetActive(false);
        }
        Enabled = false;
    }
}

namespace Game.Level;

/// <summary>
/// A wall, pillar or gate that falls when its string comes with true: its clip with dust, a sound and a shake, then
/// a timeline list, and then it is gone. A false takes it away at once.
/// </summary>
public sealed class PushDown : Component
{
    private static readonly WaitSeconds ShakeDelay = new(1.5f);
    private static readonly WaitSeconds DustLinger = new(2f);

    public string activeString = string.Empty;
    public float animSpeed = 1f;
    public string downSound = string.Empty;
    public SceneObject? dustEffect;
    public SceneObject? trigger;
    public CamShakeStruct camShake;
    public List<SendNotifyStruct> sendNotify = [];
    public ClipPlayer? anim;

    private readonly ActiveTrapListener listener;

    public PushDown() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        anim = GetComponent<ClipPlayer>();
        LevelObjects.StopClips(anim);
        dustEffect?.SetActive(false);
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
            StartRoutine(DownAnim());
            return;
        }
        SceneObject.SetActive(false);
        Enabled = false;
    }

    private IEnumerator DownAnim()
    {
        trigger?.SetActive(false);
        var fallTime = LevelObjects.PlayDefault(anim, animSpeed);
        dustEffect?.SetActive(true);
        if (!string.IsNullOrEmpty(downSound))
        {
            EffectSoundManage.Instance.PlayOnce(downSound, Transform.Position);
        }
        yield return ShakeDelay;
        camShake.Raise();
        yield return new WaitSeconds(fallTime);
        LevelObjects.StopClips(anim);
        if (dustEffect is not null)
        {
            yield return DustLinger;
            dustEffect.SetActive(false);
        }
        var list = NotifyList.Timeline(sendNotify);
        while (list.MoveNext())
        {
            yield return list.Current;
        }
        SceneObject.SetActive(false);
        Enabled = false;
    }
}

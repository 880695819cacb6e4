namespace Game.Bosses;

/// <summary>
/// The skull gate: each "Call" counts on to the next wave and, while there is one, plays its camera shot, opens and
/// releases the wave's enemies; its own string opens the gate for good. The flag of a raise is not looked at. A
/// running wave reads <see cref="count"/> at every step, so a second call moves the first routine on to its wave.
/// </summary>
public sealed class SkullDoor : Component
{
    public const string OpenEnemyClip = "OpenEnemy";
    public const string OpenDoorClip = "OpenDoor";
    private const float ClipSpeed = 0.3f;
    private static readonly WaitSeconds Opening = new(1f);
    private static readonly WaitSeconds Releasing = new(2f);
    private static readonly WaitSeconds Opened = new(10f);

    public string openEnemyActive = "Call";
    public string openDoorActive = "SkullDoor";
    public CamAnimStruct camAnim;
    public List<string> activeString = [];
    public List<string> activeEnemy = [];
    public int count = -1;
    public ClipPlayer? anim;
    public AudioSource? mAudio;

    private readonly ActiveTrapListener waves;
    private readonly ActiveTrapListener door;
    private WaitSeconds? shotWait;
    private WaitSeconds? lookWait;

    public SkullDoor()
    {
        waves = new ActiveTrapListener(() => openEnemyActive, _ => NextWave());
        door = new ActiveTrapListener(() => openDoorActive, _ => OpenDoor());
    }

    protected override void OnStarted()
    {
        count = -1;
        anim = GetComponent<ClipPlayer>();
        Slow(OpenEnemyClip);
        Slow(OpenDoorClip);
        mAudio = GetComponent<AudioSource>();
        if (mAudio is not null)
        {
            mAudio.Stop();
            mAudio.Loop = false;
            mAudio.PlayOnCreate = false;
        }
        shotWait = new WaitSeconds(camAnim.waitTime);
        lookWait = new WaitSeconds(camAnim.lookTime);
        waves.Listen();
        door.Listen();
    }

    protected override void OnDestroyed() => StopListening();

    /// <summary>Timed routine: the wave's shot, the gate opening, its enemies released, then cut-scene mode ends and
    /// the camera returns to the player with it.</summary>
    public IEnumerator CallEnemy()
    {
        mAudio?.Play();
        yield return shotWait;
        NotifyCenter.OnAnim(true);
        Raise(activeString);
        CameraAnim.Instance?.FollowTarget(Transform, camAnim.cameraView, camAnim.cameraPos, camAnim.cameraRot,
            camAnim.lookSpeed, camAnim.isLockRot);
        yield return Opening;
        anim?.Play(OpenEnemyClip);
        yield return Releasing;
        Raise(activeEnemy);
        yield return lookWait;
        NotifyCenter.OnAnim(false);
    }

    /// <summary>Timed routine: the gate's shot, the gate opening for good, the way back, and the gate is done.</summary>
    public IEnumerator CallDoor()
    {
        mAudio?.Play();
        yield return shotWait;
        CameraAnim.StartCamAnim(Transform, camAnim);
        yield return Opening;
        anim?.Play(OpenDoorClip);
        yield return Opened;
        var back = CameraAnim.ReturnCamAnim(camAnim);
        while (back.MoveNext())
        {
            yield return back.Current;
        }
        NotifyCenter.OnAnim(false);
        Enabled = false;
    }

    /// <summary>Every call is counted; only a wave with both its strings is released.</summary>
    private void NextWave()
    {
        count++;
        if (count < activeString.Count && count < activeEnemy.Count)
        {
            StartRoutine(CallEnemy());
        }
    }

    private void OpenDoor()
    {
        StartRoutine(CallDoor());
        StopListening();
    }

    private void Raise(List<string> strings)
    {
        if (count >= 0 && count < strings.Count)
        {
            NotifyCenter.OnActiveTrap(true, strings[count]);
        }
    }

    private void Slow(string clip)
    {
        if (anim?[clip] is { } state)
        {
            state.Speed = ClipSpeed;
        }
    }

    private void StopListening()
    {
        waves.Stop();
        door.Stop();
    }
}

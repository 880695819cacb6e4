namespace Game.Level;

/// <summary>
/// A turntable that turns about the world up axis while the level script wants it, carrying the player about its
/// centre. Every true of its string adds a turn beside those running; false stops it for good, and the player's
/// death stops it until the next true.
/// </summary>
public sealed class LiftRotate : Component
{
    private const float Endless = 1000f;

    public string activeString = string.Empty;
    public float rotSpeed = 20f;
    public float rotTime;
    public bool isPlayer;
    public AudioSource? mAudio;
    public Transform? player;
    public Transform? thisTransform;

    private readonly ActiveTrapListener listener;
    private readonly NotifyListener<NotifyCenter.EventHandler> deaths;

    public LiftRotate()
    {
        listener = new(() => activeString, IsActiveTrap);
        deaths = NotifyListener.PlayDied(PlayDied);
    }

    public void IsPlayer(bool b) => isPlayer = b;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        player = LevelManage.Instance?.player;
        mAudio = GetComponent<AudioSource>();
        if (mAudio is not null)
        {
            mAudio.Stop();
            mAudio.PlayOnCreate = false;
            mAudio.Loop = true;
        }
        listener.Listen();
        deaths.Listen();
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        mAudio?.Stop();
        listener.Stop();
        deaths.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            mAudio?.Play();
            StartRoutine(MoveRot());
            return;
        }
        Halt();
        listener.Stop();
    }

    private void PlayDied()
    {
        Halt();
        deaths.Stop();
    }

    private void Halt()
    {
        rotTime = 0f;
        StopAllRoutines();
        mAudio?.Stop();
    }

    private IEnumerator MoveRot()
    {
        var clock = World.Clock;
        rotTime = clock.Time + Endless;
        var table = Transform;
        while (clock.Time < rotTime)
        {
            var angle = rotSpeed * clock.DeltaTime;
            table.Rotate(Vector3.UnitY, angle, Space.World);
            if (isPlayer)
            {
                player?.RotateAround(table.Position, Vector3.UnitY, angle);
            }
            yield return null;
        }
        StartRoutine(MoveRot());
    }
}

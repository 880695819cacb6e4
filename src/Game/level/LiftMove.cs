/*
 * Subscribes to its activation string at start, acts on the first raise that reaches it and then
 * stops listening. A true picks the trip by moveType: PingPong runs an endless tween, while Once
 * plays the start list and tweens along the axis of moveDir. One-way tweens finish in MoveEnd,
 * which deals with shake, end sound, cut-scene mode and end list; a short vertical trip jumps and
 * bypasses it. Play puts its clips on the one source in mAudio, so each replaces the last.
 */
namespace Game.Level;

/// <summary>
/// A platform that a tween moves along one world axis when its activation string arrives: once to its end position,
/// carrying the player up or down, or back and forth for ever. A one-way trip can play stepped lists at its start
/// and end, hold the camera on the player and switch cut-scene mode at its end.
/// </summary>
public sealed class LiftMove : Component
{
    public const string PingPongSound = "LiftSound/Lift_PingPong";
    public const string PingPongEndSound = "LiftSound/Lift_PingPongEnd";
    public const string StartSound = "LiftSound/Lift_Start";
    public const string LoopSound = "LiftSound/Lift_Loop";

    /// <summary>
    /// Seconds below which a vertical trip jumps instead of tweening: the default moveTime of 1
    /// jumps, exactly 2 tweens.
    /// </summary>
    private const float SmoothTrip = 2f;
    private const float PlayerLift = 0.2f;
    private const float ShotView = 60f;
    private const float ShotLookSpeed = 3f;
    private const float ShakeTime = 0.5f;
    private static readonly Vector3 ShakePower = new(0f, 0.2f, 0f);

    public string activeString = string.Empty;
    public MoveType moveType = MoveType.Once;
    public MoveDir moveDir = MoveDir.Y;
    public float moveTime = 1f;
    /// <summary>
    /// A one-way tween reads only the component that moveDir names; the ping-pong and the vertical
    /// jump use all three.
    /// </summary>
    public Vector3 endPos;
    public bool isCamShake = true;
    public Vector3 cameraPos = new(-1f, 2.5f, 0f);
    public Vector3 cameraRot = new(60f, 90f, 0f);
    public bool isAnimStatus;
    public IsAnimStatus endAnimStatus = IsAnimStatus.close;
    public List<SendNotifyStruct> _startNotify = [];
    public List<SendNotifyStruct> _endNotify = [];
    public Transform? player;
    public Transform? thisTransform;
    public AudioSource? mAudio;

    private readonly ActiveTrapListener listener;
    private AudioClip? knock;

    public LiftMove() => listener = new(() => activeString, IsActiveTrap);

    public enum MoveType
    {
        Once = 0,
        PingPong = 1,
    }

    public enum MoveDir
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    protected override void OnStarted()
    {
        thisTransform = Transform;
        player = LevelManage.Instance?.player;
        mAudio = LevelObjects.SoundSource(this);
        listener.Listen();
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        World.Tweens.KillAllOf(Transform);
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        // Stopping before the branch makes the first raise the only one handled, so a second true
        // cannot start another trip.
        listener.Stop();
        if (!b)
        {
            StopAllRoutines();
            World.Tweens.KillAllOf(Transform);
        }
        else if (moveType == MoveType.PingPong)
        {
            PingPong();
        }
        else
        {
            Once();
        }
    }

    private void PingPong()
    {
        knock = World.Audio.LoadClip(PingPongEndSound);
        // A loop count of -1 repeats without end, so this trip has no completion and never reaches
        // MoveEnd or the end list.
        Transform.MoveTo(endPos, moveTime)
            .UsingClock(TweenClock.Scaled)
            .WithLoops(-1, LevelObjects.PositionLoop)
            .WhenLoopComplete(PingPongEnd);
        Play(PingPongSound, loop: true);
    }

    private void PingPongEnd() => mAudio?.PlayOneShot(knock);

    private void Once()
    {
        if (isAnimStatus)
        {
            NotifyCenter.OnAnim(true);
            StartRoutine(IsCameraFollow());
        }
        StartRoutine(StartSendNotify());
        var t = Transform;
        switch (moveDir)
        {
            case MoveDir.X:
                t.MoveXTo(endPos.X, moveTime).UsingClock(TweenClock.Scaled).WhenComplete(MoveEnd);
                break;
            case MoveDir.Z:
                t.MoveZTo(endPos.Z, moveTime).UsingClock(TweenClock.Scaled).WhenComplete(MoveEnd);
                break;
            default:
                Vertical(t);
                break;
        }
    }

    private void Vertical(Transform t)
    {
        if (moveTime < SmoothTrip)
        {
            t.Position = endPos;
            // Once has just started the start list, whose first entry waits at least until the
            // next frame, so this drops the whole list before anything is posted.
            StopAllRoutines();
            Enabled = false;
            // A jump that opened cut-scene mode still ends it as the trip would have.
            if (isAnimStatus)
            {
                NotifyList.Apply(endAnimStatus);
            }
            return;
        }
        StartRoutine(MoveSound());
        t.MoveYTo(endPos.Y, moveTime).UsingClock(TweenClock.Scaled).WhenComplete(MoveEnd);
        // Same time and clock as the platform, so both arrive together: with endPos.Y at 5 the
        // player is brought to 5.2.
        player?.MoveYTo(endPos.Y + PlayerLift, moveTime).UsingClock(TweenClock.Scaled);
    }

    private void MoveEnd()
    {
        if (isCamShake)
        {
            NotifyCenter.OnCameraShake(ShakePower, ShakeTime);
        }
        Play(LevelObjects.LiftEndSound, loop: false);
        NotifyList.Apply(endAnimStatus);
        LevelObjects.EndAfter(this, _endNotify);
    }

    /// <summary>
    /// Each wait counts from the post before it in scaled time: waits of 1 and 2 seconds post at
    /// about 1 and 3 seconds.
    /// </summary>
    private IEnumerator StartSendNotify() => NotifyList.Stepped(_startNotify);

    private IEnumerator IsCameraFollow()
    {
        CameraAnim.Instance?.FollowTarget(player, ShotView, cameraPos, cameraRot, ShotLookSpeed, false);
        yield return new WaitSeconds(moveTime);
    }

    /// <summary>The start sound once, then the loop until the end sound replaces it; real time, so it goes on while
    /// the game stands still.</summary>
    private IEnumerator MoveSound()
    {
        var start = Play(StartSound, loop: false);
        if (start is not null)
        {
            yield return new WaitRealSeconds(start.Length);
        }
        Play(LoopSound, loop: true);
    }

    /// <summary>
    /// Returns the loaded clip even when there is no source to play it, so MoveSound still waits
    /// out its length; null means that the load gave none.
    /// </summary>
    private AudioClip? Play(string path, bool loop)
    {
        var clip = World.Audio.LoadClip(path);
        if (mAudio is null || clip is null)
        {
            return clip;
        }
        mAudio.Clip = clip;
        mAudio.Loop = loop;
        mAudio.Play();
        return clip;
    }
}

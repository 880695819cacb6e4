namespace Game.Level;

/// <summary>A trap that moves once to <see cref="endPos"/> when its string is raised true, sounding its source's
/// clip; a false stops it where it is. It answers its string once.</summary>
public sealed class TrapMoveOnce : Component
{
    public string activeString = string.Empty;
    public Vector3 endPos;
    public float moveTime = 1f;
    public Transform? thisTransform;
    public AudioSource? mAudio;

    private readonly ActiveTrapListener listener;

    public TrapMoveOnce() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        thisTransform = Transform;
        mAudio = LevelObjects.SoundSource(this);
        listener.Listen();
    }

    protected override void OnDestroyed()
    {
        World.Tweens.KillAllOf(Transform);
        listener.Stop();
    }

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (!b)
        {
            World.Tweens.KillAllOf(Transform);
            return;
        }
        Transform.MoveTo(endPos, moveTime).UsingClock(TweenClock.Scaled);
        if (mAudio?.Clip is not null)
        {
            mAudio.Play();
        }
    }
}

namespace Game.Level;

/// <summary>
/// A boat or raft that travels along the world z axis to its end as a small cut-scene when its string comes with
/// true, then plays a stepped list; a false puts it at its end at once. Carrying the player is the level's set-up.
/// </summary>
public sealed class BoatMove : Component
{
    private const float ShakeTime = 0.5f;
    private static readonly Vector3 ShakePower = new(0f, 0.3f, 0f);

    public string activeString = "Boat";
    public float moveTime = 1f;
    public Vector3 endPos;
    public IsAnimStatus endAnimStatus = IsAnimStatus.close;
    public List<SendNotifyStruct> _endNotify = [];
    public Transform? thisTransform;

    private readonly ActiveTrapListener listener;

    public BoatMove() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        thisTransform = Transform;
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
        if (b)
        {
            MoveOnce();
        }
        else
        {
            DirectlyEnd();
        }
        listener.Stop();
    }

    private void MoveOnce()
    {
        NotifyCenter.OnAnim(true);
        Transform.MoveZTo(endPos.Z, moveTime).UsingClock(TweenClock.Scaled).WhenComplete(MoveEnd);
    }

    private void MoveEnd()
    {
        NotifyCenter.OnCameraShake(ShakePower, ShakeTime);
        World.Audio.PlayClipAtPoint(World.Audio.LoadClip(LevelObjects.LiftEndSound), Transform.Position);
        NotifyList.Apply(endAnimStatus);
        LevelObjects.EndAfter(this, _endNotify);
    }

    private void DirectlyEnd()
    {
        Transform.Position = endPos;
        StopAllRoutines();
        Enabled = false;
    }
}

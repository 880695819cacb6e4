namespace Game.Enemies;

/// <summary>
/// Keeps a thrust trail on its attach point for a moment: the owner starts it with the trail it just spawned and steps
/// it from its frame with the trail it holds then, so a newer trail is the one moved and a strike allocates nothing.
/// </summary>
public struct TrailFollower
{
    private float until;
    private Transform? point;
    private Transform? turn;
    private Vector3 offset;

    /// <summary>Moves the trail to <paramref name="at"/> (raised by the world-space <paramref name="above"/>) at once
    /// and for <paramref name="seconds"/> of game time; with <paramref name="turnedAs"/> it also takes that
    /// transform's rotation.</summary>
    public void Start(Transform? trail, Transform at, Transform? turnedAs, float seconds, Vector3 above = default)
    {
        until = CurrentWorld.Get().Clock.Time + seconds;
        point = at;
        turn = turnedAs;
        offset = above;
        Move(trail);
    }

    /// <summary>One frame of the follow; an empty or returned trail is skipped.</summary>
    public void Step(Transform? trail)
    {
        if (point is null)
        {
            return;
        }
        if (CurrentWorld.Get().Clock.Time >= until)
        {
            Stop();
            return;
        }
        Move(trail);
    }

    public void Stop()
    {
        point = null;
        turn = null;
    }

    private readonly void Move(Transform? trail)
    {
        if (!trail.Alive() || !point.Alive())
        {
            return;
        }
        if (turn.Alive())
        {
            trail.SetPositionAndRotation(point.Position + offset, turn.Rotation);
        }
        else
        {
            trail.Position = point.Position + offset;
        }
    }
}

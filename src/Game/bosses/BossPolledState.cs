namespace Game.Bosses;

/// <summary>One step of a polled state: past <see cref="After"/> the speed becomes <see cref="Speed"/> and, unless it
/// is NaN, the turn rate <see cref="Turn"/>. A gated step moves only while its caller lets it, and stands still
/// otherwise.</summary>
public readonly record struct SpeedStep(float After, PolledSpeed Speed, float Turn = float.NaN, bool Gated = false);

/// <summary>
/// The windows of normalized state time that a body polls instead of clip events, for one base-layer state: below
/// <paramref name="openUntil"/> the opening speed, past each step its values (the last one passed wins), and between
/// the opening and the first step the speed the body already had. Past <paramref name="end"/> the state is over.
/// </summary>
public sealed class BossPolledState(string stateName, float openUntil, PolledSpeed opening, SpeedStep[] steps,
    float end = BossPolledState.End)
{
    public const float End = 0.95f;

    /// <summary>A state that never ends by itself, or an opening that lasts the whole state.</summary>
    public const float Never = float.PositiveInfinity;

    private readonly BossStateClock clock = new(stateName);

    /// <summary>A state polled only for its end, which keeps the speed it had.</summary>
    public BossPolledState(string stateName, float end = End)
        : this(stateName, 0f, 0f, [], end)
    {
    }

    /// <summary>The first of the rows that is the current base-layer state, with its time; none when no row is current.</summary>
    public static BossPolledState? Current(BossPolledState[] rows, Animator? anim, out float time)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].TryGetTime(anim, out time))
            {
                return rows[i];
            }
        }
        time = 0f;
        return null;
    }

    /// <summary>True while the row's state is current on layer 0, with its normalized time.</summary>
    public bool TryGetTime(Animator? anim, out float time) => clock.TryGetTime(anim, out time);

    /// <summary>While the row's state plays, applies its windows to the body; true once the state is over.</summary>
    public bool Over(BossBody body, ref float rotSpeed, bool gateOpen = true) =>
        TryGetTime(body.anim, out var time) && Apply(time, body, ref rotSpeed, gateOpen);

    /// <summary>Applies the windows at the time to the body's speed; true once the state is over.</summary>
    public bool Apply(float time, BossBody body, ref float rotSpeed, bool gateOpen = true)
    {
        if (time < openUntil)
        {
            body.moveSpeed = opening.For(body);
        }
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            if (time <= step.After)
            {
                continue;
            }
            body.moveSpeed = !step.Gated || gateOpen ? step.Speed.For(body) : 0f;
            if (!float.IsNaN(step.Turn))
            {
                rotSpeed = step.Turn;
            }
        }
        return time > end;
    }
}

namespace Game.Bosses;

/// <summary>One step of a polled state: past <see cref="After"/> the speed becomes <see cref="Speed"/> and, unless it
/// is NaN, the turn rate <see cref="Turn"/>. A gated step moves only while its caller lets it, and stands still
/// otherwise.</summary>
public readonly record struct SpeedStep(float After, float Speed, float Turn = float.NaN, bool Gated = false);

/// <summary>
/// The windows of normalized state time that a body polls instead of clip events, for one base-layer state: below
/// <paramref name="openUntil"/> the opening speed, past each step its values (the last one passed wins), and between
/// the opening and the first step the speed the body already had. Past <paramref name="end"/> the state is over.
/// </summary>
public sealed class BossPolledState(string stateName, float openUntil, float opening, SpeedStep[] steps, float end = BossPolledState.End)
{
    public const float End = 0.95f;

    /// <summary>A state that never ends by itself.</summary>
    public const float Never = float.PositiveInfinity;

    private readonly BossStateClock clock = new(stateName);

    /// <summary>The first of the rows that is the current base-layer state, with its time; none when no row is current.</summary>
    public static BossPolledState? Current(BossPolledState[] rows, Animator? anim, out float time)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].clock.TryGetTime(anim, out time))
            {
                return rows[i];
            }
        }
        time = 0f;
        return null;
    }

    /// <summary>Applies the windows at the time; true once the state is over.</summary>
    public bool Apply(float time, ref float moveSpeed, ref float rotSpeed, bool gateOpen = true)
    {
        if (time < openUntil)
        {
            moveSpeed = opening;
        }
        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            if (time <= step.After)
            {
                continue;
            }
            moveSpeed = !step.Gated || gateOpen ? step.Speed : 0f;
            if (!float.IsNaN(step.Turn))
            {
                rotSpeed = step.Turn;
            }
        }
        return time > end;
    }
}

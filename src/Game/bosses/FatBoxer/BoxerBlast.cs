namespace Game.Bosses;

/// <summary>
/// One travelling ground blast of the heavy brawler: latched at its start a little above the body and along its
/// facing, it rises 0.5, 1.5 and 3 units ahead, each step tested a while later a quarter unit beyond. The effect
/// component holds a few of these and steps them from its frame, so a punch allocates nothing.
/// </summary>
public struct BoxerBlast
{
    public const int Steps = 3;
    private const float Height = 1.65f;
    private const float Spacing = 0.5f;

    private Vector3 point;
    private Vector3 dir;
    private int step;

    /// <summary>When the latest step is tested, in scaled game time.</summary>
    public float Due { get; private set; }

    /// <summary>Steps are still to rise or to be tested.</summary>
    public readonly bool Active => step > 0;

    /// <summary>Where the latest step is tested.</summary>
    public readonly Vector3 Probe => point + (dir * Spacing);

    /// <summary>Latched where the body stands and faces now; no step has risen yet.</summary>
    public void Start(Transform body)
    {
        dir = body.Forward * Spacing;
        point = body.Position + new Vector3(0f, Height, 0f);
        step = 0;
    }

    /// <summary>The next step's place, its test due after <paramref name="wait"/>; none once all have risen.</summary>
    public bool Rise(float now, float wait, out Vector3 at)
    {
        if (step >= Steps)
        {
            step = 0;
            at = default;
            return false;
        }
        step++;
        point += dir * step;
        Due = now + wait;
        at = point;
        return true;
    }
}

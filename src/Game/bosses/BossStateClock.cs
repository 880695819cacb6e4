namespace Game.Bosses;

/// <summary>
/// The state-time poller's view of one base-layer state: its full name's hash is computed once, and the clock reads
/// the normalized time only while that state is the current one of layer 0. Windows are strict at both ends.
/// </summary>
public sealed class BossStateClock(string stateName)
{
    private readonly int hash = AnimatorController.BaseStateHash(stateName);

    /// <summary>True while the state is current on layer 0, with its normalized time.</summary>
    public bool TryGetTime(Animator? anim, out float time)
    {
        time = 0f;
        if (anim is null)
        {
            return false;
        }
        var info = anim.GetCurrentStateInfo(0);
        if (info.FullPathHash != hash)
        {
            return false;
        }
        time = info.NormalizedTime;
        return true;
    }

    /// <summary>A window of normalized time, open strictly between its ends.</summary>
    public static bool Within(float time, float from, float to) => time > from && time < to;
}

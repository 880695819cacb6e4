namespace Game.Bosses;

/// <summary>The distance bands a boss decision draws from.</summary>
public enum BossBand
{
    Pursuit,
    Far,
    Near,
}

/// <summary>How the decisions sort the player's horizontal distance into bands.</summary>
public static class BossBands
{
    /// <summary>Below the far limit: far beyond the near limit, near up to it; at or past the far limit (or not a
    /// number) pursuit.</summary>
    public static BossBand Sort(float d, float farDist, float nearDist) =>
        d < farDist ? (d > nearDist ? BossBand.Far : BossBand.Near) : BossBand.Pursuit;
}

namespace Game.Enemies;

/// <summary>The re-planning timers of the enemy decision components: a moment drawn once and kept until its flag asks
/// for a fresh one.</summary>
public static class EnemyPlanTimer
{
    /// <summary>When <paramref name="isTime"/> is set, draws the moment now + a random wait in [min, max] and clears it;
    /// returns the moment held.</summary>
    public static float GetRandomTime(ref float nextTime, ref bool isTime, float min, float max)
    {
        if (isTime)
        {
            nextTime = Now + CurrentWorld.Get().Random.Range(min, max);
            isTime = false;
        }
        return nextTime;
    }

    /// <summary>As <see cref="GetRandomTime"/>, with the fixed wait <paramref name="time"/>.</summary>
    public static float GetNavTime(ref float navTime, ref bool isNavTime, float time)
    {
        if (isNavTime)
        {
            navTime = Now + time;
            isNavTime = false;
        }
        return navTime;
    }

    public static float Now => CurrentWorld.Get().Clock.Time;
}

namespace Game.Bosses;

/// <summary>The blade trails along a boss's weapons: switched by animation events and driven every late step.</summary>
public static class BladeTrails
{
    private const float ShownTime = 2f;
    private const float TargetTime = 0.5f;
    private const float FadeInTime = 0.4f;
    private const float FadeOutTime = 0.3f;
    private const float LongestFrame = 0.066f;
    private const float SectionTime = 0.01f;

    /// <summary>On for n ≥ 1 (shown at once, easing to half a second), a fade for n ≤ 0.</summary>
    public static void Switch(WeaponTrail? trail, int n)
    {
        if (trail is null)
        {
            return;
        }
        if (n >= 1)
        {
            trail.SetTime(ShownTime, 0f, 1f);
            trail.StartTrail(TargetTime, FadeInTime);
        }
        else
        {
            trail.FadeOut(FadeOutTime);
        }
    }

    public static void Clear(WeaponTrail? trail) => trail?.SetTime(0f, 0f, 1f);

    /// <summary>One late step: a section per 0.01 s of the (clamped) frame, spread back over it, the overshoot carried
    /// in <paramref name="tempT"/>; nothing in a paused frame. <paramref name="second"/> may be absent for a boss
    /// with one blade.</summary>
    public static void Drive(WeaponTrail first, WeaponTrail? second, ref float t, ref float tempT)
    {
        var clock = CurrentWorld.Get().Clock;
        t = Math.Clamp(clock.DeltaTime, 0f, LongestFrame);
        if (t <= 0f)
        {
            return;
        }
        var now = clock.Time;
        while (tempT < t)
        {
            tempT += SectionTime;
            Section(first, now - t + tempT);
            if (second is not null)
            {
                Section(second, now - t + tempT);
            }
        }
        tempT -= t;
        Update(first, now, t);
        if (second is not null)
        {
            Update(second, now, t);
        }
    }

    private static void Section(WeaponTrail trail, float at)
    {
        if (trail.IsShown)
        {
            trail.Iterate(at);
        }
        else
        {
            trail.ClearTrail();
        }
    }

    private static void Update(WeaponTrail trail, float now, float t)
    {
        if (trail.IsShown)
        {
            trail.UpdateTrail(now, t);
        }
    }
}

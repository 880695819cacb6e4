namespace Game.Bosses;

/// <summary>
/// The visual vocabulary every boss's effect component speaks: dust at the body, swing trails rolled by their angle,
/// the skill series ahead of the body, shakes and after-images. The families keep only their tables.
/// </summary>
public static class BossEffects
{
    public const string BossEffectPool = "BossEffectPool";
    public const string WeaponTrailPool = "WeaponTrailPool";
    public const float SwingSeconds = 0.4f;
    private const float DustSeconds = 2f;
    private const float SkillSeconds = 2.5f;

    /// <summary>A dust puff at the body, unturned.</summary>
    public static Transform? Dust(Transform body, string template) =>
        new EffectRow(LevelObjects.ParticlesPool, template, DustSeconds).Spawn(body.Position);

    /// <summary>A step's dust by the current ground kind, as the run state names it.</summary>
    public static Transform? GroundDust(Transform body) => Dust(body, LevelObjects.DustName);

    /// <summary>The death fall's dust by the current ground kind, as the run state names it.</summary>
    public static Transform? GroundDiedDust(Transform body) =>
        Dust(body, LevelManage.Instance?.diedDustName ?? EffectRows.DiedDust.Template);

    /// <summary>A swing trail placed and rolled by <paramref name="anlge"/> as the row says: its mirrored template for
    /// a negative angle unless the row has one template whatever the sign.</summary>
    public static Transform? SwingTrail(Transform body, in SwingRow row, float anlge, out Vector3 pos, out Quaternion rot)
    {
        (pos, rot) = SlashTrail.Pose(body, row.TrailPos, anlge);
        return (anlge >= 0f ? row.Trail : row.Mirrored).Spawn(pos, rot);
    }

    /// <summary>Timed routine: <paramref name="count"/> areas ahead of the body, the i-th at (i + k) spacings, each
    /// a <paramref name="wait"/> after the last; the body is read anew for each, so a turning boss fans them.</summary>
    public static IEnumerator SkillSeries(Transform body, string template, int count, int k, float spacing, WaitSeconds wait) =>
        SkillSeries(body, new EffectRow(BossEffectPool, template, SkillSeconds), count, k, spacing, wait);

    /// <summary>The series with areas of a pool and stay of the family's own.</summary>
    public static IEnumerator SkillSeries(Transform body, EffectRow row, int count, int k, float spacing, WaitSeconds wait)
    {
        for (var i = 0; i < count; i++)
        {
            row.Spawn(body.Position + (body.Forward * (spacing * (i + k))));
            yield return wait;
        }
    }

    /// <summary>A wait of the seconds, kept in <paramref name="cached"/> and made anew only when they change, so a timed
    /// effect that repeats allocates no wait.</summary>
    public static WaitSeconds Wait(ref WaitSeconds? cached, float seconds)
    {
        if (cached is null || cached.Seconds != seconds)
        {
            cached = new WaitSeconds(seconds);
        }
        return cached;
    }

    /// <summary>A thrust trail at the attach point, turned by <paramref name="rotation"/> and returned as the row
    /// says; the follower keeps the component's newest trail on the point (and turned as <paramref name="turnedAs"/>,
    /// when given) for <paramref name="followSeconds"/>.</summary>
    public static Transform? PrickTrail(in EffectRow row, Transform at, Quaternion rotation, ref TrailFollower follower,
        Transform? turnedAs, float followSeconds)
    {
        var trail = row.Spawn(at.Position, rotation);
        follower.Start(trail, at, turnedAs, followSeconds);
        return trail;
    }

    public static void Shake(Vector3 power, float time) => NotifyCenter.OnCameraShake(power, time);

    public static void AfterEffect(Component boss) => NotifyCenter.OnAfterEffect(boss.SceneObject);
}

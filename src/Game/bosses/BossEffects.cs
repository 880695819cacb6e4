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

    /// <summary>A swing trail placed and rolled by <paramref name="anlge"/> as the row says: its mirrored template for
    /// a negative angle unless the row has one template whatever the sign.</summary>
    public static Transform? SwingTrail(Transform body, in SwingRow row, float anlge, out Vector3 pos, out Quaternion rot)
    {
        (pos, rot) = SlashTrail.Pose(body, new Vector2(row.Ahead, row.Up), anlge);
        return (anlge >= 0f ? row.Trail : row.Mirrored).Spawn(pos, rot);
    }

    /// <summary>Timed routine: <paramref name="count"/> areas ahead of the body, the i-th at (i + k) spacings, each
    /// a <paramref name="wait"/> after the last; the body is read anew for each, so a turning boss fans them.</summary>
    public static IEnumerator SkillSeries(Transform body, string template, int count, int k, float spacing, float wait) =>
        SkillSeries(body, new EffectRow(BossEffectPool, template, SkillSeconds), count, k, spacing, wait);

    /// <summary>The series with areas of a pool and stay of the family's own.</summary>
    public static IEnumerator SkillSeries(Transform body, EffectRow row, int count, int k, float spacing, float wait)
    {
        for (var i = 0; i < count; i++)
        {
            row.Spawn(body.Position + (body.Forward * (spacing * (i + k))));
            yield return new WaitSeconds(wait);
        }
    }

    public static void Shake(Vector3 power, float time) => NotifyCenter.OnCameraShake(power, time);

    public static void AfterEffect(Component boss) => NotifyCenter.OnAfterEffect(boss.SceneObject);
}

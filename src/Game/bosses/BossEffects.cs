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

    /// <summary>A swing trail at the body raised by <paramref name="up"/> and moved ahead by <paramref name="ahead"/>,
    /// rolled by <paramref name="anlge"/>: the mirrored ("R") template for a negative angle unless the family spawns
    /// one template whatever the sign.</summary>
    public static Transform? SwingTrail(Transform body, string template, float up, float ahead, float anlge,
        out Vector3 pos, out Quaternion rot, bool always = false)
    {
        (pos, rot) = SlashTrail.Pose(body, new Vector2(ahead, up), anlge);
        var row = always || anlge >= 0f ? new EffectRow(EffectRows.TrailPool, template, SwingSeconds) : Mirrored(template);
        return row.Spawn(pos, rot);
    }

    /// <summary>Timed routine: <paramref name="count"/> areas ahead of the body, the i-th at (i + k) spacings, each
    /// a <paramref name="wait"/> after the last; the body is read anew for each, so a turning boss fans them.</summary>
    public static IEnumerator SkillSeries(Transform body, string template, int count, int k, float spacing, float wait)
    {
        var row = new EffectRow(BossEffectPool, template, SkillSeconds);
        for (var i = 0; i < count; i++)
        {
            row.Spawn(body.Position + (body.Forward * (spacing * (i + k))));
            yield return new WaitSeconds(wait);
        }
    }

    public static void Shake(Vector3 power, float time) => NotifyCenter.OnCameraShake(power, time);

    public static void AfterEffect(Component boss) => NotifyCenter.OnAfterEffect(boss.SceneObject);

    // The mirrored names are built once per template, not per swing.
    private static readonly Dictionary<string, EffectRow> mirrored = [];

    private static EffectRow Mirrored(string template)
    {
        if (!mirrored.TryGetValue(template, out var row))
        {
            row = new EffectRow(EffectRows.TrailPool, template + "R", SwingSeconds);
            mirrored[template] = row;
        }
        return row;
    }
}

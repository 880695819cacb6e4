namespace Game.Bosses;

/// <summary>A swing width's trail: its template and mirrored form in "TrailPool", moved <see cref="Ahead"/> along the
/// body's facing and raised by <see cref="Up"/>, back in its pool after <see cref="Seconds"/>. An always row spawns
/// its one template whatever the angle's sign. Rows name both offsets.</summary>
public readonly record struct SwingRow(string Template, float Ahead, float Up, bool Always = false,
    float Seconds = BossEffects.SwingSeconds)
{
    /// <summary>The offsets as a sweep trail's place takes them: along the facing, then up.</summary>
    public Vector2 TrailPos => new(Ahead, Up);

    public EffectRow Trail { get; } = new(EffectRows.TrailPool, Template, Seconds);

    public EffectRow Mirrored { get; } = Always
        ? new(EffectRows.TrailPool, Template, Seconds)
        : new(EffectRows.TrailPool, Template + "R", Seconds);
}

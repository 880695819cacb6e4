namespace Game.Bosses;

/// <summary>A swing width's trail: its template and mirrored form in "TrailPool", raised by <see cref="Up"/> and moved
/// <see cref="Ahead"/> along the body's facing, back in its pool after <see cref="Seconds"/>. An always row spawns
/// its one template whatever the angle's sign.</summary>
public readonly record struct SwingRow(string Template, float Up, float Ahead, bool Always = false,
    float Seconds = BossEffects.SwingSeconds)
{
    public EffectRow Trail { get; } = new(EffectRows.TrailPool, Template, Seconds);

    public EffectRow Mirrored { get; } = Always
        ? new(EffectRows.TrailPool, Template, Seconds)
        : new(EffectRows.TrailPool, Template + "R", Seconds);
}

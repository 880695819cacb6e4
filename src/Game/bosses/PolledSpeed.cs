namespace Game.Bosses;

/// <summary>A speed a polled state sets: a fixed value, or a multiple of the body's walk or run speed as it is when
/// the state is polled. A plain number is a fixed speed.</summary>
public readonly record struct PolledSpeed(float Value, PolledSpeed.Of From = PolledSpeed.Of.Fixed)
{
    public static readonly PolledSpeed Walk = new(1f, Of.Walk);

    public static readonly PolledSpeed Run = new(1f, Of.Run);

    /// <summary>What the value multiplies.</summary>
    public enum Of
    {
        Fixed,
        Walk,
        Run,
    }

    public static implicit operator PolledSpeed(float value) => new(value);

    /// <summary>This multiple of the body's run speed.</summary>
    public static PolledSpeed RunTimes(float value) => new(value, Of.Run);

    public float For(BossBody body) => From switch
    {
        Of.Walk => Value * body.walkSpeed,
        Of.Run => Value * body.runSpeed,
        _ => Value,
    };
}

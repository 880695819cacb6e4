namespace Game.Enemies;

/// <summary>A family's re-arm delays by kind of hit, in seconds of game time; a kind left out never reopens the window.
/// A <see cref="HurtMode.Normal"/> blow may re-arm later while the player is using a skill.</summary>
public sealed class HitDelays
{
    public const float Never = float.PositiveInfinity;

    private readonly float[] seconds = new float[Enum.GetValues<HurtMode>().Length];
    private readonly float normalInSkill;

    public HitDelays(float normalInSkill, params ReadOnlySpan<(HurtMode Mode, float Seconds)> rows)
    {
        Array.Fill(seconds, Never);
        foreach (var (mode, s) in rows)
        {
            seconds[(int)mode] = s;
        }
        this.normalInSkill = normalInSkill;
    }

    public float For(HurtMode mode) => (uint)mode < (uint)seconds.Length ? seconds[(int)mode] : Never;

    public float For(HurtMode mode, bool playerInSkill) =>
        mode == HurtMode.Normal && playerInSkill ? normalInSkill : For(mode);

    /// <summary>True while the player's state is a skill, which slows the re-arm of normal blows.</summary>
    public static bool PlayerInSkill => PlayerControllers.Instance is { status: Status.Skill };
}

namespace Game.Bosses;

/// <summary>How a family's decisions carry out a scripted boss command: whether the commanded skill is stored,
/// whether the body's target is written after the choice instead of before it, and whether a frozen boss without a
/// look target falls back to facing the player.</summary>
public readonly record struct BossCommandRules(bool StoresSkill, bool AimsLast, bool FrozenFallsBack)
{
    public static readonly BossCommandRules Standard = new(StoresSkill: true, AimsLast: false, FrozenFallsBack: true);
}

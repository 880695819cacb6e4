namespace Game.Bosses;

/// <summary>The pools of the bosses' visuals.</summary>
public static class BossEffects
{
    public const string BossEffectPool = "BossEffectPool";
    public const string WeaponTrailPool = "WeaponTrailPool";
}

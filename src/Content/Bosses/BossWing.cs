using Engine.Core;

namespace Content.Bosses;

/// <summary>One family's wing of the boss arena: its template, the names its bar shows, and what it stages after the spawn.</summary>
public sealed record BossWing(string Family, Template Boss, string BossName, string BossEnglish, Action<World, BossWingParts> Stage)
{
    public string RootName => "Arena_" + Family;

    public string SpawnString => "Boss_" + Family;

    public string LifeString => "BossLife_" + Family;

    public string IntroString => "BossIntro_" + Family;

    public string PrizeString => "BossPrize_" + Family;
}

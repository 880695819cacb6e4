/*
 * Lets test data name a boss family by a plain string, which the fixtures turn into the template
 * they spawn.
 */
using Content.Bosses;

namespace Game.Tests.Bosses;

/// <summary>The template of each boss family by its name.</summary>
public static class BossFamilies
{
    /// <summary>
    /// The match is exact and case-sensitive, and an unknown name throws, so a new family needs its
    /// arm here before a test can use it.
    /// </summary>
    public static Template Of(string family) => family switch
    {
        "DoubleDao" => BossTemplates.DoubleDao,
        "Axe" => AxeBossTemplate.Axe,
        "Rider" => RiderBossTemplate.Rider,
        "BoSiNu" => BoSiNuBossTemplate.BoSiNu,
        "QiLing" => QiLingBossTemplate.QiLing,
        "Bridge" => BridgeBossTemplate.Bridge,
        "SkullDoor" => SkullDoorBossTemplate.Template,
        "Sword" => SwordBossTemplate.Template,
        "Eagle" => EagleBossTemplate.Eagle,
        "WuShen" => WuShenTemplates.Boss,
        "FatBoxer" => FatTwinTemplates.FatBoxer,
        "FatHam" => FatTwinTemplates.FatHam,
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "no such boss family"),
    };
}

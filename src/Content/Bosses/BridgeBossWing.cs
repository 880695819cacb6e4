using Engine.Core;

namespace Content.Bosses;

/// <summary>The bridge boss's wing: its life opens, it laughs at the player as he arrives, then the fight begins.</summary>
public static class BridgeBossWing
{
    public static void Stage(World world, BossWingParts parts) => BossArenaScene.StageLaughingBoss(world, parts);
}

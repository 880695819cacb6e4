using Engine.Core;

namespace Content.Bosses;

/// <summary>The axe boss's wing: staged as the twin-blade boss's, with its own life strings.</summary>
public static class AxeBossWing
{
    public static void Stage(World world, BossWingParts parts) => BossArenaScene.StageLaughingBoss(world, parts);
}

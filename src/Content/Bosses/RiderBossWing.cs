using Engine.Core;

namespace Content.Bosses;

/// <summary>The rider boss's wing: staged as the twin-blade boss's, with its own life strings; its laugh clip returns
/// it to idle, since its decisions never leave a laugh.</summary>
public static class RiderBossWing
{
    public static void Stage(World world, BossWingParts parts) => BossArenaScene.StageLaughingBoss(world, parts);
}

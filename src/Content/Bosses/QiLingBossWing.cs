using Engine.Core;

namespace Content.Bosses;

/// <summary>The QiLing's wing: staged as the twin-blade boss's, with its own life strings; its intro's laugh plays
/// as the QiLing's laughing idle.</summary>
public static class QiLingBossWing
{
    public static void Stage(World world, BossWingParts parts) => BossArenaScene.StageLaughingBoss(world, parts);
}

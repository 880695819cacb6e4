using Engine.Core;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>The bridge boss's wing: its life opens, it laughs at the player as he arrives, then the fight begins.</summary>
public static class BridgeBossWing
{
    public static void Stage(World world, BossWingParts parts)
    {
        BossArenaScene.LifeEvent(world, parts, (8, 12, 16),
        [
            new LifeNotifyStruct { _life = 6, _activeString = "BridgeHalf" },
            new LifeNotifyStruct { _life = 0, _activeString = "BridgeEnd" },
        ]);
        BossArenaScene.LaughIntro(world, parts);
    }
}

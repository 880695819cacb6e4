using Engine.Core;

namespace Content.Bosses;

/// <summary>The hammer fighter's wing: its life and a ledge.</summary>
public static class FatHamWing
{
    public static void Stage(World world, BossWingParts parts)
    {
        FatTwinWings.Life(world, parts);
        FatTwinWings.Ledge(world, parts);
    }
}

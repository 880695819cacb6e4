namespace Game.UI;

/// <summary>The kinds the bag's item page lists, in list order.</summary>
public enum PrizeList
{
    Gold = 0,
    RedSoul = 2,
    BlueSoul = 4,
    Ginseng = 6,
    Jade = 8,
    Fly = 10,
    FlyBomb = 12,
    GoldBag = 15,
    Bead = 20,
    Pieces = 25,
}

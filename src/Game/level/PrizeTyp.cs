namespace Game.Level;

/// <summary>What a drop gives: pickups from "PrizePool" (1 to 11) or a special item shown in the prize window (12 to 16).</summary>
public enum PrizeTyp
{
    None = 0,
    Random = 1,
    RedSoul_1 = 2,
    RedSoul_10 = 3,
    BlueSoul_1 = 4,
    BlueSoul_10 = 5,
    Gold_5 = 6,
    Gold_10 = 7,
    Gold_50 = 8,
    FlyBomb = 9,
    Fly_5 = 10,
    Fly_10 = 11,
    Ginseng = 12,
    Jade = 13,
    GoldBag = 14,
    Bead = 15,
    Pieces = 16,
}

namespace Game.Level;

/// <summary>What a soul pickup adds: red souls add life, blue souls add soul.</summary>
public enum SoulTyp
{
    RedSoul_1 = 0,
    RedSoul_10 = 1,
    BlueSoul_1 = 2,
    BlueSoul_10 = 3,
}

namespace Game.UI;

/// <summary>The menu that receives menu input. <see cref="Prize"/> and <see cref="Teach"/> are never set.</summary>
public enum CurMenu
{
    None = 0,
    Main = 1,
    Load = 2,
    Restart = 3,
    Option = 4,
    Controller = 5,
    Sound = 6,
    Device = 7,
    pause = 8,
    Prize = 9,
    Bag = 10,
    Help = 11,
    Teach = 12,
    Trade = 13,
    Deal = 14,
    DealBuy = 15,
    Dialog = 16,
    GetPrize = 17,
    GetSkill = 18,
    GameOver = 19,
    ExitTip = 20,
}

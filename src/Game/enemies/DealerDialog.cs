namespace Game.Enemies;

/// <summary>One line of the merchant: the value indexes its text, the name is its voice clip.</summary>
public enum DealerDialog
{
    None = 0,
    Dealer_1 = 1,
    Dealer_2 = 2,
    Dealer_3 = 3,
    Dealer_4 = 4,
    Dealer_5 = 5,
    Dealer_6 = 6,
    Dealer_7 = 7,
    Dealer_8 = 8,
}

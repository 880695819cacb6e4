namespace Game.Core;

/// <summary>The weapon of a hit; the receiver picks its impact sound by it.</summary>
public enum WeaponTyp
{
    None = 0,
    Arrow = 1,
    Axe = 2,
    Ham = 3,
    Sword = 4,
    Kick = 5,
    Rod = 10,
    Wolf = 20,
}

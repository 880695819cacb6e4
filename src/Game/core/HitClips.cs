namespace Game.Core;

/// <summary>The names of the clips a blow plays by the weapon that dealt it, shared by the player's, the enemies' and
/// the bosses' sounds; each of them covers only the weapons it has clips for.</summary>
internal static class HitClips
{
    /// <summary>"Hurt_" and the weapon's name; none for no weapon.</summary>
    public static string? Hurt(WeaponTyp weapon) => weapon switch
    {
        WeaponTyp.Arrow => "Hurt_Arrow",
        WeaponTyp.Axe => "Hurt_Axe",
        WeaponTyp.Ham => "Hurt_Ham",
        WeaponTyp.Sword => "Hurt_Sword",
        WeaponTyp.Kick => "Hurt_Kick",
        WeaponTyp.Rod => "Hurt_Rod",
        WeaponTyp.Wolf => "Hurt_Wolf",
        _ => null,
    };

    /// <summary>"Died_" and the weapon's name, an arrow's death being a sword's; none for no weapon.</summary>
    public static string? Died(WeaponTyp weapon) => weapon switch
    {
        WeaponTyp.Arrow or WeaponTyp.Sword => "Died_Sword",
        WeaponTyp.Axe => "Died_Axe",
        WeaponTyp.Ham => "Died_Ham",
        WeaponTyp.Kick => "Died_Kick",
        WeaponTyp.Rod => "Died_Rod",
        WeaponTyp.Wolf => "Died_Wolf",
        _ => null,
    };

    /// <summary>Whether the weapon is a man's, arrow to kick: the ones the enemies' shared clips cover.</summary>
    public static bool IsHand(WeaponTyp weapon) => weapon is >= WeaponTyp.Arrow and <= WeaponTyp.Kick;
}

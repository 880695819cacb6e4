using System.Globalization;

namespace Game.UI;

/// <summary>
/// The one rule for numbers in the texts the player sees (counts, gold, prices, grades, levels, slider steps): plain
/// decimal digits with a plain minus and no grouping, the same on every device, so that a label never changes its
/// form with the phone's region. Only the slot list's date and progress follow the device's culture; they are
/// written into the slot list as text and shown as they are.
/// </summary>
public static class NumberText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}

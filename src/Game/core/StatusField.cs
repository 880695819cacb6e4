namespace Game.Core;

/// <summary>
/// The one rule behind every character's state property: a new value is stored and reported as a change, the same
/// value is neither; the caller then runs the state's entry action.
/// </summary>
public static class StatusField
{
    public static bool Change<T>(ref T field, T value) where T : struct, Enum
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }
        field = value;
        return true;
    }
}

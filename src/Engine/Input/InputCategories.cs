namespace Engine.Input;

/// <summary>The map categories every game has; others may be named freely.</summary>
public static class InputCategories
{
    /// <summary>Gameplay actions.</summary>
    public const string Default = "Default";

    /// <summary>Menu actions.</summary>
    public const string UI = "UI";
}

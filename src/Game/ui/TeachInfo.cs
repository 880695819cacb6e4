namespace Game.UI;

/// <summary>The texts of one tutorial card.</summary>
public sealed class TeachInfo
{
    /// <summary>The tutorial key, such as "Attack".</summary>
    public string? key;

    /// <summary>The card title.</summary>
    public string? name;

    /// <summary>Rich-text card text.</summary>
    public string? content;
}

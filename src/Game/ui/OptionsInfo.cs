namespace Game.UI;

/// <summary>The texts of one options row.</summary>
public sealed class OptionsInfo
{
    /// <summary>The row key, such as "MainVolume".</summary>
    public string? key;

    /// <summary>The row title.</summary>
    public string? name;

    /// <summary>The row's choice texts.</summary>
    public string[]? content;
}

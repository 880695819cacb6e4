namespace Game.UI;

/// <summary>One item the shop sells.</summary>
public sealed class PrizeBuyInfo
{
    /// <summary>The item key, such as "Ginseng".</summary>
    public string? key;

    public string? name;

    /// <summary>Rich-text description.</summary>
    public string? content;

    /// <summary>Price in gold of one purchase.</summary>
    public int score;

    /// <summary>Units one purchase adds.</summary>
    public int count;
}

namespace Game.UI;

/// <summary>The texts of one item kind.</summary>
public sealed class PrizeListInfo
{
    /// <summary>The item key, such as "GoldBag".</summary>
    public string? key;

    public string? name;

    /// <summary>Rich-text description.</summary>
    public string? content;

    /// <summary>Overwritten in memory by the bag with the held count.</summary>
    public int count;
}

namespace Game.UI;

/// <summary>One shop message.</summary>
public sealed class DealTipInfo
{
    /// <summary>The message key, such as "NoGold".</summary>
    public string? key;

    public string? content;
}

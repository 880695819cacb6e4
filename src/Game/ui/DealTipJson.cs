namespace Game.UI;

/// <summary>A shop message list: its entries.</summary>
public sealed class DealTipJson
{
    public DealTipInfo[]? dealTipInfo;
}

namespace Game.UI;

/// <summary>An item text list: its entries.</summary>
public sealed class PrizeListJson
{
    public PrizeListInfo[]? prizeListInfo;
}

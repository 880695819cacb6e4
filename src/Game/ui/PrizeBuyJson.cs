namespace Game.UI;

/// <summary>A shop item list: its entries.</summary>
public sealed class PrizeBuyJson
{
    public PrizeBuyInfo[]? prizeBuyInfo;
}

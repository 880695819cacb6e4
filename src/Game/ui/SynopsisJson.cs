namespace Game.UI;

/// <summary>A level synopsis list: its entries.</summary>
public sealed class SynopsisJson
{
    public SynopsisInfo[]? synopsisInfo;
}

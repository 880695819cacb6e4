namespace Game.UI;

/// <summary>A tutorial text list: its entries.</summary>
public sealed class TeachJson
{
    public TeachInfo[]? teachInfo;
}

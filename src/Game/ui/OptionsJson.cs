namespace Game.UI;

/// <summary>An option text list: its entries.</summary>
public sealed class OptionsJson
{
    public OptionsInfo[]? optionsInfo;
}

namespace Game.Enemies;

/// <summary>The JSON form of the merchant's lines: its list of entries.</summary>
public sealed class DealerDialogJson
{
    public DealerDialogInfo[]? dealerDialogInfo;
}

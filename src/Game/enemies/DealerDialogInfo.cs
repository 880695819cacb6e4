namespace Game.Enemies;

/// <summary>One merchant line in the JSON form of the lines.</summary>
public sealed class DealerDialogInfo
{
    public string? key;

    public string? content;
}

namespace Game.UI;

/// <summary>A save-slot label (ids 0 to 2) or a level's title and synopsis (its build index).</summary>
public sealed class SynopsisInfo
{
    public int id;

    public string? title;

    public string? content;
}

namespace Game.UI;

/// <summary>One entry of a skill help list.</summary>
public sealed class SkillBagInfo
{
    /// <summary>The skill key, such as "Sword_LV".</summary>
    public string? key;

    public string? name;

    /// <summary>Rich-text description.</summary>
    public string? content;

    /// <summary>Price in gold to buy the skill.</summary>
    public int score;

    /// <summary>Price in gold to upgrade it.</summary>
    public int intensifyScore;
}

namespace Game.UI;

/// <summary>A skill help resource: its list of entries.</summary>
public sealed class SkillBagJson
{
    public SkillBagInfo[]? skillBagInfo;
}

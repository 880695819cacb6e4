namespace Game.Core;

/// <summary>The label an editor shows for a field; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CustomLabelAttribute(string name) : Attribute
{
    public string name { get; } = name;
}

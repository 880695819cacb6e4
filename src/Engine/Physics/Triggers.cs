namespace Engine.Physics;

/// <summary>Whether a query sees trigger volumes.</summary>
public enum Triggers
{
    Hit = 0,
    Ignore = 1,
}

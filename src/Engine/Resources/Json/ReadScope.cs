namespace Engine.Resources.Json;

/// <summary>How deep a read has gone, and whom it tells of each list element it left out (field, position).</summary>
internal readonly record struct ReadScope(int Depth, Action<string, int>? Dropped)
{
    public ReadScope Deeper => this with { Depth = Depth + 1 };
}

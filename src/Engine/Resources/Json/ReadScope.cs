namespace Engine.Resources.Json;

/// <summary>How deep a read has gone, and where it tells of list elements it left out.</summary>
internal readonly record struct ReadScope(int Depth, Action<string>? Report)
{
    public ReadScope Deeper => this with { Depth = Depth + 1 };
}

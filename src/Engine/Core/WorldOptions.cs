using Engine.Scenes;

namespace Engine.Core;

public sealed class WorldOptions
{
    public BuildList BuildList { get; init; } = new();

    /// <summary>Folder of content resources (texts, lists, clip lengths); none means code-registered resources only.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Writable data folder; none means a fresh temporary folder.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>Read-only data folder that ships with the game.</summary>
    public string? ShippedDataPath { get; init; }

    public int Seed { get; init; } = 1;
}

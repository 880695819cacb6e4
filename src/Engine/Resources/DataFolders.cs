namespace Engine.Resources;

public sealed class DataFolders
{
    public DataFolders(string? persistentPath, string? shippedPath)
    {
        PersistentPath = persistentPath ?? Path.Combine(Path.GetTempPath(), "game-data-" + Guid.NewGuid().ToString("N"));
        ShippedPath = shippedPath ?? string.Empty;
    }

    public string PersistentPath { get; }

    public string ShippedPath { get; }
}

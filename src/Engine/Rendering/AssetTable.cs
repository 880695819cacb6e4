namespace Engine.Rendering;

/// <summary>Assets registered by code under an extension-less path.</summary>
internal sealed class AssetTable<T> where T : class
{
    private readonly Dictionary<string, T> items = new(StringComparer.Ordinal);

    public void Register(string path, T asset) => items[path] = asset;

    public T? Load(string path) => items.GetValueOrDefault(path);
}

using Engine.Core;

namespace Engine.Resources;

public sealed class ResourceStore
{
    internal ResourceStore(World world, string? contentRoot)
    {
        World = world;
        ContentRoot = contentRoot;
    }

    public World World { get; }

    public string? ContentRoot { get; }
}

using Engine.Core;

namespace Engine.Pooling;

public sealed class PoolRegistry
{
    private readonly World world;

    internal PoolRegistry(World world) => this.world = world;

    public World World => world;

}

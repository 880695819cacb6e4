using Engine.Core;

namespace Engine.Rendering;

public sealed class RenderingSystem
{
    private readonly World world;

    internal RenderingSystem(World world) => this.world = world;

    public World World => world;

    internal void Render()
    {
    }
}

using Engine.Core;

namespace Engine.UI;

public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    public World World => world;

    internal void Update()
    {
    }
}

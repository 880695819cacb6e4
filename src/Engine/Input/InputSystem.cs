using Engine.Core;

namespace Engine.Input;

public sealed class InputSystem
{
    private readonly World world;

    internal InputSystem(World world) => this.world = world;

    public World World => world;

    internal void Sample()
    {
    }
}

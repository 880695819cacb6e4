using Engine.Core;

namespace Engine.Physics;

public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    public World World => world;

    internal void Step(float deltaTime)
    {
    }
}

using Engine.Core;

namespace Engine.Animation;

public sealed class AnimationSystem
{
    private readonly World world;

    internal AnimationSystem(World world) => this.world = world;

    public World World => world;

    internal void Update()
    {
    }
}

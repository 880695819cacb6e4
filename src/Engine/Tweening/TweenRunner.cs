using Engine.Core;

namespace Engine.Tweening;

public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    public World World => world;

    internal void Update()
    {
    }
}

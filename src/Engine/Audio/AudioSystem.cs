using Engine.Core;

namespace Engine.Audio;

public sealed class AudioSystem
{
    private readonly World world;

    internal AudioSystem(World world) => this.world = world;

    public World World => world;

    internal void Update()
    {
    }
}

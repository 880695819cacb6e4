using Engine.Core;
using Engine.Scenes;

namespace Content.Scenes;

/// <summary>The last scene of the build list; its closing screen comes with the interface.</summary>
public static class EndScene
{
    public static void Build(World world, Scene scene) => world.CreateObject("GameEnd");
}

using Engine.Core;
using Engine.Scenes;

namespace Content.Scenes;

/// <summary>The title and main menu; its screens come with the interface.</summary>
public static class MenuScene
{
    public static void Build(World world, Scene scene) => world.CreateObject("MainMenu");
}

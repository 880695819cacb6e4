using Engine.Core;

namespace Engine.Scenes;

/// <summary>A scene of the build list: its name and the code that creates its objects and sets their fields.</summary>
public sealed class SceneDefinition(string name, Action<World, Scene> build)
{
    public string Name { get; } = name;

    internal void Build(World world, Scene scene) => build(world, scene);
}

using Engine.Core;
using Engine.Scenes;

namespace Content;

/// <summary>The sample game: its build list and where its files lie.</summary>
public static class SampleContent
{
    public static string ResourcesFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Resources");

    public static string ShippedDataFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Data");

    public static BuildList CreateBuildList() => new(
        new SceneDefinition("Loading", static (_, _) => { }),
        new SceneDefinition("Main", static (_, _) => { }),
        new SceneDefinition("MainMenu", static (_, _) => { }),
        new SceneDefinition("Level01", BuildLevel),
        new SceneDefinition("Level02", BuildLevel),
        new SceneDefinition("End", static (_, _) => { }));

    public static WorldOptions CreateOptions(string? persistentDataPath) => new()
    {
        BuildList = CreateBuildList(),
        ContentRoot = ResourcesFolder,
        ShippedDataPath = ShippedDataFolder,
        PersistentDataPath = persistentDataPath,
    };

    private static void BuildLevel(World world, Scene scene)
    {
        var floor = world.CreateObject("Floor");
        floor.Transform.LocalScale = new System.Numerics.Vector3(40f, 1f, 40f);
        world.CreateObject("StartPoint");
    }
}

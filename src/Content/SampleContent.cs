/*
 * Gives the host what it needs to start the sample: the ordered scene list and the world options
 * that carry it. The level constants are positions in that list, so reordering or inserting a
 * scene means changing them too.
 */
using Content.Scenes;
using Engine.Core;
using Engine.Scenes;

namespace Content;

/// <summary>The sample game: its build list and where its files lie.</summary>
public static class SampleContent
{
    /// <summary>
    /// Zero-based index of "Level01", the fourth entry in CreateBuildList.
    /// </summary>
    public const int FirstLevel = 3;

    /// <summary>
    /// Resolved against the program's base directory, so the result does not depend on the working
    /// directory.
    /// </summary>
    public static string ResourcesFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Resources");

    public static string ShippedDataFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Data");

    public const int TrainingLevel = 5;

    public const int BossArenaLevel = 6;

    public const int EndLevel = 7;

    /// <summary>0 "Loading", 1 "Main", 2 "MainMenu", 3 and 4 the levels, 5 the training ground, 6 the boss arena, 7 the end scene.</summary>
    public static BuildList CreateBuildList() => new(
        new SceneDefinition("Loading", LoadingScene.Build),
        new SceneDefinition("Main", MainScene.Build),
        new SceneDefinition("MainMenu", MenuScene.Build),
        new SceneDefinition("Level01", LevelScene.BuildFirst),
        new SceneDefinition("Level02", LevelScene.BuildSecond),
        new SceneDefinition(TrainingScene.Name, TrainingScene.Build),
        new SceneDefinition(Bosses.BossArenaScene.Name, Bosses.BossArenaScene.Build),
        new SceneDefinition("GameEnd", EndScene.Build));

    /// <summary>
    /// The seed defaults to 1, so callers that pass none all start from the same seed. A null data
    /// path is handed on as it is.
    /// </summary>
    public static WorldOptions CreateOptions(string? persistentDataPath, int seed = 1) => new()
    {
        Seed = seed,
        BuildList = CreateBuildList(),
        ContentRoot = ResourcesFolder,
        ShippedDataPath = ShippedDataFolder,
        PersistentDataPath = persistentDataPath,
    };
}

using Engine.Core;
using Engine.Hosting;

namespace Game.Tests;

/// <summary>A fresh world on a headless host per test, with its own data folder; the game's static state is reset after.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        StaticState.Reset();
        DataPath = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = new HeadlessHost(new WorldOptions { PersistentDataPath = DataPath });
        World = Host.World;
    }

    protected HeadlessHost Host { get; }

    protected World World { get; }

    protected string DataPath { get; }

    protected SceneObject Create(string name = "Object") => World.CreateObject(name);

    protected T Create<T>(string name = "Object") where T : Component, new() => Create(name).AddComponent<T>();

    public void Dispose()
    {
        Host.Dispose();
        StaticState.Reset();
        if (Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, true);
        }
        GC.SuppressFinalize(this);
    }
}

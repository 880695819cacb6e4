using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests;

/// <summary>A fresh world on a headless host per test, disposed with the test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(WorldOptions? options = null)
    {
        Host = new HeadlessHost(options);
        World = Host.World;
    }

    protected HeadlessHost Host { get; }

    protected World World { get; }

    protected SceneObject Create(string name = "Object") => World.CreateObject(name);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

using Engine.Hosting;

namespace Game.Tests;

/// <summary>
/// A fresh world on a headless host per test, with a temporary data folder of its own unless the options name one;
/// the game's static state is reset before and after.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(WorldOptions? options = null)
    {
        StaticState.Reset();
        Host = new HeadlessHost(options);
        World = Host.World;
    }

    protected HeadlessHost Host { get; }

    protected World World { get; }

    protected SceneObject Create(string name = "Object") => World.CreateObject(name);

    public void Dispose()
    {
        Host.Dispose();
        StaticState.Reset();
        Cleanup();
        GC.SuppressFinalize(this);
    }

    /// <summary>Removes what a test made outside its world, such as a data folder it chose itself.</summary>
    protected virtual void Cleanup()
    {
    }
}

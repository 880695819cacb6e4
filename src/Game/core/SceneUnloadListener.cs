namespace Game.Core;

/// <summary>
/// A persistent component's hold on objects of the levels. Each time a scene has gone (its objects destroyed by then)
/// the component's handler lets go of what went with it, so the last level is not kept in memory behind the menu.
/// Listening twice subscribes once, and stopping a listener that does not listen does nothing.
/// </summary>
public sealed class SceneUnloadListener
{
    private readonly Action<Scene> relay;
    private SceneSystem? scenes;

    public SceneUnloadListener(Action forget) => relay = _ => forget();

    public void Listen(World world)
    {
        if (scenes is not null)
        {
            return;
        }
        scenes = world.Scenes;
        scenes.SceneUnloaded += relay;
    }

    public void Stop()
    {
        if (scenes is null)
        {
            return;
        }
        scenes.SceneUnloaded -= relay;
        scenes = null;
    }

    /// <summary>The object while it lives; none once it is destroyed.</summary>
    public static T? Live<T>(T? held) where T : EngineObject => held.Alive() ? held : null;
}

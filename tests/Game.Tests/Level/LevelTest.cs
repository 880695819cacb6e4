using Game.Level;

namespace Game.Tests.Level;

/// <summary>A bare world for level objects: a recorder of every activation string raised, trigger volumes and a player's body.</summary>
public abstract class LevelTest : GameTest
{
    protected LevelTest(WorldOptions? options = null)
        : base(options)
    {
        NotifyCenter.IsActiveTrap += (b, s) => Raised.Add(new Raise(b, s, World.Clock.UnscaledTime, World.Clock.Time));
    }

    /// <summary>One activation string as it was raised, with the real and the scaled time of the raise.</summary>
    protected readonly record struct Raise(bool On, string Text, float Real, float Scaled);

    protected List<Raise> Raised { get; } = [];

    protected static SendNotifyStruct Entry(float wait, string? active, string? close = null) =>
        new() { _waitTime = wait, _activeString = active, _closeString = close };

    protected static TriggerModeStruct OnString(string s) => new() { triggerMode = TriggerModeStruct.TriggerMode.Active, activeString = s };

    protected (bool, string)[] Strings() => [.. Raised.Select(r => (r.On, r.Text))];

    /// <summary>A box volume with the component on it, away from the player until he walks in.</summary>
    protected T TriggerBox<T>(Vector3 position, float size = 2f) where T : Component, new()
    {
        var obj = Create(typeof(T).Name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        return obj.AddComponent<T>();
    }

    /// <summary>A body tagged "Player" on the player's layer, far from everything until it is moved.</summary>
    protected SceneObject PlayerBody()
    {
        var obj = Create("Player");
        obj.Tag = "Player";
        obj.Layer = Layers.Player;
        obj.Transform.Position = new Vector3(0f, 0f, -50f);
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return obj;
    }

    /// <summary>Runs as many frames as make up that much real time, whatever the time scale.</summary>
    protected void RunReal(float seconds) => Host.Run((int)MathF.Round(seconds / Host.FrameTime));

    /// <summary>Moves a body to a place and runs a few frames, so that its entry and stays have been delivered.</summary>
    protected void MoveTo(SceneObject body, Vector3 position)
    {
        body.Transform.Position = position;
        Host.Run(5);
    }
}

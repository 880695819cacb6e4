using Engine.Timing;

namespace Engine.Scenes;

/// <summary>An asynchronous load or unload. A load's progress holds at 0.9 until activation is allowed.</summary>
public sealed class SceneOperation : IAwaitableOperation
{
    internal SceneOperation(Scene scene, bool isLoad)
    {
        Scene = scene;
        IsLoad = isLoad;
    }

    public Scene Scene { get; }

    public bool IsLoad { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public event Action<SceneOperation>? Completed;

    internal void MarkDone()
    {
        Progress = 1f;
        IsDone = true;
    }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}

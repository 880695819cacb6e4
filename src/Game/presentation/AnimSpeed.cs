namespace Game.Presentation;

/// <summary>Sets the playback speed of its object's legacy animation's default clip when it starts.</summary>
public sealed class AnimSpeed : Component
{
    public float animSpeed = 1f;

    protected override void OnStarted()
    {
        if (GetComponent<ClipPlayer>()?.DefaultState is { } state)
        {
            state.Speed = animSpeed;
        }
    }
}

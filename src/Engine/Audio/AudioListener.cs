using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the scene. The most recently enabled listener is the one that hears.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnabled() => World.Audio.AddListener(this);

    protected override void OnDisabled() => World.Audio.RemoveListener(this);
}

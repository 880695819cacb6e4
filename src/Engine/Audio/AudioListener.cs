using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the scene. The most recently enabled listener is the one that hears.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => World.Audio.AddListener(this);

    protected internal override void OnDisabled() => World.Audio.RemoveListener(this);
}

namespace Game.Presentation;

/// <summary>The gameplay camera; here only its master switch, which the level start turns off for scripted shots.</summary>
public sealed class CameraFollow : Component
{
    private static readonly InstanceSlot<CameraFollow> instance = new();

    public bool isFollow;

    /// <summary>The camera that registered itself when created; nothing before that.</summary>
    public static CameraFollow? Instance => instance.Registered;

    protected override void OnCreated() => instance.Register(this);
}

namespace Game.Core;

/// <summary>What a scripted sequence does with cut-scene mode when it starts or ends.</summary>
public enum IsAnimStatus
{
    None = 0,
    Open = 1,
    close = 2,
}

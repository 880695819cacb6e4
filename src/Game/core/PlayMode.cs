namespace Game.Core;

/// <summary>How a level trigger plays its sound: looped with a fade-in, or once.</summary>
public enum PlayMode
{
    Loop = 0,
    Once = 1,
}

namespace Engine.Audio;

/// <summary>How a 3D source fades with distance between its minimum and maximum distance.</summary>
public enum AudioRollOff
{
    /// <summary>Gain min/d: full up to the minimum distance, then halving with each doubling, held from the maximum distance on.</summary>
    Logarithmic = 0,

    /// <summary>Full up to the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear = 1,
}

namespace Engine.Audio;

internal static class Decibels
{
    /// <summary>Lowest level a mixer parameter takes; the level treated as silence.</summary>
    public const float Silence = -80f;

    public const float Loudest = 20f;

    public static float ToGain(float db) => db <= Silence ? 0f : MathF.Pow(10f, db / 20f);
}

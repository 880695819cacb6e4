using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>Blending of one kind of tweened value, resolved at compile time so tweens neither box nor allocate.</summary>
internal interface ITweenMath<T>
{
    /// <summary>Blend that may leave 0 to 1 for overshooting eases.</summary>
    static abstract T Lerp(T a, T b, float t);

    /// <summary><paramref name="value"/> carried on by <paramref name="times"/> whole changes from start to end.</summary>
    static abstract T Carry(T start, T end, T value, int times);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public static float Carry(float start, float end, float value, int times) => value + ((end - start) * times);
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

    public static Vector2 Carry(Vector2 start, Vector2 end, Vector2 value, int times) => value + ((end - start) * times);
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    public static Vector3 Carry(Vector3 start, Vector3 end, Vector3 value, int times) => value + ((end - start) * times);
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    public static Color Carry(Color start, Color end, Color value, int times) => value + ((end - start) * times);
}

/// <summary>Rotations take the shorter way; carrying repeats the turn from start to end about the same axis.</summary>
internal readonly struct RotationMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    public static Quaternion Carry(Quaternion start, Quaternion end, Quaternion value, int times)
    {
        var turn = Quaternion.Normalize(end * Quaternion.Inverse(start));
        if (turn.W < 0f)
        {
            turn = -turn;
        }
        var half = MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var sin = MathF.Sin(half);
        if (sin < 1e-6f)
        {
            return value;
        }
        var axis = new Vector3(turn.X, turn.Y, turn.Z) / sin;
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, 2f * half * times) * value);
    }
}

/*
 * Copies R, G, B, A to X, Y, Z, W and back, unscaled.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

internal static class ColorVectors
{
    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}

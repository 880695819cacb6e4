using System.Numerics;
using CsCheck;

namespace Engine.Tests.Physics;

/// <summary>Generators the physics property tests share.</summary>
internal static class PhysicsGen
{
    /// <summary>A point of the cube from -1 to 1 on each axis; scenes scale it to their size.</summary>
    public static readonly Gen<Vector3> Unit3 = Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], (x, y, z) => new Vector3(x, y, z));
}

/*
 * Checks ControllerSweep.UprightApart against the full cast: whenever the quick test turns a
 * target away, Sweeps.Cast must find no contact. Random cases come from generators that feed one
 * another, with Direction and Offset going into Cases, which places the target close to touching
 * the mover at some point of its sweep. A second test pins fixed cases, including shapes the quick
 * test must leave to the cast.
 */
using System.Numerics;
using CsCheck;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The controllers' quick rejection of upright neighbours never turns away a neighbour the cast would meet,
/// over upright capsules and spheres placed just either side of touching somewhere along the sweep, far from the
/// origin as well as near it.</summary>
public sealed class UprightApartPropertyTests
{
    /// <summary>
    /// Level headings, straight up or down, and free directions are equally likely. The filter
    /// drops short vectors, so Normalize never divides by a length near zero.
    /// </summary>
    private static readonly Gen<Vector3> Direction = Gen.Int[0, 2].SelectMany(kind => kind switch
    {
        0 => Gen.Float[0f, 6.2832f].Select(a => new Vector3(MathF.Cos(a), 0f, MathF.Sin(a))),
        1 => Gen.Bool.Select(up => up ? Vector3.UnitY : -Vector3.UnitY),
        _ => Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], (x, y, z) => new Vector3(x, y, z))
            .Where(v => v.LengthSquared() > 0.01f).Select(Vector3.Normalize),
    });

    /// <summary>
    /// Near 2,000 neighbouring floats lie about 0.0001 apart, so rounding starts to matter beside
    /// gaps of a few thousandths.
    /// </summary>
    private static readonly Gen<Vector3> Offset = Gen.Frequency(
        (2, Gen.Const(Vector3.Zero)),
        (1, Gen.Select(Gen.Float[-2_000f, 2_000f], Gen.Float[-50f, 50f], Gen.Float[-2_000f, 2_000f], (x, y, z) => new Vector3(x, y, z))));

    private static Shape Upright(Vector3 center, float half, float radius) =>
        Shape.Capsule(center - (Vector3.UnitY * half), center + (Vector3.UnitY * half), radius);

    private static readonly Gen<(Shape Mover, Vector3 Direction, float MaxDistance, Shape Target)> Cases =
        Gen.Select(Offset, Direction, Gen.Float[0f, 3f], Gen.Float[0f, 1f], Gen.Float[0f, 6.2832f], Gen.Float[-0.005f, 0.01f],
            Gen.Select(Gen.Float[0f, 1f], Gen.Float[0.1f, 0.6f], Gen.Float[0f, 1f], Gen.Float[0.1f, 0.6f], Gen.Float[-2f, 2f], (h1, r1, h2, r2, dy) => (h1, r1, h2, r2, dy)),
            (offset, direction, maxDistance, along, angle, beyond, sizes) =>
            {
                var mover = Upright(offset, sizes.h1, sizes.r1);
                var passing = offset + (direction * (maxDistance * along));
                // The axes are set the two radii plus beyond apart, level: radii 0.5 and 0.3 with
                // 0.01 give 0.81. A negative value makes the shapes overlap by up to 0.005 when
                // their heights meet.
                var across = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (sizes.r1 + sizes.r2 + beyond);
                var target = Upright(new Vector3(passing.X, offset.Y + sizes.dy, passing.Z) + across, sizes.h2, sizes.r2);
                return (mover, direction, maxDistance, target);
            });

    [Fact]
    public void An_upright_neighbour_turned_away_is_one_the_cast_would_not_meet()
    {
        var rejected = 0;
        Cases.Sample(c =>
        {
            if (!ControllerSweep.UprightApart(c.Mover, c.Direction, c.MaxDistance, c.Target))
            {
                // Keeping a neighbour that the cast would miss is allowed, so only rejections are
                // checked.
                return;
            }
            // CsCheck runs samples on several threads, so a plain increment could lose counts.
            Interlocked.Increment(ref rejected);
            Assert.False(Sweeps.Cast(c.Mover, c.Direction, c.MaxDistance, c.Target, out _, out _, out _, out _, out _));
        }, iter: 20_000);
        // Without this, a quick test that rejected nothing would pass.
        Assert.True(rejected > 1_000, $"only {rejected} rejected");
    }

    [Fact]
    public void A_neighbour_a_skin_away_is_rejected_walking_away_or_falling_beside_it_and_not_walking_into_it()
    {
        var mover = Upright(new Vector3(10f, 1f, 0f), 0.5f, 0.5f);
        var target = Upright(new Vector3(11.02f, 1f, 0f), 0.5f, 0.5f);

        Assert.True(ControllerSweep.UprightApart(mover, -Vector3.UnitX, 1f, target));
        // The gap is 11.02 - 10 - 0.5 - 0.5 = 0.02, and a vertical fall never narrows it.
        Assert.True(ControllerSweep.UprightApart(mover, -Vector3.UnitY, 5f, target));
        Assert.False(ControllerSweep.UprightApart(mover, Vector3.UnitX, 1f, target));
        // The mover is heading away here too, so it is the target's shape, a box and then a
        // leaning capsule, that rules out a quick rejection.
        Assert.False(ControllerSweep.UprightApart(mover, -Vector3.UnitX, 1f, Shape.Box(new Vector3(12f, 1f, 0f), Quaternion.Identity, Vector3.One)));
        Assert.False(ControllerSweep.UprightApart(mover, -Vector3.UnitX, 1f, Shape.Capsule(new Vector3(11.02f, 0.5f, 0f), new Vector3(11.5f, 1.5f, 0f), 0.5f)));
    }
}

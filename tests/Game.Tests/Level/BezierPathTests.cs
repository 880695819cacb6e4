using Game.Level;

namespace Game.Tests.Level;

public sealed class BezierPathTests
{
    [Theory]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0f, 1.5f, 2.5f)]
    [InlineData(0.5f, 0f, 2f, 5f)]
    [InlineData(2f, 0f, 0f, 10f)]
    public void The_quadratic_curve_is_pulled_towards_its_middle_point_and_held_to_its_ends(float t, float x, float y, float z)
    {
        var p = BezierPath.GetBezierCurve(Vector3.Zero, new Vector3(0f, 4f, 5f), new Vector3(0f, 0f, 10f), t);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), p) < 1e-5f, $"got {p}");
    }
}

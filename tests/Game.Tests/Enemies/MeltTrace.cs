using Engine.Hosting;
using Engine.Rendering;

namespace Game.Tests.Enemies;

/// <summary>Follows a melt begun within the current call frame by frame: every material's threshold must be the
/// running sum of half of each frame's time, the first within the call, and every mesh shown exactly while that sum
/// is below 1. Returns the frames the body stayed shown.</summary>
internal static class MeltTrace
{
    public static int Follow(HeadlessHost host, Material[] materials, Renderer[] meshes, int frames = 230)
    {
        var clock = host.World.Clock;
        var expected = clock.DeltaTime * 0.5f;
        var shown = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            Assert.All(materials, m => Assert.Equal(expected, m.GetFloat(BodyMelt.Threshold)));
            Assert.All(meshes, r => Assert.Equal(expected < 1f, r.Enabled));
            shown += expected < 1f ? 1 : 0;
            host.Step();
            if (expected < 1f)
            {
                expected += clock.DeltaTime * 0.5f;
            }
        }
        return shown;
    }
}

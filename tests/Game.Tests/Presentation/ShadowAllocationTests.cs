/*
 * Checks that rebuilding 200 moving blob shadows each frame, with the player and enemy projectors
 * running, allocates nothing once buffers have grown. Five frames warm the scene up, then the
 * thread's allocation counter is read around 100 frames in which the casters move.
 */
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class ShadowAllocationTests : ShadowTest
{
    [Fact]
    public void Two_hundred_dynamic_shadows_rebuilt_every_frame_with_both_projectors_allocate_nothing_once_grown()
    {
        var camera = MainCamera();
        camera.Transform.Position = new Vector3(0f, 10f, -40f);
        Create("LevelManage").AddComponent<LevelManage>();
        foreach (var name in new[] { "PlayerShadow", "EnemyShadow" })
        {
            var projector = Create(name).AddComponent<Projector>();
            projector.Material = new Material(new Shader("Test/Projector"));
            if (name == "PlayerShadow")
            {
                projector.SceneObject.AddComponent<PlayerShadow>();
            }
            else
            {
                projector.SceneObject.AddComponent<EnemyShadow>();
            }
        }
        var casters = new List<ShadowReceive>();
        for (var i = 0; i < 200; i++)
        {
            // Lays out 20 columns and 10 rows at three heights: i = 37 gives (7, 2, 1). Even
            // casters use visibility culling and odd ones do not, so both paths are measured.
            casters.Add(Caster(new Vector3((i % 20) - 10f, 1f + (i % 3), i / 20), null, s => s.doVisibilityCulling = i % 2 == 0));
        }
        Host.Run(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            // Alternating the sign moves the casters every frame without letting them drift away.
            var step = new Vector3(0f, 0f, frame % 2 == 0 ? 0.05f : -0.05f);
            foreach (var caster in casters)
            {
                caster.Transform.Position += step;
            }
            Host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One quad per caster shows that the shadows were really being built.
        Assert.Equal(200, Drawn(Blob));
        Assert.Equal(0, World.Log.ErrorCount);
    }
}

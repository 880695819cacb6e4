/*
 * Checks the shadow setup of the sample content on the training level, with the main scene loaded
 * before it. Five frames let casters register with the manager and projectors create their
 * cameras; the test then reads the batches, keyed by material, and both projectors.
 */
using Content;
using Content.Scenes;
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class ShadowContentTests : GameTest
{
    public ShadowContentTests()
        : base(SampleContent.CreateOptions(null))
    {
    }

    [Fact]
    public void On_the_training_ground_the_player_and_lock_target_cast_dynamic_shadows_the_crate_a_static_one_and_both_projectors_look_down()
    {
        World.Scenes.LoadNow(1);
        World.Scenes.LoadNow(SampleContent.TrainingLevel);
        Host.Run(5);

        var manager = World.Find(ShadowContent.ManagerName)!.GetComponent<ShadowManager>()!;
        Assert.Same(manager, ShadowManager.Manager());
        // The manager belongs to the main scene, yet it serves casters of the level loaded
        // afterwards.
        Assert.Equal("Main", manager.SceneObject.Scene.Name);
        var blob = World.Rendering.LoadMaterial(ShadowContent.BlobMaterialPath)!;
        // The moving player and lock target share one dynamic batch; the crate sits in a separate
        // static one.
        Assert.Equal(2, manager.shadowMeshes[blob].getNumShadows());
        Assert.Equal(1, manager.shadowMeshesStatic[blob].getNumShadows());
        Assert.Equal("ShadowMeshStatic_BlobShadow", manager.shadowMeshesStatic[blob].SceneObject.Name);
        foreach (var name in new[] { ShadowContent.PlayerShadowName, ShadowContent.EnemyShadowName })
        {
            var projector = World.Find(name)!.GetComponent<Projector>()!;
            Assert.True(projector.FallsOn(Layers.Shadow) && !projector.FallsOn(Layers.Default));
            Assert.NotNull(projector.Material!.GetTexture("_ShadowTex"));
            Assert.True(Vector3.Distance(-Vector3.UnitY, projector.Transform.Forward) < 1e-4f);
            Assert.True(projector.SceneObject.GetComponent<Camera>()!.ReplacementShader!.IsSupported);
        }
        var main = World.Rendering.MainCamera!.Transform.Position;
        // With no target set, the enemy projector stays 5 above the main camera.
        Assert.Equal(main + new Vector3(0f, 5f, 0f), World.Find(ShadowContent.EnemyShadowName)!.Transform.Position);
        Assert.Equal(0, World.Log.ErrorCount);
    }
}

/*
 * Checks the looks that the sample content sets up, using its real scenes and pool templates
 * instead of hand-built rigs. Each test loads scene 1 first, since the player, main camera and
 * effect pool are looked up after that load. Components are then found by name or spawned from the
 * pool, and their wiring is compared with what the effects need to run.
 */
using Content;
using Content.Looks;
using Content.Scenes;
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class LookContentTests : GameTest
{
    public LookContentTests()
        : base(SampleContent.CreateOptions(null))
    {
    }

    [Fact]
    public void Main_gives_the_camera_a_working_grade_and_depth_and_the_player_after_images_of_his_body()
    {
        World.Scenes.LoadNow(1);
        Host.Step();

        var camera = World.Rendering.MainCamera!;
        var grade = camera.SceneObject.GetComponent<ColorPost>()!;
        Assert.NotNull(grade._Material);
        Assert.True(camera.DepthTextureMode.HasFlag(DepthTextureModes.Depth));
        var player = World.Find(MainScene.PlayerName)!;
        var after = player.GetComponent<AfterEffects>()!;
        // The plain child search below finds the sword before the body, so the after-images need
        // their mesh assigned explicitly; a first-found lookup would trail the sword.
        Assert.Equal(PlayerLooks.BodyName, after.skinnedMesh!.SceneObject.Name);
        Assert.Equal(PlayerLooks.SwordName, player.GetComponentInChildren<SkinnedMeshRenderer>()!.SceneObject.Name);
        Assert.True(after.mat[0].HasProperty("_Color"));
    }

    [Theory]
    [InlineData(EffectTemplates.FadeIn, FadeEffect.FadeTyp.FadeIn)]
    [InlineData(EffectTemplates.FadeOut, FadeEffect.FadeTyp.FadeOut)]
    [InlineData(EffectTemplates.FillBlack, FadeEffect.FadeTyp.FillBlack)]
    public void The_effect_pool_holds_one_fade_of_each_kind(string template, FadeEffect.FadeTyp typ)
    {
        World.Scenes.LoadNow(1);

        var fade = World.Pools.Spawn(FadeEffect.PoolName, template, Vector3.Zero)!.SceneObject.GetComponent<FadeEffect>()!;

        Assert.Equal(typ, fade.fadeTyp);
        Assert.NotNull(fade.fadeTexture);
    }

    [Fact]
    public void The_breakable_jar_gathers_every_piece()
    {
        World.Scenes.LoadNow(1);

        var jar = World.Pools.Spawn(FadeEffect.PoolName, EffectTemplates.BrokenJar, Vector3.Zero)!;

        var burst = jar.SceneObject.GetComponent<MeshExplosion>()!;
        // Equal counts alone would also pass for a jar without children, so the next check rules
        // out zero pieces.
        Assert.Equal(jar.ChildCount, burst.count);
        Assert.True(burst.count > 0);
    }

    [Fact]
    public void The_first_level_sets_its_looks_with_registered_shaders()
    {
        World.Scenes.LoadNow(1);
        // The level is loaded after the main scene, and the player is still found afterwards,
        // which lets the level's rain take him as its target.
        World.Scenes.LoadNow(SampleContent.FirstLevel);
        Host.Step();

        var pond = World.Find(LevelLooks.PondName)!.GetComponent<MeshRenderer>()!.Material!;
        Assert.True(pond.Shader.IsSupported);
        Assert.Equal(0.4f, pond.GetFloat("_WaveSize"));
        var tree = World.Find(LevelLooks.TreeName)!.GetComponent<MeshRenderer>()!;
        // Slot 1 is the leaves' material, the one that receives the main colour; slot 0 is the
        // trunk.
        Assert.True(tree.GetMaterial(1)!.HasProperty("_MainColor"));
        Assert.True(World.Rendering.Environment.Fog);
        Assert.Same(World.Find(MainScene.PlayerName)!.Transform, World.FindFirst<RainFollowTarget>()!.camTarget);
        Assert.NotNull(World.FindFirst<Rain>());
    }
}

/*
 * Checks the components that write shader values into a renderer's material, and the weather
 * component that sets the world's sky, ambient light and fog. AddSetter turns a component name
 * from the test data into a component, so one test body serves many setters. After a step has
 * started the component, Describe lists the material's values as text, which makes names, values
 * and the order of first setting part of the comparison. Separate tests cover missing renderers or
 * materials, trees with one or two materials, and weather without a sky.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class SceneLookTests : LookTest
{
    /// <summary>
    /// Written as Describe prints a vector, with at most three decimals, so it can be placed
    /// straight into the expected strings.
    /// </summary>
    private const string Wave = "(0.15, 0.35, -0.2, -0.1)";
    private const string White = "(1, 1, 1, 1)";

    /// <summary>
    /// In the expected strings, none marks a texture property that was set without a texture, and
    /// tiling marks one whose scale alone was set. Reordering a setter's writes changes the text
    /// and fails its case.
    /// </summary>
    [Theory]
    [InlineData(nameof(Water), $"_WaterColor={White} _WaveOffset={Wave} _WaveSize=0.25 _RimSpeed=10")]
    [InlineData(nameof(WaterCubemap), $"_CubeMap=none _WaterColor={White} _WaveSize=0.25 _WaveOffset={Wave} _BumpPower=0.5 _RimSpeed=10")]
    [InlineData(nameof(WaterFall), $"_Color={White} _MainTex=tiling (1, 1) _Size=0.9 _Speed=0.7 _Scale=2 _Range=1")]
    [InlineData(nameof(WaterFlow), "_Size=0.9 _Speed=0.7 _Scale=2 _Alpha=0.7 _Range=1 _LightProbeInfluence=1")]
    [InlineData(nameof(WaterOcean), $"_Color={White} _MainTex=tiling (1, 1) _WaveTex=tiling (1, 1) _WaveOffset={Wave} _DistortSpeed=0.02 _DistortPower=0.5 _AMultiplier=1.2")]
    [InlineData(nameof(WaterRiver), $"_CubeMap=none _Color={White} _Size=0.25 _Speed=1 _BumpPower=0.5")]
    [InlineData(nameof(WindCloth), $"_Color={White} _Wind=(1, 1, 1, 0.2) _WindSpeed=5 _LightProbeInfluence=1.5")]
    [InlineData(nameof(ClothSetting), $"_Color={White} _WindSpeed=5 _Wind=(1, 0.1, 1, 0.2)")]
    [InlineData(nameof(ColorSetting), $"_MainColor={White}")]
    [InlineData(nameof(LightProbeInfluence), "_LightProbeInfluence=1")]
    [InlineData(nameof(GroundTextureScale), "_MainTex=tiling (1, 1) _Texture2=tiling (1, 1) _Weight=0.5")]
    [InlineData(nameof(TextureScale), "_MainTex=tiling (1, 1)")]
    [InlineData(nameof(RainFlow), "_RippleScale=1.3 _RippleInfluence=0.8")]
    public void A_material_setter_writes_its_values_into_its_renderers_own_material_once_when_started(string setter, string expected)
    {
        var surface = Surface();
        // Taken before the step, so the test can tell the material shared at the outset from the
        // one the renderer owns later.
        var shared = surface.SharedMaterial!;
        AddSetter(surface.SceneObject, setter);
        Host.Step();

        var own = surface.Material!;
        Assert.NotSame(shared, own);
        // The shared material must stay empty; values written there would spread to other
        // renderers that use it.
        Assert.Equal(0, shared.PropertyCount);
        Assert.Equal(expected, Describe(own));
        // A fresh material shows whether the setter writes again: after three more frames it still
        // has no properties, so the values were written at the start and not per frame.
        surface.SharedMaterial = new Material(new Shader("Test/Later"));
        Host.Run(3);
        Assert.Equal(0, surface.Material!.PropertyCount);
    }

    [Theory]
    [InlineData(nameof(Water))]
    [InlineData(nameof(ClothSetting))]
    [InlineData(nameof(LightProbeInfluence))]
    [InlineData(nameof(Tree))]
    public void A_setter_without_a_renderer_or_without_a_material_does_nothing(string setter)
    {
        AddSetter(Create("Bare"), setter);
        // This renderer has no material at all, while the bare object above has no renderer; both
        // must pass without a logged error.
        var empty = Create("Empty").AddComponent<MeshRenderer>();
        AddSetter(empty.SceneObject, setter);
        Host.Run(2);

        Assert.Null(empty.Material);
        Assert.Equal(0, World.Log.ErrorCount);
    }

    [Fact]
    public void A_tree_sets_its_trunk_and_leaves_and_with_one_material_only_the_trunk()
    {
        // Two slots give the tree a trunk in slot 0 and leaves in slot 1. The bush has one slot,
        // so its leaf values have nowhere to go and must be left out without failing.
        var tree = Surface("Tree", materials: 2);
        var leafColor = new Color(0.2f, 0.8f, 0.3f);
        tree.SceneObject.AddComponent<Tree>().leafColor = leafColor;
        var bush = Surface("Bush");
        bush.SceneObject.AddComponent<Tree>();
        Host.Step();

        Assert.Equal("_LightProbeInfluence=1.2", Describe(tree.GetMaterial(0)!));
        // The leaf colour was built from three components, and its alpha comes out as 1.
        Assert.Equal("_LightProbeInfluence=1 _MainColor=(0.2, 0.8, 0.3, 1)", Describe(tree.GetMaterial(1)!));
        Assert.Equal("_LightProbeInfluence=1.2", Describe(bush.Material!));
    }

    [Fact]
    public void The_weather_sets_the_sky_the_ambient_light_and_a_linear_fog()
    {
        var sky = new Material(new Shader("Test/Sky"));
        var environment = World.Rendering.Environment;
        var weather = Create("Weather").AddComponent<Weather>();
        weather.skyBoxMaterial = sky;
        Host.Step();

        Assert.Same(sky, environment.Skybox);
        // Colours are compared as byte values divided by 255, so 128 stands for about 0.502, not
        // exactly one half.
        Assert.Equal(FromBytes(128, 128, 128, 255), environment.AmbientColor);
        Assert.True(environment.Fog);
        Assert.Equal(FogMode.Linear, environment.FogMode);
        Assert.Equal(FromBytes(18, 40, 50, 255), environment.FogColor);
        Assert.Equal(20f, environment.FogStartDistance);
        Assert.Equal(300f, environment.FogEndDistance);
    }

    [Fact]
    public void Weather_without_a_sky_keeps_the_sky_there_is()
    {
        var sky = new Material(new Shader("Test/Sky"));
        // The sky is set before the weather starts. As the weather has no sky material of its own,
        // it must not overwrite this one with null.
        World.Rendering.Environment.Skybox = sky;
        Create("Weather").AddComponent<Weather>();
        Host.Step();

        Assert.Same(sky, World.Rendering.Environment.Skybox);
    }

    /// <summary>
    /// The names come from nameof in the test data, so renaming a component keeps data and switch
    /// in step. A new setter needs a case here as well.
    /// </summary>
    private static void AddSetter(SceneObject obj, string setter)
    {
        switch (setter)
        {
            case nameof(Water): obj.AddComponent<Water>(); break;
            case nameof(WaterCubemap): obj.AddComponent<WaterCubemap>(); break;
            case nameof(WaterFall): obj.AddComponent<WaterFall>(); break;
            case nameof(WaterFlow): obj.AddComponent<WaterFlow>(); break;
            case nameof(WaterOcean): obj.AddComponent<WaterOcean>(); break;
            case nameof(WaterRiver): obj.AddComponent<WaterRiver>(); break;
            case nameof(WindCloth): obj.AddComponent<WindCloth>(); break;
            case nameof(ClothSetting): obj.AddComponent<ClothSetting>(); break;
            case nameof(ColorSetting): obj.AddComponent<ColorSetting>(); break;
            case nameof(LightProbeInfluence): obj.AddComponent<LightProbeInfluence>(); break;
            case nameof(GroundTextureScale): obj.AddComponent<GroundTextureScale>(); break;
            case nameof(Tree): obj.AddComponent<Tree>(); break;
            case nameof(TextureScale): obj.AddComponent<TextureScale>(); break;
            case nameof(RainFlow): obj.AddComponent<RainFlow>(); break;
            // An unlisted name has to fail loudly; adding nothing would let the test for setters
            // that do nothing pass by accident.
            default: throw new ArgumentOutOfRangeException(nameof(setter));
        }
    }
}

/*
 * Checks how renderers share and copy materials, and how properties, shaders and registered assets
 * are looked up. SharedMaterial hands out the assigned object itself, while reading Material gives
 * the renderer a copy of its own and keeps it. Tests therefore change a value on one side and look
 * for it on the other. The shader field declares two properties, which the lookup tests rely on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests : EngineTest
{
    private readonly Shader shader = new("Custom/Dissolve", true, "_Threshold", "_Color");

    [Fact]
    public void A_renderer_makes_its_own_material_once_and_leaves_the_shared_one_alone()
    {
        var shared = new Material(shader);
        shared.SetFloat("_Threshold", 0.25f);
        var a = Create("A").AddComponent<SkinnedMeshRenderer>();
        var b = Create("B").AddComponent<SkinnedMeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material is what makes the copy, so the read itself changes the renderer's
        // state.
        var instance = a.Material!;
        instance.SetFloat("_Threshold", 1f);

        Assert.NotSame(shared, instance);
        Assert.Same(instance, a.Material);
        // The copy has replaced the shared material in this renderer's slot, so both properties
        // now return it.
        Assert.Same(instance, a.SharedMaterial);
        Assert.Equal(0.25f, shared.GetFloat("_Threshold"));
        // Must be checked before b.Material is read, because that read swaps b's slot for a copy
        // too.
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(instance, b.Material);
        // The copy starts with the shared material's values, so it holds 0.25 and not the 1 set on
        // a's copy.
        Assert.Equal(0.25f, b.Material!.GetFloat("_Threshold"));
    }

    [Fact]
    public void Each_material_slot_gets_its_own_instance_and_an_empty_renderer_has_none()
    {
        var bark = new Material(shader) { Name = "Bark" };
        var leaves = new Material(shader) { Name = "Leaves" };
        var tree = Create("Tree").AddComponent<MeshRenderer>();
        // With no material assigned there is nothing to copy, so the getter returns null instead
        // of making a default.
        Assert.Null(tree.Material);

        tree.SharedMaterials = [bark, leaves];
        var instances = tree.Materials;

        Assert.Equal(2, instances.Length);
        Assert.NotSame(bark, instances[0]);
        Assert.NotSame(leaves, instances[1]);
        // GetMaterial returns the copy already made for that slot and does not make another.
        Assert.Same(instances[1], tree.GetMaterial(1));
        Assert.Equal("Leaves (Instance)", instances[1]!.Name);
    }

    [Fact]
    public void A_copied_object_makes_its_own_instance_instead_of_sharing_the_original_s()
    {
        var original = Create("Body").AddComponent<MeshRenderer>();
        original.SharedMaterial = new Material(shader);
        // Read before the object is copied, so that the original already holds its own instance
        // and the copy could wrongly share it.
        var originalInstance = original.Material!;

        var copy = World.Instantiate(original.SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<MeshRenderer>()!;
        copy.Material!.SetFloat("_Threshold", 0.9f);

        Assert.NotSame(originalInstance, copy.Material);
        // The threshold was never set on the original, so it still reads 0 after the copy's change
        // to 0.9.
        Assert.Equal(0f, originalInstance.GetFloat("_Threshold"));
    }

    [Fact]
    public void Properties_of_every_kind_read_back_and_copies_are_independent()
    {
        var noise = new Texture("Noise", 64, 64);
        var m = new Material(shader);
        m.SetFloat("_Speed", 0.7f);
        m.SetInt("_Count", 3);
        m.SetColor("_WaterColor", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        m.SetVector("_WaveOffset", new Vector4(0.15f, 0.35f, -0.2f, -0.1f));
        m.SetTexture("_NoiseTex", noise);
        m.SetTextureScale("_WaveTex", new Vector2(2f, 3f));
        m.MainTextureOffset = new Vector2(-1f, 0f);

        // Copies the values as they stand now, so the later change of _Speed to 5 reaches m only.
        var copy = new Material(m);
        m.SetFloat("_Speed", 5f);

        Assert.Equal(0.7f, copy.GetFloat("_Speed"));
        Assert.Equal(3, copy.GetInt("_Count"));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), copy.GetColor("_WaterColor"));
        Assert.Equal(new Vector4(0.15f, 0.35f, -0.2f, -0.1f), copy.GetVector("_WaveOffset"));
        // The texture is the same object in both materials: copying a material copies the
        // reference, not the texture.
        Assert.Same(noise, copy.GetTexture("_NoiseTex"));
        Assert.Equal(new Vector2(2f, 3f), copy.GetTextureScale("_WaveTex"));
        Assert.Equal(new Vector2(-1f, 0f), copy.GetTextureOffset(Material.MainTextureProperty));
        // Scale and offset are kept apart: only the offset was set, so the scale still has its
        // default of one.
        Assert.Equal(Vector2.One, copy.GetTextureScale(Material.MainTextureProperty));
        Assert.Equal(5f, m.GetFloat("_Speed"));
    }

    [Theory]
    [InlineData("_Color", true)]
    [InlineData("_Threshold", true)]
    [InlineData("_Alpha", false)]
    public void A_property_is_known_when_the_shader_declares_it_or_it_was_set(string name, bool declared)
    {
        var m = new Material(shader);
        Assert.Equal(declared, m.HasProperty(name));
        // Setting a value makes the name known even when the shader doesn't declare it, as with
        // "_Alpha".
        m.SetFloat(name, 1f);
        Assert.True(m.HasProperty(name));
    }

    [Fact]
    public void Shaders_are_found_by_name_and_an_unknown_name_is_unsupported()
    {
        World.Rendering.RegisterShader(shader);

        Assert.Same(shader, World.Rendering.FindShader("Custom/Dissolve"));
        var unknown = World.Rendering.FindShader("Missing/Shader");
        // An unknown name yields a placeholder instead of null, so callers must check IsSupported
        // to notice a missing shader.
        Assert.False(unknown.IsSupported);
        Assert.Equal("Missing/Shader", unknown.Name);
        // A repeated lookup returns the same placeholder, so references to it can be compared.
        Assert.Same(unknown, World.Rendering.FindShader("Missing/Shader"));
    }

    [Fact]
    public void Global_properties_and_registered_assets_read_back()
    {
        var rendering = World.Rendering;
        rendering.SetGlobalVector("_PlayerPos", new Vector4(1f, 2f, 3f, 0f));
        var flow = new Material(shader) { Name = "MoveFlow" };
        var video = new RenderTexture(512, 256, 0, "Video Render Texture");
        rendering.RegisterMaterial("Materials/MoveFlow", flow);
        rendering.RegisterTexture("SkillVideo/Video Render Texture", video);
        rendering.RegisterTexture("UI/Fade", new Texture("Fade", 4, 4));

        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), rendering.GetGlobalVector("_PlayerPos"));
        // A global that was never set reads as zero and doesn't throw.
        Assert.Equal(Vector4.Zero, rendering.GetGlobalVector("_Unset"));
        Assert.Same(flow, rendering.LoadMaterial("Materials/MoveFlow"));
        Assert.Null(rendering.LoadMaterial("Materials/Missing"));
        Assert.Same(video, rendering.LoadRenderTexture("SkillVideo/Video Render Texture"));
        // The path exists but holds a plain texture, so asking for it as a render texture gives
        // null.
        Assert.Null(rendering.LoadRenderTexture("UI/Fade"));
        Assert.NotNull(rendering.LoadTexture("UI/Fade"));
    }
}

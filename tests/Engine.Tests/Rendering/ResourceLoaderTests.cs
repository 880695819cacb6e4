/*
 * Checks that a material registered under a path loads back as the same instance, that an unknown
 * path gives null for both texture types, and that the renderer's screen width follows a change
 * made on the device.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ResourceLoaderTests : EngineTest
{
    [Fact]
    public void Materials_and_textures_load_through_the_resource_store()
    {
        var material = new Material(World.Rendering.FindShader("Unlit"));
        World.Rendering.RegisterMaterial("Materials/Shadow", material);
        Assert.Same(material, World.Resources.Load<Material>("Materials/Shadow"));
        Assert.Null(World.Resources.Load<Texture>("Textures/None"));
        Assert.Null(World.Resources.Load<RenderTexture>("Textures/None"));
    }

    [Fact]
    public void The_screen_size_is_the_device_screen_size()
    {
        World.Device.ScreenWidth = 1280;
        Assert.Equal(1280, World.Rendering.ScreenWidth);
    }
}

/*
 * Checks that the resource store hands out the same clip instance as the audio system, and answers
 * null for clip and mixer names it cannot find.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class ResourceLoaderTests : EngineTest
{
    [Fact]
    public void Clips_and_mixers_load_through_the_resource_store()
    {
        World.Audio.RegisterClip("BGM/Menu", 12f);
        var clip = World.Resources.Load<AudioClip>("BGM/Menu");
        Assert.NotNull(clip);
        Assert.Same(World.Audio.LoadClip("BGM/Menu"), clip);
        Assert.Null(World.Resources.Load<AudioClip>("BGM/Nothing"));
        Assert.Null(World.Resources.Load<AudioMixer>("NoMixer"));
    }
}

namespace Game.Core;

/// <summary>What the music, ambience and battle-music players share: one clip in memory at a time, and volume fades.</summary>
internal static class LongSounds
{
    /// <summary>The clip an enumerator names in a folder ("BGM/" + "Loop_Menu"); none when the store has no such clip.</summary>
    public static AudioClip? Load<T>(string folder, T value)
        where T : struct, Enum => CurrentWorld.Get().Resources.Load<AudioClip>(folder + value.ToString());

    /// <summary>Frees the clip's data and forgets it in the resource store, so the next load reads it again.</summary>
    public static void Unload(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }
        var world = CurrentWorld.Get();
        world.Resources.Unload(clip);
        world.Audio.UnloadClip(clip);
    }

    /// <summary>One frame of a fade-in: raises <paramref name="v"/> by <paramref name="step"/> and gives it to the source.
    /// Once it reaches <paramref name="target"/>, the source gets the target exactly and the fade is done.</summary>
    public static bool FadeUp(AudioSource source, ref float v, float step, float target)
    {
        v += step;
        var done = v >= target;
        source.Volume = done ? target : v;
        return done;
    }

    /// <summary>One frame of a fade-out: lowers <paramref name="v"/> by <paramref name="step"/>; done, at volume 0, once it reaches 0.</summary>
    public static bool FadeDown(AudioSource source, ref float v, float step)
    {
        v -= step;
        var done = v <= 0f;
        source.Volume = done ? 0f : v;
        return done;
    }
}

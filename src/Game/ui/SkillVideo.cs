namespace Game.UI;

/// <summary>The skill videos of the bag, the shop and the skill window: a video player into a render texture shown by a raw
/// image, the texture released before each new clip and on stop.</summary>
public static class SkillVideo
{
    /// <summary>Plays the clip; without one a playing clip stops and the image stays. True when there was a clip.</summary>
    public static bool Play(VideoClip? clip, VideoPlayer? player, RawImage? image, RenderTexture? texture)
    {
        if (clip is null)
        {
            if (player is { IsPlaying: true })
            {
                Stop(player, texture);
            }
            return false;
        }
        texture?.Release();
        if (player is not null)
        {
            player.Clip = clip;
            player.TargetTexture = texture;
            player.Play();
        }
        image?.Texture = texture;
        return true;
    }

    public static void Stop(VideoPlayer player, RenderTexture? texture)
    {
        player.Stop();
        texture?.Release();
    }
}

using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Plays a clip into a target texture. Playback runs on unscaled time, so videos play in paused menus; it
/// advances in the interface update while the player is active and enabled, from the frame after <see cref="Play"/>.</summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? clip;
    private double time;
    private int playFrame = -1;

    /// <summary>Setting another clip stops playback and goes back to its start.</summary>
    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
            {
                return;
            }
            clip = value;
            Stop();
        }
    }

    public RenderTexture? TargetTexture { get; set; }

    public bool IsLooping { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)time;

    /// <summary>Raised each time the end of the clip is reached, also at every wrap of a looping clip.</summary>
    public event Action<VideoPlayer>? EndReached;

    /// <summary>Starts or resumes; a clip that had reached its end starts over. Nothing happens without a clip.</summary>
    public void Play()
    {
        if (clip is null || IsPlaying)
        {
            return;
        }
        if (time >= clip.Length)
        {
            time = 0;
        }
        IsPlaying = true;
        playFrame = World.Clock.FrameCount;
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        time = 0;
    }

    protected override void OnEnabled() => World.UI.Add(this);

    protected override void OnDisabled() => World.UI.Remove(this);

    internal void Advance(double seconds, int frame)
    {
        if (!IsPlaying || clip is null || frame == playFrame)
        {
            return;
        }
        time += seconds;
        if (time + UiSystem.Slack < clip.Length)
        {
            return;
        }
        if (IsLooping && clip.Length > 0f)
        {
            time = Math.Max(0, time - clip.Length);
        }
        else
        {
            time = clip.Length;
            IsPlaying = false;
        }
        RaiseEndReached();
    }

    private void RaiseEndReached()
    {
        try
        {
            EndReached?.Invoke(this);
        }
        catch (Exception e)
        {
            World.ReportException(this, nameof(EndReached), e);
        }
    }
}

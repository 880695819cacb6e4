namespace Engine.Animation;

/// <summary>How one clip plays on one clip player: speed, time, wrap mode, weight and whether it plays.</summary>
public sealed class ClipState
{
    internal ClipState(Clip clip)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public Clip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Seconds.</summary>
    public float Length => Clip.Length;

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds since the clip started; it runs past the length while the clip loops or holds.
    /// Setting it moves the clip without firing the events in between.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public ClipWrapMode WrapMode { get; set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>Blend weight from 0 to 1; it moves during a cross-fade.</summary>
    public float Weight { get; internal set; }

    /// <summary>The time within the clip of the pose last evaluated, by a frame's update or by a sample.</summary>
    public float SampledTime { get; internal set; }

    internal float TargetWeight { get; set; }

    /// <summary>Weight change per second while fading; 0 when not fading.</summary>
    internal float FadeRate { get; set; }

    internal float WrappedTime()
    {
        var length = Length;
        if (length <= 0f)
        {
            return 0f;
        }
        switch (WrapMode)
        {
            case ClipWrapMode.Loop:
                return Time % length;
            case ClipWrapMode.PingPong:
                var p = Time % (2f * length);
                return p <= length ? p : (2f * length) - p;
            default:
                return Math.Clamp(Time, 0f, length);
        }
    }

    internal void Halt()
    {
        IsPlaying = false;
        Time = 0f;
        Weight = 0f;
        TargetWeight = 0f;
        FadeRate = 0f;
    }

    public override string ToString() => $"{Name} @ {Time:0.###} s";
}

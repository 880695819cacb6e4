namespace Engine.Animation;

/// <summary>A snapshot of a state of an animator layer. The default value is the empty state (<see cref="IsValid"/> false).</summary>
public readonly struct StateInfo
{
    private readonly ControllerState? state;

    internal StateInfo(ControllerState state, float normalizedTime, float length, float speed)
    {
        this.state = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    public bool IsValid => state is not null;

    /// <summary>The layer name, the sub-machines and the state name joined by dots ("Base Layer.Idle").</summary>
    public string FullPath => state?.FullPath ?? string.Empty;

    public int FullPathHash => state?.FullPathHash ?? 0;

    public string ShortName => state?.Name ?? string.Empty;

    public int ShortNameHash => state?.ShortNameHash ?? 0;

    /// <summary>0 at the start, 1 after one play of the clip; keeps growing while the state holds its last frame or loops.</summary>
    public float NormalizedTime { get; }

    /// <summary>The clip's length in seconds, after any override set.</summary>
    public float Length { get; }

    /// <summary>The state's own speed.</summary>
    public float Speed { get; }

    public bool IsLooping => state?.Loop ?? false;

    public ControllerState? State => state;

    /// <summary>True for the state's short name or its full path.</summary>
    public bool IsName(string name) => IsHash(NameHash.Of(name));

    public bool IsHash(int hash) => state is not null && hash != 0 && (hash == state.FullPathHash || hash == state.ShortNameHash);

    public override string ToString() => state is null ? "(none)" : $"{FullPath} @ {NormalizedTime:0.###}";
}

using Engine.Core;

namespace Engine.Animation;

/// <summary>Plays legacy clips by name on its object. Clips advance in the animation phase while the player is enabled
/// and its object active; their events go by method name to the object's components.</summary>
public sealed class ClipPlayer : Component
{
    private readonly List<Clip> clips = [];
    private Clip? defaultClip;
    private ClipStates? states;

    public ClipPlayer() => World.Animation.Register(this);

    /// <summary>The clip that <see cref="Play()"/> plays; setting a clip the player lacks adds it.</summary>
    public Clip? DefaultClip
    {
        get => defaultClip;
        set
        {
            if (value is not null && Find(value.Name)?.Clip != value)
            {
                AddClip(value);
            }
            defaultClip = value;
        }
    }

    public ClipState? DefaultState => defaultClip is null ? null : Find(defaultClip.Name);

    /// <summary>Plays the default clip on the first update unless something was played or stopped before.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Whether the clips go on while the object is off screen; the headless engine always animates.</summary>
    public bool AnimateWhenOffscreen { get; set; }

    public bool UseUnscaledTime { get; set; }

    public int StateCount => St.List.Count;

    public ClipState? this[string name] => Find(name);

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in St.List)
            {
                if (s.IsPlaying)
                {
                    return true;
                }
            }
            return false;
        }
    }

    private ClipStates St => states is { } s && s.Owner == this ? s : Rebuild();

    public ClipState GetState(int index) => St.List[index];

    public Enumerator GetEnumerator() => new(St.List);

    /// <summary>Adds a clip, replacing one of the same name; the first clip added becomes the default.</summary>
    public ClipState AddClip(Clip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var list = St.List;
        var state = new ClipState(clip);
        var at = IndexOf(clip.Name);
        if (at >= 0)
        {
            list[at] = state;
            clips[at] = clip;
        }
        else
        {
            list.Add(state);
            clips.Add(clip);
        }
        defaultClip ??= clip;
        return state;
    }

    public bool IsPlayingClip(string name) => Find(name)?.IsPlaying ?? false;

    public bool Play() => defaultClip is not null && Play(defaultClip.Name);

    /// <summary>Plays the clip alone at full weight, stopping (and rewinding) the others. A clip that already plays
    /// goes on; a stopped one starts from its time. False for an unknown name.</summary>
    public bool Play(string name)
    {
        var target = Find(name);
        St.Touched = true;
        if (target is null)
        {
            return false;
        }
        foreach (var s in St.List)
        {
            if (s != target)
            {
                s.Halt();
            }
        }
        target.IsPlaying = true;
        target.Weight = 1f;
        target.TargetWeight = 1f;
        target.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades the clip in over some seconds while every other playing clip fades out and then stops.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!(fadeLength > 0f))
        {
            return Play(name);
        }
        var target = Find(name);
        St.Touched = true;
        if (target is null)
        {
            return false;
        }
        var rate = 1f / fadeLength;
        foreach (var s in St.List)
        {
            if (s != target && s.IsPlaying)
            {
                s.TargetWeight = 0f;
                s.FadeRate = rate;
            }
        }
        if (!target.IsPlaying)
        {
            target.IsPlaying = true;
            target.Weight = 0f;
        }
        target.TargetWeight = 1f;
        target.FadeRate = rate;
        return true;
    }

    /// <summary>Stops every clip and rewinds it to 0.</summary>
    public void Stop()
    {
        St.Touched = true;
        foreach (var s in St.List)
        {
            s.Halt();
        }
    }

    public void Stop(string name)
    {
        St.Touched = true;
        Find(name)?.Halt();
    }

    /// <summary>Evaluates the pose of every clip at its current time now.</summary>
    public void Sample()
    {
        foreach (var s in St.List)
        {
            s.SampledTime = s.WrappedTime();
        }
    }

    internal void Tick(float deltaTime)
    {
        var st = St;
        if (!st.Touched)
        {
            st.Touched = true;
            if (PlayAutomatically)
            {
                Play();
            }
        }
        var list = st.List;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var s = list[i];
            if (s.IsPlaying)
            {
                Advance(s, deltaTime);
            }
        }
    }

    private void Advance(ClipState s, float deltaTime)
    {
        var from = s.Time;
        var to = Math.Max(0f, from + (deltaTime * s.Speed));
        s.Time = to;
        var length = s.Length;
        var ends = s.WrapMode == ClipWrapMode.Once && to + EventCrossing.Slack >= length;
        EventCrossing.Fire(SceneObject, s.Clip.EventArray, from, to, length, ModeOf(s.WrapMode), ends);
        if (!s.IsPlaying || s.Time != to)
        {
            return;
        }
        s.SampledTime = s.WrappedTime();
        if (ends)
        {
            s.Halt();
            s.SampledTime = length;
            return;
        }
        if (s.FadeRate > 0f)
        {
            Fade(s, deltaTime);
        }
    }

    private static void Fade(ClipState s, float deltaTime)
    {
        var step = s.FadeRate * Math.Abs(deltaTime);
        s.Weight = s.Weight < s.TargetWeight ? Math.Min(s.TargetWeight, s.Weight + step) : Math.Max(s.TargetWeight, s.Weight - step);
        if (s.Weight != s.TargetWeight)
        {
            return;
        }
        s.FadeRate = 0f;
        if (s.TargetWeight <= 0f)
        {
            var sampled = s.SampledTime;
            s.Halt();
            s.SampledTime = sampled;
        }
    }

    private static CrossingMode ModeOf(ClipWrapMode mode) => mode switch
    {
        ClipWrapMode.Loop => CrossingMode.Loop,
        ClipWrapMode.PingPong => CrossingMode.PingPong,
        _ => CrossingMode.Single,
    };

    private ClipState? Find(string name)
    {
        var at = IndexOf(name);
        return at >= 0 ? St.List[at] : null;
    }

    private int IndexOf(string name)
    {
        var list = St.List;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A copied player gets states of its own, fresh, for the clips it was copied with.</summary>
    private ClipStates Rebuild()
    {
        var fresh = new ClipStates(this);
        foreach (var clip in clips)
        {
            fresh.List.Add(new ClipState(clip));
        }
        states = fresh;
        return fresh;
    }

    private sealed class ClipStates(ClipPlayer owner)
    {
        public ClipPlayer Owner { get; } = owner;

        public List<ClipState> List { get; } = [];

        /// <summary>Set once anything played or stopped a clip, or the automatic play was considered.</summary>
        public bool Touched { get; set; }
    }

    /// <summary>Walks the clip states without allocating.</summary>
    public struct Enumerator
    {
        private readonly List<ClipState> list;
        private int index;

        internal Enumerator(List<ClipState> list)
        {
            this.list = list;
            index = -1;
        }

        public readonly ClipState Current => list[index];

        public bool MoveNext() => ++index < list.Count;
    }
}

namespace Engine.Animation;

/// <summary>A legacy clip: content shared by every clip player that holds it. Events sit at times in seconds.</summary>
public sealed class Clip
{
    private readonly List<ClipEvent> events = [];

    public Clip(string name, float length, ClipWrapMode wrapMode = ClipWrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = Math.Max(0f, length);
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>The wrap mode a player's state for this clip starts with.</summary>
    public ClipWrapMode WrapMode { get; }

    public IReadOnlyList<ClipEvent> Events => events;

    internal ClipEvent[] EventArray { get; private set; } = [];

    public Clip AddEvent(float seconds, string function) => AddEvent(new ClipEvent(seconds, function));

    public Clip AddEvent(float seconds, string function, float argument) => AddEvent(new ClipEvent(seconds, function) { Float = argument });

    public Clip AddEvent(float seconds, string function, int argument) => AddEvent(new ClipEvent(seconds, function) { Int = argument });

    public Clip AddEvent(float seconds, string function, string argument) => AddEvent(new ClipEvent(seconds, function) { String = argument });

    /// <summary>Adds an event at a time from 0 to the clip's length; events keep time order, ties in the order added.</summary>
    public Clip AddEvent(ClipEvent clipEvent)
    {
        ArgumentNullException.ThrowIfNull(clipEvent);
        if (clipEvent.Time < 0f || clipEvent.Time > Length || float.IsNaN(clipEvent.Time))
        {
            throw new ArgumentOutOfRangeException(nameof(clipEvent), $"Clip {Name}: events sit between 0 and {Length} s.");
        }
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > clipEvent.Time)
        {
            at--;
        }
        events.Insert(at, clipEvent);
        EventArray = [.. events];
        return this;
    }

    public override string ToString() => Name;
}

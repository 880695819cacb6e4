namespace Engine.Animation;

/// <summary>The latest calls made to one animator, oldest first, kept in a fixed ring so that recording costs nothing.</summary>
public sealed class AnimatorCallLog
{
    public const int Capacity = 256;

    private readonly AnimatorCall[] entries = new AnimatorCall[Capacity];
    private int start;

    /// <summary>Entries kept (at most <see cref="Capacity"/>).</summary>
    public int Count { get; private set; }

    /// <summary>Calls recorded since the animator was made or the log cleared, including ones no longer kept.</summary>
    public int Total { get; private set; }

    public AnimatorCall this[int index] =>
        (uint)index < (uint)Count ? entries[(start + index) % Capacity] : throw new ArgumentOutOfRangeException(nameof(index));

    public AnimatorCall? Last => Count == 0 ? null : this[Count - 1];

    /// <summary>How many kept entries have that kind and, when given, that name.</summary>
    public int CountOf(AnimatorCallKind kind, string? name = null)
    {
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            var e = this[i];
            if (e.Kind == kind && (name is null || e.Name == name))
            {
                n++;
            }
        }
        return n;
    }

    public void Clear()
    {
        start = 0;
        Count = 0;
        Total = 0;
    }

    internal void Add(in AnimatorCall call)
    {
        Total++;
        if (Count < Capacity)
        {
            entries[(start + Count) % Capacity] = call;
            Count++;
            return;
        }
        entries[start] = call;
        start = (start + 1) % Capacity;
    }
}

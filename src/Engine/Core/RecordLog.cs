using System.Collections;

namespace Engine.Core;

/// <summary>The latest records of one kind, oldest first. Kept in a fixed ring allocated on the first record, so
/// recording in a running game never allocates; once full, each record replaces the oldest.</summary>
public sealed class RecordLog<T> : IReadOnlyList<T>
{
    private T[]? items;
    private int start;

    public RecordLog(int capacity = 1024)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Capacity = capacity;
    }

    public int Capacity { get; }

    public int Count { get; private set; }

    /// <summary>Records written since the log was made or cleared, including those already overwritten.</summary>
    public long Total { get; private set; }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            return items![(start + index) % Capacity];
        }
    }

    public void Add(in T record)
    {
        items ??= new T[Capacity];
        Total++;
        if (Count < Capacity)
        {
            items[(start + Count) % Capacity] = record;
            Count++;
            return;
        }
        items[start] = record;
        start = (start + 1) % Capacity;
    }

    public void Clear()
    {
        if (items is not null)
        {
            Array.Clear(items);
        }
        start = 0;
        Count = 0;
        Total = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

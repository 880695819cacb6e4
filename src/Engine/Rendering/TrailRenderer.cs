using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Leaves a trail of the positions its object passed through, each kept for <see cref="Time"/> seconds of
/// scaled time. Points are recorded in the render phase while it is emitting.</summary>
public sealed class TrailRenderer : Renderer
{
    private Vector3[] positions = new Vector3[16];
    private float[] times = new float[16];
    private int head;
    private int count;

    public TrailRenderer() => World.Rendering.Add(this);

    /// <summary>How long a point stays, in seconds.</summary>
    public float Time { get; set; } = 5f;

    public bool Emitting { get; set; } = true;

    /// <summary>The distance the object must move before a new point is added.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; }

    public int PositionCount => count;

    /// <summary>Point <paramref name="index"/>, the oldest first.</summary>
    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)count ? positions[(head + index) % positions.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Removes every point at once.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    internal override bool HasGeometry => count >= 2;

    internal void Advance(float now)
    {
        while (count > 0 && (Time <= 0f || now - times[head] > Time))
        {
            head = (head + 1) % positions.Length;
            count--;
        }
        if (!Emitting)
        {
            return;
        }
        var position = Transform.Position;
        if (count > 0 && Vector3.Distance(positions[(head + count - 1) % positions.Length], position) < MinVertexDistance)
        {
            return;
        }
        if (count == positions.Length)
        {
            Grow();
        }
        var tail = (head + count) % positions.Length;
        positions[tail] = position;
        times[tail] = now;
        count++;
    }

    protected override Bounds ComputeBounds()
    {
        if (count == 0)
        {
            return AtPosition();
        }
        var min = positions[head];
        var max = min;
        var firstRun = Math.Min(count, positions.Length - head);
        Extend(positions.AsSpan(head, firstRun), ref min, ref max);
        Extend(positions.AsSpan(0, count - firstRun), ref min, ref max);
        return Bounds.FromMinMax(min, max).Expand(Math.Max(StartWidth, EndWidth));
    }

    private static void Extend(ReadOnlySpan<Vector3> points, ref Vector3 min, ref Vector3 max)
    {
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    private void Grow()
    {
        var newPositions = new Vector3[positions.Length * 2];
        var newTimes = new float[times.Length * 2];
        for (var i = 0; i < count; i++)
        {
            newPositions[i] = positions[(head + i) % positions.Length];
            newTimes[i] = times[(head + i) % times.Length];
        }
        positions = newPositions;
        times = newTimes;
        head = 0;
    }
}

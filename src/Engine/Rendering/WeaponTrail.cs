using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A ribbon along a blade, from <see cref="BladeBase"/> to <see cref="BladeTip"/>. The owner records sections with
/// <see cref="Iterate"/> and brings the ribbon up to date with <see cref="UpdateTrail"/>; the trail time (how far back
/// the ribbon reaches, in seconds) eases toward a target time at a tween speed, and the trail is shown while it is above 0.
/// The mesh is in world space.</summary>
public sealed class WeaponTrail : Renderer
{
    private Section[] sections = new Section[32];
    private int head;
    private int count;
    private Mesh? mesh;
    private int meshOwnerId;
    private Vector3[] vertexScratch = [];
    private Vector2[] uvScratch = [];
    private Color[] colorScratch = [];
    private int[] indexScratch = [];

    public Transform? BladeBase { get; set; }

    public Transform? BladeTip { get; set; }

    public float TrailTime { get; private set; }

    public float TargetTime { get; private set; }

    public float TweenSpeed { get; private set; }

    public bool IsShown => TrailTime > 0f;

    /// <summary>Sections kept at most; the oldest goes when a new one would exceed it.</summary>
    public int MaxSections { get; set; } = 256;

    /// <summary>Colour of the newest section; the ribbon blends to <see cref="EndColor"/> at its oldest.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.Clear;

    public int SectionCount => count;

    /// <summary>The ribbon as of the last update; empty while the trail is not shown.</summary>
    public Mesh Mesh => OwnMesh();

    /// <summary>Sets all three values; a trail time of 0 or less also clears the trail.</summary>
    public void SetTime(float trailTime, float targetTime, float speed)
    {
        TrailTime = trailTime;
        TargetTime = targetTime;
        TweenSpeed = speed;
        if (trailTime <= 0f)
        {
            ClearTrail();
        }
    }

    /// <summary>Eases toward <paramref name="targetTime"/> over <paramref name="fadeInTime"/> seconds; a trail not shown
    /// starts at 0.01.</summary>
    public void StartTrail(float targetTime, float fadeInTime)
    {
        if (targetTime != TrailTime)
        {
            TweenSpeed = MathF.Abs(targetTime - TrailTime) / fadeInTime;
        }
        TargetTime = targetTime;
        if (TrailTime <= 0f)
        {
            TrailTime = 0.01f;
        }
    }

    /// <summary>Eases the trail time down to 0 over <paramref name="fadeTime"/> seconds.</summary>
    public void FadeOut(float fadeTime)
    {
        TargetTime = 0f;
        if (TrailTime > 0f)
        {
            TweenSpeed = TrailTime / fadeTime;
        }
    }

    /// <summary>Hides the trail at once and forgets its sections.</summary>
    public void ClearTrail()
    {
        TrailTime = 0f;
        TargetTime = 0f;
        head = 0;
        count = 0;
        OwnMesh().Clear();
    }

    /// <summary>Records a section of the blade as it is now, stamped with <paramref name="time"/> (scaled game time).</summary>
    public void Iterate(float time)
    {
        if (BladeBase is null || BladeTip is null || MaxSections <= 0)
        {
            return;
        }
        while (count >= MaxSections)
        {
            head = (head + 1) % sections.Length;
            count--;
        }
        if (count == sections.Length)
        {
            Grow();
        }
        sections[(head + count) % sections.Length] = new Section(BladeBase.Position, BladeTip.Position, time);
        count++;
    }

    /// <summary>Moves the trail time toward the target by the tween speed × <paramref name="deltaTime"/>, drops sections
    /// older than the trail time before <paramref name="time"/>, and rebuilds the ribbon. Reaching 0 clears the trail.</summary>
    public void UpdateTrail(float time, float deltaTime)
    {
        TrailTime = MoveTowards(TrailTime, TargetTime, TweenSpeed * deltaTime);
        if (TrailTime <= 0f)
        {
            ClearTrail();
            return;
        }
        while (count > 0 && time - sections[head].Time > TrailTime)
        {
            head = (head + 1) % sections.Length;
            count--;
        }
        BuildMesh();
    }

    internal override Mesh? DrawnMesh => OwnMesh();

    internal override bool HasGeometry => IsShown && count >= 2;

    protected override Bounds ComputeBounds() => count >= 2 ? OwnMesh().Bounds : AtPosition();

    // A remainder below a microsecond counts as arrived, so a fade of whole frames ends on its last frame.
    private static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step + 1e-6f ? target : current + (MathF.Sign(target - current) * step);

    // A copied trail must not draw into its original's mesh, so the mesh belongs to the instance that made it.
    private Mesh OwnMesh()
    {
        if (mesh is null || meshOwnerId != InstanceId)
        {
            mesh = new Mesh(Name + " trail") { IsTransient = true };
            mesh.MarkDynamic();
            meshOwnerId = InstanceId;
        }
        return mesh;
    }

    private void BuildMesh()
    {
        var m = OwnMesh();
        m.Clear();
        if (count < 2)
        {
            return;
        }
        var vertices = count * 2;
        var indices = (count - 1) * 6;
        // Storage for as many sections as the ring holds, so it grows only with the ring.
        var mostVertices = sections.Length * 2;
        var mostIndices = (sections.Length - 1) * 6;
        Ensure(ref vertexScratch, mostVertices);
        Ensure(ref uvScratch, mostVertices);
        Ensure(ref colorScratch, mostVertices);
        Ensure(ref indexScratch, mostIndices);
        m.Reserve(mostVertices, mostIndices);
        for (var i = 0; i < count; i++)
        {
            var s = sections[(head + i) % sections.Length];
            var age = 1f - ((float)i / (count - 1));
            var color = Color.Lerp(StartColor, EndColor, age);
            vertexScratch[2 * i] = s.Base;
            vertexScratch[(2 * i) + 1] = s.Tip;
            uvScratch[2 * i] = new Vector2(age, 0f);
            uvScratch[(2 * i) + 1] = new Vector2(age, 1f);
            colorScratch[2 * i] = color;
            colorScratch[(2 * i) + 1] = color;
        }
        for (var i = 0; i < count - 1; i++)
        {
            var v = 2 * i;
            var k = 6 * i;
            indexScratch[k] = v;
            indexScratch[k + 1] = v + 1;
            indexScratch[k + 2] = v + 2;
            indexScratch[k + 3] = v + 1;
            indexScratch[k + 4] = v + 3;
            indexScratch[k + 5] = v + 2;
        }
        m.SetVertices(vertexScratch.AsSpan(0, vertices));
        m.SetUv(uvScratch.AsSpan(0, vertices));
        m.SetColors(colorScratch.AsSpan(0, vertices));
        m.SetTriangles(indexScratch.AsSpan(0, indices));
    }

    // Straight to the most sections kept: a trail shown longer than ever before grows once, not step by step.
    private void Grow()
    {
        var grown = new Section[Math.Max(sections.Length * 2, MaxSections)];
        for (var i = 0; i < count; i++)
        {
            grown[i] = sections[(head + i) % sections.Length];
        }
        sections = grown;
        head = 0;
    }

    private static void Ensure<T>(ref T[] storage, int needed)
    {
        if (storage.Length < needed)
        {
            storage = new T[needed];
        }
    }

    private readonly record struct Section(Vector3 Base, Vector3 Tip, float Time);
}

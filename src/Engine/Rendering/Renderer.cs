using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Base of everything a camera can draw: enabled flag, material slots and world bounds. Reading
/// <see cref="Material"/> or <see cref="GetMaterial"/> gives this renderer its own copy of the shared material the first
/// time, so that changing it leaves the other users of the shared one alone.</summary>
public abstract class Renderer : Component
{
    private Material?[] materials = [];
    private int visibleFrame = -1;
    private int preparedStamp = -1;
    private bool prepared;

    protected Renderer() => World.Rendering.Add(this);

    public int MaterialCount => materials.Length;

    /// <summary>The material of the first slot, as assigned (an instance once one was made).</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0)
            {
                materials = new Material?[1];
            }
            materials[0] = value;
        }
    }

    /// <summary>A copy of the material slots; assigning copies the array given.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])materials.Clone();
        set => materials = (Material?[])value.Clone();
    }

    /// <summary>This renderer's own instance of the first material, made on first access; null without a material.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? GetMaterial(0) : null;
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own instances of every slot (made on first access), in a new array.</summary>
    public Material?[] Materials
    {
        get
        {
            var result = new Material?[materials.Length];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = GetMaterial(i);
            }
            return result;
        }
        set => SharedMaterials = value;
    }

    /// <summary>True when a camera drew this renderer in the last render phase.</summary>
    public bool IsVisible => visibleFrame >= 0 && visibleFrame == World.Rendering.LastRenderedFrame;

    /// <summary>The box this renderer covers in world space.</summary>
    public Bounds Bounds => ComputeBounds();

    public Material? GetSharedMaterial(int index) => materials[index];

    /// <summary>This renderer's own instance of slot <paramref name="index"/>, made from the shared material on first access.</summary>
    public Material? GetMaterial(int index)
    {
        var m = materials[index];
        if (m is null || m.InstanceOwner == this)
        {
            return m;
        }
        var instance = new Material(m) { Name = m.Name + " (Instance)", InstanceOwner = this };
        materials[index] = instance;
        return instance;
    }

    /// <summary>The mesh a camera would draw for this renderer, if it has one.</summary>
    internal virtual Mesh? DrawnMesh => null;

    /// <summary>False while there is nothing to draw (no mesh, an empty trail).</summary>
    internal abstract bool HasGeometry { get; }

    protected abstract Bounds ComputeBounds();

    protected Bounds LocalToWorld(Bounds local) =>
        local.Transform(Transform.Position, Transform.Rotation, Transform.LossyScale);

    protected Bounds AtPosition() => new(Transform.Position, Vector3.Zero);

    internal Bounds PassBounds { get; private set; }

    internal Vector3 PassPosition { get; private set; }

    internal Quaternion PassRotation { get; private set; }

    internal Mesh? PassMesh { get; private set; }

    /// <summary>Takes what the cameras of one pass need, once per pass; false when there is nothing to draw.</summary>
    internal bool Prepare(int stamp)
    {
        if (preparedStamp == stamp)
        {
            return prepared;
        }
        preparedStamp = stamp;
        prepared = HasGeometry;
        if (prepared)
        {
            var t = Transform;
            PassMesh = DrawnMesh;
            PassBounds = ComputeBounds();
            PassPosition = t.Position;
            PassRotation = t.Rotation;
        }
        return prepared;
    }

    internal void MarkVisible(int frame) => visibleFrame = frame;
}

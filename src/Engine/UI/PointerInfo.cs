using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>What a pointer event carries. The interface reuses one instance: read it during the call, do not keep it.</summary>
public sealed class PointerInfo
{
    /// <summary>The object the pointer is on; handlers may sit on one of its parents.</summary>
    public SceneObject Target { get; internal set; } = null!;

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous drag event.</summary>
    public Vector2 Delta { get; internal set; }

    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; }
}

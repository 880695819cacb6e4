using Engine.Core;

namespace Engine.UI;

/// <summary>The root of an interface hierarchy; canvases with a higher sorting order draw over lower ones.</summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
}

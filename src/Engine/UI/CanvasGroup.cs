using Engine.Core;

namespace Engine.UI;

/// <summary>Fades and gates a whole branch of the interface. Pointer events reach an object only when every group
/// above it is interactable and blocks the pointer; a group that ignores parent groups ends that walk.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}

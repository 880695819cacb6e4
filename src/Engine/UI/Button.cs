using Engine.Core;

namespace Engine.UI;

/// <summary>Raises <see cref="Clicked"/> on a pointer click while interactable.</summary>
public sealed class Button : Component, IClickHandler
{
    public bool Interactable { get; set; } = true;

    public UiEvent Clicked { get; } = new();

    void IClickHandler.OnClicked(PointerInfo pointer)
    {
        if (Interactable)
        {
            Clicked.Invoke();
        }
    }
}

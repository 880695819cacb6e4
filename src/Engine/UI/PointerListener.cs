/*
 * Implements every handler interface with empty methods, so that a subclass overrides just what it
 * needs. An object with such a component counts as a handler of each kind, so an event ends here
 * even where the method is left empty, and does not go on to a parent.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Base of components that take every pointer and selection event of their object; override the ones needed.</summary>
public abstract class PointerListener : Component, IPressHandler, IReleaseHandler, IClickHandler, IHoverHandler, IDragHandler, ISelectionHandler
{
    public virtual void OnPressed(PointerInfo pointer) { }

    public virtual void OnReleased(PointerInfo pointer) { }

    public virtual void OnClicked(PointerInfo pointer) { }

    public virtual void OnHoverEntered(PointerInfo pointer) { }

    public virtual void OnHoverExited(PointerInfo pointer) { }

    public virtual void OnDragStarted(PointerInfo pointer) { }

    public virtual void OnDragged(PointerInfo pointer) { }

    public virtual void OnDragEnded(PointerInfo pointer) { }

    public virtual void OnSelected() { }

    public virtual void OnDeselected() { }

    public virtual void OnSelectionUpdated() { }
}

namespace Engine.UI;

// Components receive interface events by implementing these. An event goes to the target object's handlers of its
// kind or, when it has none, to the nearest parent that has one.

public interface IPressHandler
{
    void OnPressed(PointerInfo pointer);
}

public interface IReleaseHandler
{
    void OnReleased(PointerInfo pointer);
}

public interface IClickHandler
{
    void OnClicked(PointerInfo pointer);
}

public interface IHoverHandler
{
    void OnHoverEntered(PointerInfo pointer);

    void OnHoverExited(PointerInfo pointer);
}

public interface IDragHandler
{
    void OnDragStarted(PointerInfo pointer);

    void OnDragged(PointerInfo pointer);

    void OnDragEnded(PointerInfo pointer);
}

/// <summary>Selection is not a pointer event: it follows <see cref="UiSystem.Select"/>, and the selected object hears
/// <see cref="OnSelectionUpdated"/> once a frame.</summary>
public interface ISelectionHandler
{
    void OnSelected();

    void OnDeselected();

    void OnSelectionUpdated();
}

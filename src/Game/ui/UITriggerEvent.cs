/*
 * Turns the PointerListener overrides into delegate fields, so a menu can react to a button
 * without a listener class of its own. A caller takes the relay through Get and fills the fields
 * it needs; each override then invokes its matching field with the relay's own SceneObject, and a
 * field left null makes that event do nothing.
 */
namespace Game.UI;

/// <summary>Relays the pointer events of a menu button to the menu, with the button's object.</summary>
public sealed class UITriggerEvent : PointerListener
{
    /// <summary>
    /// These are plain fields, and Get hands back an existing relay, so assigning with = replaces a
    /// handler set earlier, while += keeps both.
    /// </summary>
    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public EventDataDelegate? onBeginDrag;
    public EventDataDelegate? onDrag;
    public EventDataDelegate? onEndDrag;

    public delegate void VoidDelegate(SceneObject go);

    public delegate void EventDataDelegate(SceneObject go, PointerInfo eventData);

    /// <summary>The object's relay, added first when it has none.</summary>
    public static UITriggerEvent Get(SceneObject go) => go.GetComponent<UITriggerEvent>() ?? go.AddComponent<UITriggerEvent>();

    /// <summary>Destroys the object's relay when it has one.</summary>
    public static void Remove(SceneObject go)
    {
        if (go.GetComponent<UITriggerEvent>() is { } relay)
        {
            // The relay goes, not its object; handlers held in its fields go with it, so a later
            // Get on a bare object starts with empty fields.
            go.World.Destroy(relay);
        }
    }

    public override void OnClicked(PointerInfo pointer) => onClick?.Invoke(SceneObject);

    public override void OnPressed(PointerInfo pointer) => onDown?.Invoke(SceneObject);

    public override void OnHoverEntered(PointerInfo pointer) => onEnter?.Invoke(SceneObject);

    public override void OnHoverExited(PointerInfo pointer) => onExit?.Invoke(SceneObject);

    public override void OnReleased(PointerInfo pointer) => onUp?.Invoke(SceneObject);

    public override void OnSelected() => onSelect?.Invoke(SceneObject);

    public override void OnSelectionUpdated() => onUpdateSelect?.Invoke(SceneObject);

    /// <summary>
    /// Drag handlers also receive the pointer, which the click, press and hover relays drop.
    /// </summary>
    public override void OnDragStarted(PointerInfo pointer) => onBeginDrag?.Invoke(SceneObject, pointer);

    public override void OnDragged(PointerInfo pointer) => onDrag?.Invoke(SceneObject, pointer);

    public override void OnDragEnded(PointerInfo pointer) => onEndDrag?.Invoke(SceneObject, pointer);
}

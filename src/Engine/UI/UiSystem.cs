using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>The interface of one world: it delivers pointer and selection events and, once a frame after the tweens,
/// advances video players and lays out grids that changed.
/// <para>Pointer events are injected on an object (tests, scenarios and touch controls do so). An event is delivered
/// only when the object is active and every canvas group on it and its parents is interactable and blocks the pointer;
/// a group that ignores parent groups ends that walk. It goes to the object's enabled handlers of its kind or, when the
/// object has none, to the nearest parent that has some, so a click on a button's label reaches the button.</para></summary>
public sealed class UiSystem
{
    internal const double Slack = 1e-5;

    private readonly World world;
    private readonly List<VideoPlayer?> videos = [];
    private readonly List<GridLayout?> grids = [];
    private readonly PointerInfo pointer = new();
    private int delivering;
    private bool holes;
    private SceneObject? selected;

    internal UiSystem(World world) => this.world = world;

    public World World => world;

    /// <summary>The selected object, or null; a destroyed one counts as none.</summary>
    public SceneObject? Selected => selected.Alive() ? selected : null;

    /// <summary>True when pointer events may reach <paramref name="target"/>.</summary>
    public static bool AcceptsPointer(SceneObject target)
    {
        if (!target.Alive() || !target.ActiveInHierarchy)
        {
            return false;
        }
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            var last = false;
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                if (obj.GetComponentAt(i) is CanvasGroup { IsAlive: true, Enabled: true } group)
                {
                    if (!group.Interactable || !group.BlocksPointer)
                    {
                        return false;
                    }
                    last |= group.IgnoreParentGroups;
                }
            }
            if (last)
            {
                break;
            }
        }
        return true;
    }

    /// <summary>A whole press: pressed, released, then clicked. True when the click reached a handler.</summary>
    public bool Click(SceneObject target, Vector2 position = default, int pointerId = 0)
    {
        PointerDown(target, position, pointerId);
        PointerUp(target, position, pointerId);
        return Send<IClickHandler>(target, position, default, pointerId, nameof(IClickHandler.OnClicked), static (h, p) => h.OnClicked(p));
    }

    public bool PointerDown(SceneObject target, Vector2 position = default, int pointerId = 0) =>
        Send<IPressHandler>(target, position, default, pointerId, nameof(IPressHandler.OnPressed), static (h, p) => h.OnPressed(p));

    public bool PointerUp(SceneObject target, Vector2 position = default, int pointerId = 0) =>
        Send<IReleaseHandler>(target, position, default, pointerId, nameof(IReleaseHandler.OnReleased), static (h, p) => h.OnReleased(p));

    public bool Enter(SceneObject target, Vector2 position = default, int pointerId = 0) =>
        Send<IHoverHandler>(target, position, default, pointerId, nameof(IHoverHandler.OnHoverEntered), static (h, p) => h.OnHoverEntered(p));

    public bool Exit(SceneObject target, Vector2 position = default, int pointerId = 0) =>
        Send<IHoverHandler>(target, position, default, pointerId, nameof(IHoverHandler.OnHoverExited), static (h, p) => h.OnHoverExited(p));

    public bool BeginDrag(SceneObject target, Vector2 position = default, int pointerId = 0) =>
        Send<IDragHandler>(target, position, default, pointerId, nameof(IDragHandler.OnDragStarted), static (h, p) => h.OnDragStarted(p));

    /// <summary>One movement of a drag in progress; <paramref name="position"/> is where the pointer is now.</summary>
    public bool DragBy(SceneObject target, Vector2 delta, Vector2 position = default, int pointerId = 0) =>
        Send<IDragHandler>(target, position, delta, pointerId, nameof(IDragHandler.OnDragged), static (h, p) => h.OnDragged(p));

    public bool EndDrag(SceneObject target, Vector2 position = default, int pointerId = 0) =>
        Send<IDragHandler>(target, position, default, pointerId, nameof(IDragHandler.OnDragEnded), static (h, p) => h.OnDragEnded(p));

    /// <summary>A whole drag from <paramref name="from"/> by <paramref name="delta"/>: started, moved once, ended.</summary>
    public bool Drag(SceneObject target, Vector2 delta, Vector2 from = default, int pointerId = 0)
    {
        if (!BeginDrag(target, from, pointerId))
        {
            return false;
        }
        DragBy(target, delta, from + delta, pointerId);
        EndDrag(target, from + delta, pointerId);
        return true;
    }

    /// <summary>Moves the selection; the old object hears it is deselected, the new one that it is selected.</summary>
    public void Select(SceneObject? target)
    {
        var old = Selected;
        if (old == target)
        {
            return;
        }
        selected = target;
        if (old is not null)
        {
            Deliver<ISelectionHandler>(old, pointer, nameof(ISelectionHandler.OnDeselected), static (h, _) => h.OnDeselected());
        }
        if (target.Alive())
        {
            Deliver<ISelectionHandler>(target, pointer, nameof(ISelectionHandler.OnSelected), static (h, _) => h.OnSelected());
        }
    }

    internal void Add(VideoPlayer player) => videos.Add(player);

    internal void Remove(VideoPlayer player) => Vacate(videos, player);

    internal void Add(GridLayout grid) => grids.Add(grid);

    internal void Remove(GridLayout grid) => Vacate(grids, grid);

    internal void Update()
    {
        var frame = world.Clock.FrameCount;
        double seconds = world.Clock.UnscaledDeltaTime;
        for (var i = 0; i < videos.Count; i++)
        {
            videos[i]?.Advance(seconds, frame);
        }
        for (var i = 0; i < grids.Count; i++)
        {
            grids[i]?.ArrangeIfChanged();
        }
        var current = Selected;
        if (current is not null && current.ActiveInHierarchy)
        {
            Deliver<ISelectionHandler>(current, pointer, nameof(ISelectionHandler.OnSelectionUpdated), static (h, _) => h.OnSelectionUpdated());
        }
        if (holes)
        {
            holes = false;
            videos.RemoveAll(static v => v is null);
            grids.RemoveAll(static g => g is null);
        }
    }

    private void Vacate<T>(List<T?> list, T item) where T : class
    {
        var at = list.IndexOf(item);
        if (at >= 0)
        {
            list[at] = null;
            holes = true;
        }
    }

    private bool Send<THandler>(SceneObject target, Vector2 position, Vector2 delta, int pointerId, string step, Action<THandler, PointerInfo> call)
        where THandler : class
    {
        if (!AcceptsPointer(target))
        {
            return false;
        }
        var receiver = FindReceiver<THandler>(target);
        if (receiver is null)
        {
            return false;
        }
        var info = delivering == 0 ? pointer : new PointerInfo();
        info.Target = target;
        info.Position = position;
        info.Delta = delta;
        info.PointerId = pointerId;
        info.Button = PointerButton.Left;
        Deliver(receiver, info, step, call);
        return true;
    }

    private static SceneObject? FindReceiver<THandler>(SceneObject target) where THandler : class
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                if (obj.GetComponentAt(i) is THandler and Component { IsActiveAndEnabled: true })
                {
                    return obj;
                }
            }
        }
        return null;
    }

    private void Deliver<THandler>(SceneObject receiver, PointerInfo info, string step, Action<THandler, PointerInfo> call) where THandler : class
    {
        delivering++;
        try
        {
            for (var i = 0; i < receiver.ComponentCount; i++)
            {
                if (receiver.GetComponentAt(i) is THandler handler and Component { IsActiveAndEnabled: true } component)
                {
                    try
                    {
                        call(handler, info);
                    }
                    catch (Exception e)
                    {
                        world.ReportException(component, step, e);
                    }
                }
            }
        }
        finally
        {
            delivering--;
        }
    }
}

using Engine.Device;

namespace Engine.Input;

/// <summary>A named button or axis of a player, in a map category. Its state is sampled once a frame, first in the frame.</summary>
public sealed class InputAction
{
    private const int EventTypes = 6;

    private readonly HandlerList?[] handlers = new HandlerList?[EventTypes];
    private double pressStart;
    private double lastPress = double.NaN;
    private float previousValue;

    internal InputAction(string name, InputActionKind kind, string category, int index)
    {
        Name = name;
        Kind = kind;
        Category = category;
        Index = index;
    }

    public string Name { get; }

    public InputActionKind Kind { get; }

    public string Category { get; }

    public bool IsHeld { get; private set; }

    public bool WasPressed { get; private set; }

    /// <summary>True in the frame the action came up, and in the frame of a press and release within one frame.</summary>
    public bool WasReleased { get; private set; }

    public bool WasDoublePressed { get; private set; }

    /// <summary>Frames of the current press, its first frame counted; in the release frame, those of the press that ended; else 0.</summary>
    public int HeldFrames { get; private set; }

    /// <summary>Unscaled seconds since the press frame, while held and in the release frame; else 0.</summary>
    public float PressDuration { get; private set; }

    /// <summary>In [-1, 1] for an axis, 0 inside the dead zone; 1 or 0 for a button.</summary>
    public float Value { get; private set; }

    /// <summary>The controller that last pressed or moved this action.</summary>
    public InputController? Controller { get; private set; }

    internal int Index { get; }

    /// <summary>Ignores a press already down when the category was enabled, until it comes up.</summary>
    internal bool WaitsForRelease { get; set; }

    internal void Sample(bool down, bool pressEdge, float axis, InputController? mover, double now, float doubleWindow)
    {
        previousValue = Value;
        if (mover is not null)
        {
            Controller = mover;
        }
        if (Kind == InputActionKind.Axis)
        {
            Value = axis;
            down = axis != 0f;
            pressEdge = false;
        }
        if (WaitsForRelease)
        {
            WaitsForRelease = down;
            Clear();
            return;
        }
        UpdatePress(down, pressEdge, now, doubleWindow);
        if (Kind == InputActionKind.Button)
        {
            Value = IsHeld ? 1f : 0f;
        }
    }

    private void UpdatePress(bool down, bool pressEdge, double now, float doubleWindow)
    {
        var wasHeld = IsHeld;
        WasPressed = !wasHeld && (down || pressEdge);
        WasReleased = wasHeld ? !down : WasPressed && !down;
        IsHeld = down;
        if (WasPressed)
        {
            pressStart = now;
            HeldFrames = 1;
            WasDoublePressed = !double.IsNaN(lastPress) && now - lastPress <= doubleWindow + 1e-6;
            lastPress = WasDoublePressed ? double.NaN : now;
        }
        else
        {
            WasDoublePressed = false;
            if (wasHeld && down)
            {
                HeldFrames++;
            }
            else if (!WasReleased)
            {
                HeldFrames = 0;
            }
        }
        PressDuration = IsHeld || WasReleased ? (float)(now - pressStart) : 0f;
    }

    /// <summary>Back to rest without any event, as when its category is disabled.</summary>
    internal void Clear()
    {
        IsHeld = false;
        WasPressed = false;
        WasReleased = false;
        WasDoublePressed = false;
        HeldFrames = 0;
        PressDuration = 0f;
        Value = 0f;
        previousValue = 0f;
        lastPress = double.NaN;
    }

    internal void Deliver(LogSink log)
    {
        if (Kind == InputActionKind.Axis)
        {
            if (Value != 0f)
            {
                Raise(InputEventType.AxisActive, log);
            }
            else if (previousValue != 0f)
            {
                Raise(InputEventType.AxisInactive, log);
            }
        }
        if (WasPressed)
        {
            Raise(InputEventType.Pressed, log);
        }
        if (WasDoublePressed)
        {
            Raise(InputEventType.DoublePressed, log);
        }
        if (IsHeld)
        {
            Raise(InputEventType.Held, log);
        }
        if (WasReleased)
        {
            Raise(InputEventType.Released, log);
        }
    }

    private void Raise(InputEventType type, LogSink log)
    {
        var list = handlers[(int)type];
        if (list is null || list.IsEmpty)
        {
            return;
        }
        list.Invoke(new InputEvent(Name, type, Value, HeldFrames, PressDuration, Controller), log);
    }

    internal void AddHandler(InputEventType type, Action<InputEvent> handler) =>
        (handlers[(int)type] ??= new HandlerList()).Add(handler);

    internal bool RemoveHandler(InputEventType type, Action<InputEvent> handler) =>
        handlers[(int)type]?.Remove(handler) ?? false;

    internal void RemoveAllHandlers(object? target)
    {
        foreach (var list in handlers)
        {
            list?.RemoveAll(target);
        }
    }

    public override string ToString() => $"{Name} ({Kind}, {Category})";
}

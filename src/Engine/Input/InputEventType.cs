namespace Engine.Input;

/// <summary>What a handler listens to. In one frame an action delivers, in this order: axis active or inactive,
/// pressed, double pressed, held, released.</summary>
public enum InputEventType
{
    /// <summary>The frame the action went down.</summary>
    Pressed = 0,

    /// <summary>The frame the action came up; also right after <see cref="Pressed"/> for a press and release within one frame.</summary>
    Released = 1,

    /// <summary>Every frame the action is down, the press frame included.</summary>
    Held = 2,

    /// <summary>A press within the player's double-press window of the press before it.</summary>
    DoublePressed = 3,

    /// <summary>Every frame an axis is off centre, with its value.</summary>
    AxisActive = 4,

    /// <summary>Once, with value 0, the frame an axis returns to centre.</summary>
    AxisInactive = 5,
}

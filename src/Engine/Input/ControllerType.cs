namespace Engine.Input;

/// <summary>Kinds of controller; the values are fixed, as callers compare them (a joystick is 2).</summary>
public enum ControllerType
{
    Keyboard = 0,
    Mouse = 1,
    Joystick = 2,

    /// <summary>A controller defined in code, such as the on-screen touch controls.</summary>
    Custom = 3,
}

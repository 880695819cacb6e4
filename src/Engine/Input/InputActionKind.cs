namespace Engine.Input;

public enum InputActionKind
{
    Button,

    /// <summary>A value in [-1, 1]; off centre (beyond the dead zone) it also counts as held, for presses and double presses.</summary>
    Axis,
}

using System.Numerics;

namespace Engine.Input;

/// <summary>The on-screen controls as a custom controller. The interface's buttons and stick call these methods from
/// their pointer events; each returns false for an action player 0 does not have.</summary>
public sealed class TouchControls : InputController
{
    internal TouchControls(InputSystem system, int id)
        : base(system, id, "Touch", ControllerType.Custom)
    {
    }

    /// <summary>A pointer went down on the control of a button action.</summary>
    public bool Press(string action)
    {
        var i = IndexOf(action, InputActionKind.Button);
        if (i >= 0)
        {
            PressRaw(i);
        }
        return i >= 0;
    }

    /// <summary>The pointer that held the button came up or left it.</summary>
    public bool Release(string action)
    {
        var i = IndexOf(action, InputActionKind.Button);
        if (i >= 0)
        {
            ReleaseRaw(i);
        }
        return i >= 0;
    }

    public bool SetAxis(string action, float value)
    {
        var i = IndexOf(action, InputActionKind.Axis);
        if (i >= 0)
        {
            SetAxisRaw(i, value);
        }
        return i >= 0;
    }

    /// <summary>A stick dragged by <paramref name="offset"/> from its centre: each axis is the offset over the radius,
    /// the whole held inside the unit circle; screen y up is positive.</summary>
    public bool SetStick(string xAxis, string yAxis, Vector2 offset, float radius)
    {
        var v = radius > 0f ? offset / radius : Vector2.Zero;
        if (v.LengthSquared() > 1f)
        {
            v = Vector2.Normalize(v);
        }
        return SetAxis(xAxis, v.X) & SetAxis(yAxis, v.Y);
    }

    /// <summary>The stick was let go: both axes back to centre.</summary>
    public bool ReleaseStick(string xAxis, string yAxis) => SetAxis(xAxis, 0f) & SetAxis(yAxis, 0f);

    /// <summary>Every control let go at once, as when the controls are hidden or the pointer is cancelled.</summary>
    public void ReleaseAll() => ReleaseAllRaw();

    private int IndexOf(string action, InputActionKind kind)
    {
        var a = System.Player(0).Find(action);
        return a is not null && a.Kind == kind ? a.Index : -1;
    }
}

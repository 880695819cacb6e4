/*
 * Gathers raw input from the controllers and turns it into player 0's action states once a frame.
 * Sources write into their controller's raw slots or the mouse arrays between samplings; Sample
 * then applies scripted steps, copies the mouse state, lets the player aggregate the controllers,
 * picks the last active one, clears the edges and calls the handlers. Actions are addressed by
 * index, so each controller's slot array must be at least as long as the action list. A shared,
 * growing stamp orders activity across controllers.
 */
using Engine.Core;

namespace Engine.Input;

/// <summary>Player 0, the controllers that feed it and the raw mouse buttons. Sampled first in every frame: sources
/// written since the last frame become action states, then handlers are called.</summary>
public sealed class InputSystem
{
    private const int MouseButtons = 3;

    private readonly World world;
    private readonly InputPlayer player;
    private readonly List<InputController> controllers = [];
    private readonly List<InputController> joysticks = [];
    private readonly bool[] mouseDown = new bool[MouseButtons];
    private readonly bool[] mouseEdge = new bool[MouseButtons];
    private readonly bool[] mouseHeld = new bool[MouseButtons];
    private readonly bool[] mousePressed = new bool[MouseButtons];
    private int nextControllerId;
    /// <summary>
    /// Latest activity number handed out; the first is 1, which leaves 0 to mean no activity.
    /// </summary>
    private long stamp;

    internal InputSystem(World world)
    {
        this.world = world;
        player = new InputPlayer(this, 0);
        // The controller constructor reads ActionCapacity, already 32 here because property
        // initializers run before the constructor body. The built-in controllers take ids 1 to 3,
        // so the first joystick gets 4.
        Keyboard = Add(new InputController(this, NextId(), "Keyboard", ControllerType.Keyboard));
        Mouse = Add(new InputController(this, NextId(), "Mouse", ControllerType.Mouse));
        Touch = Add(new TouchControls(this, NextId()));
        Scripted = new ScriptedInput(this);
    }

    public World World => world;

    /// <summary>Whether the input service is up; a host without input may clear it, and listeners check it before subscribing.</summary>
    public bool IsReady { get; set; } = true;

    public InputController Keyboard { get; }

    public InputController Mouse { get; }

    public TouchControls Touch { get; }

    public IReadOnlyList<InputController> Joysticks => joysticks;

    public IReadOnlyList<InputController> Controllers => controllers;

    public ScriptedInput Scripted { get; }

    /// <summary>
    /// Slot count given to new controllers; kept at or above the number of actions by
    /// EnsureActionCapacity.
    /// </summary>
    internal int ActionCapacity { get; private set; } = 32;

    /// <summary>Player 0, the only player.</summary>
    public InputPlayer Player(int id) =>
        id == 0 ? player : throw new ArgumentOutOfRangeException(nameof(id), "Only player 0 exists.");

    public InputController ConnectJoystick(string name = "Joystick")
    {
        var joystick = Add(new InputController(this, NextId(), name, ControllerType.Joystick));
        joysticks.Add(joystick);
        return joystick;
    }

    /// <summary>Removes a joystick; what it held is released at the next sampling.</summary>
    public void DisconnectJoystick(InputController joystick)
    {
        if (!joysticks.Remove(joystick))
        {
            return;
        }
        // Out of this list its slots no longer count in Aggregate, so an action only it held reads
        // as up.
        controllers.Remove(joystick);
        joystick.IsConnected = false;
        if (player.LastActiveController == joystick)
        {
            player.LastActiveController = null;
        }
    }

    /// <summary>True while a raw mouse button (0 left, 1 right, 2 middle) is down.</summary>
    public bool IsMouseButtonHeld(int button) => (uint)button < MouseButtons && mouseHeld[button];

    /// <summary>True in the frame a raw mouse button went down.</summary>
    public bool WasMouseButtonPressed(int button) => (uint)button < MouseButtons && mousePressed[button];

    internal void SetMouseButton(int button, bool down)
    {
        // The cast turns a negative button into a huge number, so one comparison rejects both ends
        // of the range.
        if ((uint)button >= MouseButtons)
        {
            return;
        }
        // Only a change from up to down sets the edge. A click released before the next sampling
        // keeps it, and that frame reads as pressed but not held.
        if (down && !mouseDown[button])
        {
            mouseEdge[button] = true;
            Mouse.ActivityStamp = NextStamp();
        }
        mouseDown[button] = down;
    }

    internal long NextStamp() => ++stamp;

    internal void EnsureActionCapacity(int count)
    {
        if (count <= ActionCapacity)
        {
            return;
        }
        // Doubling keeps regrowth rare: the 33rd action raises 32 to 64.
        ActionCapacity = Math.Max(count, ActionCapacity * 2);
        foreach (var c in controllers)
        {
            c.EnsureCapacity(ActionCapacity);
        }
    }

    /// <summary>
    /// Reads the raw slots, not the sampled state, so a disabled category's buttons can be checked
    /// as it is enabled again.
    /// </summary>
    internal bool IsDown(int index)
    {
        foreach (var c in controllers)
        {
            if (c.Raw(index).Down)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>An action's input over every connected controller: down on any, the axis of largest size beyond the dead zone.</summary>
    internal void Aggregate(int index, float deadZone, out bool down, out bool pressEdge, out float axis, out InputController? mover)
    {
        down = false;
        pressEdge = false;
        axis = 0f;
        mover = null;
        foreach (var c in controllers)
        {
            ref var r = ref c.Raw(index);
            down |= r.Down;
            if (r.PressEdge)
            {
                pressEdge = true;
                mover = c;
            }
            // The larger size wins whatever its sign: 0.5 and -0.8 give -0.8. On a tie the earlier
            // controller stays. A moved axis also replaces a mover set by a press edge.
            if (MathF.Abs(r.Axis) > deadZone && MathF.Abs(r.Axis) > MathF.Abs(axis))
            {
                axis = r.Axis;
                mover = c;
            }
        }
    }

    internal void Sample()
    {
        // Scripted steps go first so that those due this frame are part of this sampling.
        Scripted.Apply(world.Clock.FrameCount);
        SampleMouse();
        player.Sample(world.Clock.UnscaledTimeD);
        InputController? latest = null;
        foreach (var c in controllers)
        {
            // Starting from 0 skips controllers without activity; if all are idle, the player's
            // last active controller stays as it was.
            if (c.ActivityStamp > (latest?.ActivityStamp ?? 0))
            {
                latest = c;
            }
        }
        if (latest is not null)
        {
            player.LastActiveController = latest;
        }
        // Must follow player.Sample, which reads the edges, and precede Deliver: a press made by a
        // handler then keeps its edge and stamp for the next frame.
        foreach (var c in controllers)
        {
            c.ClearEdges(player.Actions.Count);
        }
        player.Deliver();
    }

    private void SampleMouse()
    {
        for (var i = 0; i < MouseButtons; i++)
        {
            // Clearing the edge after the copy makes a press visible for exactly one sampling.
            mousePressed[i] = mouseEdge[i];
            mouseHeld[i] = mouseDown[i];
            mouseEdge[i] = false;
        }
    }

    private T Add<T>(T controller)
        where T : InputController
    {
        controllers.Add(controller);
        return controller;
    }

    private int NextId() => ++nextControllerId;
}

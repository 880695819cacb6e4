using Engine.Core;

namespace Engine.Input;

/// <summary>A player's named actions in map categories: polled by name, or heard through handlers called while input
/// is sampled, first in each frame. Actions of a disabled category read as at rest and deliver nothing.</summary>
public sealed class InputPlayer
{
    public const int MotorCount = 2;

    private const double EndSlack = 1e-5;

    private readonly InputSystem system;
    private readonly List<InputAction> actions = [];
    private readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> categories = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly float[] motorStrength = new float[MotorCount];
    private readonly double[] motorEnd = new double[MotorCount];

    internal InputPlayer(InputSystem system, int id)
    {
        this.system = system;
        Id = id;
    }

    public int Id { get; }

    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Unscaled seconds within which a second press of an action counts as a double press.</summary>
    public float DoublePressWindow { get; set; } = 0.3f;

    /// <summary>Axis values at or below this size read as 0.</summary>
    public float AxisDeadZone { get; set; } = 0.1f;

    /// <summary>The controller that last pressed a button or moved an axis off centre; none before any input.</summary>
    public InputController? LastActiveController { get; internal set; }

    public ControllerType? LastActiveControllerType => LastActiveController?.Type;

    public int JoystickCount => system.Joysticks.Count;

    /// <summary>True while any button action of an enabled category is held.</summary>
    public bool AnyButtonHeld
    {
        get
        {
            foreach (var a in actions)
            {
                if (a.Kind == InputActionKind.Button && a.IsHeld)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Every vibration and stop call, for tests.</summary>
    public RecordLog<VibrationRecord> Vibrations { get; } = new(256);

    public InputAction DefineButton(string name, string category = InputCategories.Default) => Define(name, InputActionKind.Button, category);

    public InputAction DefineAxis(string name, string category = InputCategories.Default) => Define(name, InputActionKind.Axis, category);

    private InputAction Define(string name, InputActionKind kind, string category)
    {
        if (byName.TryGetValue(name, out var existing))
        {
            return existing.Kind == kind && existing.Category == category
                ? existing
                : throw new InvalidOperationException($"Input action {name} is already a {existing.Kind} of {existing.Category}.");
        }
        var action = new InputAction(name, kind, category, actions.Count);
        actions.Add(action);
        byName.Add(name, action);
        categories.TryAdd(category, true);
        system.EnsureActionCapacity(actions.Count);
        return action;
    }

    public InputAction? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Categories start enabled. Disabling puts its actions at rest without events; enabling ignores a button
    /// that is already down until it comes up, so a held button does not press again.</summary>
    public void SetCategoryEnabled(string category, bool enabled)
    {
        if (categories.TryGetValue(category, out var was) && was == enabled)
        {
            return;
        }
        categories[category] = enabled;
        foreach (var a in actions)
        {
            if (a.Category != category)
            {
                continue;
            }
            a.Clear();
            a.WaitsForRelease = enabled && a.Kind == InputActionKind.Button && system.IsDown(a.Index);
        }
    }

    public bool IsCategoryEnabled(string category) => categories.GetValueOrDefault(category);

    public bool IsHeld(string action) => Get(action)?.IsHeld ?? false;

    public bool WasPressed(string action) => Get(action)?.WasPressed ?? false;

    public bool WasReleased(string action) => Get(action)?.WasReleased ?? false;

    public bool WasDoublePressed(string action) => Get(action)?.WasDoublePressed ?? false;

    public int HeldFrames(string action) => Get(action)?.HeldFrames ?? 0;

    public float PressDuration(string action) => Get(action)?.PressDuration ?? 0f;

    public float Axis(string action) => Get(action)?.Value ?? 0f;

    /// <summary>Adds a handler called while input is sampled; false, with nothing added, for an unknown action.</summary>
    public bool AddHandler(string action, InputEventType type, Action<InputEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var a = Get(action);
        a?.AddHandler(type, handler);
        return a is not null;
    }

    public bool RemoveHandler(string action, InputEventType type, Action<InputEvent> handler) =>
        Find(action)?.RemoveHandler(type, handler) ?? false;

    /// <summary>Removes every handler of every action.</summary>
    public void RemoveAllHandlers()
    {
        foreach (var a in actions)
        {
            a.RemoveAllHandlers(null);
        }
    }

    /// <summary>Removes every handler whose method belongs to that object, leaving other listeners' handlers.</summary>
    public void RemoveAllHandlers(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var a in actions)
        {
            a.RemoveAllHandlers(target);
        }
    }

    /// <summary>Runs a motor (0 or 1) at a strength in [0, 1] for unscaled seconds, replacing what that motor did.</summary>
    public void Vibrate(int motor, float strength, float duration)
    {
        if ((uint)motor >= MotorCount)
        {
            system.World.Log.Warning($"No vibration motor {motor}.");
            return;
        }
        var s = Math.Clamp(strength, 0f, 1f);
        var d = Math.Max(0f, duration);
        motorStrength[motor] = s;
        motorEnd[motor] = system.World.Clock.UnscaledTimeD + d;
        Record(VibrationKind.Vibrate, motor, s, d);
    }

    public void StopVibration()
    {
        Array.Clear(motorStrength);
        Array.Clear(motorEnd);
        Record(VibrationKind.StopAll, 0, 0f, 0f);
    }

    /// <summary>The strength a motor runs at now; 0 once its duration has passed.</summary>
    public float MotorStrength(int motor) =>
        (uint)motor < MotorCount && system.World.Clock.UnscaledTimeD + EndSlack < motorEnd[motor] ? motorStrength[motor] : 0f;

    private void Record(VibrationKind kind, int motor, float strength, float duration)
    {
        var clock = system.World.Clock;
        Vibrations.Add(new VibrationRecord(kind, motor, strength, duration, clock.FrameCount, clock.UnscaledTime));
    }

    private InputAction? Get(string name)
    {
        if (byName.TryGetValue(name, out var a))
        {
            return a;
        }
        if (reportedUnknown.Add(name))
        {
            system.World.Log.Warning($"Player {Id} has no input action {name}.");
        }
        return null;
    }

    internal void Sample(double now)
    {
        foreach (var a in actions)
        {
            system.Aggregate(a.Index, AxisDeadZone, out var down, out var pressEdge, out var axis, out var mover);
            if (!IsCategoryEnabled(a.Category))
            {
                a.Clear();
                a.WaitsForRelease = false;
                continue;
            }
            a.Sample(down, pressEdge, axis, mover, now, DoublePressWindow);
        }
    }

    internal void Deliver()
    {
        var log = system.World.Log;
        for (var i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (IsCategoryEnabled(a.Category))
            {
                a.Deliver(log);
            }
        }
    }
}

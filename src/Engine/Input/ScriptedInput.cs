namespace Engine.Input;

/// <summary>Input written ahead for tests and scenarios: presses, releases, axis values and mouse buttons applied when
/// input is sampled in a given frame (the frame whose frame count equals it; a frame already past applies at the next
/// sampling). Steps of one frame apply in the order written. They act on a controller, the keyboard by default.</summary>
public sealed class ScriptedInput
{
    private readonly InputSystem system;
    private readonly List<Step> steps = [];

    internal ScriptedInput(InputSystem system) => this.system = system;

    private enum StepKind
    {
        Press,
        Release,
        Axis,
        MousePress,
        MouseRelease,
    }

    private readonly record struct Step(int Frame, StepKind Kind, string? Action, float Value, int Button, InputController? Controller);

    public int PendingCount => steps.Count;

    public void Press(string action, int frame, InputController? controller = null) =>
        Add(new Step(frame, StepKind.Press, action, 0f, 0, controller));

    public void Release(string action, int frame, InputController? controller = null) =>
        Add(new Step(frame, StepKind.Release, action, 0f, 0, controller));

    /// <summary>Presses in one frame and releases after <paramref name="frames"/> frames; 0 releases in the same frame.</summary>
    public void Tap(string action, int frame, int frames = 1, InputController? controller = null)
    {
        Press(action, frame, controller);
        Release(action, frame + Math.Max(0, frames), controller);
    }

    /// <summary>Sets an axis from that frame on, until another value is written; 0 returns it to centre.</summary>
    public void SetAxis(string action, float value, int frame, InputController? controller = null) =>
        Add(new Step(frame, StepKind.Axis, action, value, 0, controller));

    /// <summary>Presses a raw mouse button (0 left, 1 right, 2 middle).</summary>
    public void PressMouse(int button, int frame) => Add(new Step(frame, StepKind.MousePress, null, 0f, button, null));

    public void ReleaseMouse(int button, int frame) => Add(new Step(frame, StepKind.MouseRelease, null, 0f, button, null));

    public void Clear() => steps.Clear();

    private void Add(Step step)
    {
        var at = steps.Count;
        while (at > 0 && steps[at - 1].Frame > step.Frame)
        {
            at--;
        }
        steps.Insert(at, step);
    }

    internal void Apply(int frame)
    {
        var done = 0;
        while (done < steps.Count && steps[done].Frame <= frame)
        {
            Run(steps[done]);
            done++;
        }
        if (done > 0)
        {
            steps.RemoveRange(0, done);
        }
    }

    private void Run(in Step step)
    {
        if (step.Kind is StepKind.MousePress or StepKind.MouseRelease)
        {
            system.SetMouseButton(step.Button, step.Kind == StepKind.MousePress);
            return;
        }
        var controller = step.Controller ?? system.Keyboard;
        var action = system.Player(0).Find(step.Action!);
        if (action is null || !controller.IsConnected)
        {
            system.World.Log.Warning($"Scripted input for {step.Action} on {controller.Name} skipped: no such action or controller.");
            return;
        }
        switch (step.Kind)
        {
            case StepKind.Press:
                controller.PressRaw(action.Index);
                break;
            case StepKind.Release:
                controller.ReleaseRaw(action.Index);
                break;
            default:
                controller.SetAxisRaw(action.Index, step.Value);
                break;
        }
    }
}

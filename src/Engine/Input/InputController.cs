/*
 * Keeps one slot of raw state per action, indexed by the action's Index, and the stamp of the
 * device's latest activity. PressRaw, ReleaseRaw and SetAxisRaw write the slots at any time;
 * InputSystem reads them over all its controllers at the next sampling, then calls ClearEdges.
 * Edges and the stamp thus last for one sampling, while Down and Axis stay until written again.
 */
namespace Engine.Input;

/// <summary>One device feeding player 0's actions. Changes to it reach the actions at the next input sampling.</summary>
public class InputController
{
    private RawState[] raw;

    internal InputController(InputSystem system, int id, string name, ControllerType type)
    {
        System = system;
        Id = id;
        Name = name;
        Type = type;
        raw = new RawState[system.ActionCapacity];
    }

    internal struct RawState
    {
        public bool Down;
        /// <summary>
        /// Outlives a release before the next sampling, so a press and release within one frame
        /// still count as a press.
        /// </summary>
        public bool PressEdge;
        public float Axis;
    }

    public int Id { get; }

    public string Name { get; }

    public ControllerType Type { get; }

    public bool IsConnected { get; internal set; } = true;

    internal InputSystem System { get; }

    /// <summary>Order of this controller's latest press or move among all controllers; 0 when none since the last sampling.</summary>
    internal long ActivityStamp { get; set; }

    internal ref RawState Raw(int index) => ref raw[index];

    internal void EnsureCapacity(int count)
    {
        if (raw.Length < count)
        {
            Array.Resize(ref raw, Math.Max(count, raw.Length * 2));
        }
    }

    internal void PressRaw(int index)
    {
        ref var r = ref raw[index];
        if (!r.Down)
        {
            r.Down = true;
            r.PressEdge = true;
            ActivityStamp = System.NextStamp();
        }
    }

    internal void ReleaseRaw(int index) => raw[index].Down = false;

    internal void SetAxisRaw(int index, float value)
    {
        ref var r = ref raw[index];
        // NaN is replaced first, since Math.Clamp would return it unchanged.
        var v = Math.Clamp(float.IsNaN(value) ? 0f : value, -1f, 1f);
        // A stick resting at 0.5 and written again with 0.5 takes no new stamp.
        if (v != r.Axis && MathF.Abs(v) > System.Player(0).AxisDeadZone)
        {
            ActivityStamp = System.NextStamp();
        }
        r.Axis = v;
    }

    internal void ReleaseAllRaw()
    {
        // PressEdge is left set, so a press not yet sampled is still seen.
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i].Down = false;
            raw[i].Axis = 0f;
        }
    }

    internal void ClearEdges(int count)
    {
        for (var i = 0; i < count; i++)
        {
            raw[i].PressEdge = false;
        }
        ActivityStamp = 0;
    }

    public override string ToString() => $"{Name} ({Type})";
}

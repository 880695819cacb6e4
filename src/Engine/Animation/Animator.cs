using Engine.Core;

namespace Engine.Animation;

/// <summary>Plays an <see cref="AnimatorController"/> on its object. The world updates it once a frame in the
/// animation phase: clocks advance, due transitions start, then state scripts run, then animation events fire,
/// then the IK pass. Requests by state name or hash act at once, so pollers see the requested state straight away;
/// unknown states and layers are ignored.</summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorOverrides? overrides;
    private AnimatorRuntime? runtime;

    public Animator() => World.Animation.Register(this);

    /// <summary>Swapping the controller starts every layer over in its default state with fresh parameters; the old
    /// states get no exiting step. An override set made for another controller is dropped.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            var changed = value != controller;
            if (changed)
            {
                controller = value;
                if (overrides is not null && overrides.Controller != value)
                {
                    overrides = null;
                }
                SwapController();
            }
            Record(AnimatorCallKind.ControllerSwap, value?.Name, -1, float.NaN, float.NaN, changed);
        }
    }

    /// <summary>Swapping the override set keeps the states playing and their normalized times; only lengths change.
    /// A set made for another controller swaps the controller as well.</summary>
    public AnimatorOverrides? Overrides
    {
        get => overrides;
        set
        {
            var changed = value != overrides;
            overrides = value;
            if (value is not null && value.Controller != controller)
            {
                controller = value.Controller;
                SwapController();
            }
            else
            {
                Rt.ApplyOverrides(value);
            }
            Record(AnimatorCallKind.OverridesSwap, value?.Name, -1, float.NaN, float.NaN, changed);
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Read by movement code that takes the animation's root motion; the headless engine produces none.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Advance on unscaled frame time, so the animator plays on while the time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorCallLog CallLog => Rt.Log;

    public int LayerCount => Rt.Layers.Length;

    private AnimatorRuntime Rt => runtime is { } r && r.Owner == this ? r : Rebind();

    /// <summary>The hash that stands for a state or parameter name (a state's short name or full path alike).</summary>
    public static int StringToHash(string name) => NameHash.Of(name);

    public string GetLayerName(int layer) => TryLayer(layer, out var l) ? l.Layer.Name : string.Empty;

    public int GetLayerIndex(string layerName)
    {
        var layers = Rt.Layers;
        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i].Layer.Name == layerName)
            {
                return i;
            }
        }
        return -1;
    }

    public float GetLayerWeight(int layer) => TryLayer(layer, out var l) ? l.Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        var found = TryLayer(layer, out var l);
        if (found)
        {
            l.Weight = Math.Clamp(weight, 0f, 1f);
        }
        Record(AnimatorCallKind.LayerWeight, null, layer, weight, float.NaN, found);
    }

    /// <summary>Switches to a state at once. Without a time, a state already current goes on; with one, it restarts
    /// there (exiting and entering again). Layer -1 takes the first layer that has the state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Request(AnimatorCallKind.Play, stateName, NameHash.Of(stateName), layer, float.NaN, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Request(AnimatorCallKind.Play, null, stateHash, layer, float.NaN, normalizedTime);

    /// <summary>Fades to a state over a fraction of that state's length. A fade to the state already current does
    /// nothing unless an offset is given; then the state restarts at the offset while its old play fades out.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Request(AnimatorCallKind.CrossFade, stateName, NameHash.Of(stateName), layer, normalizedDuration, normalizedTimeOffset);

    public void CrossFade(int stateHash, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Request(AnimatorCallKind.CrossFade, null, stateHash, layer, normalizedDuration, normalizedTimeOffset);

    /// <summary>As <see cref="CrossFade(string, float, int, float)"/> with the duration and the offset in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float fixedTimeOffset = float.NegativeInfinity) =>
        Request(AnimatorCallKind.CrossFadeInFixedTime, stateName, NameHash.Of(stateName), layer, seconds, fixedTimeOffset);

    public void CrossFadeInFixedTime(int stateHash, float seconds, int layer = -1, float fixedTimeOffset = float.NegativeInfinity) =>
        Request(AnimatorCallKind.CrossFadeInFixedTime, null, stateHash, layer, seconds, fixedTimeOffset);

    /// <summary>The layer's current state; during a cross-fade, the fade's target.</summary>
    public StateInfo GetCurrentStateInfo(int layer) => TryLayer(layer, out var l) ? l.InfoOf(l.Current) : default;

    /// <summary>During a cross-fade, its target (which is also the current state); otherwise the empty state.</summary>
    public StateInfo GetNextStateInfo(int layer) => TryLayer(layer, out var l) && l.IsFading ? l.InfoOf(l.Current) : default;

    /// <summary>During a cross-fade, the state fading out; otherwise the empty state.</summary>
    public StateInfo GetFadingStateInfo(int layer) => TryLayer(layer, out var l) && l.IsFading ? l.InfoOf(l.Source) : default;

    public bool IsInTransition(int layer) => TryLayer(layer, out var l) && l.IsFading;

    /// <summary>How far the layer's cross-fade has come, from 0 to 1; 0 when not fading.</summary>
    public float GetFadeProgress(int layer) => TryLayer(layer, out var l) ? l.FadeProgress : 0f;

    public bool HasState(int layer, int stateHash) => TryLayer(layer, out var l) && l.Layer.FindState(stateHash) is not null;

    /// <summary>The state's length in seconds under the current override set.</summary>
    internal float LengthOf(ControllerState state) => Rt.Lengths[state.Index];

    /// <summary>One animation update: clocks and transitions of every layer, then scripts, then events, then IK.</summary>
    internal void Tick(float deltaTime)
    {
        var rt = Rt;
        if (rt.Controller is null)
        {
            return;
        }
        if (!rt.IsCurrent(overrides))
        {
            rt.ApplyOverrides(overrides);
        }
        var layers = rt.Layers;
        var step = deltaTime * Speed;
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i].Advance(rt.Parameters, step);
        }
        for (var i = 0; i < layers.Length && runtime == rt; i++)
        {
            layers[i].RunScripts(this);
        }
        for (var i = 0; i < layers.Length && runtime == rt; i++)
        {
            layers[i].FireEvents(this);
        }
        for (var i = 0; i < layers.Length && runtime == rt; i++)
        {
            if (layers[i].Layer.IkPass)
            {
                RunIkPass(i);
            }
        }
    }

    private void Request(AnimatorCallKind kind, string? name, int hash, int layer, float value, float time)
    {
        var given = float.IsFinite(time) ? time : float.NaN;
        var applied = false;
        if (TryFind(hash, ref layer, out var lr, out var state))
        {
            name ??= state.Name;
            applied = kind switch
            {
                AnimatorCallKind.Play => lr.Play(state, given),
                AnimatorCallKind.CrossFade => lr.CrossFade(state, value * LengthOf(state), given),
                _ => lr.CrossFade(state, value, given / LengthOf(state)),
            };
        }
        Record(kind, name, layer, value, given, applied);
    }

    private bool TryFind(int hash, ref int layer, out LayerRuntime found, out ControllerState state)
    {
        var layers = Rt.Layers;
        var first = layer < 0 ? 0 : layer;
        var last = layer < 0 ? layers.Length - 1 : Math.Min(layer, layers.Length - 1);
        for (var i = first; i <= last; i++)
        {
            var s = layers[i].Layer.FindState(hash);
            if (s is not null)
            {
                layer = i;
                found = layers[i];
                state = s;
                return true;
            }
        }
        found = null!;
        state = null!;
        return false;
    }

    private bool TryLayer(int layer, out LayerRuntime found)
    {
        var layers = Rt.Layers;
        if ((uint)layer < (uint)layers.Length)
        {
            found = layers[layer];
            return true;
        }
        found = null!;
        return false;
    }

    private void Record(AnimatorCallKind kind, string? name, int layer, float value, float time, bool applied) =>
        Rt.Log.Add(new AnimatorCall(kind, name, layer, value, time, World.Clock.FrameCount, applied));

    protected override void OnStarted() => PrepareEvents();

    private void SwapController()
    {
        Rebind();
        if (IsStarted)
        {
            PrepareEvents();
        }
    }

    // The object's components are all there by its first frame; events found now cost nothing when they first fire.
    private void PrepareEvents()
    {
        if (controller is null)
        {
            return;
        }
        foreach (var state in controller.AllStates)
        {
            EventDispatch.Prepare(SceneObject, state.EventArray);
        }
    }

    private AnimatorRuntime Rebind()
    {
        var log = runtime is { } old && old.Owner == this ? old.Log : new AnimatorCallLog();
        runtime = new AnimatorRuntime(this, controller, overrides, log);
        return runtime;
    }
}

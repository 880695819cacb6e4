/*
 * Gives behaviours their step methods, their state flags and shortcuts to the services of their
 * object and world. A component is constructed in the current world, then bound by Attach, which
 * sets its owner, its order and the set of steps its type overrides. Lifecycle then drives it: it
 * reads and writes the internal flags and calls RunStep for steps without arguments. Routines,
 * delayed calls and messages are forwarded with this component or its object as the target.
 */
using System.Collections;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Core;

/// <summary>Base of every behaviour attached to a scene object. Override only the steps you need; the loop calls nothing else.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;
    private bool enabled = true;

    /// <summary>
    /// The name passed up is empty because Name is overridden to use the owner's. Construction
    /// fails when no world is current, which is why code that may add components runs inside
    /// EnterCurrent.
    /// </summary>
    protected Component()
        : base(World.Current ?? throw new InvalidOperationException("No world is current."), string.Empty, false)
    {
    }

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>
    /// Reading before Attach gives an empty string, while setting then throws. Setting renames the
    /// whole scene object, and so every component on it.
    /// </summary>
    public override string Name
    {
        get => owner?.Name ?? string.Empty;
        set => SceneObject.Name = value;
    }

    public string Tag => SceneObject.Tag;

    internal Steps Steps { get; private set; }

    /// <summary>
    /// Set just before the created step and not cleared by Lifecycle, so that step runs at most
    /// once. Until it is set, changes to Enabled are only stored.
    /// </summary>
    internal bool IsCreated { get; set; }

    /// <summary>
    /// Set just before the started step and kept through later disabling, so re-enabling does not
    /// start the component again. Per-frame steps wait for it.
    /// </summary>
    internal bool IsStarted { get; set; }

    /// <summary>
    /// True while the component waits in Lifecycle's start queue; it keeps a component that is
    /// enabled twice from being queued twice.
    /// </summary>
    internal bool StartPending { get; set; }

    /// <summary>True while the enabled step has run and the disabled step has not.</summary>
    internal bool IsActiveAndEnabledInternal { get; set; }

    internal long Order { get; private set; }

    /// <summary>
    /// Lifecycle stops routines only when this is above zero, so a routine that is not counted here
    /// would outlive its component. DelayedCallCount works the same way for delayed calls.
    /// </summary>
    internal int RoutineCount { get; set; }

    internal int DelayedCallCount { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            // Setting the same value must do nothing, so the enabled and disabled steps run only
            // on a real change.
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>
    /// Differs from Enabled, which is only the component's own wish: this also needs an active
    /// object. It is already true inside OnEnabled and already false inside OnDisabled, because
    /// Lifecycle flips the flag before each call.
    /// </summary>
    public bool IsActiveAndEnabled => IsActiveAndEnabledInternal;

    /// <summary>
    /// Must run before Lifecycle.ComponentAdded, which uses Steps to choose the per-step lists.
    /// </summary>
    internal void Attach(SceneObject obj, long order)
    {
        owner = obj;
        Order = order;
        Steps = StepTable.For(GetType());
    }

    internal bool Has(Steps step) => (Steps & step) != 0;

    /// <summary>Runs a step without arguments; the loop calls this only for steps the type overrides.</summary>
    internal void RunStep(Steps step)
    {
        // Takes exactly one step; a combination of flags falls to the default and throws. Steps
        // that carry an argument, such as triggers and collisions, have runners of their own
        // below.
        switch (step)
        {
            case Steps.Created: OnCreated(); break;
            case Steps.Enabled: OnEnabled(); break;
            case Steps.Started: OnStarted(); break;
            case Steps.Frame: OnFrame(); break;
            case Steps.LateFrame: OnLateFrame(); break;
            case Steps.PhysicsStep: OnPhysicsStep(); break;
            case Steps.Disabled: OnDisabled(); break;
            case Steps.Destroyed: OnDestroyed(); break;
            case Steps.ApplicationQuit: OnApplicationQuitting(); break;
            case Steps.Spawned: OnSpawned(); break;
            case Steps.Despawned: OnDespawned(); break;
            default: throw new ArgumentOutOfRangeException(nameof(step));
        }
    }

    internal void RunApplicationPaused(bool paused) => OnApplicationPaused(paused);

    internal void RunTriggerEntered(Collider other) => OnTriggerEntered(other);

    internal void RunTriggerStayed(Collider other) => OnTriggerStayed(other);

    internal void RunTriggerExited(Collider other) => OnTriggerExited(other);

    internal void RunCollisionEntered(Collision collision) => OnCollisionEntered(collision);

    // Steps. The loop calls an override only; the defaults are never dispatched.
    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStarted() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnTriggerEntered(Collider other) { }
    protected virtual void OnTriggerStayed(Collider other) { }
    protected virtual void OnTriggerExited(Collider other) { }
    protected virtual void OnCollisionEntered(Collision collision) { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnApplicationPaused(bool paused) { }
    protected virtual void OnApplicationQuitting() { }
    protected virtual void OnSpawned() { }
    protected virtual void OnDespawned() { }

    // Components of the same object.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // Routines.
    // A routine's first step runs inside the call, with this component's world current.
    public Routine StartRoutine(IEnumerator routine)
    {
        // The routine's body may add components, and their constructor needs World.Current to be
        // this world even when the caller runs outside it.
        using (World.EnterCurrent())
        {
            return World.Routines.Start(this, routine, null);
        }
    }

    /// <summary>Starts the iterator method of that name on this component, so that it can later be stopped by name.</summary>
    public Routine? StartRoutine(string methodName)
    {
        using (World.EnterCurrent())
        {
            return World.Routines.StartByName(this, methodName);
        }
    }

    public Routine? StartRoutine<T>(string methodName, T arg)
    {
        using (World.EnterCurrent())
        {
            return World.Routines.StartByName(this, methodName, arg);
        }
    }

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopRoutine(string methodName) => World.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    // Delayed calls by method name, on scaled time.
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float first, float every) => World.DelayedCalls.Schedule(this, methodName, first, every);

    /// <summary>
    /// A null name stands for every method of this component, here and in IsInvoking.
    /// </summary>
    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    // Messages.
    public void SendMessage(string methodName, bool requireReceiver = false) => SceneObject.SendMessage(methodName, requireReceiver);

    public void SendMessage<T>(string methodName, T arg, bool requireReceiver = false) => SceneObject.SendMessage(methodName, arg, requireReceiver);

    public void SendMessageUpwards(string methodName) => SceneObject.SendMessageUpwards(methodName);

    public void SendMessageUpwards<T>(string methodName, T arg, bool requireReceiver = false) => SceneObject.SendMessageUpwards(methodName, arg, requireReceiver);
}

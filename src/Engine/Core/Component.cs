using System.Collections;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Core;

/// <summary>Base of every behaviour attached to a scene object. Override only the steps you need; the loop calls nothing else.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;
    private bool enabled = true;

    protected Component()
        : base(World.Current ?? throw new InvalidOperationException("No world is current."), string.Empty, false)
    {
    }

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? string.Empty;
        set => SceneObject.Name = value;
    }

    public string Tag => SceneObject.Tag;

    internal Steps Steps { get; private set; }

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool StartPending { get; set; }

    /// <summary>True while the enabled step has run and the disabled step has not.</summary>
    internal bool IsActiveAndEnabledInternal { get; set; }

    internal long Order { get; private set; }

    internal int RoutineCount { get; set; }

    internal int DelayedCallCount { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            World.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsActiveAndEnabledInternal;

    internal void Attach(SceneObject obj, long order)
    {
        owner = obj;
        Order = order;
        Steps = StepTable.For(GetType());
    }

    internal bool Has(Steps step) => (Steps & step) != 0;

    internal void RunTriggerEntered(Collider other) => OnTriggerEntered(other);

    internal void RunTriggerStayed(Collider other) => OnTriggerStayed(other);

    internal void RunTriggerExited(Collider other) => OnTriggerExited(other);

    internal void RunCollisionEntered(Collision collision) => OnCollisionEntered(collision);

    // Steps. The loop calls an override only; the defaults are never dispatched.
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnTriggerStayed(Collider other) { }
    protected internal virtual void OnTriggerExited(Collider other) { }
    protected internal virtual void OnCollisionEntered(Collision collision) { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnApplicationPaused(bool paused) { }
    protected internal virtual void OnApplicationQuitting() { }
    protected internal virtual void OnSpawned() { }
    protected internal virtual void OnDespawned() { }

    // Components of the same object.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // Routines.
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine, null);

    /// <summary>Starts the iterator method of that name on this component, so that it can later be stopped by name.</summary>
    public Routine? StartRoutine(string methodName) => World.Routines.StartByName(this, methodName);

    public Routine? StartRoutine<T>(string methodName, T arg) => World.Routines.StartByName(this, methodName, arg);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopRoutine(string methodName) => World.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    // Delayed calls by method name, on scaled time.
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float first, float every) => World.DelayedCalls.Schedule(this, methodName, first, every);

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    // Messages.
    public void SendMessage(string methodName, bool requireReceiver = false) => SceneObject.SendMessage(methodName, requireReceiver);

    public void SendMessage<T>(string methodName, T arg, bool requireReceiver = false) => SceneObject.SendMessage(methodName, arg, requireReceiver);
}

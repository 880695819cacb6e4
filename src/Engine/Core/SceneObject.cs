/*
 * Holds the components of one object and offers lookup, activation and messaging over them and
 * over the hierarchy, which it walks through Transform. Construction registers the object with its
 * scene and then with the world's lifecycle. Both AddComponent forms end in Attach, and later
 * state changes are reported to World.Lifecycle, which carries out their effects. Components can
 * be dead while still in the list, so lookups test IsAlive.
 */
using Engine.Scenes;

namespace Engine.Core;

/// <summary>A named object in a scene: a transform, components in the order added, tag, layer and active flag.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private int layer;

    /// <summary>
    /// Uses the current world and throws when there is none.
    /// </summary>
    public SceneObject(string name)
        : this(World.Current ?? throw new InvalidOperationException("No world is current."), name)
    {
    }

    public SceneObject(World world, string name)
        : base(world, name, false)
    {
        // The transform is made before the scene and the lifecycle receive the object, so both can
        // use it.
        Transform = new Transform(this);
        Scene = world.Scenes.SceneForNewObject;
        Scene.AddRoot(this);
        world.Lifecycle.ObjectCreated(this);
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= 32)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
            }
            // Setting the same layer again returns here, so colliders hear only of real changes.
            if (layer == value)
            {
                return;
            }
            layer = value;
            for (var i = 0; i < components.Count; i++)
            {
                (components[i] as Physics.Collider)?.LayerChanged();
            }
        }
    }

    public Scene Scene { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>
    /// SetActive does not write this; it changes ActiveSelf and leaves the rest to the lifecycle.
    /// </summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    public int ComponentCount => components.Count;

    /// <summary>
    /// This is the live list, not a copy, so it can change while a caller such as Messages.Send
    /// walks it.
    /// </summary>
    internal List<Component> Components => components;

    public Component GetComponentAt(int index) => components[index];

    public void SetActive(bool value)
    {
        // Setting the present value, or calling this on a destroyed object, does nothing and
        // reports nothing.
        if (ActiveSelf == value || !IsAlive)
        {
            return;
        }
        ActiveSelf = value;
        World.Lifecycle.ActiveChanged(this);
    }

    /// <summary>Adds a component of this object's world, whichever world is current; its created and enabled steps run inside the call.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        using (World.EnterCurrent())
        {
            var c = new T();
            Attach(c);
            return c;
        }
    }

    /// <summary>
    /// The type must derive from Component and have a public parameterless constructor; Activator
    /// throws if it lacks one or is abstract.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }
        using (World.EnterCurrent())
        {
            var c = (Component)Activator.CreateInstance(type)!;
            Attach(c);
            return c;
        }
    }

    /// <summary>
    /// The order matters: the component gets its owner and order number first, then joins the list,
    /// and only then does the lifecycle hear of it. Code run from ComponentAdded can therefore
    /// already find it through GetComponent.
    /// </summary>
    private void Attach(Component c)
    {
        c.Attach(this, World.NextOrder());
        components.Add(c);
        World.Lifecycle.ComponentAdded(c);
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    /// <summary>
    /// Returns the first live match in the order added. T may be a base class or an interface, as
    /// the only constraint is class.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && c.IsAlive)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// On false the out value is null, although its type does not say so.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to results without clearing it, which lets GetComponentsInChildren gather a whole
    /// tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && c.IsAlive)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Depth first, self first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, not just of itself.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Starts with this object and goes up to the root; unlike the child searches, it does not look
    /// at active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// A missing receiver is logged, not thrown. Send also returns false for a destroyed or
    /// inactive object, so the error appears in those cases too.
    /// </summary>
    public void SendMessage(string methodName, bool requireReceiver = false)
    {
        if (!Messages.Send(this, methodName) && requireReceiver)
        {
            World.Log.Error($"SendMessage {methodName} on {Name} has no receiver.");
        }
    }

    /// <summary>
    /// SendMessage("Open", true) binds to the overload above, where true is requireReceiver. To
    /// send the value true, write SendMessage&lt;bool&gt;("Open", true).
    /// </summary>
    public void SendMessage<T>(string methodName, T arg, bool requireReceiver = false)
    {
        if (!Messages.Send(this, methodName, arg) && requireReceiver)
        {
            World.Log.Error($"SendMessage {methodName} on {Name} has no receiver.");
        }
    }

    /// <summary>Sends without an argument to this object and then to each of its parents; a missing receiver is ignored.
    /// There is deliberately no receiver flag here: ("Name", true) must stay a send of the argument true.</summary>
    public void SendMessageUpwards(string methodName) => SendMessageUpwards(methodName, default(Messages.NoArgument));

    /// <summary>Sends to this object and then to each of its parents.</summary>
    public void SendMessageUpwards<T>(string methodName, T arg, bool requireReceiver = false)
    {
        var any = false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // The |= operator still evaluates its right side when any is true, so a receiver lower
            // down does not stop the message from reaching the parents.
            any |= Messages.Send(t.SceneObject, methodName, arg);
        }
        if (!any && requireReceiver)
        {
            World.Log.Error($"SendMessageUpwards {methodName} on {Name} has no receiver.");
        }
    }

    /// <summary>
    /// The comparison is ordinal, so case matters.
    /// </summary>
    public bool CompareTag(string tag) => Tag == tag;
}

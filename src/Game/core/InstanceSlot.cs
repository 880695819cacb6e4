namespace Game.Core;

/// <summary>
/// Holds the one component of a class that its static <c>Instance</c> returns. A registered class stores itself
/// with <see cref="Register"/> and reads <see cref="Registered"/>; a class created on demand reads
/// <see cref="OnDemand"/>, which finds or makes the component when the held one is missing or destroyed.
/// </summary>
public sealed class InstanceSlot<T> where T : Component, new()
{
    private T? instance;

    public InstanceSlot() => StaticState.Track(Clear);

    /// <summary>The component that registered itself last, as it was stored; nothing before the first registration.</summary>
    public T? Registered => instance;

    public void Register(T component) => instance = component;

    /// <summary>The live held component, else the first active one in the loaded scenes, else a new object named after the class.</summary>
    public T OnDemand()
    {
        if (instance.Alive())
        {
            return instance;
        }
        var world = CurrentWorld.Get();
        instance = world.FindFirst<T>() ?? world.CreateObject(typeof(T).Name).AddComponent<T>();
        return instance;
    }

    /// <summary>As <see cref="OnDemand"/>, but a new object gets a <typeparamref name="TFirst"/> before the component, which may need it when created.</summary>
    public T OnDemand<TFirst>() where TFirst : Component, new()
    {
        if (instance.Alive())
        {
            return instance;
        }
        var world = CurrentWorld.Get();
        var found = world.FindFirst<T>();
        if (found is null)
        {
            var obj = world.CreateObject(typeof(T).Name);
            obj.AddComponent<TFirst>();
            found = obj.AddComponent<T>();
        }
        instance = found;
        return instance;
    }

    private void Clear() => instance = null;
}

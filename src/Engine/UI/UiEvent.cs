using Engine.Core;

namespace Engine.UI;

/// <summary>Listeners of a widget event. Adding and removing copy the list, so a listener may change it while it runs
/// and raising allocates nothing. A throwing listener is logged and the others still run.</summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void Add(Action listener) => listeners = [.. listeners, listener];

    public void Remove(Action listener) => listeners = Listeners.Without(listeners, listener);

    public void RemoveAll() => listeners = [];

    public void Invoke()
    {
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Listeners.Report(e);
            }
        }
    }
}

/// <summary>Listeners of a widget event that carries a value; see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void Add(Action<T> listener) => listeners = [.. listeners, listener];

    public void Remove(Action<T> listener) => listeners = Listeners.Without(listeners, listener);

    public void RemoveAll() => listeners = [];

    public void Invoke(T value)
    {
        foreach (var listener in listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Listeners.Report(e);
            }
        }
    }
}

internal static class Listeners
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate listener) where TDelegate : Delegate
    {
        var at = Array.IndexOf(listeners, listener);
        if (at < 0)
        {
            return listeners;
        }
        var copy = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, copy, 0, at);
        Array.Copy(listeners, at + 1, copy, at, listeners.Length - at - 1);
        return copy;
    }

    public static void Report(Exception e) =>
        World.Current?.Log.Error($"Interface listener failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}

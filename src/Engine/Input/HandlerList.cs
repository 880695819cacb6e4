using Engine.Device;

namespace Engine.Input;

/// <summary>Handlers of one event of one action, called in the order added. Changes made while it delivers take
/// effect from the next delivery: a handler removed meanwhile is skipped, one added meanwhile waits.</summary>
internal sealed class HandlerList
{
    private readonly List<Action<InputEvent>?> items = [];
    private int depth;
    private bool holesLeft;

    public bool IsEmpty => items.Count == 0;

    public void Add(Action<InputEvent> handler) => items.Add(handler);

    /// <summary>Removes the latest entry of that handler; false when it is not there.</summary>
    public bool Remove(Action<InputEvent> handler)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is { } h && h.Equals(handler))
            {
                Drop(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>Removes every handler bound to that object, or every handler when none is given.</summary>
    public void RemoveAll(object? target)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is { } h && (target is null || ReferenceEquals(h.Target, target)))
            {
                Drop(i);
            }
        }
    }

    public void Invoke(in InputEvent e, LogSink log)
    {
        depth++;
        var count = items.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var handler = items[i];
                if (handler is null)
                {
                    continue;
                }
                try
                {
                    handler(e);
                }
                catch (Exception ex)
                {
                    log.Error($"Input handler for {e.Action} {e.Type} failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                }
            }
        }
        finally
        {
            if (--depth == 0 && holesLeft)
            {
                items.RemoveAll(static h => h is null);
                holesLeft = false;
            }
        }
    }

    private void Drop(int index)
    {
        if (depth > 0)
        {
            items[index] = null;
            holesLeft = true;
        }
        else
        {
            items.RemoveAt(index);
        }
    }
}

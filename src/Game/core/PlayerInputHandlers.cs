namespace Game.Core;

/// <summary>
/// A component's handlers on the actions of player 0. They go on as soon as the input layer is ready: at once when
/// it is, else at the first <see cref="TryAttach"/> after it became ready, so that a component started before the
/// input layer still hears it. <see cref="Detach"/> takes all of them off again.
/// </summary>
public sealed class PlayerInputHandlers
{
    private readonly List<(string Action, InputEventType Type, Action<InputEvent> Handler)> entries = [];

    /// <summary>Player 0, once the input layer was ready when asked.</summary>
    public InputPlayer? Player { get; private set; }

    /// <summary>The handlers are on player 0.</summary>
    public bool IsAttached { get; private set; }

    /// <summary>Player 0 once the input layer is ready; looked up again until it is.</summary>
    public InputPlayer? TakePlayer(InputSystem input)
    {
        if (Player is null && input.IsReady)
        {
            Player = input.Player(0);
        }
        return Player;
    }

    /// <summary>Adds a handler for that event of the action, on player 0 at once when the handlers are already on.</summary>
    public void Add(string action, InputEventType type, Action<InputEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        entries.Add((action, type, handler));
        if (IsAttached)
        {
            Player!.AddHandler(action, type, handler);
        }
    }

    /// <summary>Takes the handler off every action and event it was added for.</summary>
    public void Remove(Action<InputEvent> handler)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var (action, type, added) = entries[i];
            if (!added.Equals(handler))
            {
                continue;
            }
            if (IsAttached)
            {
                Player!.RemoveHandler(action, type, added);
            }
            entries.RemoveAt(i);
        }
    }

    /// <summary>Puts every handler on player 0 the first time the input layer is ready; true once they are on.</summary>
    public bool TryAttach(InputSystem input)
    {
        if (IsAttached)
        {
            return true;
        }
        if (TakePlayer(input) is not { } player)
        {
            return false;
        }
        foreach (var (action, type, handler) in entries)
        {
            player.AddHandler(action, type, handler);
        }
        IsAttached = true;
        return true;
    }

    public void Detach()
    {
        if (!IsAttached)
        {
            return;
        }
        foreach (var (action, type, handler) in entries)
        {
            Player!.RemoveHandler(action, type, handler);
        }
        IsAttached = false;
    }
}

namespace Game.Tests.Presentation;

/// <summary>Runs an action once in the next late step, where animation events raise the game's effects.</summary>
public sealed class LateCall : Component
{
    private Action? pending;

    public void Next(Action action) => pending = action;

    protected override void OnLateFrame()
    {
        var action = pending;
        pending = null;
        action?.Invoke();
    }
}

namespace Game.Core;

/// <summary>Keeps a routine waiting until a frame in which the left or the right mouse button goes down.</summary>
public sealed class WaitForMouseDown : CustomWait
{
    public override bool KeepWaiting
    {
        get
        {
            var input = CurrentWorld.Get().Input;
            return !input.WasMouseButtonPressed(0) && !input.WasMouseButtonPressed(1);
        }
    }
}

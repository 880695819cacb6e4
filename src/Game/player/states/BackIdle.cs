namespace Game.Player.States;

/// <summary>Ends the move of its state standing.</summary>
public sealed class BackIdle : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 0.95f))
        {
            p.status = Status.Idle;
        }
    }
}

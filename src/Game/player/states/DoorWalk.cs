namespace Game.Player.States;

/// <summary>Walking on with a door that opens: from some T on at a steady speed, then standing.</summary>
public abstract class DoorWalk : PlayerStateScript
{
    protected abstract float WalkAbove { get; }

    protected abstract float WalkSpeed { get; }

    protected abstract float EndAbove { get; }

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, WalkAbove))
        {
            p.moveSpeed = WalkSpeed;
        }
        if (Above(t, EndAbove))
        {
            StopToIdle(p);
        }
    }
}

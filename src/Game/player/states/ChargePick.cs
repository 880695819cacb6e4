namespace Game.Player.States;

/// <summary>
/// The release of a charged blow: a lunge, a launch upward within a window, then the air cut. Past its threshold
/// the pick-up sets the air cut's status and runs its entry action on every update, until the animator's own
/// transition leaves the state.
/// </summary>
public abstract class ChargePick(Combo combo, Lunge lunge, float launchFrom, float launchTo, float? launchMove, float cutAbove, Status cut)
    : PlayerStateScript
{
    private const float LaunchSpeed = 7f;

    protected override void Entered(PlayerControllers p, Animator animator, int layer) => Combos.DropPress(p, combo);

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        lunge.Apply(p, t);
        if (Within(t, launchFrom, launchTo))
        {
            p.verticalSpeed = LaunchSpeed;
            if (launchMove is { } move)
            {
                p.moveSpeed = move;
            }
        }
        if (Above(t, launchTo))
        {
            p.isJump = true;
            p.moveSpeed = 0f;
        }
        if (Above(t, cutAbove))
        {
            p.moveSpeed = 0f;
            p.Reenter(cut);
            Combos.DropPress(p, combo);
        }
    }
}

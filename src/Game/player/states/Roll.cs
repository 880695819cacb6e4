/*
 * Drives a roll from T: past speedAbove each update sets the tumble speed, and past exitAbove the
 * first exit that fits is taken, gliding before running before standing.
 */
namespace Game.Player.States;

/// <summary>A roll: it speeds up after its start and near its end goes on gliding, running or standing.</summary>
public abstract class Roll(float speedAbove, float exitAbove) : PlayerStateScript
{
    private static readonly int MoveSpeedParameter = Animator.StringToHash("MoveSpeed");

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, speedAbove))
        {
            p.moveSpeed = p.tumbleSpeed;
        }
        if (!Above(t, exitAbove))
        {
            return;
        }
        // The speed step above has just run again, so an exit needing another speed must set it
        // here, after it.
        if (p.isGlide)
        {
            p.moveSpeed = 8f;
            p.Reenter(Status.Glide);
            return;
        }
        if (p.joySpeed > 0.5f && !p.isParry)
        {
            p.moveSpeed = 2f;
            p.status = Status.Run;
            animator.SetFloat(MoveSpeedParameter, 1f);
        }
        else if (p.status == Status.Run)
        {
            // Already running, but with the stick at 0.5 or less or a parry: tumbleSpeed stays.
            animator.SetFloat(MoveSpeedParameter, 1f);
        }
        else
        {
            StopToIdle(p);
        }
    }
}

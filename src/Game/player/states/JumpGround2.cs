namespace Game.Player.States;

/// <summary>The hard landing: it glides on early, runs on only late, and ends standing.</summary>
public sealed class JumpGround2 : Landing
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 0.2f))
        {
            GlideOn(p);
        }
        if (Above(t, 0.7f))
        {
            RunOn(p);
        }
        StandAtEnd(p, t);
    }
}

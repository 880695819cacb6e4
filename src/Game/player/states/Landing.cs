namespace Game.Player.States;

/// <summary>The steps of a landing: gliding on, running on with the stick pushed (never while a scene plays), and
/// standing near the end.</summary>
public abstract class Landing : PlayerStateScript
{
    protected static bool GlideOn(PlayerControllers p)
    {
        if (!p.isGlide)
        {
            return false;
        }
        p.status = Status.Glide;
        return true;
    }

    protected static void RunOn(PlayerControllers p)
    {
        if (!p.isAnim && p.joySpeed > 0.1f)
        {
            p.status = Status.Run;
        }
    }

    protected static void StandAtEnd(PlayerControllers p, float t)
    {
        if (Above(t, 0.95f))
        {
            p.status = Status.Idle;
        }
    }
}

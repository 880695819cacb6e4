namespace Game.Player;

/// <summary>The horse's state; also the first argument of a scripted horse command.</summary>
public enum HorseStatus
{
    Idle = 0,
    Walk = 1,
    Run = 2,
    Up = 3,
    Kick = 4,
    Pick = 5,
    Hurt = 6,
}

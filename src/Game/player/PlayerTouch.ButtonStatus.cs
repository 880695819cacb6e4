/*
 * Lists the values of a one-slot press buffer: an input callback writes one, ButtonManage picks
 * the handler by it, None means nothing is pending, and a later write replaces a press not yet
 * handled.
 */
namespace Game.Player;

public sealed partial class PlayerTouch
{
    /// <summary>The pending press a callback stored for the next dispatch.</summary>
    public enum ButtonStatus
    {
        None = 0,
        JoyDouble = 1,
        AttackClick = 2,
        AttackDown = 3,
        AttackUp = 4,
        KickClick = 5,
        KickDown = 6,
        KickUp = 7,
        PartSkillButton = 8,
        FallSkillButton = 9,
        JumpDown = 10,
        JumpUp = 11,
        ParryDown = 12,
        ParryUp = 13,
        TumbleDown = 14,
        FlyDown = 15,
        FlyBombDown = 16,
        FlyBombUp = 17,
        PushDown = 18,
        PushUp = 19,
        GinsengClick = 20,
        GemClick = 21,
    }
}

using Engine.Animation;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>
/// The QiLing's animator controller. Its body times attacks and hurts by the state's normalized time, so these clips
/// carry only effects: the far lunge throws a fire ball and burns a trail of ground blows ahead, the other attacks swing
/// the hammer down on the player and the ground, steps shake the ground, and the death clip melts the body.
/// </summary>
public static class QiLingBossAnimator
{
    private const float BlowAt = 0.45f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("QiLingBoss");
        c.AddState("Idle", 1.6f, loop: true).AddScript(new B_Idle());
        Steps(c.AddState("Walk", 1.4f, loop: true));
        Steps(c.AddState("Run", 0.8f, loop: true));
        c.AddState("Attack01", 2.4f).AddEvent(0.1f, "FireBall").AddEvent(0.15f, "SkillEffect", 1)
            .AddEvent(0.3f, "Trail_210", 0f).AddEvent(0.85f, "SkillEffect", 0);
        Hammer(c.AddState("Attack02", 1.6f));
        Hammer(c.AddState("Attack03", 1.4f));
        Hammer(c.AddState("Attack04", 2f)).AddEvent(0.2f, "DustEffect", 0);
        c.AddState("Hurt", 0.8f);
        c.AddState("Died", 3f).AddEvent(0.3f, "DiedDust").AddEvent(0.6f, "DiedMelt");
        return c;
    }

    private static void Steps(ControllerState walk) => walk.AddEvent(0.25f, "DustEffect", 0).AddEvent(0.75f, "DustEffect", 1);

    /// <summary>A hammer blow: the swing's trail, the blow on the player and its impact on the ground.</summary>
    private static ControllerState Hammer(ControllerState attack) => attack.AddEvent(BlowAt - 0.05f, "Trail_210", -30f)
        .AddEvent(BlowAt, "Hard_Attack").AddEvent(BlowAt, "HitGroundEffect");
}

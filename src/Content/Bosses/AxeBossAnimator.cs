using Engine.Animation;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>
/// The axe boss's animator controller. Its attack clips step in, slow the turn for the blow and end with an idle
/// event; its skills, parry and hurts carry no moves, since the body polls their times; steps and the death fall
/// raise dust and the step sound the clip names.
/// </summary>
public static class AxeBossAnimator
{
    private const float End = 0.98f;
    private const float BlowAt = 0.4f;
    private const float BlowTurn = 2f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("AxeBoss");
        c.AddState("Idle", 1.5f, loop: true).AddScript(new B_Idle());
        c.AddState("Talk", 2f, loop: true);
        c.AddState("Laugh", 2f).AddEvent(0.05f, "LaughSound").AddEvent(End, "GoIdle");
        Steps(c.AddState("Walk", 1.4f, loop: true));
        Steps(c.AddState("Run", 0.8f, loop: true));
        Attack(c, "Attack01", 1.4f, "Trail_210", 30f, "Normal_Attack").AddEvent(End, "GoIdle");
        Attack(c, "Attack02", 1.5f, "Trail_240", -40f, "Normal_Attack").AddEvent(End, "GoIdle");
        Attack(c, "Attack03", 1.7f, "Trail_360", 10f, "Normal_Attack").AddEvent(End, "GoIdle");
        Attack(c, "Attack04", 2f, "Trail_210", -160f, "Hard_Attack").AddEvent(0.45f, "DustEffect", 1)
            .AddEvent(End, "IsIdleStatus");
        c.AddState("Skill01", 2.2f).AddEvent(0.1f, "SkillSound").AddEvent(0.5f, "Trail_240", -150f)
            .AddEvent(0.55f, "Hard_Attack").AddEvent(0.55f, "HitGroundSound").AddEvent(0.55f, "SkillEffect");
        c.AddState("Skill02", 2.4f).AddEvent(0.1f, "SkillSound").AddEvent(0.4f, "Trail_360", 0f)
            .AddEvent(0.4f, "Normal_Attack").AddEvent(0.6f, "Trail_360", 180f).AddEvent(0.6f, "Normal_Attack")
            .AddEvent(0.7f, "HitGroundSound").AddEvent(0.7f, "SkillEffect");
        c.AddState("ParryHit", 0.6f);
        c.AddState("Hurt", 0.6f);
        c.AddState("HurtHit", 1f);
        c.AddState("Died", 3f).AddEvent(0.6f, "DiedGroundSound").AddEvent(0.6f, "DiedDustEffect").AddEvent(0.7f, "DiedMelt");
        return c;
    }

    private static void Steps(ControllerState walk) => walk.AddEvent(0.25f, "DustEffect", 0).AddEvent(0.75f, "DustEffect", 1);

    /// <summary>A step in, the swing's sound, the blow with its trail at the axe head, the turn slowed around it.</summary>
    private static ControllerState Attack(AnimatorController c, string name, float length, string trail, float angle, string blow) =>
        c.AddState(name, length).AddEvent(0.2f, "MoveSpeed", 2f).AddEvent(0.3f, "RotSpeed", BlowTurn)
            .AddEvent(0.3f, "WeaponSound", 0).AddEvent(BlowAt, "MoveSpeed", 0f).AddEvent(BlowAt, trail, angle)
            .AddEvent(BlowAt, blow).AddEvent(0.6f, "RotSpeed", 5f);
}

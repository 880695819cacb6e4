using Engine.Animation;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>
/// The rider boss's animator controller. Its charges carry only their effects and blows, since the body polls their
/// times for speed and end; the weapon's fire burns through each charge; the laugh returns to idle by its own event.
/// </summary>
public static class RiderBossAnimator
{
    private const float End = 0.98f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("RiderBoss");
        c.AddState("Idle", 1.5f, loop: true).AddScript(new B_Idle());
        c.AddState("Talk", 2f, loop: true);
        c.AddState("Laugh", 2f).AddEvent(0.05f, "LaughSound").AddEvent(End, "GoIdle");
        Steps(c.AddState("Walk", 1.4f, loop: true));
        Steps(c.AddState("Run", 0.7f, loop: true));
        Charge(c.AddState("Attack01", 1.6f)).AddEvent(0.45f, "Trail_210", 40f).AddEvent(0.45f, "Normal_Attack");
        Charge(c.AddState("Attack02", 1.4f)).AddEvent(0.3f, "Trail_360", 0f).AddEvent(0.3f, "Normal_Attack");
        Charge(c.AddState("Attack03", 1.8f)).AddEvent(0.1f, "SkillSound").AddEvent(0.5f, "Trail_210", -150f)
            .AddEvent(0.5f, "Hard_Attack").AddEvent(0.55f, "DustEffect").AddEvent(0.55f, "SkillEffect");
        Charge(c.AddState("Attack04", 1.6f)).AddEvent(0.4f, "ArrowAir").AddEvent(0.4f, "Normal_Attack");
        c.AddState("Hurt", 0.6f).AddEvent(0f, "StopTrail");
        c.AddState("Died", 3f).AddEvent(0f, "StopTrail").AddEvent(0.1f, "HorseDiedSound").AddEvent(0.6f, "DiedGroundSound")
            .AddEvent(0.6f, "DiedDustEffect").AddEvent(0.7f, "DiedMelt");
        return c;
    }

    private static void Steps(ControllerState walk) => walk.AddEvent(0.25f, "StepSound", 0).AddEvent(0.75f, "StepSound", 1)
        .AddEvent(0.25f, "DustEffect").AddEvent(0.75f, "DustEffect");

    private static ControllerState Charge(ControllerState attack) =>
        attack.AddEvent(0.1f, "IsWeaponTrail", 1).AddEvent(0.2f, "WeaponSound", 0).AddEvent(0.8f, "IsWeaponTrail", 0);
}

using Engine.Animation;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>
/// The elite eagle's animator controller. Its body ends the attacks, parry and hurt by their state time, so these
/// clips carry only their effects and strikes; the idle state's script answers with the return to idle.
/// </summary>
public static class EagleBossAnimator
{
    public static AnimatorController Create()
    {
        var c = new AnimatorController("EagleBoss");
        c.AddState("Idle", 1.2f, loop: true).AddScript(new B_Idle());
        c.AddState("Walk", 1f, loop: true).AddEvent(0.5f, "FlySound");
        c.AddState("Run", 0.6f, loop: true).AddEvent(0.5f, "FlySound");
        c.AddState("Attack01", 1f).AddEvent(0.3f, "AttackSound").AddEvent(0.35f, "WeaponTrail", 30f)
            .AddEvent(0.38f, "Normal_Attack");
        c.AddState("Attack02", 1.2f).AddEvent(0.25f, "AttackSound").AddEvent(0.35f, "Trail_Prick")
            .AddEvent(0.45f, "Hard_Attack");
        c.AddState("Attack03", 1.2f).AddEvent(0.3f, "ShootEffect").AddEvent(0.35f, "ArrowAir").AddEvent(0.5f, "Anqi");
        c.AddState("Attack04", 1.2f).AddEvent(0.3f, "AttackSound").AddEvent(0.45f, "WeaponTrail", -30f)
            .AddEvent(0.5f, "Normal_Attack").AddEvent(0.6f, "HitGround");
        c.AddState("Parry", 0.6f);
        c.AddState("Hurt", 0.5f);
        c.AddState("Died", 3f).AddEvent(0.4f, "DiedDust").AddEvent(0.4f, "DiedGroundSound").AddEvent(0.5f, "DiedMelt");
        return c;
    }
}

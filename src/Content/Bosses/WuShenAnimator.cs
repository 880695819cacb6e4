using Engine.Animation;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>
/// The WuShen boss's animator controller: the first form's states ("O" before the name) and the second form's, the air
/// phase (a rise that lifts the boss and hands over to a hovering jump, the shot, the landing) and the call that
/// changes its weapons. Every clip that ends its state carries the event that returns to idle or to the jump; the
/// deaths have none, so the boss lies where it fell.
/// </summary>
public static class WuShenAnimator
{
    private const float End = 0.98f;
    private const float BlowAt = 0.35f;
    private const float RiseLift = 10f;
    private const float HoverLift = 1.1f;
    private const int HoverBeats = 10;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("WuShenBoss");
        foreach (var form in (ReadOnlySpan<string>)["O", ""])
        {
            Grounded(c, form);
            Attacks(c, form);
        }
        EndsInIdle(c.AddState("OTalk", 2f));
        OneWeaponSkills(c);
        TwoWeaponSkills(c);
        Air(c);
        EndsInIdle(c.AddState("Call", 1.5f)).AddEvent(0.1f, "LaughSound").AddEvent(0.4f, "IsChangeWeapon")
            .AddEvent(0.4f, "AfterEffect");
        return c;
    }

    private static void Grounded(AnimatorController c, string form)
    {
        c.AddState(form + "Idle", 1.5f, loop: true).AddScript(new B_Idle());
        Steps(c.AddState(form + "Walk", 1.2f, loop: true));
        Steps(c.AddState(form + "Run", 0.7f, loop: true));
        EndsInIdle(c.AddState(form + "Laugh", 2f)).AddEvent(0.05f, "LaughSound");
        EndsInIdle(c.AddState(form + "Parry", 0.6f)).AddEvent(0f, "StopTrail");
        EndsInIdle(c.AddState(form + "Hurt", 0.6f)).AddEvent(0f, "StopTrail").AddEvent(0.6f, "MoveSpeed", 0f);
        c.AddState(form + "Died", 3f).AddEvent(0f, "StopTrail").AddEvent(0.5f, "DiedGroundSound").AddEvent(0.5f, "DiedDust");
    }

    /// <summary>Five blows a form; the last two are heavy, and the second form swings blade air with them.</summary>
    private static void Attacks(AnimatorController c, string form)
    {
        for (var i = 1; i <= 5; i++)
        {
            var blow = c.AddState($"{form}Attack0{i}", 1f + (0.1f * i));
            Blow(blow, i >= 4 ? "HardAttack" : "NormalAttack");
            if (form.Length == 0 && i >= 4)
            {
                blow.AddEvent(BlowAt, "WeaponAir", i == 4 ? 30f : -30f);
            }
        }
    }

    private static void OneWeaponSkills(AnimatorController c)
    {
        EndsInIdle(c.AddState("OSkill01", 1.6f)).AddEvent(0.1f, "SkillSound").AddEvent(0.2f, "MoveSpeed", 8f)
            .AddEvent(0.2f, "AfterEffect").AddEvent(0.4f, "HardAttack").AddEvent(0.5f, "MoveSpeed", 0f);
        EndsInIdle(c.AddState("OSkill02", 1.8f)).AddEvent(0.1f, "SkillSound").AddEvent(0.45f, "HitGroundSound")
            .AddEvent(0.45f, "HitGroundEffect01").AddEvent(0.45f, "NormalAttack");
    }

    private static void TwoWeaponSkills(AnimatorController c)
    {
        EndsInIdle(c.AddState("Skill01", 1.6f)).AddEvent(0.1f, "SkillSound").AddEvent(0.3f, "WeaponAir", 0f)
            .AddEvent(0.5f, "WeaponAir", 90f);
        EndsInIdle(c.AddState("Skill02", 1.8f)).AddEvent(0.1f, "SkillSound").AddEvent(0.4f, "HitGroundSound")
            .AddEvent(0.4f, "GroundAir");
        EndsInIdle(c.AddState("Skill03", 2f)).AddEvent(0.1f, "SkillSound").AddEvent(0.3f, "JumpWeaponAir", 45f)
            .AddEvent(0.5f, "HitGroundEffect01").AddEvent(0.5f, "HardAttack");
    }

    /// <summary>The rise lifts the boss and hands over to the jump at its top; the jump and the shot keep it hovering.</summary>
    private static void Air(AnimatorController c)
    {
        c.AddState("JumpReady", 1f).AddEvent(0.1f, "JumpSound", 0).AddEvent(0.2f, "VerticalSpeed", RiseLift)
            .AddEvent(0.7f, "GoJump");
        Hover(c.AddState("Jump", 1f, loop: true));
        Hover(c.AddState("Shoot", 1f)).AddEvent(0.3f, "WeaponSound", -1).AddEvent(0.4f, "ShootAir").AddEvent(End, "GoJump");
        EndsInIdle(c.AddState("JumpGround", 1.2f)).AddEvent(0.5f, "JumpGroundSound").AddEvent(0.5f, "DustEffect");
    }

    /// <summary>Small lifts spread over the clip hold the boss against its gravity.</summary>
    private static ControllerState Hover(ControllerState state)
    {
        for (var i = 0; i < HoverBeats; i++)
        {
            state.AddEvent((float)i / HoverBeats, "VerticalSpeed", HoverLift);
        }
        return state;
    }

    private static ControllerState EndsInIdle(ControllerState state) => state.AddEvent(End, "GoIdle");

    private static void Steps(ControllerState walk) => walk.AddEvent(0.25f, "StepSound", 0).AddEvent(0.75f, "StepSound", 1)
        .AddEvent(0.25f, "DustEffect").AddEvent(0.75f, "DustEffect");

    /// <summary>A blow with the blade trail on around it; the guard opens again as it ends.</summary>
    private static void Blow(ControllerState attack, string hit) =>
        attack.AddEvent(0.2f, "MoveSpeed", 2f).AddEvent(0.25f, "WeaponTrail", 1).AddEvent(0.3f, "WeaponSound", 0)
            .AddEvent(BlowAt, hit).AddEvent(0.4f, "MoveSpeed", 0f).AddEvent(0.55f, "WeaponTrail", 0)
            .AddEvent(0.6f, "NoParry").AddEvent(End, "IsIdleStatus");
}

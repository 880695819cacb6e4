/*
 * Builds a new controller for the wolf on each call to Create, in two passes: the states are added
 * from the tables, looping ones first, then events are attached by state name. The second pass
 * depends on the first, because FindState is trusted to find each name. Event times are fractions
 * of a clip: Run lasts 0.5 and still has an event at 0.75.
 */
using Engine.Animation;

namespace Content.Enemies;

/// <summary>The wolf's animator controller: the body ends its states itself by their played time, so the clips only
/// carry the bite, the dust and the sounds.</summary>
public static class WolfAnimator
{
    private static readonly (string Name, float Length)[] Loops =
    [
        ("Idle", 1.2f), ("ForwardWalk", 0.9f), ("BackWalk", 0.9f), ("LeftWalk", 0.9f), ("RightWalk", 0.9f),
        ("Run", 0.5f), ("WaitKill", 1f),
    ];

    /// <summary>
    /// Added without the loop flag. A name dropped from here must also leave the event lists in
    /// Create, or the lookup there fails.
    /// </summary>
    private static readonly (string Name, float Length)[] Once =
    [
        ("Laugh01", 1.4f), ("Laugh02", 1.6f), ("Jump", 0.6f), ("JumpGround", 0.4f), ("Attack01", 0.8f),
        ("Attack02", 0.9f), ("Attack03", 1f), ("Hurt", 0.5f), ("HurtFly", 0.8f), ("HurtAir", 1f), ("HurtAirHit", 0.6f),
        ("HurtAirGround", 1f), ("DiedAirGround", 1.4f), ("Died", 1.4f), ("DiedKill_Kick", 1.6f), ("DiedKill_Prick", 1.8f),
        ("DiedKill_Hit", 1.4f),
    ];

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Wolf");
        foreach (var (name, length) in Loops)
        {
            c.AddState(name, length, loop: true);
        }
        foreach (var (name, length) in Once)
        {
            c.AddState(name, length);
        }
        foreach (var walk in new[] { "ForwardWalk", "BackWalk", "LeftWalk", "RightWalk", "Run" })
        {
            // A quarter and three quarters of the cycle, so steps come at equal gaps across the
            // loop's seam too.
            c.FindState(walk)!.AddEvent(0.25f, "Step").AddEvent(0.75f, "Step");
        }
        foreach (var attack in new[] { "Attack01", "Attack02", "Attack03" })
        {
            // The sound leads the bite: in Attack01, 0.8 long, it comes at 0.24 and the bite at
            // 0.36. Lengthening a clip therefore delays its bite as well.
            c.FindState(attack)!.AddEvent(0.3f, "WeaponSound", 1).AddEvent(0.45f, "Normal_Attack");
        }
        c.FindState("Laugh01")!.AddEvent(0.1f, "LaughSound");
        c.FindState("Laugh02")!.AddEvent(0.1f, "LaughSound");
        c.FindState("JumpGround")!.AddEvent(0.05f, "DustEffect");
        c.FindState("HurtAirGround")!.AddEvent(0.2f, "DustEffect");
        foreach (var lying in new[] { "DiedAirGround", "Died", "DiedKill_Kick", "DiedKill_Prick", "DiedKill_Hit" })
        {
            c.FindState(lying)!.AddEvent(0.4f, "DiedDustEffect");
        }
        return c;
    }
}

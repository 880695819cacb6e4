/*
 * Builds two separate controllers, Create for the rider and Wolf for the wolf rider. Both follow
 * one pattern: states come from name and length tables, then events are attached to them by name,
 * so a state has to be added before its events. Event times are fractions of the state's length.
 * No event here leads back to Idle, so a strike or hurt lasts until the body itself moves on.
 */
using Engine.Animation;

namespace Content.Enemies;

/// <summary>The rider's animator controller: the body ends its turn, strikes and hurt by their played time; the clips
/// carry the blade's trails and blows, the dust, the death effects and the sounds.</summary>
public static class RiderAnimator
{
    private static readonly (string Name, float Length)[] Loops = [("Idle", 1.2f), ("Walk", 1f), ("Run", 0.6f)];

    /// <summary>
    /// States that play once. Lengthening one also delays its events, since their times are
    /// fractions of it.
    /// </summary>
    private static readonly (string Name, float Length)[] Once =
    [
        ("Turn", 1.6f), ("Attack01", 1f), ("Attack02", 1.1f), ("Attack03", 1.4f), ("Hurt", 0.6f), ("Died", 2f),
    ];

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Rider");
        foreach (var (name, length) in Loops)
        {
            c.AddState(name, length, loop: true);
        }
        foreach (var (name, length) in Once)
        {
            c.AddState(name, length);
        }
        c.FindState("Walk")!.AddEvent(0.5f, "Step");
        // Run lasts 0.6, so the steps fall at 0.15 and 0.45 seconds, with the dust midway between
        // them at 0.3.
        c.FindState("Run")!.AddEvent(0.25f, "Step").AddEvent(0.75f, "Step").AddEvent(0.5f, "DustEffect");
        c.FindState("Turn")!.AddEvent(0.1f, "TurnSound");
        // Each strike keeps the order sound, trail, blow. Attack01 lasts 1 second, so they come at
        // 0.35, 0.4 and 0.45; Attack03, 1.4 long, lands its blow at 0.63.
        c.FindState("Attack01")!.AddEvent(0.35f, "WeaponSound", 0).AddEvent(0.4f, "WeaponTrail", 30f)
            .AddEvent(0.45f, "Normal_Attack");
        c.FindState("Attack02")!.AddEvent(0.35f, "WeaponSound", 0).AddEvent(0.4f, "WeaponTrail", -30f)
            .AddEvent(0.45f, "Normal_Attack");
        c.FindState("Attack03")!.AddEvent(0.35f, "WeaponSound", 0).AddEvent(0.4f, "PrickTrail")
            .AddEvent(0.45f, "Normal_Attack");
        // The dust and shake mark the fall at 0.8 of 2 seconds, and the melt waits until 1.2, when
        // the body is down.
        c.FindState("Died")!.AddEvent(0.4f, "DiedDustEffect").AddEvent(0.4f, "DiedShake").AddEvent(0.6f, "DiedMelt");
        return c;
    }

    /// <summary>The wolf rider's controller: the body ends its leap, strikes and hurt by their played time.</summary>
    public static AnimatorController Wolf()
    {
        var c = new AnimatorController("RiderWolf");
        foreach (var name in new[] { "Idle", "Walk", "BackWalk", "LeftWalk", "RightWalk", "Run" })
        {
            c.AddState(name, name == "Run" ? 0.5f : 1f, loop: true);
        }
        foreach (var (name, length) in WolfOnce)
        {
            c.AddState(name, length);
        }
        // Idle is the one loop left out, since standing makes no steps.
        foreach (var walk in new[] { "Walk", "BackWalk", "LeftWalk", "RightWalk", "Run" })
        {
            c.FindState(walk)!.AddEvent(0.25f, "Step").AddEvent(0.75f, "Step");
        }
        // The leap strikes later than the standing attacks: of 1.2 seconds, the blow comes at 0.72
        // and the dust at 0.96, after it.
        c.FindState("JumpAttack")!.AddEvent(0.5f, "WeaponSound", 0).AddEvent(0.55f, "Trail_240", 20f)
            .AddEvent(0.6f, "Normal_Attack").AddEvent(0.8f, "DustEffect");
        c.FindState("Attack01")!.AddEvent(0.35f, "WeaponSound", 0).AddEvent(0.4f, "Trail_180", 30f)
            .AddEvent(0.45f, "Normal_Attack");
        c.FindState("Attack02")!.AddEvent(0.35f, "WeaponSound", 0).AddEvent(0.4f, "Trail_210", -30f)
            .AddEvent(0.45f, "Normal_Attack");
        // All three events come 0.05 earlier than in the other two strikes, but the state is
        // longer, so the blow still lands later: 0.48 seconds against 0.45 for Attack02.
        c.FindState("Attack03")!.AddEvent(0.3f, "WeaponSound", 0).AddEvent(0.35f, "Trail_240", 0f)
            .AddEvent(0.4f, "Normal_Attack");
        // The wolf rider's death has dust and melt but no shake, unlike the rider's.
        c.FindState("Died")!.AddEvent(0.4f, "DiedDustEffect").AddEvent(0.6f, "DiedMelt");
        return c;
    }

    /// <summary>
    /// Separate from Once because the wolf rider leaps and has no Turn; as a static field it is
    /// filled before Wolf can read it, wherever it stands in the class.
    /// </summary>
    private static readonly (string Name, float Length)[] WolfOnce =
    [
        ("JumpAttack", 1.2f), ("Attack01", 0.9f), ("Attack02", 1f), ("Attack03", 1.2f), ("Hurt", 0.6f), ("Died", 2f),
    ];
}

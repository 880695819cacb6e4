/*
 * Builds the state machine of the human enemies as plain data: tables of names and lengths become
 * states, and events are then hung on those states by name. Create runs the tables first, then
 * AddEvents, which ends by calling AddBlows, and adds the death layer last. Each call returns a
 * new controller, so a caller such as the archer's template can add events of its own without
 * touching other enemies. ShieldSet and LanceSet change no states; they lay other lengths over a
 * controller that Create has made.
 */
using Engine.Animation;

namespace Content.Enemies;

/// <summary>
/// The human enemy's animator controller: its states on the base layer with the events that end attacks and hurts,
/// stand it up, lay it down and play its steps and weapon; the deaths again on a second layer, weighted in by the body.
/// </summary>
public static class HumanEnemyAnimator
{
    public const string DeathLayer = "Died";

    /// <summary>
    /// Event times are fractions of a state's length, not seconds: JumpGround lasts only 0.5, so
    /// its end event at 0.98 comes after about 0.49 seconds. Staying just under 1 fires the event
    /// before the state has run out.
    /// </summary>
    private const float End = 0.98f;

    private static readonly (string Name, float Length)[] Loops =
    [
        ("Idle", 1.5f), ("ForwardWalk", 1f), ("BackWalk", 1f), ("LeftWalk", 1f), ("RightWalk", 1f), ("Run", 0.7f),
        ("WaitKill", 1f),
    ];

    /// <summary>States that end in Idle through the event near their end.</summary>
    private static readonly (string Name, float Length)[] EndInIdle =
    [
        ("Laugh", 1.6f), ("JumpGround", 0.5f), ("JumpAttack", 1.2f), ("ShootArrow", 1.3f),
        ("Attack01", 1.1f), ("Attack02", 1.3f), ("Attack03", 1.4f), ("Attack04", 1.6f), ("Parry", 1.2f), ("ParryHit", 0.6f),
        ("HurtHit", 0.6f), ("HurtForward", 0.7f), ("HurtLeft", 0.6f), ("HurtRight", 0.6f), ("HurtStandUp", 1.2f),
    ];

    /// <summary>
    /// Create reads this table twice, so a death added here appears on both layers with the same
    /// length. Its events are not automatic: the name must also go into the list in AddEvents.
    /// DiedWater is in no such list and carries no events.
    /// </summary>
    private static readonly (string Name, float Length)[] Deaths =
    [
        ("DiedAir", 1f), ("DiedFly", 1f), ("DiedAirGround01", 1.5f), ("DiedAirGround02", 1.5f), ("DiedForward", 1.6f),
        ("DiedBack", 1.6f), ("DiedFall", 2f), ("DiedWater", 2f), ("DiedKill_Kick", 1.8f), ("DiedKill_Prick", 2f),
        ("DiedKill_Hit", 1.5f),
    ];

    /// <summary>
    /// States that get no GoIdle event. HurtFly and HurtAirGround hand on to a next stage in
    /// AddEvents; the others have no closing event here, so whoever plays them must move on.
    /// </summary>
    private static readonly (string Name, float Length)[] Others =
    [
        ("Turn", 0.6f), ("Jump", 0.8f), ("JumpTurn", 0.9f), ("JumpBack", 0.8f), ("HurtPick", 1f), ("HurtFly", 0.8f),
        ("HurtAirGround", 1f),
    ];

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("HumanEnemy");
        foreach (var (name, length) in Loops)
        {
            controller.AddState(name, length, loop: true);
        }
        foreach (var (name, length) in EndInIdle)
        {
            controller.AddState(name, length).AddEvent(End, "GoIdle");
        }
        foreach (var (name, length) in Others)
        {
            controller.AddState(name, length);
        }
        foreach (var (name, length) in Deaths)
        {
            controller.AddState(name, length);
        }
        // All base states must exist by now, because the events look them up by name. The death
        // layer does not exist yet, so the events land on the base layer only, and a death playing
        // on both layers raises its dust, shake and melt once.
        AddEvents(controller);
        var layer = controller.AddLayer(DeathLayer, defaultWeight: 0f);
        // Gives the layer a state to rest in while no death plays; at weight 0 it does not show
        // until the body raises the weight.
        layer.AddState("Empty", 1f, loop: true);
        foreach (var (name, length) in Deaths)
        {
            layer.AddState(name, length);
        }
        return controller;
    }

    private static void AddEvents(AnimatorController c)
    {
        // Two steps half a cycle apart keep an even beat across the loop: Run, 0.7 long, sounds at
        // 0.175 and 0.525 seconds.
        foreach (var walk in new[] { "ForwardWalk", "BackWalk", "LeftWalk", "RightWalk", "Run" })
        {
            State(c, walk).AddEvent(0.25f, "StepSound").AddEvent(0.75f, "StepSound");
        }
        foreach (var attack in new[] { "Attack01", "Attack02", "Attack03", "Attack04", "JumpAttack" })
        {
            State(c, attack).AddEvent(0.3f, "WeaponSound", 0);
        }
        State(c, "Laugh").AddEvent(0.1f, "LaughSound");
        State(c, "Turn").AddEvent(0.1f, "TurnSound");
        State(c, "ShootArrow").AddEvent(0.5f, "BowSound");
        // The parry closes before the state does: of 1.2 seconds, NoParry comes at 1.08 and GoIdle
        // at about 1.18.
        State(c, "Parry").AddEvent(0.9f, "NoParry");
        State(c, "HurtLeft").AddEvent(0.1f, "HurtHumanSound");
        State(c, "HurtRight").AddEvent(0.1f, "HurtHumanSound");
        State(c, "HurtHit").AddEvent(0.1f, "HurtHumanSound");
        // A fall runs in stages, each asking for the next by its end event: HurtFly,
        // HurtAirGround, then HurtStandUp, which ends through GoIdle. DiedAir and DiedFly ask for
        // their ground stage in the same way.
        State(c, "HurtFly").AddEvent(End, "GoHurtAirGround");
        State(c, "HurtAirGround").AddEvent(0.2f, "FallGroundSound").AddEvent(End, "GoHurtStandUp");
        State(c, "DiedAir").AddEvent(End, "GoDiedAirGround");
        State(c, "DiedFly").AddEvent(End, "GoDiedAirGround");
        // The body lands at 0.4, starts to melt at 0.6 and reports its death last, which leaves
        // the melt time to show. For DiedBack, 1.6 long, that is 0.64, 0.96 and about 1.57
        // seconds.
        foreach (var lying in new[] { "DiedAirGround01", "DiedAirGround02", "DiedForward", "DiedBack", "DiedFall", "DiedKill_Kick", "DiedKill_Prick", "DiedKill_Hit" })
        {
            State(c, lying).AddEvent(0.4f, "FallGroundSound").AddEvent(0.4f, "DiedDust").AddEvent(0.4f, "DiedShake")
                .AddEvent(0.6f, "DiedMelt").AddEvent(End, "DiedHandler");
        }
        AddBlows(c);
    }

    /// <summary>The moments the blows land, with their trails, and the dust of landings.</summary>
    private static void AddBlows(AnimatorController c)
    {
        // The trail starts just ahead of the blow: in Attack01, 1.1 long, at 0.44 and about 0.5
        // seconds. The number is the roll passed to the trail, and its sign tilts Attack02 the
        // other way.
        foreach (var (attack, roll) in new[] { ("Attack01", 30f), ("Attack02", -30f), ("Attack03", 0f) })
        {
            State(c, attack).AddEvent(0.4f, "WeaponTrail", roll).AddEvent(0.45f, "Normal_Attack");
        }
        State(c, "Attack04").AddEvent(0.45f, "PrickTrail").AddEvent(0.5f, "Hard_Attack");
        State(c, "JumpGround").AddEvent(0.05f, "Dust");
        // Adds to the events AddEvents has already put on this state, so the dust comes with the
        // sound of the fall at 0.2.
        State(c, "HurtAirGround").AddEvent(0.2f, "Dust");
    }

    /// <summary>The clips of a shield bearer holding its shield: a slower, guarded walk.</summary>
    public static AnimatorOverrides ShieldSet(AnimatorController c) =>
        new AnimatorOverrides(c, "Dun").SetLength("ForwardWalk", 1.3f).SetLength("Attack01", 1.3f);

    /// <summary>The clips of a shield bearer fighting with the lance once the shield is broken.</summary>
    public static AnimatorOverrides LanceSet(AnimatorController c) =>
        new AnimatorOverrides(c, "Lance").SetLength("Attack01", 0.9f).SetLength("Attack04", 1.2f);

    /// <summary>
    /// The name must be one Create has added to the controller; a misspelt one finds no state, and
    /// the event call that follows fails while the controller is being built.
    /// </summary>
    private static ControllerState State(AnimatorController c, string name) => c.FindState(name)!;
}

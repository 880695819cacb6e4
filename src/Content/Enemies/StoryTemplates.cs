/*
 * Supplies two character factories, Npc and Dealer, and registers them as templates under the
 * names they also give their root objects. Each factory first has an animator controller built
 * from the clip tables, then passes it to Body for the shared capsule, and only then adds its own
 * behaviour components. Nothing is shared between two built characters except the read-only
 * tables, as each factory call makes a new controller. Clip names are plain strings used both in
 * the tables and in the FindState calls, so a rename has to be made in both places.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Enemies;

namespace Content.Enemies;

/// <summary>The story character's and the merchant's templates, with their animators.</summary>
public static class StoryTemplates
{
    public const string NpcName = "StoryNpc";
    public const string DealerName = "Dealer";

    /// <summary>
    /// A fraction of the clip's length, not seconds: JumpGround is 0.5 long, so its closing event
    /// falls at 0.98 x 0.5 = 0.49, just before the clip runs out.
    /// </summary>
    private const float End = 0.98f;

    private static readonly (string Name, float Length)[] NpcLoops =
    [
        ("Idle", 1.5f), ("Talk01", 2f), ("Talk02", 2.2f), ("Laugh", 1.6f), ("Anger", 1.8f), ("Walk", 1f), ("Run", 0.7f),
    ];

    /// <summary>
    /// Clips that play once. Jump, JumpBack, HurtAir and Died get no event at End in NpcAnimator,
    /// so no clip event closes them; the other five raise one there.
    /// </summary>
    private static readonly (string Name, float Length)[] NpcMoves =
    [
        ("Jump", 0.8f), ("JumpBack", 0.8f), ("JumpGround", 0.5f), ("Turn", 0.6f), ("ParryHit", 0.6f), ("Hurt", 0.6f),
        ("HurtAir", 0.8f), ("HurtAirGround", 1f), ("Died", 1.6f),
    ];

    private static readonly (string Name, float Length)[] DealerLoops =
    [
        ("Idle", 1.5f), ("Laugh", 1.6f), ("Talk01", 2f), ("Talk02", 2.2f), ("Walk", 1f),
    ];

    public static void Register(World world)
    {
        // The factories are passed as methods, not called, so registering builds no character.
        world.Resources.RegisterTemplate(new Template(NpcName, Npc));
        world.Resources.RegisterTemplate(new Template(DealerName, Dealer));
    }

    /// <summary>A story character on an "Npc"-layer capsule: body, commands, effects and sounds.</summary>
    public static SceneObject Npc(World world)
    {
        var npc = Body(world, NpcName, NpcAnimator());
        npc.AddComponent<NpcAI>();
        npc.AddComponent<NpcControllers>();
        npc.AddComponent<NpcEffect>();
        npc.AddComponent<NpcSound>();
        return npc;
    }

    /// <summary>The merchant with his camera point in front of him looking back, and the spot the player is walked to.</summary>
    public static SceneObject Dealer(World world)
    {
        var dealer = Body(world, DealerName, DealerAnimator());
        var ai = dealer.AddComponent<DealerAI>();
        dealer.AddComponent<DealerControllers>();
        var talk = dealer.AddComponent<DealerTalk>();
        dealer.AddComponent<DealerSound>();
        talk.firstDialog = [DealerDialog.Dealer_1, DealerDialog.Dealer_2];
        talk.againDialog = [DealerDialog.Dealer_3];
        talk.endDialog = [DealerDialog.Dealer_4, DealerDialog.Dealer_5];
        // The point stands 2.8 ahead of the dealer and 0.8 to one side at a height of 1.7; its yaw
        // is the half turn that looks back plus ten degrees for that sideways offset.
        ai.canPoint = Point(world, dealer, DealerSpawnPoint.CameraPointName, new Vector3(0.8f, 1.7f, 2.8f), 190f);
        // On the ground 1.6 straight ahead, turned a half turn, so that whoever takes this pose
        // faces the dealer.
        ai.playerPoint = Point(world, dealer, DealerSpawnPoint.PlayerPointName, new Vector3(0f, 0f, 1.6f), 180f);
        return dealer;
    }

    private static SceneObject Body(World world, string name, AnimatorController animator)
    {
        var body = world.CreateObject(name);
        body.Layer = Layers.Npc;
        var controller = body.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.35f;
        // Half the height, which puts the capsule's foot at the object's origin: 0.9 - 1.8 / 2 =
        // 0. Change Height and this must change with it, or the body floats or sinks.
        controller.Center = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<Animator>().Controller = animator;
        body.AddComponent<AudioSource>();
        return body;
    }

    private static Transform Point(World world, SceneObject owner, string name, Vector3 local, float yaw)
    {
        var point = world.CreateObject(name).Transform;
        // Parented first, so the position and yaw set next are read in the owner's space and the
        // point moves and turns with him.
        point.SetParent(owner.Transform, false);
        point.LocalPosition = local;
        point.LocalRotation = QuaternionMath.Euler(0f, yaw, 0f);
        return point;
    }

    private static AnimatorController NpcAnimator()
    {
        var c = new AnimatorController("StoryNpc");
        // Both tables must be added before any FindState below, since the null-forgiving operator
        // hides a missing state until AddEvent fails on it.
        foreach (var (name, length) in NpcLoops)
        {
            c.AddState(name, length, loop: true);
        }
        foreach (var (name, length) in NpcMoves)
        {
            c.AddState(name, length);
        }
        // Two footfalls half a cycle apart, at 0.1 and 0.6, so the steps stay even as the clip
        // loops.
        c.FindState("Walk")!.AddEvent(0.1f, "StepSound").AddEvent(0.6f, "StepSound");
        c.FindState("Run")!.AddEvent(0.1f, "StepSound").AddEvent(0.6f, "StepSound");
        c.FindState("Jump")!.AddEvent(0.1f, "JumpSound");
        c.FindState("JumpBack")!.AddEvent(0.1f, "JumpSound");
        c.FindState("JumpGround")!.AddEvent(0.1f, "JumpGroundSound").AddEvent(End, "GoIdle");
        c.FindState("Turn")!.AddEvent(0.1f, "TurnSound").AddEvent(End, "GoIdle");
        c.FindState("ParryHit")!.AddEvent(0.1f, "ParryHitSound").AddEvent(End, "GoIdle");
        c.FindState("Hurt")!.AddEvent(0.1f, "HurtSound").AddEvent(End, "GoIdle");
        // Unlike the other closing events, this one raises IsIdleStatus instead of GoIdle.
        c.FindState("HurtAirGround")!.AddEvent(0.2f, "HitGroundSound").AddEvent(End, "IsIdleStatus");
        // No event follows the dust, so the clip itself never sends a dead character back to idle.
        c.FindState("Died")!.AddEvent(0.5f, "DiedDust");
        return c;
    }

    private static AnimatorController DealerAnimator()
    {
        var c = new AnimatorController("Dealer");
        foreach (var (name, length) in DealerLoops)
        {
            c.AddState(name, length, loop: true);
        }
        return c;
    }
}

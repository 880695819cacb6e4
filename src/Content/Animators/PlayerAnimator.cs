/*
 * Builds the player's animator controller in code from tables of state names. Create adds the
 * parameters, the looping and single-play states, four sub-machines and two further layers, and
 * only then attaches the state scripts, hit events and effect events. That order matters, because
 * transitions need state objects and the event tables find their states by name. The strings are
 * the link between the parts: a renamed state or parameter must be changed in the tables, the
 * sub-machine calls and the event classes alike.
 */
using Engine.Animation;

namespace Content.Animators;

/// <summary>
/// The player's animator controller: every state the player's entry actions and state scripts play, the climbing and
/// swimming sub-machines that leave when their speed parameter reads 100, the rider's weapon layer and the layer of
/// drawing and sheathing the sword.
/// </summary>
public static class PlayerAnimator
{
    public const string HorseWeaponLayer = "HorseWeapon";
    public const string PullLayer = "Pull";
    /// <summary>
    /// Lies far outside the -2 to 2 that the sub-machine states use, so it cannot select one of
    /// them. It is a float because conditions compare with floats, though the speed parameters are
    /// ints.
    /// </summary>
    public const float LeaveValue = 100f;

    /// <summary>States that loop while they hold; every other state plays once and holds its end.</summary>
    private static readonly string[] Loops =
    [
        "Idle", "Idle_Weapon", "Walk", "Walk_Weapon", "Run", "Run_Weapon", "Glide", "SpeedRun", "SpeedRunWeapon",
        "HorseIdle", "HorseWalk", "HorseRun", "HorseUp", "PushBox", "BowReady", "WallRunRight", "WallRunLeft",
        "WallRunStayRight", "WallRunStayLeft", "WallRunStayUp", "Air_Drop",
    ];

    /// <summary>States played once on the base layer, outside the sub-machines.</summary>
    private static readonly string[] Moves =
    [
        "Jump", "WaterJump", "Jump_Turn", "Tumble", "Turn", "TumbleLeft", "TumbleRight", "Flyer", "Jump_Back",
        "Jump_Rail", "Jump_Wall", "Jump_Pole", "Jump_Ground", "Jump_Ground02", "Jump_Water", "SpeedRunStop",
        "RailTurn", "RailDown", "RailJump", "PoleJump", "PoleGround",
        "WallLeftTurn", "WallRightTurn", "WallJump", "WallUp", "WallDown", "WallNot",
        "WallRunDropRight", "WallRunDropLeft", "WallRunJump", "WallRunUp", "WallRunDropUp",
        "JumpHorse", "HorseJump", "HorseKick", "HorseAttack01", "HorseAttack02", "HorseAttack03", "HorseAttack03_Down",
        "HorseAttack04", "HorseParryHit", "HorseHurt",
        "Parry", "ParryHit_1", "ParryHit_2", "ParryHitBack",
        "Attack01", "Attack02", "Attack03", "Attack04", "Attack05", "Kick01", "Kick02", "Kick03", "Kick04", "Kick05",
        "AttackLayin", "AttackLayPick", "AttackLayAirCutGround", "KickLayin", "KickLayPick", "KickLayAirCutGround",
        "Kill_Prick", "Kill_Kick", "Kill_Hit", "AttackPrickLayin", "AttackPrick", "KickPrick",
        "Skill_Shoot", "Skill_Part", "Skill_Fall", "TumbleAttack", "ShootFly01", "ShootFly02", "ShootFly03",
        "Air_Shoot_LV1", "Attack_Air01", "Attack_Air02", "Attack_Air03", "Attack_Air04", "Attack_Air05",
        "Attack_AirGround", "Kick_Air01", "Kick_Air02", "Kick_Air03", "Kick_AirGround", "Kick_Air_HeadJump",
        "BowShoot", "OpenPart", "SwimPart", "OpenBox", "SwimOpenBox",
        "PushDoor", "BackDoor", "KickDoor", "LMoveDoor", "RMoveDoor", "OnlyPush", "OnlyKick", "Ginseng", "Gem",
        "Hurt_Water", "Hurt_Air", "Hurt_AirGround", "Hurt_Forward", "Hurt_Back",
        "Died_Water", "Died_Fall", "Died_AirGround", "Died_AirWater", "Died",
    ];

    private static readonly string[] PullStates = ["PullOut_Stand", "PullOut_Run", "PullIn_Stand", "PullIn_Run"];

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Player");
        controller.BaseLayer.IkPass = true;
        AddParameters(controller);
        // Idle is made ahead of the loop and kept in a variable, because the sub-machines need it
        // as the state they leave for.
        var idle = controller.AddState("Idle", 1f, loop: true);
        foreach (var name in Loops)
        {
            // Idle is in the table too, and adding it here would add it a second time.
            if (name != "Idle")
            {
                controller.AddState(name, 1f, loop: true);
            }
        }
        foreach (var name in Moves)
        {
            controller.AddState(name, 1f);
        }
        // Each pair is a state and the parameter value that selects it. A value without a state,
        // such as RailSpeed 1, fires no transition, so the current state stays.
        AddSubMachine(controller, "Rail", "RailSpeed", idle, ("RailIdle", 0), ("RailLoop", 2));
        AddSubMachine(controller, "Wall", "WallSpeed", idle, ("WallIdle", 0), ("WallMoveLeft", -1), ("WallEndLeft", -2), ("WallMoveRight", 1), ("WallEndRight", 2));
        AddSubMachine(controller, "Pole", "PoleSpeed", idle, ("PoleIdle", 0), ("PoleUp", 1), ("PoleDown", -1));
        // Here idle is 1, not 0 as in the other three, and the negative values are the dives; a
        // SwimSpeed of 0 selects no state.
        AddSubMachine(controller, "Swim", "SwimSpeed", idle, ("SwimIdle", 1), ("SwimRun", 2), ("SwimDiveIdle", -1), ("SwimDive", -2));
        // Must follow the sub-machines, since each target state is made by one of them.
        GoOnAtEnd(controller, ("Jump_Rail", "RailIdle"), ("Jump_Wall", "WallIdle"), ("Jump_Pole", "PoleIdle"), ("Jump_Water", "SwimIdle"));
        controller.AddLayer(HorseWeaponLayer).AddState("HorseWeapon", 1f, loop: true);
        var pull = controller.AddLayer(PullLayer);
        pull.AddState("PullEmpty", 1f, loop: true);
        foreach (var name in PullStates)
        {
            pull.AddState(name, 0.5f);
        }
        // Attached after the states above, because the event classes look states up by name and
        // throw when one is not found.
        PlayerStateScripts.Attach(controller);
        PlayerHitEvents.Attach(controller);
        PlayerEffectEvents.Attach(controller);
        return controller;
    }

    /// <summary>The jumps onto a rail, wall or pole and into water go on into the idle state of what they reached.</summary>
    private static void GoOnAtEnd(AnimatorController controller, params (string From, string To)[] pairs)
    {
        foreach (var (from, to) in pairs)
        {
            // Exit time 1 is the end of the clip; without this transition the jump would hold its
            // last pose. The lookups are not checked, so both names in a pair must belong to
            // states already added.
            controller.FindState(from)!.AddTransition(controller.FindState(to)!).WithExitTime(1f).WithDuration(0.1f);
        }
    }

    private static void AddParameters(AnimatorController controller)
    {
        controller.AddFloat("MoveSpeed");
        controller.AddFloat("GlideDir");
        controller.AddFloat("PushDir");
        controller.AddFloat("BowDir");
        controller.AddFloat("SwimVertical");
        // The four ints drive the sub-machines, and their names must match the strings Create
        // passes to AddSubMachine. No transition built in this class tests the floats or the
        // bools.
        controller.AddInt("SwimSpeed");
        controller.AddInt("WallSpeed");
        controller.AddInt("RailSpeed");
        controller.AddInt("PoleSpeed");
        controller.AddBool("IsParry");
        controller.AddBool("IsWeapon");
    }

    /// <summary>A looping sub-machine whose states follow one int parameter, and that every state leaves for idle on 100.</summary>
    private static void AddSubMachine(AnimatorController controller, string name, string parameter, ControllerState exit, params (string State, int Value)[] states)
    {
        var machine = controller.BaseLayer.AddSubMachine(name);
        // States are made in a first pass and linked in a second, because transitions run both
        // ways and need their targets to exist.
        var built = new ControllerState[states.Length];
        for (var i = 0; i < states.Length; i++)
        {
            built[i] = machine.AddState(states[i].State, 1f, loop: true);
        }
        for (var i = 0; i < states.Length; i++)
        {
            for (var j = 0; j < states.Length; j++)
            {
                // Every state is linked to every other, so any value can be reached in one step:
                // the five wall states get 5 x 4 = 20 transitions. A state gets none to itself,
                // which would be met for as long as the parameter kept its value.
                if (i != j)
                {
                    built[i].AddTransition(built[j]).When(parameter, ConditionMode.Equal, states[j].Value).WithDuration(0.1f);
                }
            }
        }
        // One transition covers all the states of the machine: with WallSpeed at 100, WallMoveLeft
        // goes straight to idle without passing through WallIdle.
        machine.AddAnyStateTransition(exit).When(parameter, ConditionMode.Equal, LeaveValue).WithDuration(0.1f);
    }
}

/*
 * Gives the player's animator controller its behaviour: state scripts, the stick's transitions
 * between standing, walking and running, and the transitions that draw and sheathe the sword.
 * Attach is the entry point and expects a controller whose layers and states are already built,
 * apart from the two air cuts, which it adds when they are absent. Scripts come from two tables,
 * one matched to states by class name and the other by a written state name. The lookups in State,
 * Layer and AddTo throw on an unknown name, so a renamed state or script class stops the setup
 * instead of quietly losing a move.
 */
using Engine.Animation;
using Game.Player;
using Game.Player.States;

namespace Content.Animators;

/// <summary>
/// The scripts on the states of the player's animator, which time and end his moves, and the transitions by which
/// the stick alone walks and runs him. Each script serves the state of its own name where the animator has one.
/// </summary>
public static class PlayerStateScripts
{
    /// <summary>
    /// The stride conditions refer to this parameter by its string, so whatever writes the stick's
    /// length to the animator must use the same name.
    /// </summary>
    public const string MoveSpeed = "MoveSpeed";
    public const string IsWeapon = "IsWeapon";
    public const float WalkAbove = 0.1f;
    public const float RunAbove = 0.5f;
    /// <summary>
    /// Mounted thresholds sit higher than those on foot: a stick at 0.2 walks the player but leaves
    /// the horse standing, and one at 0.6 runs the player but only walks the horse.
    /// </summary>
    public const float HorseWalkAbove = 0.3f;
    public const float HorseRunAbove = 0.8f;
    /// <summary>
    /// Fade shared by gait changes and by drawing or sheathing, so a change here alters both.
    /// </summary>
    private const float StrideFade = 0.2f;

    /// <summary>The pick-ups leave for their air cuts a little after they start asking for them.</summary>
    private static readonly (string Pick, string Cut, float ExitTime)[] AirCuts =
    [
        ("AttackLayPick", "AttackLayAirCut", 0.85f),
        ("KickLayPick", "KickLayAirCut", 0.8f),
    ];

    /// <summary>
    /// Run it once per controller: scripts and transitions are added without checking for earlier
    /// ones, so a second call would add them again. An exception on a missing name leaves the steps
    /// before it in place.
    /// </summary>
    public static void Attach(AnimatorController controller)
    {
        foreach (var (pick, cut, exitTime) in AirCuts)
        {
            // The cut must exist before the script loop below, because OwnStates holds
            // AttackLayAirCut and KickLayAirCut and State would throw for a missing one. An
            // existing state is kept as it is.
            var to = controller.FindState(cut) ?? controller.AddState(cut, 1f);
            // No condition is set here, only an exit time, so no parameter takes part in the move
            // from pick-up to cut.
            State(controller, pick).AddTransition(to).WithExitTime(exitTime).WithDuration(0.1f);
        }
        foreach (var script in OwnStates())
        {
            // The class name is the lookup key: a Kick01 script goes to the state "Kick01".
            // Renaming a class therefore means renaming its state too, or moving the script to
            // OtherStates.
            State(controller, script.GetType().Name).AddScript(script);
        }
        foreach (var (state, script) in OtherStates())
        {
            // Here the written name decides, which lets one class serve several states:
            // WallRunRight and WallRunLeft each get a WallRun instance of their own.
            State(controller, state).AddScript(script);
        }
        AddStrides(controller, "Idle", "Walk", "Run");
        AddStrides(controller, "Idle_Weapon", "Walk_Weapon", "Run_Weapon");
        AddStrides(controller, "HorseIdle", "HorseWalk", "HorseRun", HorseWalkAbove, HorseRunAbove);
        // Only the strides on foot have a drawn twin to switch to; the mounted weapon's script
        // goes on a state in a layer of its own.
        AddDraw(controller, "Idle");
        AddDraw(controller, "Walk");
        AddDraw(controller, "Run");
        Layer(controller, PlayerAnimator.HorseWeaponLayer).FindState("HorseWeapon")!.AddScript(new HorseWeapon());
        var pull = Layer(controller, PlayerAnimator.PullLayer);
        // One PullOut instance is handed to both states, unlike the tables, which create one per
        // entry, so a field added to it must suit standing and running alike. PullIn is shared the
        // same way.
        AddTo(pull, new PullOut(), "PullOut_Stand", "PullOut_Run");
        AddTo(pull, new PullIn(), "PullIn_Stand", "PullIn_Run");
    }

    /// <summary>
    /// A method and not a static field, so each call builds fresh scripts and two controllers never
    /// receive the same instances from it.
    /// </summary>
    private static StateScript[] OwnStates() =>
    [
        new Attack01(), new Attack02(), new Attack03(), new Attack04(), new Attack05(),
        new Kick01(), new Kick02(), new Kick03(), new Kick04(), new Kick05(),
        new TumbleAttack(), new AttackPrick(), new KickPrick(), new Kill_Hit(), new Kill_Kick(), new Kill_Prick(),
        new AttackLayPick(), new AttackLayAirCut(), new KickLayPick(), new KickLayAirCut(),
        new Attack_Air01(), new Attack_Air02(), new Attack_Air03(), new Attack_Air04(), new Attack_Air05(),
        new Kick_Air01(), new Kick_Air02(), new Kick_Air03(), new Kick_Air_HeadJump(),
        new HorseAttack01(), new HorseAttack02(), new HorseAttack03(), new HorseAttack04(), new HorseJump(),
        new ShootFly01(), new ShootFly02(), new ShootFly03(),
        new Tumble(), new TumbleRight(), new Jump(), new Flyer(), new Turn(), new SpeedRunStop(),
        new WallIdle(), new WallUp(), new WallRunUp(), new RailLoop(), new RailTurn(), new PoleIdle(),
        new SwimIdle(), new SwimPart(), new KickDoor(), new PushDoor(), new OpenBox(),
    ];

    /// <summary>The states whose script is not named after them, and the moves the generic scripts end.</summary>
    private static (string State, StateScript Script)[] OtherStates() =>
    [
        ("HorseAttack03_Down", new HorseAttack03()),
        ("TumbleLeft", new TumbleRight()),
        ("WaterJump", new Jump()),
        ("Air_Drop", new Jump()),
        ("Hurt_Air", new Jump()),
        ("Jump_Ground", new JumpGround()),
        ("Jump_Ground02", new JumpGround2()),
        ("Jump_Pole", new JumpPole()),
        ("Jump_Wall", new JumpWall()),
        ("Jump_Water", new JumpWater()),
        ("WallLeftTurn", new WallBLTurn()),
        ("WallRightTurn", new WallBLTurn()),
        ("WallRunRight", new WallRun()),
        ("WallRunLeft", new WallRun()),
        ("WallRunStayRight", new WallRunStay()),
        ("WallRunStayLeft", new WallRunStay()),
        ("WallRunStayUp", new WallRunUpStay()),
        ("Hurt_Forward", new HurtForward()),
        ("Hurt_Back", new HurtBack()),
        ("Hurt_AirGround", new HurtAirGround()),
        ("Died_AirGround", new DiedAirGround()),
        ("OnlyKick", new KickDoor()),
        ("OnlyPush", new PushDoor()),
        ("LMoveDoor", new MoveDoor()),
        ("RMoveDoor", new MoveDoor()),
        ("BackDoor", new MoveDoor { animTime = 0.4f, moveSpeed = -1.2f }),
        ("OpenPart", new OpenBox()),
        ("SwimOpenBox", new SwimPart()),
        ("Ginseng", new BackIdle()),
        ("Gem", new BackIdle()),
        ("Skill_Shoot", new BackIdle()),
        ("Skill_Part", new BackIdle()),
        ("Skill_Fall", new BackIdle()),
        ("Attack_AirGround", new BackIdle()),
        ("Kick_AirGround", new BackIdle()),
        ("AttackLayAirCutGround", new BackIdle()),
        ("KickLayAirCutGround", new BackIdle()),
        ("ParryHitBack", new BackIdle()),
        ("PoleGround", new BackIdle()),
        ("ParryHit_1", new AnimEndStatus { endStatus = Status.Parry }),
        ("ParryHit_2", new AnimEndStatus { endStatus = Status.Parry }),
        ("Hurt_Water", new AnimEndStatus { endStatus = Status.Swim }),
        ("JumpHorse", new AnimEndStatus { endStatus = Status.HorseIdle }),
        ("HorseKick", new AnimEndStatus { endStatus = Status.HorseIdle }),
        ("HorseParryHit", new AnimEndStatus { endStatus = Status.HorseIdle }),
        ("HorseHurt", new AnimEndStatus { endStatus = Status.HorseIdle }),
        ("Idle", Current(Status.Idle)),
        ("Walk", Current(Status.Walk)),
        ("Run", Current(Status.Run)),
        ("Idle_Weapon", Current(Status.Idle)),
        ("Walk_Weapon", Current(Status.Walk)),
        ("Run_Weapon", Current(Status.Run)),
        ("HorseIdle", Current(Status.HorseIdle)),
        ("HorseWalk", Current(Status.HorseWalk)),
        ("HorseRun", Current(Status.HorseRun)),
    ];

    /// <summary>
    /// Plain and drawn strides pass the same status, as with Run and Run_Weapon, so the status
    /// alone does not tell whether the sword is out.
    /// </summary>
    private static AnimCurrentStatus Current(Status status) => new() { currentStatus = status };

    /// <summary>Stand, walk and run follow "MoveSpeed", the stick's length, both ways; the horse's gaits change at the
    /// stick lengths by which a mounted stroke picks the horse's gait.</summary>
    private static void AddStrides(AnimatorController controller, string stand, string walk, string run,
        float walkAbove = WalkAbove, float runAbove = RunAbove)
    {
        var idle = State(controller, stand);
        var walking = State(controller, walk);
        var running = State(controller, run);
        // Added ahead of the walk transition because the two overlap: a stick pushed straight to
        // 0.7 is above both 0.5 and 0.1, and should not have to pass through the walk.
        Stride(idle, running, ConditionMode.Greater, runAbove);
        Stride(idle, walking, ConditionMode.Greater, walkAbove);
        Stride(walking, running, ConditionMode.Greater, runAbove);
        Stride(walking, idle, ConditionMode.Less, walkAbove);
        // The same overlap on release: a stick at 0.05 is below both thresholds, and the way to
        // standing is added before the way to walking.
        Stride(running, idle, ConditionMode.Less, walkAbove);
        Stride(running, walking, ConditionMode.Less, runAbove);
    }

    /// <summary>
    /// Going up uses Greater and coming down Less on the same number, so a stick resting exactly on
    /// a threshold meets neither and the current gait holds.
    /// </summary>
    private static void Stride(ControllerState from, ControllerState to, ConditionMode mode, float threshold) =>
        from.AddTransition(to).When(MoveSpeed, mode, threshold).WithDuration(StrideFade);

    /// <summary>A stride and its drawn-sword twin follow "IsWeapon".</summary>
    private static void AddDraw(AnimatorController controller, string plain)
    {
        var sheathed = State(controller, plain);
        // The twin is found by suffix, "Run" giving "Run_Weapon", so the gait is kept when the
        // sword is drawn in mid-run. Both states must exist.
        var drawn = State(controller, plain + "_Weapon");
        sheathed.AddTransition(drawn).WhenTrue(IsWeapon).WithDuration(StrideFade);
        drawn.AddTransition(sheathed).WhenFalse(IsWeapon).WithDuration(StrideFade);
    }

    /// <summary>
    /// Searches the given layer only, and gives the same script object to each named state.
    /// </summary>
    private static void AddTo(ControllerLayer layer, StateScript script, params string[] states)
    {
        foreach (var name in states)
        {
            (layer.FindState(name) ?? throw Missing(name)).AddScript(script);
        }
    }

    private static ControllerState State(AnimatorController controller, string name) => controller.FindState(name) ?? throw Missing(name);

    private static ControllerLayer Layer(AnimatorController controller, string name)
    {
        foreach (var layer in controller.Layers)
        {
            if (layer.Name == name)
            {
                return layer;
            }
        }
        throw new InvalidOperationException($"The player's animator has no layer \"{name}\".");
    }

    /// <summary>
    /// Returns the exception without throwing it, so that callers can write it after "?? throw"
    /// within an expression.
    /// </summary>
    private static InvalidOperationException Missing(string state) => new($"The player's animator has no state \"{state}\".");
}

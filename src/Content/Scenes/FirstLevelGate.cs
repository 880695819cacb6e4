/*
 * Builds a locked door and a lift, two separate mechanisms that each wait for a named string. The
 * door's string is raised by the treasure's lever, so both sides share the constant in
 * FirstLevelTreasure. The lift's string is raised by its own start pad, a child that travels with
 * it. Build needs nothing from the lever at build time, since the two are tied only by the string.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Level;

namespace Content.Scenes;

/// <summary>
/// West of the first level's second checkpoint: a wooden door that stays locked, out of the player's reach, until the
/// lever raises "UnlockGate", and a lift that carries whoever steps on it ten metres up.
/// </summary>
public static class FirstLevelGate
{
    public const string DoorName = "GateDoor";
    public const string LiftName = "Lift";
    /// <summary>
    /// Same text as LiftName but a different role: this is the string that the pad raises and the
    /// lift waits for, so the object can be renamed without touching it.
    /// </summary>
    public const string LiftString = "Lift";
    public const float LiftTop = 10f;

    public static readonly Vector3 DoorPlace = new(-27f, 1f, 4f);
    public static readonly Vector3 LiftPlace = new(-27f, 0f, -5f);
    private static readonly Vector3 PlatformSize = new(3f, 0.2f, 3f);

    public static void Build(World world)
    {
        GateDoor(world);
        Lift(world);
    }

    private static void GateDoor(World world)
    {
        var obj = world.CreateObject(DoorName);
        obj.Tag = "Door";
        obj.Layer = Layers.Mono;
        // The place is the centre of a box 2 high, so with Y at 1 the door stands from 0 to 2.
        obj.Transform.Position = DoorPlace;
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.3f);
        // The clip that the player component hands back is kept, because the door's opening
        // animation below must refer to that same clip.
        var opening = obj.AddComponent<ClipPlayer>().AddClip(new Clip("GateOpen", 1f)).Clip;
        obj.AddComponent<AudioSource>();
        var wood = new Material(world.Rendering.FindShader("Scene/Wood")) { Name = "Wood", MainTexture = new Texture("Wood", 256, 256) };
        obj.AddComponent<MeshRenderer>().SharedMaterial = wood;
        var door = obj.AddComponent<Door>();
        door.doorTyp = DoorTyp.Push;
        door.doorSoundTyp = DoorSoundTyp.WoodDoor;
        door.openDoorAnim = new DoorAnimStruct { doorAnim = opening, animSpeed = 1f };
        var gate = obj.AddComponent<Game.Level.Lock>();
        gate.lockStruct = new LockStruct
        {
            unlockMode = LockStruct.UnlockMode.Active,
            unlockString = FirstLevelTreasure.LeverString,
            unlockEffect = LockStruct.UnlockEffect.Flow,
            unlockLayer = LockStruct.UnlockLayer.unlock,
        };
    }

    /// <summary>The moving volume carries the player; its floor holds him and the volume on it starts the trip.</summary>
    private static void Lift(World world)
    {
        var obj = world.CreateObject(LiftName);
        obj.Transform.Position = LiftPlace;
        var volume = obj.AddComponent<BoxCollider>();
        volume.Size = new Vector3(PlatformSize.X, 2f, PlatformSize.Z);
        // Raised by half its height, the volume covers 0 to 2 above the lift's origin, where a
        // passenger stands.
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.IsTrigger = true;
        obj.AddComponent<AudioSource>();
        obj.AddComponent<LiftTrigger>();
        var lift = obj.AddComponent<LiftMove>();
        lift.activeString = LiftString;
        lift.moveDir = LiftMove.MoveDir.Y;
        lift.moveTime = 4f;
        // X and Z repeat LiftPlace so that only the height differs: 10 units in 4 seconds, 2.5 a
        // second on average.
        lift.endPos = new Vector3(LiftPlace.X, LiftTop, LiftPlace.Z);
        lift.isAnimStatus = true;

        var floor = world.CreateObject("LiftFloor");
        floor.Transform.SetParent(obj.Transform, false);
        // Lowered by half its thickness, 0.1, the slab spans -0.2 to 0, so its top is level with
        // the lift's origin and with the ground.
        floor.Transform.LocalPosition = new Vector3(0f, -PlatformSize.Y / 2f, 0f);
        floor.AddComponent<BoxCollider>().Size = PlatformSize;

        var start = world.CreateObject("LiftStart");
        start.Transform.SetParent(obj.Transform, false);
        start.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var pad = start.AddComponent<BoxCollider>();
        // Half the platform's width, leaving 0.75 on each side, so stepping on the edge does not
        // yet touch the pad.
        pad.Size = new Vector3(1.5f, 2f, 1.5f);
        pad.IsTrigger = true;
        var trap = start.AddComponent<TrapActiveTrigger>();
        trap.activeMode = TrapActiveTrigger.ActiveMode.OnlyActive;
        trap.activeString = LiftString;
    }
}

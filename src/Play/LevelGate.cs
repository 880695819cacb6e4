/*
 * Drives the first level's door and lift from a scenario and reports what it observes, returning
 * false at the first failed step. The door part puts the player into the lever interaction, waits
 * for the door to change layer, then raises the open message and waits for the door component to
 * disable itself. The lift part sets the player on the platform and follows cut-scene messages
 * until the lift component disables itself. Both change live world state and the shared player,
 * and the ride is reached through a successful door part.
 */
using System.Globalization;
using System.Numerics;
using Content.Scenes;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Level;
using Game.Player;
using Game.Presentation;

namespace Play;

/// <summary>
/// The first level's locked door and lift in the level scenario: the door out of reach until the lever is worked as
/// the player's part interaction works it, then glowing and back in reach, opened as the player's push opens it; and
/// the lift that carries the player up and lets cut-scene mode go at the top.
/// </summary>
public static class LevelGate
{
    private const float NearEnough = 0.1f;
    private const float LeverReach = 1.65f;

    /// <summary>
    /// The short-circuit skips the ride when the door part fails, so the first failure is the one
    /// reported.
    /// </summary>
    public static bool UnlockOpenAndRide(ScenarioContext run) => UnlockAndOpen(run) && Ride(run);

    private static bool UnlockAndOpen(ScenarioContext run)
    {
        var obj = run.World.Find(FirstLevelGate.DoorName);
        var lever = run.World.Find(FirstLevelTreasure.LeverName);
        var player = PlayerControllers.Instance;
        if (obj?.GetComponent<Door>() is not { } door || lever is null || player is null)
        {
            return run.Fail("expected the locked door, its lever and the player, found one missing");
        }
        // Sampled before the lever is worked, because unlocking moves the door to another layer;
        // the value is judged in the final check.
        var locked = obj.Layer == Layers.Default;
        run.Say($"door {(locked ? "locked" : "not locked")}, on layer \"{Layers.NameOf(obj.Layer)}\"");

        WorkLever(player, lever.Transform);
        if (!run.WaitFor("the door's unlock", () => obj.Layer == Layers.Mono))
        {
            return false;
        }
        var look = obj.GetComponent<Renderer>()?.SharedMaterial;
        // The glow is recognised by the material's name prefix. A missing renderer or material
        // gives null, which counts as not glowing.
        var glows = look?.Name.StartsWith("MoveFlow", StringComparison.Ordinal) == true;
        run.Say($"door unlocked: {(glows ? "glowing" : "dull")} ({look?.Name}), back on layer \"{Layers.NameOf(obj.Layer)}\"");

        NotifyCenter.OnOpenDoor(door.id);
        var opening = door.anim?[door.openDoorAnim.doorAnim?.Name ?? string.Empty];
        if (opening is null)
        {
            return run.Fail("expected the door's opening clip, found none");
        }
        if (!run.WaitFor("the door's opening", () => !door.Enabled))
        {
            return false;
        }
        // The door disabling itself does not prove a full swing, so the clip's sampled time must
        // also have reached its length.
        var open = opening.SampledTime >= opening.Length;
        // Comparing with false makes a missing material fail here too, rather than pass as dull.
        var dull = obj.GetComponent<Renderer>()?.SharedMaterial?.Name.StartsWith("MoveFlow", StringComparison.Ordinal) == false;
        run.Say($"door {(open ? "open" : "stopped half way")}, {(dull ? "its glow gone" : "still glowing")}");
        return run.Check(locked && glows, $"expected the door locked, then glowing once unlocked, found it {(locked ? "dull" : "not locked")}")
            && run.Check(open && dull, $"expected the door open with its glow gone, found it {(open ? "open" : "half way")} and {(dull ? "dull" : "glowing")}");
    }

    /// <summary>What the player's senses and his part interaction do: stand in front of the lever, bound to it.</summary>
    private static void WorkLever(PlayerControllers player, Transform lever)
    {
        // The reach runs along the lever's local Z axis, so the spot follows its rotation; the
        // height is then replaced by world 0.
        var front = lever.TransformPoint(new Vector3(0f, 0f, LeverReach)) with { Y = 0f };
        player.ResetPos(front, -lever.Forward);
        player.target = lever;
        player.targetId = lever.SceneObject.InstanceId;
        player.targetPos = front;
        player.status = Status.OpenPart;
    }

    private static bool Ride(ScenarioContext run)
    {
        var lift = run.World.Find(FirstLevelGate.LiftName)?.GetComponent<LiftMove>();
        var player = PlayerControllers.Instance;
        if (lift is null || player is null)
        {
            return run.Fail("expected the lift and the player, found one missing");
        }
        var cutScene = false;
        // Subscribed before the player is placed so the switch-on is not missed. It keeps the
        // latest value, so after arrival it must have returned to false.
        NotifyCenter.IsAnim += b => cutScene = b;
        player.ResetPos(lift.Transform.Position, Vector3.UnitZ);
        run.Say("player on the lift's platform");
        if (!run.WaitFor("the lift's trip", () => cutScene) || !run.WaitFor("the lift's arrival", () => !lift.Enabled))
        {
            return false;
        }
        var liftY = lift.Transform.Position.Y;
        var playerY = player.Transform.Position.Y;
        run.Say(string.Create(CultureInfo.InvariantCulture, $"lift arrived at height {liftY:F2}, player at {playerY:F2}"));
        run.Say($"cut-scene mode {(cutScene ? "still on" : "off")}");
        // The lift must be within 0.1 of the top either way, but the player has just a lower
        // bound, since standing higher is acceptable.
        return run.Check(MathF.Abs(liftY - FirstLevelGate.LiftTop) < NearEnough && playerY > FirstLevelGate.LiftTop - NearEnough,
                string.Create(CultureInfo.InvariantCulture, $"expected the lift and the player at the top, {FirstLevelGate.LiftTop:F2}, found {liftY:F2} and {playerY:F2}"))
            && run.Check(!cutScene && CameraAnim.Instance is not { isAnim: true }, "expected cut-scene mode off at the top, found it still on");
    }
}

/*
 * Starts what the player does in water, at the bow cart and push box, at chests, parts and doors,
 * and when hurt or dying. The actions write shared fields such as moveSpeed, verticalSpeed and
 * targetPos and start an animation; the next Moveing turns the speeds into motion. Interactions
 * are announced through NotifyCenter by the object's id. Swim and PlaceBehindTarget also run from
 * StatusUpdate on each frame of their states, so both must bear being repeated.
 */
namespace Game.Player;

/// <summary>The entry actions of swimming, the bow cart, the push box, chests, parts, doors, hurts and deaths.</summary>
public sealed partial class PlayerControllers
{
    private const float BowBehind = 2.3f;
    private const float PushBehind = 0.8f;

    /// <summary>
    /// The sign of mSwimSpeed tells surface (positive) from submerged (negative), and its size
    /// tells moving (2) from still (1).
    /// </summary>
    public void Swim()
    {
        isGlide = false;
        isJump = false;
        HideWeapon();
        var surface = WaterHeight();
        var y = Transform.Position.Y;
        if (joySpeed > 0.5f)
        {
            moveSpeed = swimSpeed;
            // The surface band is 0.2 deep while moving and 0.3 while still: with the surface at
            // 10, a swimmer at 9.75 counts as submerged when moving and as afloat when still.
            if (y > surface - 0.2f)
            {
                SnapToWater(surface);
                SetInt(mSwimSpeed, 2);
            }
            else
            {
                SetInt(mSwimSpeed, -2);
                anim?.SetFloat("SwimVertical", movement.Y, 0.5f, World.Clock.DeltaTime);
            }
            return;
        }
        moveSpeed = 0f;
        if (y > surface - 0.3f)
        {
            SnapToWater(surface);
            SetInt(mSwimSpeed, 1);
        }
        else
        {
            SetInt(mSwimSpeed, -1);
        }
    }

    private void SnapToWater(float surface)
    {
        // A vertical speed of 0.3 or more, up or down, skips the snap; otherwise a swimmer who
        // starts to dive would be pulled back to the surface on each frame.
        if (MathF.Abs(verticalSpeed) < 0.3f)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, surface, p.Z);
        }
    }

    public void BowAnim()
    {
        moveSpeed = 0f;
        PlaceBehindTarget(BowBehind);
        Fade("BowReady", 0.1f);
        anim?.SetFloat("BowDir", 0f, 0.2f, World.Clock.DeltaTime);
        if (target.Alive())
        {
            var id = target.SceneObject.InstanceId;
            NotifyCenter.OnOpenBow(id);
            NotifyCenter.OnOpenDoor(id);
        }
    }

    public void BowShootAnim()
    {
        PlaceBehindTarget(BowBehind);
        moveSpeed = 0f;
        Fade("BowShoot", 0.1f);
        if (target.Alive())
        {
            NotifyCenter.OnBowShoot(target.SceneObject.InstanceId);
        }
    }

    public void PushBoxAnim()
    {
        moveSpeed = 0f;
        PlaceBehindTarget(PushBehind);
        Fade("PushBox", 0.2f);
        anim?.SetFloat(PushDirHash, 0f, 0.2f, World.Clock.DeltaTime);
        // Sent even when the target is gone, because the id comes from targetId and not from the
        // target itself.
        NotifyCenter.OnOpenDoor(targetId);
    }

    /// <summary>Puts <see cref="targetPos"/> that far behind <see cref="target"/> and the player's x and z on it;
    /// nothing when the target is gone.</summary>
    private void PlaceBehindTarget(float behind)
    {
        if (!target.Alive())
        {
            return;
        }
        // The offset lies along the target's own backward axis: an unturned, unscaled target at
        // (5, 1, 5) with 2.3 gives (5, 1, 2.7), and a player at height 0 then stands at (5, 0,
        // 2.7).
        targetPos = target.TransformPoint(new Vector3(0f, 0f, -behind));
        var p = Transform.Position;
        Transform.Position = new Vector3(targetPos.X, p.Y, targetPos.Z);
    }

    public void OpenPart()
    {
        moveSpeed = 0f;
        HideWeapon();
        Fade(isWater ? "SwimPart" : "OpenPart", 0.1f);
        NotifyCenter.OnOpenDoor(targetId);
    }

    public void OpenBox()
    {
        moveSpeed = 0f;
        Fade(isWater ? "SwimOpenBox" : "OpenBox", 0.1f);
        NotifyCenter.OnOpenDoor(targetId);
    }

    public void OpenDoor()
    {
        SheatheIfDrawn();
        moveSpeed = 0f;
        // The player jumps to the spot at once, height included, while LerpTargetPos eases him
        // there for parts and boxes; targetPos must therefore be set before this runs.
        Transform.Position = targetPos;
        var state = DoorState(doorType);
        if (state is not null)
        {
            Fade(state, 0.1f);
        }
        NotifyCenter.OnOpenDoor(targetId);
    }

    /// <summary>
    /// Null means that no animation starts, though OpenDoor still announces the door; a value
    /// without its own arm plays PushDoor.
    /// </summary>
    private static string? DoorState(DoorTyp door) => door switch
    {
        DoorTyp.None => null,
        DoorTyp.Back => "BackDoor",
        DoorTyp.Kick => "KickDoor",
        DoorTyp.LMove => "LMoveDoor",
        DoorTyp.RMove => "RMoveDoor",
        DoorTyp.OnlyPush => "OnlyPush",
        DoorTyp.OnlyKick => "OnlyKick",
        _ => "PushDoor",
    };

    public void HurtWater()
    {
        verticalSpeed = 0f;
        // Moveing takes the body's forward as direction in this state, so a negative speed drives
        // him backwards.
        moveSpeed = -2f;
        FadeFromStart("Hurt_Water", 0.1f);
        playerSound?.HurtSound();
    }

    public void HurtAir()
    {
        // With the default gravity of 20 this upward speed is used up after 0.25 seconds, and then
        // he falls.
        verticalSpeed = 5f;
        moveSpeed = -5f;
        Play("Hurt_Air");
        playerSound?.HurtSound();
        // The combo steps are reset through their setters, and one that changes calls
        // StatusManage, so an entry action may run again from inside this call.
        ResetAttack();
        // Gravity is 0 while isHorse is set, so a rider has to be unseated here to come down
        // again.
        isHorse = false;
    }

    public void HurtAirGround()
    {
        isJump = false;
        isHorse = false;
        Fade("Hurt_AirGround", 0.1f);
    }

    public void HurtForward() => HurtOnFoot("Hurt_Forward");

    public void HurtBack() => HurtOnFoot("Hurt_Back");

    private void HurtOnFoot(string state)
    {
        PlayFromStart(state);
        playerSound?.HurtSound();
        ResetAttack();
    }

    public void DiedWater()
    {
        isGlide = false;
        // Gravity is 0 in water, so this speed stays constant and the body sinks at 0.8 units per
        // second.
        verticalSpeed = -0.8f;
        moveSpeed = 0f;
        playerSound?.DiedSound();
        FadeFromStart("Died_Water", 0.1f);
        monoStatus = MonoStatus.None;
    }

    /// <summary>
    /// StateGravity gives 0 for DiedFall, so with both speeds cleared the body stays where it is.
    /// </summary>
    public void DiedFall()
    {
        isGlide = false;
        isJump = false;
        verticalSpeed = 0f;
        moveSpeed = 0f;
        FadeFromStart("Died_Fall", 0.1f);
        monoStatus = MonoStatus.None;
    }

    /// <summary>
    /// Launches the body as HurtAir does but leaves isJump and monoStatus alone; DiedAirGround and
    /// DiedAirWater clear those.
    /// </summary>
    public void DiedAir()
    {
        isGlide = false;
        verticalSpeed = 5f;
        moveSpeed = -5f;
        Play("Hurt_Air");
        playerSound?.DiedSound();
    }

    public void DiedAirGround()
    {
        isGlide = false;
        isJump = false;
        Play("Died_AirGround");
        monoStatus = MonoStatus.None;
    }

    public void DiedAirWater()
    {
        isGlide = false;
        isJump = false;
        FadeFromStart("Died_AirWater", 0.1f);
        monoStatus = MonoStatus.None;
    }

    public void Died()
    {
        isGlide = false;
        ShowWeapon();
        playerSound?.DiedSound();
        moveSpeed = 0f;
        Play("Died");
        monoStatus = MonoStatus.None;
    }
}

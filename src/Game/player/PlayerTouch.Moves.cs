/*
 * Carries out the sprint, jump, parry, throw, push and prize presses, choosing the move from where
 * the player is: water, horse, glide, ground or air. Water is tested first in the jump, parry and
 * push handlers, since those buttons steer the swimmer up and down. Most handlers clear the slot
 * at once; rising in water, parrying on the ground and push actions keep the press pending so that
 * it works as a hold until the release replaces it. Releases stop the swimmer or end the held
 * status.
 */
namespace Game.Player;

/// <summary>The stick's double press and the jump, parry, throw, push and prize buttons.</summary>
public sealed partial class PlayerTouch
{
    /// <summary>
    /// A swimmer less than this far under the surface counts as being at it while rising.
    /// </summary>
    private const float BelowSurface = 0.1f;
    /// <summary>
    /// On release the swimmer is lifted to the surface from a little deeper than that.
    /// </summary>
    private const float NearSurface = 0.3f;
    private const float DiveSpeed = 1f;
    private const int GinsengLife = 80;
    private const int GemSoul = 90;

    /// <summary>
    /// Without a LevelManage the surface is taken to be at height 0.
    /// </summary>
    private static float WaterHeight => LevelManage.Instance?.waterHeight ?? 0f;

    private void JoyDouble(PlayerControllers p)
    {
        Clear();
        // The or joins the patterns after is, so the ground test applies to all three statuses.
        if (p.IsGround() && p.status is Status.Idle or Status.Walk or Status.Run)
        {
            p.Reenter(Status.SpeedRun);
        }
    }

    private void JumpButton_Down(PlayerControllers p)
    {
        if (p.isWater)
        {
            // Comes before Clear, because SwimUp keeps the press pending while the player is still
            // below the surface.
            SwimUp(p, jumpOut: true);
            return;
        }
        Clear();
        if (p.isHorse)
        {
            if (IsRiding(p.status))
            {
                // Without a PlayerRay there is nothing to check the obstacle with, so the plain
                // HorseJump is used.
                p.Reenter(playerRay is not null && playerRay.IsHorseJumpCheckRay() ? Status.HorseUp : Status.HorseJump);
            }
            return;
        }
        if (p.IsGround())
        {
            if (p.status is Status.Idle or Status.Walk or Status.Run or Status.Glide or Status.JumpGround or Status.AttackLayin
                or Status.AttackPrickLayin or Status.BowShoot or Status.SpeedRun)
            {
                p.status = Status.Jump;
                // Resets the wall-jump flag left from an earlier wall run before StatusManage runs
                // for the new jump.
                p.isWallRunJump = false;
                p.StatusManage();
            }
            return;
        }
        AirJump(p);
    }

    /// <summary>
    /// The jump button off the ground. Jump leads to JumpTurn, which is not listed itself, so a
    /// third press in the air does nothing.
    /// </summary>
    private static void AirJump(PlayerControllers p)
    {
        switch (p.status)
        {
            case Status.Jump or Status.HorseJump or Status.PoleJump:
                p.Reenter(Status.JumpTurn);
                break;
            case Status.Rail:
                // The rail can be left by a jump when canRailJump allows it; otherwise the press
                // is lost.
                if (p.canRailJump)
                {
                    p.Reenter(Status.RailJump);
                }
                break;
            case Status.WallRun or Status.WallRunStay or Status.WallRunUp or Status.WallRunUpStay:
                // Along a wall the flag asks for the jump and the status is not changed here; a
                // further press during that wall jump takes the flag back.
                p.isWallRunJump = true;
                p.StatusManage();
                break;
            case Status.WallRunJump or Status.WallRunUpJump:
                p.isWallRunJump = false;
                break;
            case Status.Wall:
                p.Reenter(Status.WallJump);
                break;
            case Status.Pole:
                p.Reenter(Status.PoleJump);
                break;
        }
    }

    /// <summary>While held in Swim the player rises to the surface; there the jump button jumps out of the water
    /// unless he was still rising, and the push button only stops him.</summary>
    private void SwimUp(PlayerControllers p, bool jumpOut)
    {
        if (p.status != Status.Swim)
        {
            Clear();
            return;
        }
        var pos = p.Transform.Position;
        var surface = WaterHeight;
        // With the surface at 5, a swimmer at 4.8 is below 4.9 and gains speed by the elapsed
        // time, the press staying pending. At 4.95 he is set to 5 and the press is cleared.
        if (pos.Y < surface - BelowSurface)
        {
            p.verticalSpeed += World.Clock.DeltaTime;
            return;
        }
        Clear();
        p.Transform.Position = new Vector3(pos.X, surface, pos.Z);
        // Arriving with upward speed just stops him, so jumping out takes a second press made at
        // the surface.
        if (p.verticalSpeed > 0f)
        {
            p.verticalSpeed = 0f;
        }
        else if (jumpOut)
        {
            p.Reenter(Status.Jump);
        }
    }

    private void JumpButton_Up(PlayerControllers p)
    {
        Clear();
        if (p.isWater && p.status == Status.Swim)
        {
            StopAtSurface(p);
        }
    }

    private static void StopAtSurface(PlayerControllers p)
    {
        var pos = p.Transform.Position;
        var surface = WaterHeight;
        // With the surface at 5, letting go at 4.8 lifts him to 5, while at 4.6 he stays at that
        // depth; either way he stops.
        if (pos.Y > surface - NearSurface)
        {
            p.Transform.Position = new Vector3(pos.X, surface, pos.Z);
        }
        p.verticalSpeed = 0f;
    }

    private void ParryButton_Down(PlayerControllers p)
    {
        if (p.isWater)
        {
            // The press is cleared, so the downward speed is added once per press and lasts until
            // the release sets it to 0.
            p.verticalSpeed -= DiveSpeed;
            Clear();
            return;
        }
        if (p.isHorse)
        {
            Clear();
            return;
        }
        if (p.isGlide)
        {
            Clear();
            // Ducking out of a glide needs ground contact; otherwise the press is used up without
            // effect.
            if (p.IsGround() && p.status == Status.Glide)
            {
                p.Reenter(Status.Tumble);
            }
            return;
        }
        if (p.IsGround())
        {
            // Stays pending: a held parry rolls as soon as the stick moves, and again when a roll ends.
            GroundParry(p);
            return;
        }
        Clear();
        AirParry(p);
    }

    private static void GroundParry(PlayerControllers p)
    {
        // Any stick deflection turns the parry into a roll, so this is read before the status
        // decides.
        var stick = p.joy_X != 0f || p.joy_Y != 0f;
        switch (p.status)
        {
            case Status.Idle or Status.Walk or Status.Run or Status.JumpGround or Status.Attack or Status.Kick
                or Status.AttackLayin or Status.AttackLayPick or Status.AttackPrickLayin or Status.AttackPrick
                or Status.BowShoot or Status.SpeedRun:
                if (stick)
                {
                    p.TumbleCheck();
                }
                else
                {
                    p.Reenter(Status.Parry);
                }
                break;
            case Status.Parry or Status.ParryHit:
                // Already parrying: moving the stick breaks into a roll, and without it nothing is
                // restarted, though this runs at each dispatch.
                if (stick)
                {
                    p.TumbleCheck();
                }
                break;
        }
    }

    /// <summary>
    /// Off the ground the button lets go of a rail, pole or wall, or turns a running air attack
    /// into its finishing blow.
    /// </summary>
    private static void AirParry(PlayerControllers p)
    {
        switch (p.status)
        {
            case Status.Rail:
                p.Reenter(Status.RailDown);
                break;
            case Status.Pole:
                p.Reenter(Status.JumpBack);
                break;
            case Status.Wall:
                p.Reenter(Status.WallDown);
                break;
            case Status.AirAttack:
                p.isFinishAttack = true;
                p.isAttack = true;
                break;
        }
    }

    private void ParryButton_Up(PlayerControllers p)
    {
        Clear();
        // Cleared before the checks, so the guard drops even if the player has meanwhile left the
        // parry statuses.
        p.isParry = false;
        if (p.isWater)
        {
            p.verticalSpeed = 0f;
        }
        else if (!p.isHorse && p.IsGround() && p.status is Status.Parry or Status.ParryHit or Status.ParryHitBack)
        {
            p.Reenter(Status.Idle);
        }
    }

    /// <summary>
    /// The stock was checked when the press was stored. During ShootFly a further press sets the
    /// flag to ask for the next throw without entering the status again.
    /// </summary>
    private void FlyButton_Down(PlayerControllers p)
    {
        Clear();
        if (p.IsGround())
        {
            if (p.status is Status.Idle or Status.Walk or Status.Run or Status.SpeedRun)
            {
                RequestAttack(p, Status.ShootFly);
            }
            else if (p.status == Status.ShootFly)
            {
                p.isAttack = true;
            }
        }
        else if (IsAirborneMove(p.status))
        {
            RequestAttack(p, Status.AirShoot);
        }
    }

    private void PushButton_Down(PlayerControllers p)
    {
        if (p.isWater)
        {
            // A box or part in reach comes before swimming, so the button opens it at any depth.
            if (p.monoStatus is MonoStatus.IsBox or MonoStatus.IsPart)
            {
                Open(p, p.monoStatus == MonoStatus.IsBox ? Status.OpenBox : Status.OpenPart);
                return;
            }
            SwimUp(p, jumpOut: false);
            return;
        }
        if (p.isHorse || p.isGlide || !p.IsGround())
        {
            Clear();
            return;
        }
        // What is in reach decides the action. Bow and PushBox leave the press pending, so the
        // status is set again at each dispatch until the release.
        switch (p.monoStatus)
        {
            case MonoStatus.IsBow:
                p.status = Status.Bow;
                break;
            case MonoStatus.IsDoor:
                Open(p, Status.OpenDoor);
                break;
            case MonoStatus.IsBox:
                Open(p, Status.OpenBox);
                break;
            case MonoStatus.IsPart:
                Open(p, Status.OpenPart);
                break;
            case MonoStatus.IsPushBox or MonoStatus.IsOnlyPush:
                p.status = Status.PushBox;
                break;
            case MonoStatus.IsDeal:
                NotifyCenter.OnDeal(true);
                break;
            default:
                // Nothing to use, so the press is dropped; walking up to an object with the button
                // still held does not start an action.
                Clear();
                break;
        }
    }

    /// <summary>Opens what is in reach and hides the push prompt; the press stays pending, and the opening status drops it.</summary>
    private static void Open(PlayerControllers p, Status s)
    {
        p.Reenter(s);
        var hud = Hud.Instance;
        if (hud.Alive())
        {
            hud.ShowPushTip(false);
        }
    }

    private void PushButton_Up(PlayerControllers p)
    {
        Clear();
        if (p.isWater)
        {
            if (p.status == Status.Swim)
            {
                StopAtSurface(p);
            }
            return;
        }
        if (p.status is Status.Bow or Status.PushBox)
        {
            // Letting go shoots the bow or stops pushing. The object in reach is forgotten, and
            // StatusManage runs last, with both fields already set.
            p.status = p.status == Status.Bow ? Status.BowShoot : Status.Idle;
            p.monoStatus = MonoStatus.None;
            p.StatusManage();
        }
    }

    private void GinsengButton_Click(PlayerControllers p) => UsePrize(p, ginseng: true);

    private void GemButton_Click(PlayerControllers p) => UsePrize(p, ginseng: false);

    /// <summary>Ginseng refills life and jade soul, standing, walking or running on foot; the display then shows the
    /// refill and the counts.</summary>
    private void UsePrize(PlayerControllers p, bool ginseng)
    {
        Clear();
        var run = LevelManage.Instance;
        // The prize is kept if it cannot be used now. Since the status then becomes Ginseng or
        // Gem, a second click is refused until the player is back in one of these three.
        if (run is null || !OnFoot(p) || !p.IsGround() || p.status is not (Status.Idle or Status.Walk or Status.Run))
        {
            return;
        }
        p.moveSpeed = 0f;
        p.status = ginseng ? Status.Ginseng : Status.Gem;
        var hud = Hud.Instance;
        if (ginseng)
        {
            // The refill stops at the maximum: 50 life with a maximum of 100 gives 130, cut to
            // 100. Math.Clamp throws if the maximum is below 0.
            run.currentLifeValue = Math.Clamp(run.currentLifeValue + GinsengLife, 0, run.SetLifeValue());
            // Relies on the callback, which stores the click when at least one is left.
            run.ginsengCount--;
        }
        else
        {
            run.currentSoulValue = Math.Clamp(run.currentSoulValue + GemSoul, 0, run.SetSoulValue());
            run.jadeCount--;
        }
        // The prize has already taken effect, so a missing display just skips the redraw.
        if (!hud.Alive())
        {
            return;
        }
        if (ginseng)
        {
            hud.BloodGrade();
        }
        else
        {
            hud.SoulGrade();
        }
        // Called after the count has gone down, so the button can show the new number.
        hud.ShowPrizeButton();
    }
}

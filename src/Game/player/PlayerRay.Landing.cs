namespace Game.Player;

// Ground, landing, water and the small obstacle probes.
public sealed partial class PlayerRay
{
    private const float EnemyUnderFeet = 0.7f;

    /// <summary>Whether ground is just below the feet: a capsule 0.2 down, radius 0.2, on the ground layer.</summary>
    public bool IsRayGround()
    {
        var p = Position;
        return physics.CheckCapsule(p, p - (Vector3.UnitY * 0.2f), 0.2f, defaultLayer);
    }

    /// <summary>Puts the player down on the first grounded frame after a jump, fall or air attack.</summary>
    public void AirGroundRay()
    {
        if (pc.isWater || !pc.isJump || !pc.IsGround())
        {
            return;
        }
        if (physics.CheckSphere(Position, EnemyUnderFeet, enemyLayer))
        {
            LandOnEnemy();
        }
        else if (Ray(Position, -Vector3.UnitY, 0.1f, defaultLayer | propLayer))
        {
            LandOnGround();
        }
        else
        {
            LandOnOther();
        }
    }

    /// <summary>On the horse: whether something within 3 above or ahead leaves room only for a rear-up.</summary>
    public bool IsHorseJumpCheckRay() =>
        Ray(Position, Vector3.UnitY, 3f, obstLayer) || Ray(Position, Forward, 3f, obstLayer);

    private void LandOnEnemy()
    {
        switch (pc.status)
        {
            case Status.Jump or Status.AirDrop or Status.JumpGround:
                pc.status = Status.Flyer;
                pc.isJump = false;
                pc.StatusManage();
                pc.StatusManage();
                break;
            case Status.AttackLayAirCut or Status.KickLayAirCut or Status.AirAttack or Status.AirKick:
                pc.LerpBackMove();
                pc.StatusManage();
                break;
            case Status.HurtAir:
                DropToGroundBelow();
                pc.Reenter(Status.HurtAirGround);
                break;
            case Status.DiedAir:
                if (DropToGroundBelow())
                {
                    pc.status = Status.DiedAirGround;
                }
                if (pc.isWater)
                {
                    pc.status = Status.DiedAirWater;
                }
                pc.StatusManage();
                break;
            default:
                HopOff();
                pc.StatusManage();
                break;
        }
    }

    private void LandOnGround()
    {
        pc.isWater = false;
        var landed = GroundStatus(pc.status);
        if (landed is { } s)
        {
            pc.Reenter(s);
        }
    }

    /// <summary>The state a landing on solid ground leads to; none for the states that already are on the ground.</summary>
    private Status? GroundStatus(Status s) => s switch
    {
        Status.Pole => Status.PoleGround,
        Status.AttackLayAirCut => Status.AttackLayAirCutGround,
        Status.KickLayAirCut => Status.KickLayAirCutGround,
        Status.AirAttack => pc.attackAir >= AttackAir.Air_XXX ? Status.AirAttackGround : Status.JumpGround,
        Status.AirKick => pc.kickAir == KickAir.KickAir_XXX ? Status.AirKickGround : Status.JumpGround,
        Status.HurtAir => Status.HurtAirGround,
        Status.DiedAir => Status.DiedAirGround,
        Status.AirAttackGround or Status.AirKickGround or Status.HurtAirGround or Status.DiedAirGround => null,
        _ => Status.JumpGround,
    };

    // The controller stands on something that is not ground: an edge, or a slope of another layer.
    private void LandOnOther()
    {
        switch (pc.status)
        {
            case Status.AttackLayAirCut:
                pc.Reenter(Status.AttackLayAirCutGround);
                break;
            case Status.KickLayAirCut:
                pc.Reenter(Status.KickLayAirCutGround);
                break;
            case Status.WallRunUp:
                pc.StatusManage();
                break;
            case Status.AirAttack when pc.attackAir >= AttackAir.Air_XXX:
                pc.Reenter(Status.AirAttackGround);
                break;
            case Status.AirKick when pc.kickAir == KickAir.KickAir_XXX:
                pc.Reenter(Status.AirKickGround);
                break;
            default:
                HopOff();
                break;
        }
    }

    /// <summary>Back off when something is just ahead, else a short stagger.</summary>
    private void HopOff()
    {
        if (Ray(Raised(0.5f), Forward, 0.5f, obstLayer))
        {
            pc.status = Status.JumpBack;
        }
        else
        {
            pc.status = Status.Flyer;
            pc.isJump = false;
        }
        pc.StatusManage();
    }

    /// <summary>Moves the player onto the ground up to 3.5 below; false when there is none.</summary>
    private bool DropToGroundBelow()
    {
        if (!Ray(Position, -Vector3.UnitY, 3.5f, defaultLayer))
        {
            return false;
        }
        body.Position = rayHit.Point;
        return true;
    }

    private void IsWater(bool b)
    {
        pc.isWater = b;
        if (b && pc.status != Status.Swim)
        {
            pc.status = pc.status == Status.DiedAir ? Status.DiedAirWater : Status.JumpWater;
        }
    }

    /// <summary>Something above the head blocks the jump out of the water.</summary>
    private bool IsWaterJumpObst() => Ray(Raised(1.5f), Vector3.UnitY, 1f, obstLayer);

    /// <summary>An air attack that reaches water turns into a plain drop.</summary>
    private void AirDownGroundCheck()
    {
        if (physics.CheckSphere(Position, 0.5f, waterLayer))
        {
            pc.verticalSpeed = 0f;
            pc.status = Status.AirDrop;
        }
    }

    /// <summary>Holds the swimmer at the surface when something ahead would lift him out; deep down, chests and
    /// parts can be used.</summary>
    private void KeepSurface()
    {
        var run = LevelManage.Instance;
        if (run is null)
        {
            return;
        }
        var p = Position;
        if (p.Y > run.waterHeight - 0.1f)
        {
            if (Ray(Raised(1.5f), Forward, 1f, obstLayer))
            {
                body.Position = new Vector3(p.X, run.waterHeight, p.Z);
            }
        }
        else
        {
            MonoRay();
        }
    }

    private void SpeedRunHitRay()
    {
        if (Ray(Raised(1.2f), Forward, 1.5f, obstLayer))
        {
            pc.Reenter(Status.SpeedRunStop);
        }
    }

    // Gliding into a wall hurts like a heavy blow; a trigger volume is no wall.
    private void GlideHitRay()
    {
        if (Ray(Raised(1.5f), Forward, 1.5f, obstLayer) && !rayHit.Collider.IsTrigger)
        {
            NotifyCenter.OnPlayerHurt(body, HurtMode.Hard, rayHit.Point, 5, WeaponTyp.Ham);
        }
    }
}

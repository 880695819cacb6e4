namespace Game.Player;

// Hanging rails and poles. A rail's length is its capsule collider's height along its local left-right axis.
public sealed partial class PlayerRay
{
    private const float RailEndSquared = 0.6f;
    private const float HangBelowRail = 2.25f;

    /// <summary>A rail just above the jumping player.</summary>
    public void RailRay()
    {
        if (RailAbove())
        {
            GrabRail();
        }
    }

    /// <summary>As <see cref="RailRay"/>, but never the rail the player jumped from.</summary>
    public void RailJumpRay()
    {
        if (RailAbove() && rayHit.Transform != pc.target)
        {
            GrabRail();
        }
    }

    /// <summary>Keeps the hanging body under the rail.</summary>
    public void RailPosRay()
    {
        if (physics.SphereCast(Raised(1.5f), 0.1f, body.Up, out rayHit, 1f, railLayer))
        {
            pc.targetPos = rayHit.Transform.Position - (Vector3.UnitY * HangBelowRail);
        }
    }

    /// <summary>Looks sideways along the stick for a crossing rail; a centred stick looks nowhere.</summary>
    public void RailTurnRay()
    {
        var along = body.Right * (pc.joy_X * pc.currentDir);
        if (!physics.SphereCast(Raised(2f), 0.5f, along, out rayHit, 0.5f, railLayer) || rayHit.Transform == pc.target
            || RailOf(rayHit) is not { } capsule)
        {
            return;
        }
        pc.target = rayHit.Transform;
        SetRailEnds(rayHit.Transform, capsule);
        var right = (pc.joy_X >= 0f && pc.currentDir > 0f) || (pc.joy_X < 0f && pc.currentDir <= 0f);
        pc.status = right ? Status.RailRightTurn : Status.RailLeftTurn;
        anim?.SetInt(railSpeed, 100);
    }

    /// <summary>A pole just ahead of the jumping player.</summary>
    public void PoleRay()
    {
        if (PoleAhead())
        {
            GrabPole();
        }
    }

    /// <summary>As <see cref="PoleRay"/>, but never the pole the player jumped from.</summary>
    public void PoleJumpRay()
    {
        if (PoleAhead() && rayHit.Transform != pc.target)
        {
            GrabPole();
        }
    }

    private void RailProbes()
    {
        if (pc.joySpeed > 0.3f && AnimInt(railSpeed) == 0)
        {
            RailTurnRay();
        }
        RailPosRay();
    }

    // Right after a pole jump the gate keeps the player from grabbing a pole for 0.3 s.
    private void PoleJumpProbes()
    {
        RemoveLockEnemy();
        WallAllRay();
        if (Now > lockTime)
        {
            PoleJumpRay();
        }
    }

    private bool RailAbove() => physics.SphereCast(Raised(1f), 1f, body.Up, out rayHit, 0.8f, railLayer);

    private bool PoleAhead() => physics.SphereCast(Raised(1f), 0.5f, Forward, out rayHit, 0.3f, poleLayer);

    // Near an end the player grabs 0.6 inside it, elsewhere under the rail's middle.
    private void GrabRail()
    {
        if (RailOf(rayHit) is not { } capsule)
        {
            return;
        }
        var rail = rayHit.Transform;
        pc.target = rail;
        SetRailEnds(rail, capsule);
        var hit = rayHit.Point;
        var column = Vector3.DistanceSquared(hit, pc.maxPos) < RailEndSquared ? pc.maxPos + (rail.Right * 0.6f)
            : Vector3.DistanceSquared(hit, pc.minPos) < RailEndSquared ? pc.minPos - (rail.Right * 0.6f)
            : rail.Position;
        pc.targetPos = new Vector3(column.X, rail.Position.Y - HangBelowRail, column.Z);
        pc.status = Status.JumpRail;
    }

    private void SetRailEnds(Transform rail, CapsuleCollider capsule)
    {
        var half = capsule.Height * 0.5f;
        pc.maxPos = rail.Position - (rail.Right * half);
        pc.minPos = rail.Position + (rail.Right * half);
    }

    private static CapsuleCollider? RailOf(in PhysicsHit hit) => hit.Collider.GetComponent<CapsuleCollider>();

    private void GrabPole()
    {
        var bounds = rayHit.Collider.Bounds;
        pc.target = rayHit.Transform;
        pc.maxPos = bounds.Max;
        pc.minPos = bounds.Min;
        pc.targetPos = rayHit.Transform.Position;
        pc.status = Status.JumpPole;
        Gate(0.3f);
    }
}

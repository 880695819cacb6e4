namespace Game.Player;

// Climbing walls and run walls. A climbing wall's width is its scale x and the player hangs on its back side; a run
// wall's width is its box collider's local size x.
public sealed partial class PlayerRay
{
    private const float WallEndSquared = 0.5f;
    private const float NarrowRunWall = 5f;

    public void WallRay() => WallGrab(1f, 0.7f);

    public void WallJumpWallRay() => WallGrab(2.5f, 0.7f);

    /// <summary>Two heights, each of which may bind in the same frame.</summary>
    public void WallAllRay()
    {
        WallGrab(2f, 0.7f);
        WallGrab(1.5f, 0.7f);
    }

    public void WallDownRay() => WallGrab(0.5f, 1f);

    /// <summary>The hang point follows the player along the wall as he shimmies.</summary>
    public void WallPosRay()
    {
        if (!Ray(Raised(2f), Forward, 1f, wallLayer))
        {
            return;
        }
        var wallForward = rayHit.Transform.Forward;
        var point = rayHit.Point - (wallForward * 0.5f);
        pc.targetPos = new Vector3(point.X, rayHit.Collider.Bounds.Max.Y - WallYOffset, point.Z);
    }

    /// <summary>A ledge within reach above allows the jump up the wall.</summary>
    public void WallJumpRay() => pc.isWallJump = Ray(Raised(4f) + (Forward * 0.7f), body.Up, 1.8f, wallLayer);

    /// <summary>At full shimmy speed, looks around the corner for the next face of the wall.</summary>
    public void WallTurnRay()
    {
        var a = AnimInt(wallSpeed);
        var start = Raised(2f) + (Forward * 1.8f);
        if (physics.Linecast(start, start + (body.Right * (a * 0.6f)), out rayHit, wallLayer))
        {
            BindWall();
            pc.status = a == 2 ? Status.WallRightTurn : Status.WallLeftTurn;
        }
    }

    /// <summary>A run wall ahead: narrow ones are run up, wide ones along.</summary>
    public void WallRunRay()
    {
        if (!Ray(Raised(1f), Forward, 1f, runWallLayer) || rayHit.Collider.GetComponent<BoxCollider>() is not { } box)
        {
            return;
        }
        var foot = BindRunWall();
        if (box.Size.X < NarrowRunWall)
        {
            MoveOver(foot);
            pc.Reenter(Status.WallRunUp);
        }
        else
        {
            pc.Reenter(Status.WallRun);
        }
    }

    /// <summary>After a jump off a run wall, the next run wall ahead is run up.</summary>
    public void WallRunUpJumpRay()
    {
        if (Ray(Raised(1f), Forward, 1f, runWallLayer))
        {
            MoveOver(BindRunWall());
            pc.Reenter(Status.WallRunUp);
        }
    }

    /// <summary>Keeps the runner turned to the wall beside him; ends the run where the wall ends.</summary>
    public void WallRunCheckRay()
    {
        var origin = Raised(1f);
        if (Ray(origin, body.Right, 1.5f, runWallLayer) || Ray(origin, -body.Right, 1.5f, runWallLayer))
        {
            pc.NormalRot(rayHit.Normal, 0.1f);
        }
        else if (!Ray(origin, Forward, 2f, runWallLayer))
        {
            pc.Reenter(Status.WallRunStay);
        }
    }

    /// <summary>Stops the run up under a ceiling or a prop; near the top with the way up free it turns into a jump.</summary>
    public void WallRunUpCheckRay()
    {
        if (Position.Y > pc.maxPos.Y - 1.5f)
        {
            if (Ray(Raised(2f), Forward, 1f, propLayer) || Ray(Position, Vector3.UnitY, 2.2f, obstLayer))
            {
                pc.Reenter(Status.WallRunUpStay);
            }
            else
            {
                pc.status = Status.WallRunUpJumpTurn;
            }
        }
        else if (Ray(Raised(2.5f), Forward, 1f, propLayer) || Ray(Position, Vector3.UnitY, 2.2f, obstLayer))
        {
            pc.Reenter(Status.WallRunUpStay);
        }
    }

    private void WallProbes()
    {
        if (AnimInt(wallSpeed) is 2 or -2)
        {
            WallTurnRay();
        }
        WallPosRay();
        WallJumpRay();
        RemoveLockEnemy();
    }

    // The jump off a run wall looks for the next one only after the gate of the wall run.
    private void WallRunUpJumpProbes()
    {
        WallAllRay();
        RailRay();
        if (Now > lockTime)
        {
            WallRunUpJumpRay();
        }
    }

    private void WallGrab(float height, float length)
    {
        if (Ray(Raised(height), Forward, length, wallLayer))
        {
            WallCheck();
        }
    }

    /// <summary>Hangs the player on the wall the last ray hit, raises the wall's opening and ends any swim.</summary>
    private void WallCheck()
    {
        var wall = BindWall();
        pc.status = Status.JumpWall;
        NotifyCenter.OnOpenDoor(wall.SceneObject.InstanceId);
        pc.isWater = false;
    }

    // Near an end the player hangs 0.5 inside it rather than at the hit point.
    private Transform BindWall()
    {
        var wall = rayHit.Transform;
        var top = rayHit.Collider.Bounds.Max.Y;
        var half = wall.LossyScale.X * 0.5f;
        var right = wall.Right;
        pc.target = wall;
        pc.wallName = wall.SceneObject.Name;
        pc.maxPos = wall.Position - (right * half);
        pc.minPos = wall.Position + (right * half);
        var hit = rayHit.Point;
        var column = Vector3.DistanceSquared(hit, pc.maxPos) < WallEndSquared ? pc.maxPos + (right * 0.5f)
            : Vector3.DistanceSquared(hit, pc.minPos) < WallEndSquared ? pc.minPos - (right * 0.5f)
            : hit;
        var hang = column - (wall.Forward * 0.5f);
        pc.targetPos = new Vector3(hang.X, top - WallYOffset, hang.Z);
        return wall;
    }

    /// <summary>Binds the run wall the last ray hit; returns the point 1.2 before its face.</summary>
    private Vector3 BindRunWall()
    {
        var wall = rayHit.Transform;
        var bounds = rayHit.Collider.Bounds;
        pc.target = wall;
        pc.maxPos = bounds.Max;
        pc.minPos = bounds.Min;
        return wall.TransformPoint(new Vector3(0f, 0f, -1.2f));
    }

    private void MoveOver(Vector3 point) => body.Position = Position with { X = point.X, Z = point.Z };
}

/*
 * Checks how the player finds and takes hold of walls, run walls, rails and poles through the rays
 * cast around the body. A test builds the geometry on the layer concerned, sets the player's
 * status, stick and current target, and then advances with Step, Hold or JumpAt; the rail turn
 * calls its ray method directly. The results are read from the player's status, target and stored
 * positions. Positions matter to the centimetre, because a ray that misses leaves the status as it
 * was.
 */
using Engine.Mathematics;

namespace Game.Tests.Player;

public sealed class ClimbingTests : SensingTest
{
    /// <summary>
    /// The wall runs from x = -2 to 2, so the hang point is kept within -1.5 and 1.5: 1.7 is pulled
    /// in to 1.5, while 0.6 is far enough from both ends to stay.
    /// </summary>
    [Theory]
    [InlineData(-1.7f, -1.5f)]
    [InlineData(1.7f, 1.5f)]
    [InlineData(0.6f, 0.6f)]
    public void A_wall_grab_near_an_end_hangs_half_a_metre_inside_it(float playerX, float hangX)
    {
        var wall = ClimbingWall();
        Place(new Vector3(playerX, Skin, 0f));

        JumpAt();

        Assert.Equal(Status.JumpWall, Player.status);
        Assert.Same(wall, Player.target);
        Assert.Equal(hangX, Player.targetPos.X, 3);
        // The hang height is measured down from the wall's top edge at 2.
        Assert.Equal(2f - Ray.WallYOffset, Player.targetPos.Y, 3);
        // The wall's near face is at z = 0.45 and its centre at 0.55, so a point below 0.5 cannot
        // be on the far side.
        Assert.True(Player.targetPos.Z < 0.5f, "the hang point lies on the player's side of the wall");
    }

    [Fact]
    public void Every_grab_of_a_wall_raises_its_opening_and_ends_the_swim()
    {
        var wall = ClimbingWall();
        var opened = new List<int>();
        NotifyCenter.OpenDoor += opened.Add;

        Player.isWater = true;
        JumpAt();
        Assert.False(Player.isWater);
        // JumpAt puts the status back to Jump, so this is a new grab. The same wall must raise its
        // opening again, even though it is already the target.
        JumpAt();

        Assert.Equal([wall.SceneObject.InstanceId, wall.SceneObject.InstanceId], opened);
        Assert.Equal(wall.Name, Player.wallName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hanging_on_a_wall_a_ledge_above_allows_the_wall_jump(bool ledge)
    {
        Player.target = ClimbingWall();
        if (ledge)
        {
            // The ledge fills heights 5.25 to 5.75 and begins at z = 0.45, flush with the near
            // face of the climbing wall.
            Box("Ledge", Layers.Wall, new Vector3(0f, 5.5f, 0.7f), new Vector3(2f, 0.5f, 0.5f));
        }
        Place(new Vector3(0f, 1f, 0f));

        Hold(Status.Wall);

        Assert.Equal(ledge, Player.isWallJump);
    }

    [Fact]
    public void Shimmying_at_full_speed_into_a_corner_turns_onto_the_next_face()
    {
        Player.target = ClimbingWall();
        // The corner starts at x = 2.1, just beyond the wall's end at 2, and runs back from z =
        // 0.8 to 2.8, so its side is the next face to the right.
        var corner = Box("Corner", Layers.Wall, new Vector3(2.2f, 2f, 1.8f), new Vector3(0.2f, 4f, 2f));
        Place(new Vector3(1.5f, 1f, 0f));
        // The stored edge is the wall's right end. The player at 1.5 is half a metre from it, as
        // far as a hang goes.
        Player.minPos = new Vector3(2f, 1f, 0.55f);
        Player.joy_X = 1f;

        Hold(Status.Wall);

        Assert.Equal(Status.WallRightTurn, Player.status);
        Assert.Same(corner.Transform, Player.target);
    }

    /// <summary>
    /// The two widths pin the limit: 4.9 is still run up, and exactly 5 already counts as wide.
    /// </summary>
    [Theory]
    [InlineData(4.9f, Status.WallRunUp)]
    [InlineData(5.0f, Status.WallRun)]
    public void A_narrow_run_wall_is_run_up_and_a_wide_one_along(float width, Status expected)
    {
        var wall = Box("RunWall", Layers.RunWall, new Vector3(0f, 2f, 0.9f), new Vector3(width, 4f, 0.2f));

        Hold(Status.Run);

        Assert.Equal(expected, Player.status);
        Assert.Same(wall.Transform, Player.target);
        Assert.Equal(wall.Bounds.Max, Player.maxPos);
        if (expected == Status.WallRunUp)
        {
            // Running up places the body 1.2 in front of the wall's centre line, at z = -0.3, not
            // 1.2 from its surface.
            Assert.Equal(0.9f - 1.2f, Body.Position.Z, 2);
        }
    }

    [Fact]
    public void A_run_wall_without_a_box_collider_is_passed_by()
    {
        var post = Create("RunPost");
        post.Layer = Layers.RunWall;
        post.Transform.Position = new Vector3(0f, 0f, 0.9f);
        // The post is on the run-wall layer and in the way, but it has just a capsule, so finding
        // the layer alone must not start a run.
        post.AddComponent<CapsuleCollider>().Height = 4f;

        Hold(Status.Run);

        Assert.Equal(Status.Run, Player.status);
    }

    /// <summary>
    /// One remaining wall, ahead or beside, is enough to keep the run going. Just the case with
    /// neither goes over to WallRunStay.
    /// </summary>
    [Theory]
    [InlineData(false, false, Status.WallRunStay)]
    [InlineData(true, false, Status.WallRun)]
    [InlineData(false, true, Status.WallRun)]
    public void A_wall_run_ends_only_when_the_side_and_forward_rays_all_lose_the_wall(bool ahead, bool beside, Status expected)
    {
        if (ahead)
        {
            Box("RunWallAhead", Layers.RunWall, new Vector3(0f, 2f, 1.8f), new Vector3(6f, 4f, 0.2f));
        }
        if (beside)
        {
            Box("RunWallBeside", Layers.RunWall, new Vector3(1f, 2f, 0f), new Vector3(0.2f, 4f, 6f));
        }
        // The target is a plain object with no wall on it, so the rays decide the result and not
        // the stored target.
        Player.target = Create("Anchor").Transform;
        Player.joy_Y = 1f;

        Hold(Status.WallRun);

        Assert.Equal(expected, Player.status);
    }

    [Theory]
    [InlineData(Status.Jump, true)]
    [InlineData(Status.RailJump, false)]
    public void A_rail_jump_never_grabs_the_rail_it_left_but_a_plain_jump_can(Status jump, bool grabs)
    {
        Place(new Vector3(0f, 3f, 0f));
        var rail = Rail("Rail", new Vector3(0f, 5.6f, 0f));
        // The rail overhead is also the current target, which is what makes the rail jump refuse
        // it. The plain jump ignores that and grabs.
        Player.target = rail;

        Player.status = jump;
        Player.verticalSpeed = 0f;
        Step();

        Assert.Equal(grabs ? Status.Rail : jump, Player.status);
        if (grabs)
        {
            // A grab hangs the body 2.25 under the rail, lifting it from 3 to 3.35.
            Assert.Equal(5.6f - 2.25f, Body.Position.Y, 3);
        }
    }

    [Fact]
    public void A_rail_jump_grabs_another_rail()
    {
        Place(new Vector3(0f, 3f, 0f));
        // The rail left behind is out of reach, so the refusal applies to that one target and
        // leaves the next rail free.
        Player.target = Rail("Left behind", new Vector3(0f, 9f, -5f));
        var next = Rail("Next", new Vector3(0f, 5.6f, 0f));

        Player.status = Status.RailJump;
        Player.verticalSpeed = 0f;
        Step();

        Assert.Same(next, Player.target);
        Assert.Equal(Status.Rail, Player.status);
    }

    [Fact]
    public void A_rail_without_its_capsule_is_passed_by()
    {
        // The beam is on the rail layer but has a box collider. A grab needs the capsule, so the
        // jump goes on.
        Box("Beam", Layers.Rail, new Vector3(0f, 2.6f, 0f), new Vector3(4f, 0.2f, 0.2f));

        Player.status = Status.Jump;
        Player.verticalSpeed = 0f;
        Step();

        Assert.Equal(Status.Jump, Player.status);
    }

    /// <summary>
    /// With the stick at rest the side value alone finds nothing. In both pushed cases stick and
    /// side share a sign, and both reach the crossing at x = 0.9 as a right turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(-0.5f, -1f, true)]
    public void A_rail_turn_looks_only_along_a_pushed_stick(float joyX, float side, bool turns)
    {
        var current = Rail("Current", new Vector3(0f, 2.6f, 0f));
        var crossing = Rail("Crossing", new Vector3(0.9f, 2.2f, 0f));
        // The rail's length lies along its local X, so facing it towards +X lays it along world Z,
        // across the current rail.
        crossing.Rotation = QuaternionMath.LookRotation(Vector3.UnitX);
        Player.target = current;
        Player.joy_X = joyX;
        Player.currentDir = side;

        Ray.RailTurnRay();

        Assert.Same(turns ? crossing : current, Player.target);
        Assert.Equal(turns ? Status.RailRightTurn : Status.Idle, Player.status);
    }

    [Fact]
    public void After_a_pole_jump_no_pole_is_grabbed_for_0_3_s()
    {
        var left = Pole("Left", new Vector3(0f, 0f, -3f));
        var ahead = Pole("Ahead", new Vector3(0f, 0f, 0.75f));
        Player.target = left;
        Player.targetPos = left.Position;
        Hold(Status.Pole, 5);

        Place(Body.Position);
        Player.status = Status.PoleJump;
        // Without forward speed the player stays within reach of the pole ahead, so time alone
        // decides when it is grabbed.
        Player.moveSpeed = 0f;
        // After 28 steps the pause still holds, and 4 more must end it, so the 0.3 s has to run
        // out between steps 29 and 32.
        Step(28);
        Assert.Equal(Status.PoleJump, Player.status);

        Step(4);
        Assert.Equal(Status.JumpPole, Player.status);
        Assert.Same(ahead, Player.target);
    }

    /// <summary>A wall 4 wide (its scale) and 2 high, its back towards the player 0.45 ahead.</summary>
    private Transform ClimbingWall()
    {
        var wall = Box("ClimbWall", Layers.Wall, new Vector3(0f, 1f, 0.55f), Vector3.One);
        // A unit box stretched by its scale spans x from -2 to 2, y from 0 to 2 and z from 0.45 to
        // 0.65.
        wall.Transform.LocalScale = new Vector3(4f, 2f, 0.2f);
        return wall.Transform;
    }

    /// <summary>A jump that holds the take-off height for the frame.</summary>
    private void JumpAt()
    {
        Player.status = Status.Jump;
        // Zero vertical speed keeps the body level with the grab point for the single step.
        Player.verticalSpeed = 0f;
        Step();
    }

    /// <summary>A rail 4 long along its local left-right axis.</summary>
    private Transform Rail(string name, Vector3 position)
    {
        var obj = Create(name);
        obj.Layer = Layers.Rail;
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleAxis.X;
        capsule.Height = 4f;
        capsule.Radius = 0.1f;
        return obj.Transform;
    }

    private Transform Pole(string name, Vector3 foot)
    {
        var obj = Create(name);
        obj.Layer = Layers.Pole;
        // A capsule is centred on its object, so half the height of 10 is added to set its lower
        // end at the given foot.
        obj.Transform.Position = foot + new Vector3(0f, 5f, 0f);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Height = 10f;
        capsule.Radius = 0.15f;
        return obj.Transform;
    }
}

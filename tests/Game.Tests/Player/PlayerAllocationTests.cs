namespace Game.Tests.Player;

public sealed class PlayerAllocationTests : PlayerTest
{
    [Theory]
    [InlineData(Status.Idle)]
    [InlineData(Status.Run)]
    [InlineData(Status.Jump)]
    [InlineData(Status.WallRun)]
    [InlineData(Status.Swim)]
    [InlineData(Status.PushBox)]
    [InlineData(Status.HorseRun)]
    [InlineData(Status.Bow)]
    public void The_per_frame_step_allocates_nothing(Status status)
    {
        Prepare(status);
        P.status = status;
        Host.Run(300);
        Assert.Equal(status, P.status);

        var allocated = SteadyAllocation.Of(() => Host.Run(1_000));

        Assert.Equal(0, allocated);
        Assert.Equal(status, P.status);
    }

    /// <summary>What the state needs, as sensing or a trigger would have set it, and a stick that keeps it going.</summary>
    private void Prepare(Status status)
    {
        P.joy_Y = 0.7f;
        switch (status)
        {
            case Status.Idle:
                // A pushed stick walks the player off.
                P.joy_Y = 0f;
                break;
            case Status.WallRun:
                P.target = Thing("RunWall", new Vector3(1f, 2f, 0f), 90f);
                break;
            case Status.Swim:
                P.isWater = true;
                Run.waterHeight = 0f;
                break;
            case Status.PushBox:
                var box = Thing("Box", new Vector3(0f, 0.5f, 1.3f));
                P.target = Thing("BoxFace", new Vector3(0f, 0.5f, 0.8f), 0f, box);
                P.monoStatus = MonoStatus.IsPushBox;
                break;
            case Status.HorseRun:
                Mount(new Vector3(0f, 0f, 2f), 0f);
                P.isHorse = true;
                // The horse runs only with the stick pushed past the walk.
                P.joy_Y = 1f;
                break;
            case Status.Bow:
                var stand = Thing("BowStand", new Vector3(0f, 1f, 5f), 180f);
                P.target = Thing("Bow", new Vector3(0f, 1.5f, 5f), 180f, stand);
                P.joy_X = 0.3f;
                break;
        }
    }
}

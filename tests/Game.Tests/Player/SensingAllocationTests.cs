namespace Game.Tests.Player;

/// <summary>The player's frame in every state, among 60 registered enemies and the level pieces the probes look for,
/// allocates nothing once warm.</summary>
public sealed class SensingAllocationTests : SensingTest
{
    private const int Frames = 1_000;

    public SensingAllocationTests()
    {
        for (var i = 0; i < 60; i++)
        {
            var angle = i * MathF.Tau / 60f;
            var distance = 2f + (i % 6 * 3f);
            Enemy(101 + i, new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance));
        }
        Box("Jar", Layers.Prop, new Vector3(0.8f, 0.5f, 0.8f), new Vector3(0.3f, 1f, 0.3f));
        Box("Chest", Layers.Mono, new Vector3(0f, 0.5f, 1.2f), new Vector3(1f, 1f, 0.4f), "ChestBox");
        Box("RunWall", Layers.RunWall, new Vector3(0f, 2f, 1.1f), new Vector3(6f, 4f, 0.2f));
        Box("Wall", Layers.Wall, new Vector3(0f, 2f, 0.9f), new Vector3(4f, 4f, 0.2f));
        Box("Rail", Layers.Rail, new Vector3(0f, 2.6f, 0f), new Vector3(4f, 0.2f, 0.2f));
        Box("Pool", Layers.Water, new Vector3(0f, -0.2f, 0f), new Vector3(10f, 1f, 10f)).IsTrigger = true;
        Player.target = Create("Target").Transform;
        Player.joy_Y = 1f;
        Player.ShowWeapon();
    }

    public static TheoryData<Status> Rows()
    {
        var rows = new TheoryData<Status>();
        foreach (var s in Enum.GetValues<Status>())
        {
            rows.Add(s);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_thousand_frames_allocate_nothing(Status status)
    {
        HoldEachFrame(status, 200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        HoldEachFrame(status, Frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private void HoldEachFrame(Status status, int frames)
    {
        // The player is held on the spot and turned a little each frame, so that the probes meet the pieces and the
        // enemies from every side.
        for (var i = 0; i < frames; i++)
        {
            var turn = Engine.Mathematics.QuaternionMath.AngleAxis(i * 10f, Vector3.UnitY);
            Body.SetPositionAndRotation(new Vector3(0f, Skin, 0f), turn);
            Player.status = status;
            Host.Step();
        }
    }
}

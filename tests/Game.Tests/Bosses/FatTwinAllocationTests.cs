namespace Game.Tests.Bosses;

public sealed class FatTwinAllocationTests : FatTwinTest
{
    private const float Far = 12f;
    private const float Close = 2f;
    private const int Phase = 250;

    /// <summary>The player circles the boss, by turns far out of reach and close by, so that it runs after him through
    /// an enemy kept just ahead of it and then fights; never in the hammer's skill band, whose series is a routine.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thousand_frames_of_a_brawler_running_shoving_and_striking_allocate_nothing(bool ham)
    {
        FatTwinControllers body = ham ? Ham().Body : Boxer().Body;
        PlayerAt(At);
        var escort = Enemy(At + new Vector3(0f, 1f, 50f));
        // Just beyond what the shove's sphere starts inside, once the body has taken this frame's step.
        var ahead = ham ? 1.79f : 1.69f;
        var shoves = 0;
        NotifyCenter.EnemyHurt += (id, _, _, v, _) => shoves += id == escort.Transform.InstanceId && v == 0 ? 1 : 0;
        var states = new HashSet<BossStatus>();
        var frame = 0;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++, frame++)
            {
                var angle = frame * 0.004f;
                var far = frame / Phase % 2 == 0;
                var boss = body.Transform;
                Run.playerPos = boss.Position + ((far ? Far : Close) * new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)));
                escort.Transform.Position = far ? boss.Position + Vector3.UnitY + (ahead * boss.Forward) : At + new Vector3(0f, 1f, 50f);
                Host.Step();
                states.Add(body.bossStatus);
            }
        }
        Frames(2_000);
        for (var i = 0; i < 8; i++)
        {
            body.bossSound!.WeaponSound(0);
            body.bossSound.HurtSound();
        }
        Frames(200);
        World.Pools.Log.Clear();
        var before = shoves;

        var allocated = SteadyAllocation.Of(() => Frames(1_000));

        Assert.Equal(0, allocated);
        Assert.True(shoves > before);
        Assert.Contains(BossStatus.Attack, states);
        Assert.Contains(states, s => s is BossStatus.Run or BossStatus.Walk);
        Assert.DoesNotContain(BossStatus.Skill, states);
        if (!ham)
        {
            var blasts = 0;
            for (var i = 0; i < World.Pools.Log.Count; i++)
            {
                blasts += World.Pools.Log[i].Template == "Boxer_Air" ? 1 : 0;
            }
            Assert.True(blasts > 0);
        }
    }
}

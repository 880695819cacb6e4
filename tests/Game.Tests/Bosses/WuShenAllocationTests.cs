namespace Game.Tests.Bosses;

public sealed class WuShenAllocationTests : WuShenTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    /// <summary>The second form fighting at close quarters, then hovering in an air phase, its blade trail on and asked
    /// for both navigation answers every frame. A shot, like every effect that runs a routine, costs the routine the
    /// engine starts for it, so the hover is measured with the next shot held off.</summary>
    [Fact]
    public void A_fighting_second_form_allocates_nothing_frame_by_frame()
    {
        var level = Level(At + new Vector3(-8f, 0.1f, 0f), At + new Vector3(8f, 0.1f, 0f), At + new Vector3(0f, 0.1f, 16f));
        var b = StandingWuShen(At, level, secondForm: true);
        var answers = Vector3.Zero;
        var attackFrames = 0;
        void Frames()
        {
            for (var i = 0; i < 1_000; i++)
            {
                answers += b.Nav.GetNavPos() + b.Nav.GetAirPos();
                Host.Step();
                attackFrames += b.Body.bossStatus == BossStatus.Attack ? 1 : 0;
            }
        }

        PlayerAt(At + new Vector3(0f, 0f, 3f));
        Host.Run(600);
        Assert.Equal(0, SteadyAllocation.Of(Frames));
        Assert.True(attackFrames > 300);

        PlayerAt(At + new Vector3(0f, 0f, 8f));
        NotifyCenter.OnSetBossLife(10);
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.JumpReady, 600));
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Shoot, 300));
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Jump, 300));
        b.AI.isTime = false;
        b.AI.nextTime = b.AI.airTime = float.MaxValue;
        b.Fx.WeaponTrail(1);
        Assert.Equal(0, SteadyAllocation.Of(Frames));
        Assert.Equal(BossStatus.Jump, b.Body.bossStatus);
        Assert.True(b.T.Position.Y > 1f);

        Assert.NotEqual(Vector3.Zero, answers);
        Assert.True(b.Fx.weaponTrail!.SectionCount > 0);
    }
}

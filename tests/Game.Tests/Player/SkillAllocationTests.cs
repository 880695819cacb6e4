namespace Game.Tests.Player;

/// <summary>Thrown weapons in flight, returning blades and the sword rain build nothing frame by frame once their
/// pools hold what a first round left there.</summary>
public sealed class SkillAllocationTests : SkillTest
{
    [Fact]
    public void Flights_blades_and_the_sword_rain_allocate_nothing_per_frame_once_warm()
    {
        SkillManage.Instance.fallSkill_LV = FallSkill_LV.Lv2;
        Round(measure: false);

        var allocated = Round(measure: true);

        Assert.Equal(0, allocated);
        Assert.Equal(60, Spawns("FallSword"));
    }

    /// <summary>Ten knives and three blades set off, then the rain called; the frames after those calls are counted.</summary>
    private long Round(bool measure)
    {
        Run.flyCount = 20;
        for (var i = 0; i < 10; i++)
        {
            World.Pools.Spawn(WeaponPool, "Fly", new Vector3(i - 5f, 1.3f, 0.5f), Quaternion.Identity);
        }
        for (var i = 0; i < 3; i++)
        {
            World.Pools.Spawn(SkillPool, "ShootSkill_1", new Vector3(i - 1f, 1.3f, 1.2f), Quaternion.Identity);
        }
        Effect.FallSkillEffect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        For(7f);
        return measure ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
    }
}

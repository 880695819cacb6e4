namespace Game.Tests.Enemies;

public sealed class EnemyLifeAllocationTests : EnemyLifeTest
{
    private static readonly HurtMode[] Modes = [HurtMode.Normal, HurtMode.Left, HurtMode.Right, HurtMode.Prick, HurtMode.Air];

    [Fact]
    public void Ten_enemies_hit_every_fifth_of_a_second_allocate_nothing()
    {
        var robbers = new List<Robber>();
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            robbers.Add(Spawn(new Vector3(MathF.Cos(angle) * 6f, 0f, MathF.Sin(angle) * 6f)));
            LifeOf(robbers[^1]).lifeValue = 1_000_000;
        }
        var taken = 0;
        NotifyCenter.EnemyHurt += (_, _, _, _, _) => taken++;
        Fight(robbers, 1_000);
        foreach (var r in robbers)
        {
            for (var i = 0; i < 8; i++)
            {
                r.Sound.WeaponSound(0);
            }
        }
        Fight(robbers, 200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Fight(robbers, 1_000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(taken > 1_000);
        Assert.All(robbers, r => Assert.True(LifeOf(r).lifeValue < 1_000_000 - 50));
    }

    private void Fight(List<Robber> robbers, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % 20 == 0)
            {
                for (var i = 0; i < robbers.Count; i++)
                {
                    Hit(robbers[i], Modes[(frame / 20 + i) % Modes.Length]);
                }
            }
            Host.Step();
        }
    }
}
